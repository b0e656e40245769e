using System.Numerics;

namespace MintRun.Engine.Physics;

/// <summary>What a query hit: the collider, the world point and outward surface normal there, and the distance travelled. Filled only when the query reports a hit.</summary>
public readonly struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Collider Collider { get; } = collider;

    public Transform Transform => Collider.Transform;

    public Vector3 Point { get; } = point;

    public Vector3 Normal { get; } = normal;

    public float Distance { get; } = distance;
}
