namespace MintRun.Game.Runs;

/// <summary>
/// A value that announces every write to its followers, so a display changes when the value does and
/// never polls it. Every write is announced, one of the same value too: a display that pops at each
/// payment pops at a payment of 0 as well. Following and announcing allocate nothing.
/// </summary>
public sealed class ObservableValue<T>
    where T : struct
{
    private T mValue;

    /// <summary>Raised after each write with the value written.</summary>
    public event Action<T>? Changed;

    public T Value
    {
        get => mValue;
        set
        {
            mValue = value;
            Changed?.Invoke(value);
        }
    }
}
