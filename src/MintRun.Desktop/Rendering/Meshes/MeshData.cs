using System.Numerics;

namespace MintRun.Desktop.Rendering;

/// <summary>Triangles on the CPU in world (left-handed) units, ready to be mirrored and uploaded.</summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, int[] indices)
    {
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Bounds = Enclose(positions);
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    public BoundingSphere Bounds { get; }

    /// <summary>The centre of the axis-aligned box around the points, and the farthest point's distance from it.</summary>
    private static BoundingSphere Enclose(Vector3[] positions)
    {
        if (positions.Length == 0)
        {
            return new BoundingSphere(Vector3.Zero, 0f);
        }

        var min = positions[0];
        var max = positions[0];
        foreach (var point in positions)
        {
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        var center = (min + max) * 0.5f;
        var radiusSquared = 0f;
        foreach (var point in positions)
        {
            radiusSquared = MathF.Max(radiusSquared, Vector3.DistanceSquared(point, center));
        }

        return new BoundingSphere(center, MathF.Sqrt(radiusSquared));
    }
}
