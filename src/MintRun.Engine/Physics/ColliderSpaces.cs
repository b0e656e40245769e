using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace MintRun.Engine.Physics;

/// <summary>
/// The world's own collider space and the blocks (see <see cref="ColliderSpace"/>): which space a
/// collider belongs to, and the broadphase queries over all of them, each shifted into the space's
/// frame and its answers shifted back. The world's own space comes first, so with no blocks every
/// query is what its trees answer.
/// </summary>
internal sealed class ColliderSpaces
{
    private readonly SquareLists mSquareLists = new();
    private readonly List<ColliderSpace> mAll;
    private int mColumnLayers;
    private Vector2 mSquareSize = Vector2.One;
    private Vector2 mSquareOrigin;

    /// <summary>How many blocks have members: while none has, the queries look in the world's own space alone.</summary>
    private int mFilledBlocks;

    public ColliderSpaces() => mAll = [new ColliderSpace(null, mSquareLists)];

    public ColliderSpace Main => mAll[0];

    /// <summary>Makes room ahead of need for <paramref name="squares"/> column squares in use at once, over all spaces.</summary>
    public void ReserveSquares(int squares) => mSquareLists.Reserve(squares);

    /// <summary>Every space, the world's own first.</summary>
    public IReadOnlyList<ColliderSpace> All => mAll;

    public bool HasBlocks => mAll.Count > 1;

    /// <summary>How many of <see cref="All"/>, from the first, the queries look in (blocks among them without members are passed over).</summary>
    public int SearchedCount => mFilledBlocks > 0 ? mAll.Count : 1;

    /// <summary>Counts a collider entering <paramref name="space"/>.</summary>
    public void CountIn(ColliderSpace space)
    {
        space.Members++;
        if (space.IsBlock && space.Members == 1)
        {
            mFilledBlocks++;
        }
    }

    /// <summary>Counts a collider leaving <paramref name="space"/>.</summary>
    public void CountOut(ColliderSpace space)
    {
        space.Members--;
        if (space.IsBlock && space.Members == 0)
        {
            mFilledBlocks--;
        }
    }

    /// <summary>Makes <paramref name="root"/> a block root, unless it is one already.</summary>
    public void AddBlock(Transform root)
    {
        if (root.OwnSpace is not null)
        {
            return;
        }

        var block = new ColliderSpace(root, mSquareLists);
        block.Columns.Choose(mColumnLayers, mSquareSize, mSquareOrigin);
        root.OwnSpace = block;
        mAll.Add(block);
    }

    /// <summary>Chooses the column index of every space, present and to come.</summary>
    public void ChooseColumns(int layers, Vector2 squareSize, Vector2 squareOrigin)
    {
        mColumnLayers = layers;
        mSquareSize = squareSize;
        mSquareOrigin = squareOrigin;
        foreach (var space in mAll)
        {
            space.Columns.Choose(layers, squareSize, squareOrigin);
        }
    }

    /// <summary>The space of the nearest block root at or above <paramref name="transform"/>, else (and for none) the world's own.</summary>
    public ColliderSpace Of(Transform? transform)
    {
        if (!HasBlocks)
        {
            return Main;
        }

        for (var current = transform; current is not null; current = current.Parent)
        {
            if (current.OwnSpace is { } space)
            {
                return space;
            }
        }

        return Main;
    }

    public void FollowRoots()
    {
        for (var i = 1; i < mAll.Count; i++)
        {
            mAll[i].FollowRoot();
        }
    }

    /// <summary>Builds again the settled trees that lost nearly all their colliders (see <see cref="ColliderTrees.RebuildIfThinned"/>).</summary>
    public void RebuildThinnedTrees()
    {
        foreach (var space in mAll)
        {
            space.Trees.RebuildIfThinned();
        }
    }

    /// <summary>Every collider whose tree box overlaps the world box <paramref name="box"/> (candidates for an exact test).</summary>
    public void QueryBox(in JBoundingBox box, List<ColliderProxy> results)
    {
        Main.Trees.QueryBox(box, results);
        for (var i = 1; i < SearchedCount; i++)
        {
            var block = mAll[i];
            if (block.IsSearched)
            {
                block.Trees.QueryBox(block.ToFrame(box), results);
            }
        }
    }

    /// <summary>Every collider whose tree box meets the world ray (candidates for an exact test).</summary>
    public void QueryRay(Vector3 origin, Vector3 direction, List<ColliderProxy> results)
    {
        for (var i = 0; i < SearchedCount; i++)
        {
            var space = mAll[i];
            if (space.IsSearched)
            {
                space.Trees.QueryRay(space.ToFrame(origin), direction, results);
            }
        }
    }

    /// <summary>The nearest exact ray hit below <paramref name="maxDistance"/> in any space, its point in the world.</summary>
    public bool RayCast(Vector3 origin, Vector3 direction, float maxDistance, DynamicTree.RayCastFilterPre filter, out TreeHit hit)
    {
        hit = default;
        var found = false;
        for (var i = 0; i < SearchedCount; i++)
        {
            var space = mAll[i];
            if (space.IsSearched
                && space.Trees.RayCast(space.ToFrame(origin), direction, found ? hit.Distance : maxDistance, filter, out var spaceHit))
            {
                hit = spaceHit with { Point = space.ToWorld(spaceHit.Point) };
                found = true;
            }
        }

        return found;
    }

    /// <summary>The first hit of a box swept below <paramref name="maxDistance"/> in any space, its point in the world.</summary>
    public bool SweepBox(in BoxSweep sweep, float maxDistance, DynamicTree.SweepCastFilterPre filter, DynamicTree.SweepCastFilterPost accept, out TreeHit hit)
    {
        hit = default;
        var found = false;
        for (var i = 0; i < SearchedCount; i++)
        {
            var space = mAll[i];
            if (space.IsSearched
                && space.Trees.SweepBox(sweep with { Center = space.ToFrame(sweep.Center) }, found ? hit.Distance : maxDistance, filter, accept, out var spaceHit))
            {
                hit = spaceHit with { Point = space.ToWorld(spaceHit.Point) };
                found = true;
            }
        }

        return found;
    }
}
