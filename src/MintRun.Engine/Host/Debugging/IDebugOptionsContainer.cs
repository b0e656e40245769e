namespace MintRun.Engine.Debugging;

/// <summary>An object whose actions and values the debug options panel lists, grouped by category.</summary>
public interface IDebugOptionsContainer
{
    IReadOnlyList<DebugOption> Options { get; }

    /// <summary>Raised with a value's name when it changed behind the panel's back, so the panel can read it again.</summary>
    event Action<string>? PropertyChanged;
}
