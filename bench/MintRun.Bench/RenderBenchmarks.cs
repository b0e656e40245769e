using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Microsoft.Extensions.Logging.Abstractions;
using MintRun.Desktop.Hosting;
using MintRun.Desktop.Rendering;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using Raylib_cs;
using Camera = MintRun.Engine.Rendering.Camera;
using EngineColor = MintRun.Engine.Color;
using EngineMesh = MintRun.Engine.Rendering.Mesh;
using Material = MintRun.Engine.Rendering.Material;

namespace MintRun.Bench;

/// <summary>
/// One frame of 5,000 stamp cells and 600 bills, all in view, drawn through the game's renderer
/// (scene walk, culling, batching by mesh and colour, instanced draws) against the same instances
/// drawn by a bare raylib loop over prepared matrix arrays. Both draw into the same supersampled
/// 1080 × 1920 picture with the same shader and present it, so the frame is finished on the GPU.
/// Needs a GL context: run under Xvfb. The benchmarks host the window themselves (in process,
/// since the GL context belongs to the thread that made it).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(InProcessConfig))]
public class RenderBenchmarks
{
    private readonly Letterbox mPicture = Letterbox.Fit(540, 960);
    private World mWorld = null!;
    private GameRenderer mRenderer = null!;
    private LitShader mBareShader = null!;
    private RenderTexture2D mBareTarget;
    private GpuMeshes mBareMeshes = null!;
    private Raylib_cs.Mesh mBareCube;
    private InstanceBatch[] mBareBatches = [];
    private readonly SceneLook mBareLook = new();
    private CameraView mBareView;

    [GlobalSetup(Target = nameof(GameRenderer))]
    public void SetUpGameRenderer()
    {
        OpenWindow();
        mWorld = RenderBenchmarkScene.Build();
        mRenderer = new GameRenderer(NullLogger.Instance);
    }

    [GlobalSetup(Target = nameof(BareInstancedLoop))]
    public void SetUpBareLoop()
    {
        OpenWindow();
        mWorld = RenderBenchmarkScene.Build();
        mBareShader = new LitShader();
        mBareTarget = Raylib.LoadRenderTexture(mPicture.Width * 2, mPicture.Height * 2);
        mBareMeshes = new GpuMeshes(new MeshCatalog());
        mBareCube = mBareMeshes.Get(EngineMesh.Cube);
        mBareBatches = PrepareBatches(mWorld);
        mBareView = CameraView.Of(mWorld.FindObjectOfType<Camera>()!, mPicture.Width / (float)mPicture.Height);
    }

    [Benchmark]
    public void GameRenderer()
    {
        mRenderer.Render(mWorld, mPicture);
        mRenderer.Present(mPicture);
    }

    [Benchmark(Baseline = true)]
    public void BareInstancedLoop()
    {
        var view = mBareView;
        var look = mBareLook;
        Raylib.BeginTextureMode(mBareTarget);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawRectangleGradientV(0, 0, mBareTarget.Texture.Width, mBareTarget.Texture.Height, ColorBytes.From(look.SkyTop), ColorBytes.From(look.SkyHorizon));
        Rlgl.SetClipPlanes(view.Near, view.Far);
        var position = Mirror.Point(view.Position);
        Raylib.BeginMode3D(new Camera3D(position, position + Mirror.Point(view.Forward), Mirror.Point(view.Up), view.FieldOfView, CameraProjection.Perspective));
        mBareShader.SetFrame(look, position, view.Far * look.FogStart, view.Far);
        foreach (var batch in mBareBatches)
        {
            mBareShader.DrawInstances(mBareCube, batch);
        }

        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.DrawTexturePro(mBareTarget.Texture, new Rectangle(0, 0, mBareTarget.Texture.Width, -mBareTarget.Texture.Height), new Rectangle(0, 0, mPicture.Width, mPicture.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    [GlobalCleanup(Target = nameof(GameRenderer))]
    public void CleanUpGameRenderer()
    {
        mRenderer.Dispose();
        Raylib.CloseWindow();
    }

    [GlobalCleanup(Target = nameof(BareInstancedLoop))]
    public void CleanUpBareLoop()
    {
        mBareMeshes.Dispose();
        Raylib.UnloadRenderTexture(mBareTarget);
        mBareShader.Dispose();
        Raylib.CloseWindow();
    }

    private static void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "MintRun render benchmark");
        Raylib.SetTargetFPS(0);
    }

    /// <summary>The bare loop's own arrays: every renderer's GL matrix, grouped once by colour.</summary>
    private static InstanceBatch[] PrepareBatches(World world)
    {
        var renderers = new List<MeshRenderer>();
        world.FindObjectsOfType(renderers);
        return renderers
            .GroupBy(renderer => BatchKey.Of(EngineMesh.Cube, renderer.EffectiveColor))
            .Select(group =>
            {
                var batch = new InstanceBatch();
                batch.Reset(group.Key);
                foreach (var renderer in group)
                {
                    batch.Add(Mirror.ToGl(renderer.Transform.LocalToWorldMatrix), 0);
                }

                return batch;
            })
            .ToArray();
    }

    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig()
        {
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(5).WithIterationCount(30));
        }
    }
}
