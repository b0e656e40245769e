using System.Diagnostics;
using System.Globalization;

namespace MintRun.Desktop.Report;

/// <summary>
/// Shows how far a report is: levels done of all, per seed, and the time left. On a terminal it draws
/// live bars; otherwise it prints a plain line whenever a seed has played another tenth of its levels.
/// </summary>
public abstract class ReportProgress(SeedRange seeds, int levels)
{
    private readonly Stopwatch mClock = Stopwatch.StartNew();
    private int mDone;

    protected SeedRange Seeds { get; } = seeds;

    protected int Levels { get; } = levels;

    protected int Total => Seeds.Count * Levels;

    public static ReportProgress Create(bool terminal, TextWriter output, SeedRange seeds, int levels) =>
        terminal ? new TerminalProgress(seeds, levels) : new PlainProgress(output, seeds, levels);

    /// <summary>Runs <paramref name="play"/>, which reports each level done as (seed position, levels done by that seed); safe from any thread.</summary>
    public abstract void Run(Action<Action<int, int>> play);

    /// <summary>Counts one more level done; returns the count of all seeds.</summary>
    protected int CountLevel() => Interlocked.Increment(ref mDone);

    /// <summary>The time left at the pace so far, e.g. "about 3 min 05 s left".</summary>
    protected string TimeLeft(int done)
    {
        var left = TimeSpan.FromTicks(mClock.Elapsed.Ticks / Math.Max(1, done) * (Total - done));
        return left.TotalMinutes >= 1
            ? string.Create(CultureInfo.InvariantCulture, $"about {(int)left.TotalMinutes} min {left.Seconds:00} s left")
            : string.Create(CultureInfo.InvariantCulture, $"about {left.Seconds} s left");
    }
}
