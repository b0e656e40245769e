using System.Numerics;
using Jitter2.LinearMath;

namespace MintRun.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly struct Bounds(Vector3 center, Vector3 extents)
{
    public Vector3 Center { get; } = center;

    /// <summary>Half the size on each axis.</summary>
    public Vector3 Extents { get; } = extents;

    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    /// <summary>True for a point inside or on the surface.</summary>
    public bool Contains(Vector3 point) => IsOrdered(Min, point) && IsOrdered(point, Max);

    internal static Bounds From(in JBoundingBox box)
    {
        Vector3 min = box.Min;
        Vector3 max = box.Max;
        return new Bounds((min + max) * 0.5f, (max - min) * 0.5f);
    }

    private static bool IsOrdered(Vector3 low, Vector3 high) => low.X <= high.X && low.Y <= high.Y && low.Z <= high.Z;
}
