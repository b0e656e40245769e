using System.Numerics;

namespace MintRun.Engine.Physics;

/// <summary>A sphere around <see cref="Collider.Center"/>; its radius grows with the largest axis of the object's world scale.</summary>
public sealed class SphereCollider : Collider
{
    private float mRadius = 0.5f;

    public float Radius
    {
        get => mRadius;
        set => SetContactValue(ref mRadius, value);
    }

    private protected override ColliderShape ComputeShape(in Matrix4x4 localToWorld, Quaternion rotation) =>
        ColliderShape.Sphere(Vector3.Transform(Center, localToWorld), MathF.Abs(mRadius) * MaxComponent(AxisScales(localToWorld)));
}
