/*
 * Finds where a ray first enters a collider shape. Cast picks the routine by shape kind: boxes are
 * clipped against three pairs of faces, spheres solve a quadratic, and capsules go to Jitter's
 * convex ray cast. The direction must have length 1, because the ray parameter is returned
 * directly as the distance. Rejected rays end in Miss, which zeroes both outputs.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace MintRun.Engine.Physics;

/// <summary>
/// Exact ray tests against collider shapes, for a unit direction. A ray that starts inside a shape
/// does not hit it. The normal is the outward surface normal at the hit point.
/// </summary>
internal static class ShapeRaycast
{
    private const float ParallelEpsilon = 1e-9f;

    public static bool Cast(in ColliderShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal) => shape.Kind switch
    {
        ShapeKind.Box => CastBox(shape, origin, direction, out distance, out normal),
        ShapeKind.Sphere => CastSphere(shape, origin, direction, out distance, out normal),
        _ => CastCapsule(shape, origin, direction, out distance, out normal),
    };

    private static bool CastBox(in ColliderShape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var localOrigin = box.ToLocal(origin);
        var localDirection = box.ToLocalDirection(direction);
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = localOrigin[axis];
            var step = localDirection[axis];
            var half = box.HalfExtents[axis];
            if (MathF.Abs(step) < ParallelEpsilon)
            {
                // A ray parallel to this pair of faces can only hit if it already runs between
                // them; then the pair sets no limit on enter or exit.
                if (MathF.Abs(start) > half)
                {
                    return Miss(out distance, out normal);
                }

                continue;
            }

            // The face the ray meets first is the one facing against its direction.
            var near = (-MathF.CopySign(half, step) - start) / step;
            var far = (MathF.CopySign(half, step) - start) / step;
            if (near > enter)
            {
                enter = near;
                enterAxis = axis;
            }

            exit = MathF.Min(exit, far);
        }

        // The ray is inside the box only between the latest entry and the earliest exit. With half
        // extent 1, start -3 and step 1, near is 2 and far is 4. A negative enter means the start
        // is inside or the box lies behind; enter 0, a start on a face heading inward, is a hit.
        if (enterAxis < 0 || enter < 0f || enter > exit)
        {
            return Miss(out distance, out normal);
        }

        distance = enter;
        normal = box.Axis(enterAxis) * -MathF.Sign(localDirection[enterAxis]);
        return true;
    }

    private static bool CastSphere(in ColliderShape sphere, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var fromCenter = origin - sphere.Center;
        var along = Vector3.Dot(fromCenter, direction);
        var outside = fromCenter.LengthSquared() - (sphere.Radius * sphere.Radius);
        var discriminant = (along * along) - outside;
        // Rejects, in order, a start inside or on the surface, a ray heading away from the centre,
        // and a line that passes the sphere by.
        if (outside <= 0f || along > 0f || discriminant < 0f)
        {
            return Miss(out distance, out normal);
        }

        // The smaller root is the entry point. For radius 1 and a start 3 units away aimed at the
        // centre, along is -3, outside 8 and discriminant 1, so the distance is 2.
        distance = -along - MathF.Sqrt(discriminant);
        normal = Vector3.Normalize(fromCenter + (direction * distance));
        return true;
    }

    private static bool CastCapsule(in ColliderShape capsule, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        var support = new RoundSupport(capsule.Radius, capsule.HalfSegment);
        JQuaternion rotation = capsule.Rotation;
        JVector center = capsule.Center;
        JVector rayOrigin = origin;
        JVector rayDirection = direction;
        // A lambda of 0 or less is turned into a miss, so a reported capsule hit has a positive
        // distance.
        if (!NarrowPhase.RayCast(in support, in rotation, in center, in rayOrigin, in rayDirection, out var lambda, out var surfaceNormal) || lambda <= 0f)
        {
            return Miss(out distance, out normal);
        }

        distance = lambda;
        normal = surfaceNormal;
        return true;
    }

    private static bool Miss(out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        return false;
    }
}
