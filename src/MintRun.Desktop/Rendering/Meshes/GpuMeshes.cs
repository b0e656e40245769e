using System.Numerics;
using Raylib_cs;
using EngineMesh = MintRun.Engine.Rendering.Mesh;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// The GPU copy of every mesh, uploaded the first time it is drawn and kept until the renderer is
/// disposed. On the way up each mesh is mirrored into GL's frame (see <see cref="Mirror"/>) and every
/// triangle is wound counter-clockwise around the side its normals face, whatever order it was built in.
/// </summary>
public sealed unsafe class GpuMeshes : IDisposable
{
    private readonly OnceCache<EngineMesh, Mesh> mUploaded;

    public GpuMeshes(MeshCatalog catalog) => mUploaded = new(mesh => Upload(catalog.Get(mesh)));

    public Mesh Get(EngineMesh mesh) => mUploaded.Get(mesh);

    public void Dispose() => mUploaded.Release(static mesh => Raylib.UnloadMesh(mesh));

    /// <summary>Raylib indexes with 16 bits; larger meshes go up as plain triangle lists.</summary>
    private static Mesh Upload(MeshData data)
    {
        var indexed = data.Positions.Length <= ushort.MaxValue;
        var vertexCount = indexed ? data.Positions.Length : data.Indices.Length;
        var mesh = new Mesh(vertexCount, data.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        if (indexed)
        {
            mesh.AllocIndices();
        }

        var oriented = Oriented(data);
        for (var v = 0; v < vertexCount; v++)
        {
            var source = indexed ? v : oriented[v];
            Write(mesh.Vertices, v, Mirror.Point(data.Positions[source]));
            Write(mesh.Normals, v, Mirror.Point(data.Normals[source]));
        }

        if (indexed)
        {
            for (var i = 0; i < oriented.Length; i++)
            {
                mesh.Indices[i] = (ushort)oriented[i];
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>The index list with each triangle turned, where needed, so it is counter-clockwise once mirrored.</summary>
    private static int[] Oriented(MeshData data)
    {
        var indices = (int[])data.Indices.Clone();
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var a = Mirror.Point(data.Positions[indices[t]]);
            var b = Mirror.Point(data.Positions[indices[t + 1]]);
            var c = Mirror.Point(data.Positions[indices[t + 2]]);
            var facing = Mirror.Point(data.Normals[indices[t]] + data.Normals[indices[t + 1]] + data.Normals[indices[t + 2]]);
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), facing) < 0f)
            {
                (indices[t + 1], indices[t + 2]) = (indices[t + 2], indices[t + 1]);
            }
        }

        return indices;
    }

    private static void Write(float* buffer, int vertex, Vector3 value)
    {
        buffer[vertex * 3] = value.X;
        buffer[(vertex * 3) + 1] = value.Y;
        buffer[(vertex * 3) + 2] = value.Z;
    }
}
