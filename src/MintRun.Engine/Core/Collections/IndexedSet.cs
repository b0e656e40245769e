namespace MintRun.Engine.Collections;

/// <summary>
/// A set kept as a dense list that a per-frame consumer walks by index. Each member keeps its own
/// place, so adding and removing take constant time and allocate nothing once the list has grown.
/// Order is not kept: removal moves the last member into the gap.
/// </summary>
public sealed class IndexedSet<T>
    where T : class, IIndexedSetMember
{
    private readonly List<T> mItems;

    internal IndexedSet(int capacity) => mItems = new List<T>(capacity);

    public int Count => mItems.Count;

    public T this[int index] => mItems[index];

    /// <summary>Adds <paramref name="item"/> unless it is in already.</summary>
    internal void Add(T item)
    {
        if (item.IndexInSet >= 0)
        {
            return;
        }

        item.IndexInSet = mItems.Count;
        mItems.Add(item);
    }

    /// <summary>Removes <paramref name="item"/> if it is in.</summary>
    internal void Remove(T item)
    {
        var index = item.IndexInSet;
        if (index < 0)
        {
            return;
        }

        var last = mItems[^1];
        mItems[index] = last;
        last.IndexInSet = index;
        mItems.RemoveAt(mItems.Count - 1);
        item.IndexInSet = -1;
    }
}
