using System.Runtime.InteropServices;

namespace MintRun.Engine;

/// <summary>
/// The components destroyed in one frame, taken out of the world's registries at its end. Every registry
/// keeps its components in creation order, so each destroyed one is found by a binary search and the
/// rest are shifted down in one pass: the cost follows the number destroyed, not the size of the scene
/// (a full scan would read every live component, hundreds of thousands of them).
/// </summary>
internal sealed class DestroyedComponents
{
    // A comparison delegate made once: sorting with a comparer struct would box it and wrap it in a new delegate every frame.
    private static readonly Comparison<Component> sByCreationOrder = static (x, y) => x.CreationOrder.CompareTo(y.CreationOrder);

    private readonly List<Component> mDestroyed = new(64);

    public bool IsEmpty => mDestroyed.Count == 0;

    public void Add(Component component) => mDestroyed.Add(component);

    /// <summary>Puts the batch in creation order; call once after the frame's last destruction.</summary>
    public void Seal() => CollectionsMarshal.AsSpan(mDestroyed).Sort(sByCreationOrder);

    /// <summary>Removes the sealed batch from <paramref name="registry"/>, which is in creation order; components it does not hold are skipped.</summary>
    public void RemoveFrom<T>(List<T> registry)
        where T : Component
    {
        var items = CollectionsMarshal.AsSpan(registry);
        var write = -1;
        var read = 0;
        foreach (var component in mDestroyed)
        {
            var index = IndexOf(items, component, read);
            if (index < 0)
            {
                continue;
            }

            if (write < 0)
            {
                write = index;
            }
            else
            {
                items[read..index].CopyTo(items[write..]);
                write += index - read;
            }

            read = index + 1;
        }

        if (write < 0)
        {
            return;
        }

        items[read..].CopyTo(items[write..]);
        CollectionsMarshal.SetCount(registry, write + items.Length - read);
    }

    public void Clear() => mDestroyed.Clear();

    /// <summary>The index of <paramref name="component"/> at or after <paramref name="from"/>, or -1.</summary>
    private static int IndexOf<T>(Span<T> items, Component component, int from)
        where T : Component
    {
        var low = from;
        var high = items.Length - 1;
        var order = component.CreationOrder;
        while (low <= high)
        {
            var middle = low + ((high - low) / 2);
            var middleOrder = items[middle].CreationOrder;
            if (middleOrder == order)
            {
                return ReferenceEquals(items[middle], component) ? middle : -1;
            }

            if (middleOrder < order)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }

        return -1;
    }
}
