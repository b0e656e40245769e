using Jitter2.Collision;
using Jitter2.LinearMath;

namespace MintRun.Engine.Physics;

/// <summary>
/// The broadphase: two of Jitter's dynamic trees. Colliders start in the settled tree, which is never
/// updated, so a static collider is inserted once. A collider that moves goes to the moving tree,
/// whose boxes are widened along the motion and refitted when they are synced; after a while without motion
/// it goes back. Queries look in both. A settled tree that lost nearly all its leaves is built again from
/// the ones left (see <see cref="RebuildIfThinned"/>).
/// </summary>
internal sealed class ColliderTrees
{
    /// <summary>Steps without motion after which a moving collider counts as settled again.</summary>
    private const int SettleSteps = 30;

    /// <summary>A settled tree that held this many leaves or more since it was last built counts as thinned below a share of them (see <see cref="ThinnedShare"/>).</summary>
    private const int RebuildPeak = 64;

    /// <summary>A thinned tree holds less than one in this many of its most leaves since it was last built: few are left to put in again.</summary>
    private const int ThinnedShare = 8;

    private static readonly JBoundingBox sEverywhere = new(new JVector(float.NegativeInfinity), new JVector(float.PositiveInfinity));

    private static readonly Comparison<ColliderProxy> sEarlierSettled = static (a, b) => a.SettledStamp.CompareTo(b.SettledStamp);

    private readonly DynamicTree mSettled = new(NoPairs);
    private readonly DynamicTree mMoving = new(NoPairs);

    /// <summary>The nodes still to visit in a box query; grown when a deeper tree needs more.</summary>
    private int[] mToVisit = new int[256];

    /// <summary>The leaves of the settled tree while it is built again.</summary>
    private readonly List<ColliderProxy> mRebuilt = new(64);

    private long mLastSettledStamp;
    private int mSettledCount;
    private int mSettledPeak;
    private bool mSettledThinned;

    public void Add(ColliderProxy proxy)
    {
        proxy.InMovingTree = false;
        AddSettled(proxy);
    }

    public void Remove(ColliderProxy proxy)
    {
        if (proxy.InMovingTree)
        {
            mMoving.RemoveProxy(proxy);
            return;
        }

        RemoveSettled(proxy);
    }

    /// <summary>
    /// A collider synced this step. One placed once after standing still (<paramref name="movedLastStep"/> false)
    /// is put back into the settled tree at its new place, so an object set down somewhere does not make the round
    /// trip through the moving tree; one that keeps moving goes to the moving tree, or has its box there refitted
    /// (widened along the motion).
    /// </summary>
    public void Moved(ColliderProxy proxy, float deltaTime, bool movedLastStep)
    {
        proxy.StillSteps = 0;
        if (!proxy.InMovingTree)
        {
            RemoveSettled(proxy);
            if (!movedLastStep)
            {
                AddSettled(proxy);
                return;
            }

            // Inactive to the tree: it serves queries only, so the tree's own pair tracking is not wanted.
            mMoving.AddProxy(proxy, active: false);
            proxy.InMovingTree = true;
            return;
        }

        mMoving.Update(proxy, deltaTime);
    }

    public void Unmoved(ColliderProxy proxy)
    {
        if (!proxy.InMovingTree)
        {
            return;
        }

        proxy.Settle();
        proxy.StillSteps++;
        if (proxy.StillSteps >= SettleSteps)
        {
            mMoving.RemoveProxy(proxy);
            Add(proxy);
        }
    }

    /// <summary>Every collider whose tree box overlaps <paramref name="box"/> (candidates for an exact test).</summary>
    public void QueryBox(in JBoundingBox box, List<ColliderProxy> results)
    {
        QueryBox(mSettled, box, results);
        QueryBox(mMoving, box, results);
    }

    /// <summary>Every collider whose tree box meets the ray (candidates for an exact test).</summary>
    public void QueryRay(in JVector origin, in JVector direction, List<ColliderProxy> results)
    {
        var sink = new ProxySink(results);
        mSettled.Query(ref sink, in origin, in direction);
        mMoving.Query(ref sink, in origin, in direction);
    }

    /// <summary>The nearest exact ray hit in either tree below <paramref name="maxDistance"/>.</summary>
    public bool RayCast(JVector origin, JVector direction, float maxDistance, DynamicTree.RayCastFilterPre filter, out TreeHit hit)
    {
        var found = RayCast(mSettled, origin, direction, maxDistance, filter, out hit);
        if (RayCast(mMoving, origin, direction, found ? hit.Distance : maxDistance, filter, out var movingHit))
        {
            hit = movingHit;
            return true;
        }

        return found;
    }

    /// <summary>The first hit of a box swept through either tree below <paramref name="maxDistance"/>.</summary>
    public bool SweepBox(in BoxSweep sweep, float maxDistance, DynamicTree.SweepCastFilterPre filter, DynamicTree.SweepCastFilterPost accept, out TreeHit hit)
    {
        var found = SweepBox(mSettled, sweep, maxDistance, filter, accept, out hit);
        if (SweepBox(mMoving, sweep, found ? hit.Distance : maxDistance, filter, accept, out var movingHit))
        {
            hit = movingHit;
            return true;
        }

        return found;
    }

