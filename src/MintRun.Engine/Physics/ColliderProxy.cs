using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using MintRun.Engine.Collections;

namespace MintRun.Engine.Physics;

/// <summary>
/// A collider as the broadphase trees see it: its world shape and box as of the last sync, the box its
/// space's trees keep, and the physics world's bookkeeping (registration, space, which tree, pending
/// contact check). The trees ask for the kept box and test rays and sweeps in the space's frame.
/// </summary>
internal sealed class ColliderProxy(Collider owner) : IDynamicTreeProxy, IRayCastable, ISweepTestable, IIndexedSetMember
{
    public Collider Owner { get; } = owner;

    public ColliderShape Shape { get; private set; }

    public JBoundingBox WorldBoundingBox { get; private set; }

    /// <summary>The box the space's trees and column index keep (see <see cref="ColliderSpace.TreeBoxOf"/>).</summary>
    public JBoundingBox TreeBox { get; set; }

    JBoundingBox IDynamicTreeProxy.WorldBoundingBox => TreeBox;

    /// <summary>The space the collider is registered in.</summary>
    public ColliderSpace Space { get; private set; } = null!;

    /// <summary>The motion in the space's frame over the last sync.</summary>
    public JVector Velocity { get; private set; }

    public int NodePtr { get; set; }

    public int SetIndex { get; set; } = -1;

    /// <summary>Zero while not registered; a new number for every registration, so stale contacts are told apart.</summary>
    public int RegistrationId { get; set; }

    public bool IsRegistered => RegistrationId != 0;

    /// <summary>Place in the physics world's set of colliders in the moving tree, or -1.</summary>
    public int IndexInSet { get; set; } = -1;

    public bool InMovingTree { get; set; }

    /// <summary>When the collider last went into its space's settled tree: later ones have larger stamps.</summary>
    public long SettledStamp { get; set; }

    /// <summary>True while the collider waits in the physics world's queue of colliders to sync.</summary>
    public bool SyncQueued { get; set; }

    /// <summary>The physics step that last synced this collider.</summary>
    public int SyncedStep { get; set; }

    /// <summary>Steps in a row without motion while in the moving tree.</summary>
    public int StillSteps { get; set; }

    public bool CheckQueued { get; set; }

    /// <summary>True while the column index holds this collider, over <see cref="Columns"/>.</summary>
    public bool InColumns { get; set; }

    public ColumnSquares Columns { get; set; }

    /// <summary>How many components the object had when <see cref="ListenedLayers"/> was read, or -1.</summary>
    public int ListenedComponents { get; set; } = -1;

    /// <summary>The layers the behaviours on the collider's object react to in trigger contacts.</summary>
    public int ListenedLayers { get; set; }

    public int Layer => Owner.GameObject.Layer;

    public bool IsTrigger => Owner.IsTrigger;

    private int CheckPass { get; set; }

    private int CheckOrder { get; set; }

    /// <summary>The space's offset when the shape was last taken.</summary>
    private Vector3 SyncedOffset { get; set; }

    /// <summary>
    /// Takes the shape from the current transform; the velocity, the motion in the space's frame, lets
    /// the moving tree widen the box along it (a block member carried by its root does not move there).
    /// </summary>
    public void Sync(float deltaTime)
    {
        var previousCenter = Shape.Center - SyncedOffset;
        Shape = Owner.ComputeWorldShape();
        WorldBoundingBox = Shape.GetBoundingBox();
        SyncedOffset = Space.Offset;
        Velocity = deltaTime > 0f ? (JVector)((Shape.Center - SyncedOffset - previousCenter) / deltaTime) : JVector.Zero;
    }

    /// <summary>Belongs to <paramref name="space"/> from now on; its last shape counts as taken in that space's frame.</summary>
    public void JoinSpace(ColliderSpace space)
    {
        Space = space;
        SyncedOffset = space.Offset;
    }

    public void Settle() => Velocity = JVector.Zero;

    public void MarkChecked(int pass, int order)
    {
        CheckPass = pass;
        CheckOrder = order;
    }

    public bool IsCheckedIn(int pass) => CheckPass == pass;

    /// <summary>The shape in the space's frame, where the trees test rays and sweeps.</summary>
    private ColliderShape FrameShape => Space.IsBlock ? Shape.Shifted(-Space.Offset) : Shape;

    /// <summary>True when this collider's own check came before position <paramref name="order"/> of the same pass.</summary>
    public bool IsCheckedBefore(int pass, int order) => CheckPass == pass && CheckOrder < order;

    public bool SharesObjectWith(ColliderProxy other) => Owner.GameObject == other.Owner.GameObject;

    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        var hit = ShapeRaycast.Cast(FrameShape, origin, direction, out lambda, out var surfaceNormal);
        normal = surfaceNormal;
        return hit;
    }

    public bool Sweep<T>(in T support, in JQuaternion orientation, in JVector position, in JVector sweep, out JVector pointA, out JVector pointB, out JVector normal, out float lambda)
        where T : ISupportMappable
    {
        var shape = FrameShape;
        return shape.Kind == ShapeKind.Box
            ? SweepAgainst(support, orientation, position, sweep, new BoxSupport(shape.HalfExtents), out pointA, out pointB, out normal, out lambda)
            : SweepAgainst(support, orientation, position, sweep, new RoundSupport(shape.Radius, shape.HalfSegment), out pointA, out pointB, out normal, out lambda);
    }

    private bool SweepAgainst<TQuery, TShape>(in TQuery query, in JQuaternion orientation, in JVector position, in JVector sweep, in TShape shape, out JVector pointA, out JVector pointB, out JVector normal, out float lambda)
        where TQuery : ISupportMappable
        where TShape : ISupportMappable
    {
        JQuaternion rotation = Shape.Rotation;
        JVector center = Space.ToFrame(Shape.Center);
        var still = JVector.Zero;
        return NarrowPhase.Sweep(in query, in shape, in orientation, in rotation, in position, in center, in sweep, in still, out pointA, out pointB, out normal, out lambda);
    }
}
