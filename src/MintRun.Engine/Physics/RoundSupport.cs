using Jitter2.Collision;
using Jitter2.LinearMath;

namespace MintRun.Engine.Physics;

/// <summary>
/// Support map of a capsule along local y (a sphere when the segment is empty), centred at the origin
/// of its local frame, for the convex tests.
/// </summary>
internal readonly struct RoundSupport(float radius, float halfSegment) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result)
    {
        var lengthSquared = direction.LengthSquared();
        var surface = lengthSquared > 1e-12f ? direction * (radius / MathF.Sqrt(lengthSquared)) : new JVector(0f, radius, 0f);
        result = new JVector(surface.X, surface.Y + MathF.CopySign(halfSegment, direction.Y), surface.Z);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