    /// <summary>
    /// Adds the colliders of <paramref name="tree"/> whose kept box overlaps <paramref name="box"/> in the
    /// order Jitter's own box query gives them: the same walk over the tree's nodes (a node's children
    /// put on a stack left first, the last put taken next), with the same tests, without its shared stack
    /// and the call through the proxy interface for each leaf.
    /// </summary>
    private void QueryBox(DynamicTree tree, in JBoundingBox box, List<ColliderProxy> results)
    {
        if (tree.Root == DynamicTree.NullNode)
        {
            return;
        }

        var nodes = tree.Nodes;
        var bounds = new TreeBox(box);
        var toVisit = mToVisit;
        var count = 0;
        toVisit[count++] = tree.Root;
        while (count > 0)
        {
            ref readonly var node = ref nodes[toVisit[--count]];
            if (node.IsLeaf)
            {
                var proxy = (ColliderProxy)node.Proxy!;
                var kept = proxy.TreeBox;
                if (!JBoundingBox.Disjoint(kept, box))
                {
                    results.Add(proxy);
                }

                continue;
            }

            if (count + 2 > toVisit.Length)
            {
                Array.Resize(ref mToVisit, toVisit.Length * 2);
                toVisit = mToVisit;
            }

            if (!TreeBox.Disjoint(nodes[node.Left].ExpandedBox, bounds))
            {
                toVisit[count++] = node.Left;
            }

            if (!TreeBox.Disjoint(nodes[node.Right].ExpandedBox, bounds))
            {
                toVisit[count++] = node.Right;
            }
        }
    }

    /// <summary>
    /// Taking leaves out keeps the structure the others were placed into, and the tree places new
    /// leaves against it; once nearly all are gone (a level put away) that structure still follows the
    /// gone ones, and a tree grown on it makes queries walk many more nodes. So the leaves left in a
    /// thinned settled tree are put in again, in the order they came in: at the next step, or before
    /// a new leaf goes in if that comes first.
    /// </summary>
    public void RebuildIfThinned()
    {
        if (mSettledThinned)
        {
            RebuildSettled();
        }
    }

    private void AddSettled(ColliderProxy proxy)
    {
        RebuildIfThinned();
        InsertSettled(proxy);
    }

    private void RemoveSettled(ColliderProxy proxy)
    {
        mSettled.RemoveProxy(proxy);
        mSettledCount--;
        mSettledThinned |= mSettledPeak >= RebuildPeak && mSettledCount < mSettledPeak / ThinnedShare;
    }

    private void InsertSettled(ColliderProxy proxy)
    {
        proxy.SettledStamp = ++mLastSettledStamp;
        mSettled.AddProxy(proxy, active: false);
        mSettledCount++;
        if (mSettledCount > mSettledPeak)
        {
            mSettledPeak = mSettledCount;
            MakeRoomToRebuild();
        }
    }

    /// <summary>Grows the list of leaves to put in again, when the tree grows, so a rebuild allocates nothing.</summary>
    private void MakeRoomToRebuild()
    {
        var most = mSettledPeak / ThinnedShare;
        if (most > mRebuilt.Capacity)
        {
            mRebuilt.Capacity = Math.Max(most, mRebuilt.Capacity * 2);
        }
    }

    private void RebuildSettled()
    {
        QueryBox(mSettled, sEverywhere, mRebuilt);
        mRebuilt.Sort(sEarlierSettled);
        foreach (var proxy in mRebuilt)
        {
            mSettled.RemoveProxy(proxy);
        }

        mSettledThinned = false;
        mSettledCount = 0;
        mSettledPeak = 0;
        foreach (var proxy in mRebuilt)
        {
            InsertSettled(proxy);
        }

        mRebuilt.Clear();
    }

    private static bool NoPairs(IDynamicTreeProxy a, IDynamicTreeProxy b) => false;

    private static bool RayCast(DynamicTree tree, JVector origin, JVector direction, float maxDistance, DynamicTree.RayCastFilterPre filter, out TreeHit hit)
    {
        var found = tree.RayCast(origin, direction, maxDistance, filter, null, out var proxy, out var normal, out var distance);
        hit = new TreeHit(proxy as ColliderProxy, origin + (direction * distance), normal, distance);
        return found;
    }

    private static bool SweepBox(DynamicTree tree, in BoxSweep sweep, float maxDistance, DynamicTree.SweepCastFilterPre filter, DynamicTree.SweepCastFilterPost accept, out TreeHit hit)
    {
        var found = tree.SweepCastBox(sweep.HalfExtents, sweep.Orientation, sweep.Center, sweep.Direction, maxDistance, filter, accept, out var proxy, out _, out var point, out var normal, out var distance);
        hit = new TreeHit(proxy as ColliderProxy, point, normal, distance);
        return found;
    }
}
