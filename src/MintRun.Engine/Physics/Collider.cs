using System.Numerics;

namespace MintRun.Engine.Physics;

/// <summary>
/// Base of the colliders: a volume in the object's frame (with the object's world scale), on the
/// object's layer. While enabled on an active object it is registered with the world's
/// <see cref="PhysicsWorld"/>: it is hit by queries and takes part in trigger contacts. The physics
/// world follows the transform at each physics step, so queries see the placement of the last step
/// (or of the moment the collider was enabled).
/// </summary>
public abstract class Collider : Behaviour
{
    private bool mIsTrigger;
    private Vector3 mCenter;

    private protected Collider() => Proxy = new ColliderProxy(this);

    /// <summary>A trigger reports contacts with every collider it overlaps; two non-triggers report nothing.</summary>
    public bool IsTrigger
    {
        get => mIsTrigger;
        set => SetContactValue(ref mIsTrigger, value);
    }

    /// <summary>Centre of the volume in the object's frame.</summary>
    public Vector3 Center
    {
        get => mCenter;
        set => SetContactValue(ref mCenter, value);
    }

    /// <summary>The world axis-aligned box around the volume at the transform's current placement.</summary>
    public Bounds Bounds => Bounds.From(ComputeWorldShape().GetBoundingBox());

    internal ColliderProxy Proxy { get; }

    /// <summary>
    /// Casts <paramref name="ray"/> against this collider alone, at the transform's current placement.
    /// False for a disabled collider, an inactive object, or a ray that starts inside the volume.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        if (IsActiveAndEnabled && ShapeRaycast.Cast(ComputeWorldShape(), ray.Origin, ray.Direction, out var distance, out var normal) && distance <= maxDistance)
        {
            hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
            return true;
        }

        hit = default;
        return false;
    }

    internal ColliderShape ComputeWorldShape() => ComputeShape(Transform.LocalToWorldMatrix, Transform.Rotation);

    protected sealed override void OnEnable()
    {
        World.Physics.Register(this);
        Transform.AddCollider(Proxy);
    }

    protected sealed override void OnDisable()
    {
        Transform.RemoveCollider(Proxy);
        World.Physics.Unregister(this);
    }

    /// <summary>The volume in world space for the object's world matrix (with scale) and world rotation.</summary>
    private protected abstract ColliderShape ComputeShape(in Matrix4x4 localToWorld, Quaternion rotation);

    /// <summary>How much the world matrix stretches each local axis.</summary>
    private protected static Vector3 AxisScales(in Matrix4x4 localToWorld) => new(
        new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
        new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(),
        new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length());

    private protected static float MaxComponent(Vector3 value) => MathF.Max(value.X, MathF.Max(value.Y, value.Z));

    /// <summary>Sets a value that shapes the volume or its contacts, so the next physics step looks at this collider again.</summary>
    private protected void SetContactValue<T>(ref T field, T value)
    {
        field = value;
        if (Proxy.IsRegistered)
        {
            World.Physics.QueueSync(Proxy);
        }
    }
}
