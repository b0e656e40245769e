using System.Diagnostics;
using System.Globalization;

namespace MintRun.Bench.Peak;

/// <summary>Per-frame times of one measured run, with the bytes allocated and the collections made during it.</summary>
public sealed class FrameSample
{
    private readonly double[] mMicroseconds;
    private int mCount;
    private long mStartBytes;
    private int mStartCollections;
    private long mStartTimestamp;

    public FrameSample(int frames) => mMicroseconds = new double[frames];

    public long AllocatedBytes { get; private set; }

    public int Collections { get; private set; }

    public double Median => Percentile(0.5);

    /// <summary>The mean frame: what a run of this many frames costs in all, a frame at a time.</summary>
    public double Mean
    {
        get
        {
            var sum = 0d;
            for (var i = 0; i < mCount; i++)
            {
                sum += mMicroseconds[i];
            }

            return mCount == 0 ? 0 : sum / mCount;
        }
    }

    public void Begin()
    {
        mCount = 0;
        mStartCollections = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
        mStartBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public void BeginFrame() => mStartTimestamp = Stopwatch.GetTimestamp();

    public void EndFrame() => mMicroseconds[mCount++] = Stopwatch.GetElapsedTime(mStartTimestamp).TotalMicroseconds;

    public void End()
    {
        AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - mStartBytes;
        Collections = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2) - mStartCollections;
        Array.Sort(mMicroseconds, 0, mCount);
    }

    public double Percentile(double fraction) => mCount == 0 ? 0 : mMicroseconds[Math.Min(mCount - 1, (int)(fraction * mCount))];

    /// <summary>The figures of the run; the bytes and collections count the whole thread over it, so they are left out when runs interleave.</summary>
    public string Describe(string name, bool withMemory = true) => string.Create(
        CultureInfo.InvariantCulture,
        $"{name,-28} median {Median,9:F1} µs   mean {Mean,9:F1} µs   p90 {Percentile(0.9),9:F1} µs   max {Percentile(1),9:F1} µs over {mCount} frames")
        + (withMemory ? string.Create(CultureInfo.InvariantCulture, $";   {AllocatedBytes} B allocated, {Collections} collections") : string.Empty);
}
