using System.Numerics;

namespace MintRun.Engine.Physics;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/> in the object's frame, stretched by the object's world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 mSize = Vector3.One;

    public Vector3 Size
    {
        get => mSize;
        set => SetContactValue(ref mSize, value);
    }

    private protected override ColliderShape ComputeShape(in Matrix4x4 localToWorld, Quaternion rotation) =>
        ColliderShape.Box(Vector3.Transform(Center, localToWorld), rotation, Vector3.Abs(mSize) * 0.5f * AxisScales(localToWorld));
}
