using MintRun.Engine;
using MintRun.Engine.Rendering;
using Raylib_cs;
using Camera = MintRun.Engine.Rendering.Camera;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// Draws a world through its main camera into the current render target: the sky gradient, then the
/// opaque mesh batches, the transparent ones, world sprites, world text and particles. Meshes are
/// uploaded once, batches are instanced by mesh and colour, and everything outside the camera's view
/// volume or reach is skipped. Without a main camera only the sky is drawn.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly MintRun.Engine.Rendering.Mesh[] sBasicMeshes =
    [
        MintRun.Engine.Rendering.Mesh.Cube, MintRun.Engine.Rendering.Mesh.Cylinder, MintRun.Engine.Rendering.Mesh.Sphere,
        MintRun.Engine.Rendering.Mesh.Plane, MintRun.Engine.Rendering.Mesh.Quad,
    ];

    private readonly SceneLook mLook;
    private readonly RenderQueue mQueue;
    private readonly GpuMeshes mMeshes;
    private readonly LitShader mShader = new();
    private readonly ParticleSimulator mParticles = new();
    private readonly ParticleDrawer mParticleDrawer = new();
    private readonly WorldTextDrawer mTextDrawer;
    private readonly WorldSpriteDrawer mSpriteDrawer;

    public SceneRenderer(FontLibrary fonts, SpriteTextures sprites, SceneLook look)
    {
        mLook = look;
        var catalog = new MeshCatalog();
        mQueue = new RenderQueue(catalog);
        mMeshes = new GpuMeshes(catalog);
        mTextDrawer = new WorldTextDrawer(fonts);
        mSpriteDrawer = new WorldSpriteDrawer(sprites);
    }

    /// <summary>Draws <paramref name="world"/> into a target of the given pixel size (already begun by the caller).</summary>
    public void Draw(World world, int width, int height)
    {
        Raylib.DrawRectangleGradientV(0, 0, width, height, ColorBytes.From(mLook.SkyTop), ColorBytes.From(mLook.SkyHorizon));
        var camera = world.MainCamera;
        if (camera is null)
        {
            return;
        }

        var view = CameraView.Of(camera, width / (float)height);
        mQueue.Collect(world.Rendering, view);
        mParticles.Advance(mQueue.ParticleEffects, world.Clock.Time, world.Clock.DeltaTime);

        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(GlCamera(view));
        mShader.SetFrame(mLook, Mirror.Point(view.Position), view.Far * mLook.FogStart, view.Far);
        DrawBatches(mQueue.OpaqueBatches);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        DrawBatches(mQueue.TransparentBatches);
        Rlgl.DisableBackfaceCulling();
        mSpriteDrawer.Draw(mQueue.Sprites);
        mTextDrawer.Draw(mQueue.Labels, view);
        mParticleDrawer.Draw(mParticles.Pools, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Readies the GPU for the first frame ahead of it, into the current target (which that frame
    /// clears): the lit shader is built and the basic meshes uploaded by drawing each once.
    /// </summary>
    public void Prepare()
    {
        var batch = new InstanceBatch();
        batch.Reset(BatchKey.Of(MintRun.Engine.Rendering.Mesh.Cube, MintRun.Engine.Color.White));
        batch.Add(System.Numerics.Matrix4x4.CreateTranslation(0f, 0f, 5f), 0);
        Raylib.BeginMode3D(new Camera3D(System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitZ, System.Numerics.Vector3.UnitY, 60f, CameraProjection.Perspective));
        mShader.SetFrame(mLook, System.Numerics.Vector3.Zero, 1f, 2f);
        foreach (var mesh in sBasicMeshes)
        {
            mShader.DrawInstances(mMeshes.Get(mesh), batch);
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        mMeshes.Dispose();
        mShader.Dispose();
        mParticleDrawer.Dispose();
    }

    private static Camera3D GlCamera(in CameraView view)
    {
        var position = Mirror.Point(view.Position);
        return new Camera3D(position, position + Mirror.Point(view.Forward), Mirror.Point(view.Up), view.FieldOfView, CameraProjection.Perspective);
    }

    /// <summary>Planes and quads are open surfaces, seen from both sides; closed shapes cull their back faces.</summary>
    private static bool IsOpen(MintRun.Engine.Rendering.Mesh mesh) => mesh.Kind is MeshKind.Plane or MeshKind.Quad or MeshKind.Custom;

    private void DrawBatches(IReadOnlyList<InstanceBatch> batches)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var open = IsOpen(batch.Key.Mesh);
            if (open)
            {
                Rlgl.DisableBackfaceCulling();
            }

            mShader.DrawInstances(mMeshes.Get(batch.Key.Mesh), batch);
            if (open)
            {
                Rlgl.EnableBackfaceCulling();
            }
        }
    }
}
