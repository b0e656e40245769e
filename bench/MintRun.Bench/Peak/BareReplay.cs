using System.Numerics;
using MintRun.Desktop.Rendering;
using Raylib_cs;
using EngineMesh = MintRun.Engine.Rendering.Mesh;
using MeshKind = MintRun.Engine.Rendering.MeshKind;

namespace MintRun.Bench.Peak;

/// <summary>
/// The render benchmark's yardstick: a plain raylib loop that draws the same objects the game draws,
/// one draw call per object with raylib's default material and shader and raylib's own generated
/// meshes of the same kinds and sizes (a mesh built in code stands as a box of its bounds), into a
/// target of the game's picture size, then shows it; no batching, lighting, labels, particles or
/// canvas. The game's shader, meshes and batching are thus part of what the comparison measures.
/// </summary>
public sealed unsafe class BareReplay : IDisposable
{
    private const int RoundSlices = 24;
    private const int SphereRings = 14;

    private static readonly Color SkyTop = new(120, 190, 255, 255);
    private static readonly Color SkyHorizon = new(230, 240, 255, 255);

    private readonly Dictionary<EngineMesh, Mesh> mMeshes = new();
    private readonly RenderTexture2D mTarget;
    private readonly Vector2 mWindowSize;
    private Material mMaterial = Raylib.LoadMaterialDefault();

    public BareReplay(int targetWidth, int targetHeight, Vector2 windowSize)
    {
        mTarget = Raylib.LoadRenderTexture(targetWidth, targetHeight);
        mWindowSize = windowSize;
    }

    public void Draw(in CameraView view, IReadOnlyList<InstanceBatch> opaque, IReadOnlyList<InstanceBatch> transparent)
    {
        Raylib.BeginTextureMode(mTarget);
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawRectangleGradientV(0, 0, mTarget.Texture.Width, mTarget.Texture.Height, SkyTop, SkyHorizon);
        Rlgl.SetClipPlanes(view.Near, view.Far);
        var position = Mirror.Point(view.Position);
        Raylib.BeginMode3D(new Camera3D(position, position + Mirror.Point(view.Forward), Mirror.Point(view.Up), view.FieldOfView, CameraProjection.Perspective));
        DrawAll(opaque);
        Rlgl.DisableDepthMask();
        DrawAll(transparent);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        var source = new Rectangle(0, 0, mTarget.Texture.Width, -mTarget.Texture.Height);
        Raylib.DrawTexturePro(mTarget.Texture, source, new Rectangle(0, 0, mWindowSize.X, mWindowSize.Y), Vector2.Zero, 0f, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(mTarget);
        foreach (var mesh in mMeshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        Raylib.UnloadMaterial(mMaterial);
    }

    private void DrawAll(IReadOnlyList<InstanceBatch> batches)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var key = batch.Key;
            var mesh = PlainMesh(key.Mesh);
            mMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(key.R, key.G, key.B, key.A);
            var transforms = batch.Instances;
            for (var t = 0; t < transforms.Length; t++)
            {
                Raylib.DrawMesh(mesh, mMaterial, transforms[t]);
            }
        }
    }

    private Mesh PlainMesh(EngineMesh mesh)
    {
        if (!mMeshes.TryGetValue(mesh, out var plain))
        {
            plain = Generate(mesh);
            mMeshes.Add(mesh, plain);
        }

        return plain;
    }

    private static Mesh Generate(EngineMesh mesh) => mesh.Kind switch
    {
        MeshKind.Cube => Raylib.GenMeshCube(1f, 1f, 1f),
        MeshKind.Cylinder => Raylib.GenMeshCylinder(0.5f, 2f, RoundSlices),
        MeshKind.Sphere => Raylib.GenMeshSphere(0.5f, SphereRings, RoundSlices),
        MeshKind.Plane => Raylib.GenMeshPlane(10f, 10f, 1, 1),
        MeshKind.Quad => Raylib.GenMeshPlane(1f, 1f, 1, 1),
        _ => BoundsBox(mesh.Vertices),
    };

    private static Mesh BoundsBox(Vector3[] vertices)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var vertex in vertices)
        {
            min = Vector3.Min(min, vertex);
            max = Vector3.Max(max, vertex);
        }

        var size = max - min;
        return Raylib.GenMeshCube(size.X, size.Y, size.Z);
    }
}
