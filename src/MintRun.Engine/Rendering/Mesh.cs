using System.Numerics;

namespace MintRun.Engine.Rendering;

/// <summary>
/// A mesh: one of the built-in unit shapes (cube and sphere of size 1 centred on the origin, cylinder
/// of diameter 1 and height 2 along y, plane 10 × 10 and quad 1 × 1 facing +y and −z respectively) or
/// triangles built in code. Shared by reference; the renderer batches draws by mesh and colour.
/// </summary>
public sealed class Mesh
{
    public static readonly Mesh Cube = new(MeshKind.Cube, "Cube");
    public static readonly Mesh Cylinder = new(MeshKind.Cylinder, "Cylinder");
    public static readonly Mesh Sphere = new(MeshKind.Sphere, "Sphere");
    public static readonly Mesh Plane = new(MeshKind.Plane, "Plane");
    public static readonly Mesh Quad = new(MeshKind.Quad, "Quad");

    private Mesh(MeshKind kind, string name)
    {
        Kind = kind;
        Name = name;
        Vertices = [];
        Normals = [];
        Indices = [];
    }

    /// <summary>A mesh built in code from triangles (indices into the vertex list, three per triangle).</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] indices)
    {
        if (vertices.Length != normals.Length || indices.Length % 3 != 0)
        {
            throw new ArgumentException($"mesh '{name}' needs one normal per vertex and three indices per triangle");
        }

        Kind = MeshKind.Custom;
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Indices = indices;
    }

    public MeshKind Kind { get; }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    public override string ToString() => Name;
}
