namespace MintRun.Bench.Peak;

/// <summary>
/// Counts every managed byte allocated, on any thread, and every collection made between
/// <see cref="Begin"/> and <see cref="End"/>; a measured stretch of play must allocate nothing.
/// </summary>
public sealed class AllocationCheck
{
    private long mStartBytes;
    private int mStartCollections;

    public long AllocatedBytes { get; private set; }

    public int Collections { get; private set; }

    public void Begin()
    {
        mStartCollections = CollectionCount();
        mStartBytes = GC.GetTotalAllocatedBytes(precise: true);
    }

    public void End()
    {
        AllocatedBytes = GC.GetTotalAllocatedBytes(precise: true) - mStartBytes;
        Collections = CollectionCount() - mStartCollections;
    }

    /// <summary>Writes the figures; any byte is a failure, said on <paramref name="error"/>.</summary>
    public bool Report(string stretch, TextWriter output, TextWriter error)
    {
        output.WriteLine(FormattableString.Invariant($"{AllocatedBytes} B allocated and {Collections} collections over {stretch}"));
        if (AllocatedBytes == 0)
        {
            return true;
        }

        error.WriteLine(FormattableString.Invariant($"FAILED: {stretch} allocated {AllocatedBytes} B; steady play must allocate nothing."));
        return false;
    }

    private static int CollectionCount() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
}
