using System.Numerics;

namespace MintRun.Engine.Physics;

/// <summary>
/// A capsule around <see cref="Collider.Center"/>: <see cref="Height"/> end to end (caps included)
/// along the local axis <see cref="Direction"/> (0 x, 1 y, 2 z). The height follows the world scale
/// of that axis, the radius the larger scale of the other two. A height below twice the radius
/// leaves a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    // Turns local y, the axis of the capsule's core segment in the exact tests, onto local x, y or z.
    private static readonly Quaternion[] sYOntoAxis =
    [
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
        Quaternion.Identity,
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
    ];

    private float mRadius = 0.5f;
    private float mHeight = 2f;
    private int mDirection = 1;

    public float Radius
    {
        get => mRadius;
        set => SetContactValue(ref mRadius, value);
    }

    public float Height
    {
        get => mHeight;
        set => SetContactValue(ref mHeight, value);
    }

    /// <summary>The local axis the capsule runs along: 0 x, 1 y, 2 z.</summary>
    public int Direction
    {
        get => mDirection;
        set => SetContactValue(ref mDirection, value is >= 0 and <= 2 ? value : throw new ArgumentOutOfRangeException(nameof(value), "the capsule direction is 0 (x), 1 (y) or 2 (z)"));
    }

    private protected override ColliderShape ComputeShape(in Matrix4x4 localToWorld, Quaternion rotation)
    {
        var scales = AxisScales(localToWorld);
        var along = scales[mDirection];
        scales[mDirection] = 0f;
        var radius = MathF.Abs(mRadius) * MaxComponent(scales);
        var halfSegment = MathF.Max(0f, (MathF.Abs(mHeight) * along * 0.5f) - radius);
        return ColliderShape.Capsule(Vector3.Transform(Center, localToWorld), rotation * sYOntoAxis[mDirection], radius, halfSegment);
    }
}
