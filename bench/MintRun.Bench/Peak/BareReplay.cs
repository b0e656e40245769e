/*
 * Each call to Draw makes two passes: the opaque and then the transparent batches go into an
 * off-screen target, which is then stretched over the window and presented. The caller supplies
 * the camera view and ready-made batches, while the shader, meshes and target live here from
 * construction until Dispose. Create, use and dispose it while the raylib window is open, since
 * its GPU resources need that context.
 */
using System.Numerics;
using MintRun.Desktop.Rendering;
using Raylib_cs;

namespace MintRun.Bench.Peak;

/// <summary>
/// The render benchmark's yardstick: a bare raylib loop that draws given instanced batches with the
/// game's shader and uploaded meshes into a target of the game's picture size, then shows it, and
/// nothing else (no scene walk, labels, particles or canvas).
/// </summary>
public sealed class BareReplay : IDisposable
{
    private readonly LitShader mShader = new();
    private readonly GpuMeshes mMeshes = new(new MeshCatalog());
    private readonly SceneLook mLook = new();
    private readonly RenderTexture2D mTarget;
    private readonly Vector2 mWindowSize;

    public BareReplay(int targetWidth, int targetHeight, Vector2 windowSize)
    {
        mTarget = Raylib.LoadRenderTexture(targetWidth, targetHeight);
        mWindowSize = windowSize;
    }

    public void Draw(in CameraView view, IReadOnlyList<InstanceBatch> opaque, IReadOnlyList<InstanceBatch> transparent)
    {
        Raylib.BeginTextureMode(mTarget);
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawRectangleGradientV(0, 0, mTarget.Texture.Width, mTarget.Texture.Height, ColorBytes.From(mLook.SkyTop), ColorBytes.From(mLook.SkyHorizon));
        // Must come before BeginMode3D, which builds its projection from these planes.
        Rlgl.SetClipPlanes(view.Near, view.Far);
        var position = Mirror.Point(view.Position);
        Raylib.BeginMode3D(new Camera3D(position, position + Mirror.Point(view.Forward), Mirror.Point(view.Up), view.FieldOfView, CameraProjection.Perspective));
        mShader.SetFrame(mLook, position, view.Far * mLook.FogStart, view.Far);
        DrawAll(opaque);
        // Transparent instances are still tested against opaque depth but write none, so they
        // can't hide one another.
        Rlgl.DisableDepthMask();
        DrawAll(transparent);
        // Clearing depth obeys this mask too, so left off it would keep old depth into the next
        // frame.
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        // Render textures are stored bottom-up; the negative height flips the picture upright.
        var source = new Rectangle(0, 0, mTarget.Texture.Width, -mTarget.Texture.Height);
        Raylib.DrawTexturePro(mTarget.Texture, source, new Rectangle(0, 0, mWindowSize.X, mWindowSize.Y), Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(mTarget);
        mMeshes.Dispose();
        mShader.Dispose();
    }

    private void DrawAll(IReadOnlyList<InstanceBatch> batches)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            mShader.DrawInstances(mMeshes.Get(batches[i].Key.Mesh), batches[i]);
        }
    }
}
