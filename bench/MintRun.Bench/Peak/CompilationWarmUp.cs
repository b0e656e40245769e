using System.Diagnostics;
using System.Globalization;
using System.Runtime;

namespace MintRun.Bench.Peak;

/// <summary>
/// Plays a peak scene in rounds until tiered compilation has settled, so that measured frames run the
/// fully optimised code a long session runs. Each round lasts at least <see cref="RoundFrames"/>
/// frames and <see cref="RoundMilliseconds"/> of wall time (the runtime waits about 100 ms after the
/// last first-time compilation before it starts promoting hot methods, and promotes them twice:
/// once to gather a profile, once for good). Compilation has settled after a round in which no
/// method was compiled and whose median frame is not more than <see cref="StillFalling"/> below the
/// round before; at most <see cref="MaxRounds"/> rounds are played, and none past the scene's track.
/// </summary>
public static class CompilationWarmUp
{
    public const int RoundFrames = 300;
    public const int RoundMilliseconds = 250;
    public const int MaxRounds = 24;
    public const double StillFalling = 0.02;

    private const int MaxRoundFrames = 50_000;

    /// <summary>Plays the rounds and returns one line saying how the warm-up ended.</summary>
    public static string Run(PeakScene scene)
    {
        var round = new FrameSample(MaxRoundFrames);
        var clock = Stopwatch.StartNew();
        var frames = 0;
        var previousMedian = double.MaxValue;
        var rounds = 0;
        while (rounds < MaxRounds && scene.HasTrackAhead)
        {
            rounds++;
            var compiledBefore = JitInfo.GetCompiledMethodCount();
            PlayRound(scene, round);
            frames += round.Count;
            var compiled = JitInfo.GetCompiledMethodCount() - compiledBefore;
            var median = round.Median;
            if (compiled == 0 && median >= previousMedian * (1 - StillFalling))
            {
                return Describe($"settled after {rounds} rounds", frames, clock.ElapsedMilliseconds, median);
            }

            previousMedian = median;
        }

        return Describe($"NOT settled after {rounds} rounds", frames, clock.ElapsedMilliseconds, previousMedian);
    }

    private static void PlayRound(PeakScene scene, FrameSample round)
    {
        round.Clear();
        var start = Stopwatch.GetTimestamp();
        while (round.Count < MaxRoundFrames && scene.HasTrackAhead
            && (round.Count < RoundFrames || Stopwatch.GetElapsedTime(start).TotalMilliseconds < RoundMilliseconds))
        {
            round.BeginFrame();
            scene.Session.Step();
            round.EndFrame();
        }
    }

    private static string Describe(string outcome, int frames, long milliseconds, double lastMedian) => string.Create(
        CultureInfo.InvariantCulture,
        $"Warm-up: compilation {outcome} ({frames} frames, {milliseconds} ms; last round's median {lastMedian:F1} µs)");
}
