using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using MintRun.Engine.Collections;

namespace MintRun.Engine.Physics;

/// <summary>
/// The scene's physics, run once a frame in <see cref="FramePhase.Physics"/>: rigidbodies move, the
/// colliders follow their transforms (only the ones whose transform or volume changed), then trigger
/// contacts that began in this step are told. Queries (rays, box casts, box overlaps) take a layer
/// mask (bit n for layer n) and hit triggers too; they see the colliders as of the last step, plus
/// those enabled since then at their placement at that moment. Colliders under a root chosen with
/// <see cref="MoveAsOne"/> move with it at the cost of one offset.
/// </summary>
public sealed class PhysicsWorld : IFrameStep
{
    /// <summary>Every layer except layer 2, which queries leave out unless asked.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    // Delegates are made once, so queries and sorting allocate nothing.
    private static readonly Comparison<RaycastHit> sNearestFirst = CompareNearestFirst;
    private static readonly DynamicTree.SweepCastFilterPost sStartsOutside = static result => result.Lambda > 0f;

    private readonly ColliderSpaces mSpaces = new();
    private readonly TriggerContacts mContacts = new();
    private readonly TriggerListeners mListeners = new();
    private readonly List<ColliderProxy> mToSync = new(256);
    private readonly IndexedSet<ColliderProxy> mMoving = new(256);
    private readonly List<ColliderProxy> mToCheck = new(256);
    private readonly List<ColliderProxy> mCandidates = new(64);
    private readonly List<Rigidbody> mBodies = new(64);
    private readonly DynamicTree.RayCastFilterPre mRayLayerFilter;
    private readonly DynamicTree.SweepCastFilterPre mSweepLayerFilter;
    private int mQueryMask;
    private int mPass;
    private int mLastRegistrationId;
    private int mStep;
    private int mRegistered;

    internal PhysicsWorld()
    {
        mRayLayerFilter = IsInQueryMask;
        mSweepLayerFilter = IsInQueryMask;
    }

    /// <summary>Acceleration of falling bodies, units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public void Step(World world)
    {
        var deltaTime = world.Clock.DeltaTime;
        MoveBodies(deltaTime);
        SyncColliders(deltaTime);
        FindContacts();
        mContacts.TellBegun();
    }

    /// <summary>The nearest collider the ray hits within <paramref name="maxDistance"/>; a ray does not hit a collider it starts in.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        if (!TryDirection(direction, maxDistance, out var unit))
        {
            return false;
        }

        mQueryMask = layerMask;
        if (!mSpaces.RayCast(origin, unit, maxDistance, mRayLayerFilter, out var found))
        {
            return false;
        }

        hit = new RaycastHit(found.Proxy!.Owner, found.Point, found.Normal, found.Distance);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>Fills <paramref name="results"/> (cleared first) with every hit within <paramref name="maxDistance"/>, nearest first; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        results.Clear();
        if (!TryDirection(direction, maxDistance, out var unit))
        {
            return 0;
        }

