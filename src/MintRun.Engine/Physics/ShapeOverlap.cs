/*
 * Answers whether two collider shapes overlap, using a test picked for their pair of kinds. Test
 * puts the box first in mixed pairs; BoxRound then splits on sphere or capsule, RoundRound
 * compares core segments, and BoxBox works in the first box's frame. Rotated boxes count as
 * overlapping unless some axis separates them, and the simpler face axes are tried before the edge
 * axes. Nothing is kept between calls.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace MintRun.Engine.Physics;

/// <summary>
/// Exact overlap tests between collider shapes. Shapes that only touch count as overlapping. Boxes
/// use the separating-axis test (15 axes; boxes on the world axes a plain interval test), round shapes the distance between their core segments,
/// box against sphere the closest point in the box, and box against capsule the convex (GJK) test.
/// </summary>
internal static class ShapeOverlap
{
    // Keeps the edge axes of nearly parallel boxes from cancelling out to nothing.
    private const float AxisEpsilon = 1e-6f;
    /// <summary>
    /// Squared length at or below which a segment is treated as a point, which keeps near-zero
    /// lengths out of the divisions.
    /// </summary>
    private const float DegenerateSegment = 1e-12f;

    public static bool Test(in ColliderShape a, in ColliderShape b)
    {
        if (a.Kind == ShapeKind.Box)
        {
            return b.Kind == ShapeKind.Box ? BoxBox(a, b) : BoxRound(a, b);
        }

        // The box goes first because BoxRound reads half extents from its first argument; overlap
        // is symmetric, so the swap does not change the answer.
        return b.Kind == ShapeKind.Box ? BoxRound(b, a) : RoundRound(a, b);
    }

    private static bool BoxRound(in ColliderShape box, in ColliderShape round)
    {
        if (round.Kind == ShapeKind.Sphere)
        {
            // In the box's own frame, clamping the centre gives the closest box point. With half
            // extents 1, a centre at (3, 0, 0) clamps to (1, 0, 0), squared distance 4, so radius
            // 2 just touches. A centre inside clamps to itself and gives 0.
            var local = box.ToLocal(round.Center);
            var closest = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
            return Vector3.DistanceSquared(local, closest) <= round.Radius * round.Radius;
        }

        var boxSupport = new BoxSupport(box.HalfExtents);
        var roundSupport = new RoundSupport(round.Radius, round.HalfSegment);
        JQuaternion boxRotation = box.Rotation;
        JQuaternion roundRotation = round.Rotation;
        JVector boxCenter = box.Center;
        JVector roundCenter = round.Center;
        return NarrowPhase.Overlap(in boxSupport, in roundSupport, in boxRotation, in roundRotation, in boxCenter, in roundCenter);
    }

    private static bool RoundRound(in ColliderShape a, in ColliderShape b)
    {
        var reach = a.Radius + b.Radius;
        return SegmentDistanceSquared(a.SegmentStart, a.SegmentEnd, b.SegmentStart, b.SegmentEnd) <= reach * reach;
    }

    /// <summary>Squared distance between the closest points of two segments (either may be a point).</summary>
    private static float SegmentDistanceSquared(Vector3 startA, Vector3 endA, Vector3 startB, Vector3 endB)
    {
        var alongA = endA - startA;
        var alongB = endB - startB;
        var between = startA - startB;
        var lengthA = alongA.LengthSquared();
        var lengthB = alongB.LengthSquared();
        var onB = Vector3.Dot(alongB, between);
        float s, t;
        if (lengthA <= DegenerateSegment)
        {
            s = 0f;
            t = lengthB <= DegenerateSegment ? 0f : Math.Clamp(onB / lengthB, 0f, 1f);
        }
        else
        {
            var onA = Vector3.Dot(alongA, between);
            if (lengthB <= DegenerateSegment)
            {
                t = 0f;
                s = Math.Clamp(-onA / lengthA, 0f, 1f);
            }
            else
            {
                var cross = Vector3.Dot(alongA, alongB);
                var denominator = (lengthA * lengthB) - (cross * cross);
                // Closest approach of the two infinite lines, clamped to A. Parallel segments can
                // give a denominator of 0; s = 0 then serves as a starting point, since t is
                // fitted to it next.
                s = denominator > 0f ? Math.Clamp(((cross * onB) - (onA * lengthB)) / denominator, 0f, 1f) : 0f;
                t = ((cross * s) + onB) / lengthB;
                // A t outside 0–1 means the nearest point is an end of B, so s is solved again for
                // that end. For A (0,0,0)–(4,0,0) and B (1,3,0)–(1,1,0), t comes out as 1.5 and is
                // held at 1, s = 4 / 16 = 0.25, and the squared distance is 1.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-onA / lengthA, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((cross - onA) / lengthA, 0f, 1f);
                }
            }
        }

        return Vector3.DistanceSquared(startA + (alongA * s), startB + (alongB * t));
    }

    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        if (a.IsAxisAligned && b.IsAxisAligned)
        {
            var gap = Vector3.Abs(b.Center - a.Center) - a.HalfExtents - b.HalfExtents;
            return gap.X <= 0f && gap.Y <= 0f && gap.Z <= 0f;
        }

        // rotation[i * 3 + j] = A's axis i · B's axis j: B's frame seen from A.
        Span<float> rotation = stackalloc float[9];
        Span<float> absRotation = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var cosine = Vector3.Dot(a.Axis(i), b.Axis(j));
                rotation[(i * 3) + j] = cosine;
                // The padding only lengthens the projected reaches, so it cannot make touching
                // boxes look separated.
                absRotation[(i * 3) + j] = MathF.Abs(cosine) + AxisEpsilon;
            }
        }

        var offset = a.ToLocal(b.Center);
        return !SeparatedOnFaceAxes(a.HalfExtents, b.HalfExtents, offset, rotation, absRotation)
            && !SeparatedOnEdgeAxes(a.HalfExtents, b.HalfExtents, offset, rotation, absRotation);
    }

    private static bool SeparatedOnFaceAxes(Vector3 extentsA, Vector3 extentsB, Vector3 offset, ReadOnlySpan<float> rotation, ReadOnlySpan<float> absRotation)
    {
        for (var i = 0; i < 3; i++)
        {
            var reachB = (extentsB.X * absRotation[i * 3]) + (extentsB.Y * absRotation[(i * 3) + 1]) + (extentsB.Z * absRotation[(i * 3) + 2]);
            if (MathF.Abs(offset[i]) > extentsA[i] + reachB)
            {
                return true;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            // B's axes are the columns of the matrix, hence the stride of 3 here, where A's axes
            // above read rows.
            var reachA = (extentsA.X * absRotation[j]) + (extentsA.Y * absRotation[3 + j]) + (extentsA.Z * absRotation[6 + j]);
            var distance = (offset.X * rotation[j]) + (offset.Y * rotation[3 + j]) + (offset.Z * rotation[6 + j]);
            if (MathF.Abs(distance) > reachA + extentsB[j])
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The nine axes A's axis i × B's axis j.</summary>
    private static bool SeparatedOnEdgeAxes(Vector3 extentsA, Vector3 extentsB, Vector3 offset, ReadOnlySpan<float> rotation, ReadOnlySpan<float> absRotation)
    {
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                // The cross axis is perpendicular to A's axis i and B's axis j, so only the other
                // two extents of each box reach along it. It is not normalised; distance and
                // reaches carry the same scale, so the comparison still holds.
                var reachA = (extentsA[i1] * absRotation[(i2 * 3) + j]) + (extentsA[i2] * absRotation[(i1 * 3) + j]);
                var reachB = (extentsB[j1] * absRotation[(i * 3) + j2]) + (extentsB[j2] * absRotation[(i * 3) + j1]);
                var distance = (offset[i2] * rotation[(i1 * 3) + j]) - (offset[i1] * rotation[(i2 * 3) + j]);
                if (MathF.Abs(distance) > reachA + reachB)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
