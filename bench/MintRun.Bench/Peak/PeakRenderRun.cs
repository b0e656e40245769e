using System.Numerics;
using Microsoft.Extensions.Logging.Abstractions;
using MintRun.Desktop.Hosting;
using MintRun.Desktop.Rendering;
using Raylib_cs;

namespace MintRun.Bench.Peak;

/// <summary>
/// Peak rendering, side by side in one run: each frame the peak scene steps once, then the game's
/// renderer draws it whole (scene walk, culling, batches, labels, particles, canvas) and presents it,
/// and the bare replay draws the same frame's objects the plain raylib way (one call per object,
/// default shader, raylib's own meshes) into a target of the same size and presents them. Both are
/// timed frame by frame after a warm-up. Needs a display (Xvfb).
/// </summary>
public static class PeakRenderRun
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 600;

    public static void Run(TextWriter output)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowWidth, WindowHeight, "MintRun render benchmark");
        Raylib.SetTargetFPS(0);
        try
        {
            Measure(output);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Measure(TextWriter output)
    {
        var scene = PeakScene.BuildHeadless();
        var picture = Letterbox.Fit(WindowWidth, WindowHeight);
        using var renderer = new GameRenderer(NullLogger.Instance);
        using var bare = new BareReplay(picture.Width * 2, picture.Height * 2, new Vector2(WindowWidth, WindowHeight));
        var queue = new RenderQueue(new MeshCatalog());
        var game = new FrameSample(MeasuredFrames);
        var replay = new FrameSample(MeasuredFrames);
        for (var frame = -WarmUpFrames; frame < MeasuredFrames; frame++)
        {
            scene.Session.Step();
            var view = CameraView.Of(scene.World.MainCamera!, picture.Width / (float)picture.Height);
            queue.Collect(scene.World.Rendering, view);
            Time(frame >= 0 ? game : null, () =>
            {
                renderer.Render(scene.World, picture);
                renderer.Present(picture);
            });
            Time(frame >= 0 ? replay : null, () => bare.Draw(view, queue.OpaqueBatches, queue.TransparentBatches));
        }

        output.WriteLine(game.Describe("Game renderer, peak frame"));
        output.WriteLine(replay.Describe("Plain raylib, same objects"));
        output.WriteLine(FormattableString.Invariant($"ratio of medians {game.Median / replay.Median:F2}; {Count(queue.OpaqueBatches) + Count(queue.TransparentBatches)} instances in {queue.OpaqueBatches.Count + queue.TransparentBatches.Count} batches, {queue.Labels.Count} labels, {queue.ParticleEffects.Count} live particle effects"));
    }

    private static void Time(FrameSample? sample, Action draw)
    {
        sample?.BeginFrame();
        draw();
        sample?.EndFrame();
    }

    private static int Count(IReadOnlyList<InstanceBatch> batches)
    {
        var count = 0;
        for (var i = 0; i < batches.Count; i++)
        {
            count += batches[i].Count;
        }

        return count;
    }
}
