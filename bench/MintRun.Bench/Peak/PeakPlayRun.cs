namespace MintRun.Bench.Peak;

/// <summary>
/// Peak play measured frame by frame: after the peak scene's warm-up and one full collection (as
/// behind the loading screen), 3,000 frames of play, each timed on its own.
/// </summary>
public static class PeakPlayRun
{
    public const int MeasuredFrames = 3000;

    public static void Run(TextWriter output)
    {
        var scene = PeakScene.BuildHeadless();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var sample = new FrameSample(MeasuredFrames);
        var billsBefore = scene.CountLiveBills();
        sample.Begin();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            sample.BeginFrame();
            scene.Session.Step();
            sample.EndFrame();
        }

        sample.End();
        output.WriteLine(sample.Describe("Peak simulation frame"));
        output.WriteLine($"live bills {billsBefore} at the start, {scene.CountLiveBills()} at the end; {scene.CountBills()} bills made; {scene.World.Components.Count} components; {scene.Machine.SpawnParts.Count} pressing points; {scene.World.Tweens.ActiveCount} tweens running");
    }
}