        mCandidates.Clear();
        mSpaces.QueryRay(origin, unit, mCandidates);
        AddExactHits(mCandidates, origin, unit, maxDistance, layerMask, results);
        results.Sort(sNearestFirst);
        return results.Count;
    }

    /// <summary>The layers whose colliders the column index keeps (see <see cref="IndexColumns"/>).</summary>
    public int ColumnLayers => mSpaces.Main.Columns.Layers;

    /// <summary>
    /// Keeps the colliders of <paramref name="layerMask"/> also by the squares of the ground plane they
    /// cover (<paramref name="squareSize"/> across and along, one square's corner at
    /// <paramref name="squareOrigin"/>), so rays straight down (<see cref="RaycastDownAll"/>) find them
    /// without a tree search. Squares whose edges fall between the colliders' edges keep each collider
    /// in few squares. Chosen before any collider is enabled; choosing the same again changes nothing.
    /// </summary>
    public void IndexColumns(int layerMask, Vector2 squareSize, Vector2 squareOrigin)
    {
        if (mRegistered > 0 && layerMask != ColumnLayers)
        {
            throw new InvalidOperationException("column layers are chosen before any collider is enabled");
        }

        if (mRegistered == 0)
        {
            mSpaces.ChooseColumns(layerMask, squareSize, squareOrigin);
        }
    }

    /// <summary>
    /// Makes the lists of <paramref name="squares"/> column squares ahead of need (at load), so that
    /// colliders covering that many squares at once, over every space, allocate nothing in play.
    /// </summary>
    public void ReserveColumnSquares(int squares) => mSpaces.ReserveSquares(squares);

    /// <summary>
    /// Keeps the colliders under <paramref name="root"/> in a space of their own that follows the
    /// root's position, so moving the root (a whole track part set down elsewhere) costs one offset
    /// instead of re-placing each collider; those that also move under the root are re-placed as
    /// usual. Queries see them as any other collider. Choosing a root again changes nothing.
    /// </summary>
    public void MoveAsOne(Transform root)
    {
        mSpaces.AddBlock(root);
        RehomeColliders(root);
    }

    /// <summary>
    /// The same hits as <see cref="RaycastAll(Vector3, Vector3, float, int, List{RaycastHit})"/> for a ray
    /// straight down without a length limit, found through the column index when every layer of
    /// <paramref name="layerMask"/> is among <see cref="ColumnLayers"/>, else through the trees.
    /// </summary>
    public int RaycastDownAll(Vector3 origin, int layerMask, List<RaycastHit> results)
    {
        if ((layerMask & ~ColumnLayers) != 0)
        {
            return RaycastAll(origin, -Vector3.UnitY, float.PositiveInfinity, layerMask, results);
        }

        results.Clear();
        var spaces = mSpaces.All;
        for (var i = 0; i < mSpaces.SearchedCount; i++)
        {
            var space = spaces[i];
            var at = space.ToFrame(origin);
            if (space.Columns.At(at.X, at.Z) is { } square)
            {
                AddDownHits(square, origin, layerMask, results);
            }

            AddDownHits(space.Columns.Wide, origin, layerMask, results);
        }

        SortNearestFirst(results);
        return results.Count;
    }

    public int RaycastAll(Ray ray, float maxDistance, int layerMask, List<RaycastHit> results) =>
        RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, results);

    /// <summary>
    /// Sweeps a box (half sizes <paramref name="halfExtents"/>, turned by <paramref name="orientation"/>)
    /// from <paramref name="center"/> along <paramref name="direction"/> and reports the first collider
    /// it meets within <paramref name="maxDistance"/>. Colliders the box overlaps at the start are not hit.
    /// </summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        if (!TryDirection(direction, maxDistance, out var unit))
        {
            return false;
        }

        mQueryMask = layerMask;
        var sweep = new BoxSweep(Vector3.Abs(halfExtents), Quaternion.Normalize(orientation), center, unit);
        if (!mSpaces.SweepBox(sweep, maxDistance, mSweepLayerFilter, sStartsOutside, out var found))
        {
            return false;
        }

        // Jitter's normal points from the swept box into the collider; the surface normal faces back.
        hit = new RaycastHit(found.Proxy!.Owner, found.Point, -(Vector3)found.Normal, found.Distance);
        return true;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider that overlaps the box; returns the count.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask, List<Collider> results)
    {
        results.Clear();
        var box = ColliderShape.Box(center, Quaternion.Normalize(orientation), Vector3.Abs(halfExtents));
        mCandidates.Clear();
        mSpaces.QueryBox(box.GetBoundingBox(), mCandidates);
        foreach (var candidate in mCandidates)
        {
            if (IsInMask(candidate, layerMask) && ShapeOverlap.Test(box, candidate.Shape))
            {
                results.Add(candidate.Owner);
            }
        }

        return results.Count;
    }

    /// <summary>Adds a hit for each of <paramref name="candidates"/> that the ray really hits within the length.</summary>
    private static void AddExactHits(List<ColliderProxy> candidates, Vector3 origin, Vector3 unit, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        foreach (var candidate in candidates)
        {
            AddExactHit(candidate, origin, unit, maxDistance, layerMask, results);
        }
    }

    /// <summary>
    /// Adds a hit for each of <paramref name="candidates"/> that a ray straight down from
    /// <paramref name="origin"/> really hits; those whose box plainly lies beside the ray are passed
    /// over without the exact test (the margin is far above rounding, so no hit is lost).
    /// </summary>
    private static void AddDownHits(List<ColliderProxy> candidates, Vector3 origin, int layerMask, List<RaycastHit> results)
    {
        foreach (var candidate in candidates)
        {
            if (ColumnIndex.Covers(candidate, origin.X, origin.Z))
            {
                AddExactHit(candidate, origin, -Vector3.UnitY, float.PositiveInfinity, layerMask, results);
            }
        }
    }

    private static void AddExactHit(ColliderProxy candidate, Vector3 origin, Vector3 unit, float maxDistance, int layerMask, List<RaycastHit> results)
    {
        if (IsInMask(candidate, layerMask)
            && ShapeRaycast.Cast(candidate.Shape, origin, unit, out var distance, out var normal)
            && distance <= maxDistance)
        {
            results.Add(new RaycastHit(candidate.Owner, origin + (unit * distance), normal, distance));
        }
    }

    internal void Register(Collider collider)
    {
        var proxy = collider.Proxy;
        proxy.RegistrationId = ++mLastRegistrationId;

        // Counted as still in the last step: one placed right after it was enabled (a pooled object set
        // down) is put back into the settled tree at its place; only one that keeps moving goes to the
        // moving tree.
        proxy.SyncedStep = mStep - 1;
        var space = mSpaces.Of(collider.Transform);
        proxy.JoinSpace(space);
        proxy.Sync(0f);
        Enter(proxy, space);
        mRegistered++;
        QueueCheck(proxy);
    }

    /// <summary>Takes the collider out of queries at once; its contacts end at the next step.</summary>
    internal void Unregister(Collider collider)
    {
        var proxy = collider.Proxy;
        if (!proxy.IsRegistered)
        {
            return;
        }

        proxy.RegistrationId = 0;
        Leave(proxy);
        mRegistered--;
    }

    /// <summary>
    /// A transform moved from under <paramref name="oldParent"/> to another parent: its colliders that
    /// now belong to another space move there, as of the last step. Nothing to do when both parents
    /// lie in the same space, or the transform roots a block of its own.
    /// </summary>
    internal void Reparented(Transform transform, Transform? oldParent)
    {
        if (!mSpaces.HasBlocks
            || transform.OwnSpace is not null
            || mSpaces.Of(oldParent) == mSpaces.Of(transform.Parent))
        {
            return;
        }

        RehomeColliders(transform);
    }

    /// <summary>Moves each registered collider at or under <paramref name="transform"/> into the space it now belongs to.</summary>
    private void RehomeColliders(Transform transform)
    {
        mCandidates.Clear();
        transform.GetCollidersInSubtree(mCandidates);
        foreach (var proxy in mCandidates)
        {
            var space = mSpaces.Of(proxy.Owner.Transform);
            if (proxy.IsRegistered && space != proxy.Space)
            {
                Leave(proxy);
                proxy.JoinSpace(space);
                Enter(proxy, space);
            }
        }

        mCandidates.Clear();
    }

    /// <summary>Queues a registered collider whose transform or volume changed, so the next step syncs it.</summary>
    internal void QueueSync(ColliderProxy proxy)
    {
        if (!proxy.SyncQueued)
        {
            proxy.SyncQueued = true;
            mToSync.Add(proxy);
        }
    }

    /// <summary>A behaviour was made; the layers it reacts to in trigger contacts are counted.</summary>
    internal void NoteBehaviour(Behaviour behaviour) => mListeners.Note(behaviour);

    internal void AddBody(Rigidbody body) => mBodies.Add(body);

    /// <summary>
    /// Puts a collider into the trees and column index of <paramref name="space"/> at its last synced
    /// placement. When the block's root has moved since the last step, the member is synced at the
    /// next one too, which sees its box against the offset of that step.
    /// </summary>
    private void Enter(ColliderProxy proxy, ColliderSpace space)
    {
        mSpaces.CountIn(space);
        proxy.TreeBox = space.TreeBoxOf(proxy.WorldBoundingBox);
        space.Trees.Add(proxy);
        space.Columns.Add(proxy);
        if (space.RootMoved)
        {
            QueueSync(proxy);
        }
    }

    private void Leave(ColliderProxy proxy)
    {
        var space = proxy.Space;
        space.Trees.Remove(proxy);
        space.Columns.Remove(proxy);
        mSpaces.CountOut(space);
        mMoving.Remove(proxy);
    }

    internal void RemoveBody(Rigidbody body) => mBodies.Remove(body);

    private static bool TryDirection(Vector3 direction, float maxDistance, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 0f ? direction / length : Vector3.Zero;
        return length > 0f && maxDistance >= 0f;
    }

    private static bool IsInMask(ColliderProxy proxy, int layerMask) => (layerMask & (1 << proxy.Layer)) != 0;

    private bool IsInQueryMask(IDynamicTreeProxy proxy) => IsInMask((ColliderProxy)proxy, mQueryMask);

    private void MoveBodies(float deltaTime)
    {
        foreach (var body in mBodies)
        {
            body.Advance(Gravity, deltaTime);
        }
    }

    /// <summary>Syncs the colliders queued since the last step; the moving ones that stayed still this step may settle.</summary>
    private void SyncColliders(float deltaTime)
    {
        mStep++;
        mSpaces.FollowRoots();
        mSpaces.RebuildThinnedTrees();
        for (var i = 0; i < mToSync.Count; i++)
        {
            var proxy = mToSync[i];
            proxy.SyncQueued = false;
            if (!proxy.IsRegistered)
            {
                continue;
            }

            proxy.Sync(deltaTime);
            QueueCheck(proxy);

            // A block member carried by its root alone keeps its place in the block's trees.
            var space = proxy.Space;
            if (!space.Holds(proxy))
            {
                Replace(proxy, space, deltaTime);
            }
        }

        mToSync.Clear();
        for (var i = mMoving.Count - 1; i >= 0; i--)
        {
            var proxy = mMoving[i];
            if (proxy.SyncedStep != mStep)
            {
                proxy.Space.Trees.Unmoved(proxy);
                if (!proxy.InMovingTree)
                {
                    mMoving.Remove(proxy);
                }
            }
        }
    }

    /// <summary>Gives a synced collider's new box to its space's trees and column index.</summary>
    private void Replace(ColliderProxy proxy, ColliderSpace space, float deltaTime)
    {
        var movedLastStep = proxy.SyncedStep == mStep - 1;
        proxy.SyncedStep = mStep;
        proxy.TreeBox = space.TreeBoxOf(proxy.WorldBoundingBox);
        space.Trees.Moved(proxy, deltaTime, movedLastStep);
        space.Columns.Moved(proxy);
        mMoving.Add(proxy);
    }

    /// <summary>Queues a collider for the next search for contacts, marked as checked in that pass at its place in the queue.</summary>
    private void QueueCheck(ColliderProxy proxy)
    {
        if (!proxy.CheckQueued)
        {
            proxy.CheckQueued = true;
            proxy.MarkChecked(mPass + 1, mToCheck.Count);
            mToCheck.Add(proxy);
        }
    }

    /// <summary>
    /// Ends the contacts that are over, then looks for new ones around every collider that moved or was
    /// enabled; pairs that no behaviour on either side reacts to are passed over.
    /// </summary>
    private void FindContacts()
    {
        mPass++;
        mContacts.EndFinished(mPass);
        for (var i = 0; i < mToCheck.Count; i++)
        {
            var proxy = mToCheck[i];
            proxy.CheckQueued = false;
            if (proxy.IsRegistered)
            {
                FindNewContacts(proxy, i);
            }
        }

        mToCheck.Clear();
    }

    private void FindNewContacts(ColliderProxy proxy, int order)
    {
        if (!mListeners.MayWantAny(proxy))
        {
            return;
        }

        mCandidates.Clear();
        mSpaces.QueryBox(proxy.WorldBoundingBox, mCandidates);
        foreach (var other in mCandidates)
        {
            // A candidate checked earlier in this pass has already looked at this pair from its side.
            if (other != proxy
                && !other.IsCheckedBefore(mPass, order)
                && !proxy.SharesObjectWith(other)
                && mListeners.Want(proxy, other)
                && !mContacts.Contains(proxy, other)
                && TriggerContacts.Touching(proxy, other))
            {
                mContacts.Begin(proxy, other);
            }
        }
    }

    /// <summary>Sorts the few hits of one ray straight down in place, nearest first, as <see cref="CompareNearestFirst"/> orders them.</summary>
    private static void SortNearestFirst(List<RaycastHit> results)
    {
        var hits = CollectionsMarshal.AsSpan(results);
        for (var i = 1; i < hits.Length; i++)
        {
            var hit = hits[i];
            var j = i - 1;
            for (; j >= 0 && CompareNearestFirst(hits[j], hit) > 0; j--)
            {
                hits[j + 1] = hits[j];
            }

            hits[j + 1] = hit;
        }
    }

    private static int CompareNearestFirst(RaycastHit x, RaycastHit y)
    {
        var byDistance = x.Distance.CompareTo(y.Distance);
        return byDistance != 0 ? byDistance : x.Collider.CreationOrder.CompareTo(y.Collider.CreationOrder);
    }
}
