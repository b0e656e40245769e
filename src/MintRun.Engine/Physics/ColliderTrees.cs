using Jitter2.Collision;
using Jitter2.LinearMath;

namespace MintRun.Engine.Physics;

/// <summary>
/// The broadphase: two of Jitter's dynamic trees. Colliders start in the settled tree, which is never
/// updated, so a static collider is inserted once. A collider that moves goes to the moving tree,
/// whose boxes are widened along the motion and refitted when they are synced; after a while without motion
/// it goes back. Queries look in both.
/// </summary>
internal sealed class ColliderTrees
{
    /// <summary>Steps without motion after which a moving collider counts as settled again.</summary>
    private const int SettleSteps = 30;

    private readonly DynamicTree mSettled = new(NoPairs);
    private readonly DynamicTree mMoving = new(NoPairs);

    /// <summary>The nodes still to visit in a box query; grown when a deeper tree needs more.</summary>
    private int[] mToVisit = new int[256];

    public void Add(ColliderProxy proxy)
    {
        proxy.InMovingTree = false;
        mSettled.AddProxy(proxy, active: false);
    }

    public void Remove(ColliderProxy proxy) => TreeOf(proxy).RemoveProxy(proxy);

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
            mSettled.RemoveProxy(proxy);
            if (!movedLastStep)
            {
                mSettled.AddProxy(proxy, active: false);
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

    private DynamicTree TreeOf(ColliderProxy proxy) => proxy.InMovingTree ? mMoving : mSettled;
}
