using Jitter2.LinearMath;

namespace MintRun.Engine.Physics;

/// <summary>A hit found in a broadphase tree: the collider, the point on it, the surface normal Jitter reports, and the distance.</summary>
internal readonly record struct TreeHit(ColliderProxy? Proxy, JVector Point, JVector Normal, float Distance);
