namespace MintRun.Engine.UI;

/// <summary>
/// A list of listeners called in the order they were added. Invoking walks a snapshot, so a
/// listener may add or remove listeners while it runs; the change applies from the next invoke.
/// </summary>
public abstract class UiEventBase<TListener>
    where TListener : Delegate
{
    private readonly List<TListener> mListeners = new(1);
    private TListener[] mSnapshot = [];
    private bool mChanged;

    public int ListenerCount => mListeners.Count;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        mListeners.Add(listener);
        mChanged = true;
    }

    /// <summary>Removes every registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(TListener listener)
    {
        if (mListeners.RemoveAll(existing => existing.Equals(listener)) > 0)
        {
            mChanged = true;
        }
    }

    public void RemoveAllListeners()
    {
        mListeners.Clear();
        mChanged = true;
    }

    protected TListener[] Snapshot()
    {
        if (mChanged)
        {
            mSnapshot = mListeners.ToArray();
            mChanged = false;
        }

        return mSnapshot;
    }
}
