using Jitter2.LinearMath;

namespace MintRun.Engine.Physics;

/// <summary>A box swept from <see cref="Center"/> along the unit <see cref="Direction"/>.</summary>
internal readonly record struct BoxSweep(JVector HalfExtents, JQuaternion Orientation, JVector Center, JVector Direction);
