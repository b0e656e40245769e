namespace MintRun.Engine.Debugging;

/// <summary>
/// The common body of a set of debug panel entries: the entries, listed once by the constructor of
/// the set, and the change notice the panel may listen to.
/// </summary>
public abstract class DebugOptionsContainer : IDebugOptionsContainer
{
    private Action<string>? mPropertyChanged;

    /// <summary>Raised with a value's name when it changed behind the panel's back.</summary>
    public event Action<string>? PropertyChanged
    {
        add => mPropertyChanged += value;
        remove => mPropertyChanged -= value;
    }

    public IReadOnlyList<DebugOption> Options { get; protected init; } = [];
}
