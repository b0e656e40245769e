namespace MintRun.Desktop.Rendering;

/// <summary>Makes a value per key object the first time it is asked for and keeps it (keys compared by reference).</summary>
public sealed class OnceCache<TKey, TValue>(Func<TKey, TValue> make)
    where TKey : class
{
    private readonly Dictionary<TKey, TValue> mValues = new(ReferenceEqualityComparer.Instance);

    public TValue Get(TKey key)
    {
        if (!mValues.TryGetValue(key, out var value))
        {
            value = make(key);
            mValues.Add(key, value);
        }

        return value;
    }

    /// <summary>Hands every value made so far to <paramref name="release"/> and forgets them all.</summary>
    public void Release(Action<TValue> release)
    {
        foreach (var value in mValues.Values)
        {
            release(value);
        }

        mValues.Clear();
    }
}
