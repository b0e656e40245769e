using Jitter2.Collision;
using Jitter2.LinearMath;

namespace MintRun.Engine.Physics;

/// <summary>Support map of a box centred at the origin of its local frame, for the convex tests.</summary>
internal readonly struct BoxSupport(JVector halfExtents) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result) => result = new JVector(
        MathF.CopySign(halfExtents.X, direction.X),
        MathF.CopySign(halfExtents.Y, direction.Y),
        MathF.CopySign(halfExtents.Z, direction.Z));

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
