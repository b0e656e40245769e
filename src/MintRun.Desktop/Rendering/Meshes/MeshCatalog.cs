using MintRun.Engine.Rendering;

namespace MintRun.Desktop.Rendering;

/// <summary>The CPU triangles of every mesh seen so far, made once per mesh and kept for the run.</summary>
public sealed class MeshCatalog
{
    private readonly OnceCache<Mesh, MeshData> mMeshes = new(MeshShapes.For);

    public MeshData Get(Mesh mesh) => mMeshes.Get(mesh);
}
