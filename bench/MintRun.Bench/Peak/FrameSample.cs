using System.Diagnostics;
using System.Globalization;

namespace MintRun.Bench.Peak;

/// <summary>Per-frame times of one measured stretch, each frame timed on its own.</summary>
public sealed class FrameSample
{
    private double[] mMicroseconds;
    private long mStartTimestamp;
    private bool mSorted;

    public FrameSample(int capacity) => mMicroseconds = new double[capacity];

    public int Count { get; private set; }

    public double Median => Percentile(0.5);

    public double Worst => Percentile(1);

    /// <summary>The mean frame: what a run of this many frames costs in all, a frame at a time.</summary>
    public double Mean
    {
        get
        {
            var sum = 0d;
            for (var i = 0; i < Count; i++)
            {
                sum += mMicroseconds[i];
            }

            return Count == 0 ? 0 : sum / Count;
        }
    }

    public void Clear()
    {
        Count = 0;
        mSorted = false;
    }

    public void BeginFrame() => mStartTimestamp = Stopwatch.GetTimestamp();

    public void EndFrame() => Add(Stopwatch.GetElapsedTime(mStartTimestamp).TotalMicroseconds);

    /// <summary>Adds a frame; past the capacity the store grows (never inside a timed frame).</summary>
    public void Add(double microseconds)
    {
        if (Count == mMicroseconds.Length)
        {
            Array.Resize(ref mMicroseconds, mMicroseconds.Length * 2);
        }

        mMicroseconds[Count++] = microseconds;
        mSorted = false;
    }

    /// <summary>The frame time that <paramref name="fraction"/> of the frames do not exceed (1 is the worst frame).</summary>
    public double Percentile(double fraction)
    {
        if (Count == 0)
        {
            return 0;
        }

        if (!mSorted)
        {
            Array.Sort(mMicroseconds, 0, Count);
            mSorted = true;
        }

        return mMicroseconds[Math.Min(Count - 1, (int)(fraction * Count))];
    }

    public string Describe(string name) => string.Create(
        CultureInfo.InvariantCulture,
        $"{name,-30} median {Median,9:F1} µs   mean {Mean,9:F1} µs   p99 {Percentile(0.99),9:F1} µs   worst {Worst,9:F1} µs over {Count} frames");
}
