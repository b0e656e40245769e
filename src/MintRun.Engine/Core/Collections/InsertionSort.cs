using System.Numerics;

namespace MintRun.Engine.Collections;

/// <summary>Stable, allocation-free sorting for the engine's short lists, which are mostly in order already.</summary>
internal static class InsertionSort
{
    /// <summary>Sorts <paramref name="items"/> by <paramref name="key"/>; items with equal keys keep the order they had.</summary>
    public static void ByKey<T, TKey>(List<T> items, Func<T, TKey> key)
        where TKey : IComparisonOperators<TKey, TKey, bool>
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var itemKey = key(item);
            var j = i - 1;
            while (j >= 0 && key(items[j]) > itemKey)
            {
                items[j + 1] = items[j];
                j--;
            }

            items[j + 1] = item;
        }
    }
}
