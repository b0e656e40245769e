namespace MintRun.Engine.UI;

/// <summary>
/// A list of listeners called in the order they were added. Invoking walks a snapshot, so a
/// listener may add listeners while it runs; they are called from the next invoke.
/// </summary>
public abstract class UiEventBase<TListener>
    where TListener : Delegate
{
    private readonly List<TListener> mListeners = new(1);
    private TListener[] mSnapshot = [];
    private bool mChanged;

    public void AddListener(TListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        mListeners.Add(listener);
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
