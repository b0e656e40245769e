/*
 * Tweens a single component of a transform's position: Access picks one of six shared shapes and
 * stores the transform as the target, and Read and Write both go through Position to reach the
 * world or local vector.
 */
using System.Numerics;

namespace MintRun.Engine.Tweening;

/// <summary>One axis of a transform's world or local position; the other axes are read again on every write.</summary>
internal sealed class TransformAxisShape : AccessShape<float>
{
    /// <summary>
    /// The order must match the index Access computes, world axes first and then local: local y is
    /// 3 + 1 = 4.
    /// </summary>
    private static readonly TransformAxisShape[] sShapes =
    [
        new(0, local: false), new(1, local: false), new(2, local: false),
        new(0, local: true), new(1, local: true), new(2, local: true),
    ];

    private readonly int mAxis;
    private readonly bool mLocal;

    private TransformAxisShape(int axis, bool local)
    {
        mAxis = axis;
        mLocal = local;
    }

    /// <summary>Axis 0 is x, 1 is y, 2 is z.</summary>
    public static ValueAccess<float> Access(Transform transform, int axis, bool local) =>
        new(sShapes[(local ? 3 : 0) + axis], transform, null, null);

    public override float Read(in ValueAccess<float> access) => Position((Transform)access.Target!)[mAxis];

    public override void Write(in ValueAccess<float> access, float value)
    {
        var transform = (Transform)access.Target!;
        // This is a Vector3 copy, so the changed component reaches the transform only when the
        // whole vector is assigned back below.
        var position = Position(transform);
        position[mAxis] = value;
        if (mLocal)
        {
            transform.LocalPosition = position;
        }
        else
        {
            transform.Position = position;
        }
    }

    private Vector3 Position(Transform transform) => mLocal ? transform.LocalPosition : transform.Position;
}
