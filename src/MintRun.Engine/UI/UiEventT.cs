namespace MintRun.Engine.UI;

/// <summary>A listener list with one argument (a toggle's new state).</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var listener in Snapshot())
        {
            listener(value);
        }
    }
}
