using System.Diagnostics;
using System.Runtime;

namespace MintRun.Bench.Peak;

/// <summary>
/// Peak play measured frame by frame. A throwaway peak scene on a long platform first plays until
/// tiered compilation has settled (<see cref="CompilationWarmUp"/>); then a fresh peak scene plays
/// its own warm-up to the peak, one full collection runs (as behind the loading screen) and 3,000
/// frames are timed, stamp frames and the frames between them apart. Every byte allocated over the
/// timed frames makes the run fail.
/// </summary>
public static class PeakPlayRun
{
    public const int MeasuredFrames = 3000;

    /// <summary>Room for the warm-up's rounds: at 3 units a second the press needs 120,000 frames to reach its end (where the warm-up stops in any case).</summary>
    private const float WarmUpPlatformLength = 6000f;

    public static int Run(TextWriter output, TextWriter error)
    {
        output.WriteLine(CompilationWarmUp.Run(PeakScene.BuildHeadless(WarmUpPlatformLength)));
        var scene = PeakScene.BuildHeadless();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var stampFrames = new FrameSample(MeasuredFrames);
        var otherFrames = new FrameSample(MeasuredFrames);
        var billsBefore = scene.CountLiveBills();
        var compiledBefore = JitInfo.GetCompiledMethodCount();
        var allocations = new AllocationCheck();
        allocations.Begin();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var stampsBefore = scene.Stamps;
            var start = Stopwatch.GetTimestamp();
            scene.Session.Step();
            var microseconds = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            (scene.Stamps == stampsBefore ? otherFrames : stampFrames).Add(microseconds);
        }

        allocations.End();
        output.WriteLine(stampFrames.Describe("Peak frame with a stamp"));
        output.WriteLine(otherFrames.Describe("Peak frame without a stamp"));
        output.WriteLine(FormattableString.Invariant($"live bills {billsBefore} at the start, {scene.CountLiveBills()} at the end; {scene.CountBills()} bills made; {scene.World.Components.Count} components; {scene.Machine.SpawnParts.Count} pressing points; {scene.World.Tweens.ActiveCount} tweens running; {JitInfo.GetCompiledMethodCount() - compiledBefore} methods compiled during the timed frames"));
        return allocations.Report("the timed peak frames", output, error) ? 0 : 1;
    }
}
