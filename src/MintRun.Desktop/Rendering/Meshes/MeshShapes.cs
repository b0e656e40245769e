/*
 * Turns a mesh's kind into CPU triangles, either by generating a built-in shape or by wrapping the
 * arrays a custom mesh carries. Each generator fills a fresh Builder with quads or triangles whose
 * corners hold a position and an outward normal, then takes the finished arrays from it. The
 * normals matter beyond lighting, since GpuMeshes picks each triangle's winding from them. The
 * round shapes take their points from the same circle function, so they share one segment count.
 */
using System.Numerics;
using MintRun.Engine.Rendering;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// The triangles of every mesh: the built-in shapes generated here at the sizes the engine promises
/// (cube and sphere of size 1 centred on the origin, cylinder of diameter 1 and height 2 along y,
/// plane 10 × 10 facing +y, quad 1 × 1 facing −z), custom meshes as built in code.
/// </summary>
public static class MeshShapes
{
    private const int RoundSegments = 24;
    /// <summary>
    /// At 24 segments, 14 rings and 6 corners a cell the sphere has 2016 vertices, well below the
    /// 65535 up to which GpuMeshes uploads an index list.
    /// </summary>
    private const int SphereRings = 14;

    public static MeshData For(Mesh mesh) => mesh.Kind switch
    {
        MeshKind.Cube => Cube(),
        MeshKind.Cylinder => Cylinder(),
        MeshKind.Sphere => Sphere(),
        MeshKind.Plane => Rectangle(Vector3.UnitX * 10f, Vector3.UnitZ * 10f, Vector3.UnitY),
        MeshKind.Quad => Rectangle(Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ),
        _ => new MeshData(mesh.Vertices, mesh.Normals, mesh.Indices),
    };

    private static MeshData Cube()
    {
        var builder = new Builder();
        builder.Face(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        builder.Face(-Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ);
        builder.Face(Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        builder.Face(-Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX);
        builder.Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        builder.Face(-Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitY);
        return builder.ToMeshData();
    }

    /// <summary>
    /// Takes full edge vectors and halves them, because Quad reaches out from its centre both ways:
    /// the plane's 10-unit edges run from -5 to 5.
    /// </summary>
    private static MeshData Rectangle(Vector3 width, Vector3 height, Vector3 normal)
    {
        var builder = new Builder();
        builder.Quad(normal, width * 0.5f, height * 0.5f, Vector3.Zero);
        return builder.ToMeshData();
    }

    private static MeshData Cylinder()
    {
        var builder = new Builder();
        for (var i = 0; i < RoundSegments; i++)
        {
            var a = Around(i);
            // The last segment ends at a full turn, which meets the first one again up to float
            // rounding.
            var b = Around(i + 1);
            var rimA = a * 0.5f;
            var rimB = b * 0.5f;
            // The wall's corners carry radial normals, so neighbouring segments shade as one
            // smooth curve.
            builder.Triangle(new Vertex(rimA + Vector3.UnitY, a), new Vertex(rimB + Vector3.UnitY, b), new Vertex(rimB - Vector3.UnitY, b));
            builder.Triangle(new Vertex(rimA + Vector3.UnitY, a), new Vertex(rimB - Vector3.UnitY, b), new Vertex(rimA - Vector3.UnitY, a));
            // The caps add the rim points again with normals along y; sharing the wall's corners
            // would round off the shading at the edge.
            builder.Triangle(new Vertex(Vector3.UnitY, Vector3.UnitY), new Vertex(rimA + Vector3.UnitY, Vector3.UnitY), new Vertex(rimB + Vector3.UnitY, Vector3.UnitY));
            builder.Triangle(new Vertex(-Vector3.UnitY, -Vector3.UnitY), new Vertex(rimB - Vector3.UnitY, -Vector3.UnitY), new Vertex(rimA - Vector3.UnitY, -Vector3.UnitY));
        }

        return builder.ToMeshData();
    }

    private static MeshData Sphere()
    {
        var builder = new Builder();
        for (var ring = 0; ring < SphereRings; ring++)
        {
            for (var i = 0; i < RoundSegments; i++)
            {
                // Corners a and b lie on the upper ring, c and d below them. At the top pole a and
                // b coincide, so the first triangle has no area and the second fills the cell; at
                // the bottom pole c and d meet and the roles swap.
                var a = OnSphere(ring, i);
                var b = OnSphere(ring, i + 1);
                var c = OnSphere(ring + 1, i + 1);
                var d = OnSphere(ring + 1, i);
                // On a unit sphere the direction is also the normal, so halving it gives the
                // position at diameter 1.
                builder.Triangle(new Vertex(a * 0.5f, a), new Vertex(b * 0.5f, b), new Vertex(c * 0.5f, c));
                builder.Triangle(new Vertex(a * 0.5f, a), new Vertex(c * 0.5f, c), new Vertex(d * 0.5f, d));
            }
        }

        return builder.ToMeshData();
    }

    /// <summary>A unit direction in the x–z plane, segment <paramref name="i"/> of the circle.</summary>
    private static Vector3 Around(int i)
    {
        // Each segment spans 15 degrees, starting at +x; segment 6 points along +z.
        var angle = i * (MathF.Tau / RoundSegments);
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    private static Vector3 OnSphere(int ring, int i)
    {
        // The angle runs down from +y at ring 0 to -y at ring 14, with ring 7 on the equator.
        var polar = ring * (MathF.PI / SphereRings);
        return (Around(i) * MathF.Sin(polar)) + (Vector3.UnitY * MathF.Cos(polar));
    }

    private readonly record struct Vertex(Vector3 Position, Vector3 Normal);

    /// <summary>Collects triangles; the upload orients each one by its normals, so the order of corners here is free.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> mPositions = [];
        private readonly List<Vector3> mNormals = [];
        private readonly List<int> mIndices = [];

        /// <summary>The cube face whose outward normal is <paramref name="normal"/>, spanned by two unit axes.</summary>
        public void Face(Vector3 normal, Vector3 axisU, Vector3 axisV) => Quad(normal, axisU * 0.5f, axisV * 0.5f, normal * 0.5f);

        public void Quad(Vector3 normal, Vector3 halfU, Vector3 halfV, Vector3 center)
        {
            // Indices count from the start of the whole mesh, so the offset must be read before
            // the corners are added: a cube's second face starts at 4 and adds 4, 5, 6, 4, 6, 7.
            var first = mPositions.Count;
            Add(center - halfU - halfV, normal);
            Add(center + halfU - halfV, normal);
            Add(center + halfU + halfV, normal);
            Add(center - halfU + halfV, normal);
            mIndices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }

        public void Triangle(Vertex a, Vertex b, Vertex c)
        {
            var first = mPositions.Count;
            Add(a.Position, a.Normal);
            Add(b.Position, b.Normal);
            Add(c.Position, c.Normal);
            mIndices.AddRange([first, first + 1, first + 2]);
        }

        public MeshData ToMeshData() => new([.. mPositions], [.. mNormals], [.. mIndices]);

        /// <summary>
        /// Position and normal go in together, so one index serves both lists. The normal may have
        /// any length except zero, which would normalise to NaN.
        /// </summary>
        private void Add(Vector3 position, Vector3 normal)
        {
            mPositions.Add(position);
            mNormals.Add(Vector3.Normalize(normal));
        }
    }
}
