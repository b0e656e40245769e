namespace MintRun.Engine.Physics;

/// <summary>The kinds of collider volume the exact tests know.</summary>
internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
