namespace MintRun.Engine;

/// <summary>
/// The live (enabled, on an active object, not destroyed) behaviours of one kind, kept up to date as
/// they come alive and go, so a per-frame consumer walks only those. Order is not kept: removal moves
/// the last one into the gap.
/// </summary>
public sealed class LiveSet<T>
    where T : Behaviour
{
    private readonly List<T> mItems;

    internal LiveSet(int capacity) => mItems = new List<T>(capacity);

    public int Count => mItems.Count;

    public T this[int index] => mItems[index];

    internal void Add(T item)
    {
        if (item.LiveIndex >= 0)
        {
            return;
        }

        item.LiveIndex = mItems.Count;
        mItems.Add(item);
    }

    internal void Remove(T item)
    {
        var index = item.LiveIndex;
        if (index < 0)
        {
            return;
        }

        var last = mItems[^1];
        mItems[index] = last;
        last.LiveIndex = index;
        mItems.RemoveAt(mItems.Count - 1);
        item.LiveIndex = -1;
    }
}
