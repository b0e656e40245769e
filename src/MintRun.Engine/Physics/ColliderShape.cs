using System.Numerics;
using Jitter2.LinearMath;

namespace MintRun.Engine.Physics;

/// <summary>
/// A collider's volume in world space: a box (oriented, half sizes along its axes), a sphere, or a
/// capsule (a core segment along <see cref="AxisY"/> swept by <see cref="Radius"/>). A sphere is a
/// capsule whose segment has no length, so round shapes share one distance test.
/// </summary>
internal readonly struct ColliderShape
{
    private const float AlignedCosine = 1f - 1e-6f;

    private ColliderShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 halfExtents, float radius, float halfSegment)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        HalfExtents = halfExtents;
        Radius = radius;
        HalfSegment = halfSegment;
        IsAxisAligned = MathF.Abs(AxisX.X) > AlignedCosine && MathF.Abs(AxisY.Y) > AlignedCosine && MathF.Abs(AxisZ.Z) > AlignedCosine;
    }

    public ShapeKind Kind { get; }

    public Vector3 Center { get; }

    /// <summary>Orientation of the shape's local frame (for a capsule, local y runs along the core segment).</summary>
    public Quaternion Rotation { get; }

    public Vector3 AxisX { get; }

    public Vector3 AxisY { get; }

    public Vector3 AxisZ { get; }

    /// <summary>True when the local axes lie on the world axes (up to sign), so a box is its own world bounds.</summary>
    public bool IsAxisAligned { get; }

    /// <summary>Box half sizes along the local axes.</summary>
    public Vector3 HalfExtents { get; }

    /// <summary>Sphere or capsule radius.</summary>
    public float Radius { get; }

    /// <summary>Half the length of a capsule's core segment; zero for a sphere.</summary>
    public float HalfSegment { get; }

    public Vector3 SegmentStart => Center - (AxisY * HalfSegment);

    public Vector3 SegmentEnd => Center + (AxisY * HalfSegment);

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, rotation, halfExtents, 0f, 0f);

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, Quaternion.Identity, Vector3.Zero, radius, 0f);

    public static ColliderShape Capsule(Vector3 center, Quaternion rotation, float radius, float halfSegment) =>
        new(ShapeKind.Capsule, center, rotation, Vector3.Zero, radius, halfSegment);

    /// <summary>The same shape moved by <paramref name="offset"/>.</summary>
    public ColliderShape Shifted(Vector3 offset) => new(Kind, Center + offset, Rotation, HalfExtents, Radius, HalfSegment);

    public Vector3 Axis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    /// <summary>The smallest world axis-aligned box around the shape.</summary>
    public JBoundingBox GetBoundingBox()
    {
        var extents = Kind == ShapeKind.Box
            ? (Vector3.Abs(AxisX) * HalfExtents.X) + (Vector3.Abs(AxisY) * HalfExtents.Y) + (Vector3.Abs(AxisZ) * HalfExtents.Z)
            : (Vector3.Abs(AxisY) * HalfSegment) + new Vector3(Radius);
        return new JBoundingBox(Center - extents, Center + extents);
    }

    /// <summary>A world point in the shape's local frame (centre at the origin).</summary>
    public Vector3 ToLocal(Vector3 worldPoint)
    {
        var offset = worldPoint - Center;
        return new Vector3(Vector3.Dot(offset, AxisX), Vector3.Dot(offset, AxisY), Vector3.Dot(offset, AxisZ));
    }

    public Vector3 ToLocalDirection(Vector3 worldDirection) =>
        new(Vector3.Dot(worldDirection, AxisX), Vector3.Dot(worldDirection, AxisY), Vector3.Dot(worldDirection, AxisZ));
}
