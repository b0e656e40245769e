using System.Numerics;
using Jitter2.LinearMath;

namespace MintRun.Engine.Physics;

/// <summary>
/// Colliders kept in one frame: the world's own space (the world frame itself), or a block, the
/// colliders under a root that moves them as one. A block's trees and column index hold its boxes
/// less <see cref="Offset"/>, the root's position at the last step, with some room around each; when
/// the root moves, only the offset changes, and a member whose box stays in its room is not touched.
/// Queries go into a space shifted by the offset; the exact tests use the members' world shapes.
/// </summary>
internal sealed class ColliderSpace
{
    /// <summary>Room around a block member's box, far above the rounding of shifting by the offset, so no candidate is lost to it.</summary>
    private const float BlockRoom = 1e-2f;

    public ColliderSpace(Transform? root, SquareLists squareLists)
    {
        Root = root;
        Columns = new ColumnIndex(squareLists);
        FollowRoot();
    }

    /// <summary>The block's root; none for the world's own space.</summary>
    public Transform? Root { get; }

    public bool IsBlock => Root is not null;

    /// <summary>False for a block without members, which queries pass over.</summary>
    public bool IsSearched => !IsBlock || Members > 0;

    public ColliderTrees Trees { get; } = new();

    public ColumnIndex Columns { get; }

    /// <summary>What the frame is shifted by: the root's position as of the last step, zero for the world's own space.</summary>
    public Vector3 Offset { get; private set; }

    /// <summary>The colliders registered in this space.</summary>
    public int Members { get; set; }

    /// <summary>True for a block whose root is no longer where the offset says: it moved since the last step.</summary>
    public bool RootMoved => Root is not null && Root.Position != Offset;

    /// <summary>Takes the root's position as the offset; done at each step, before the colliders are synced.</summary>
    public void FollowRoot()
    {
        if (Root is not null)
        {
            Offset = Root.Position;
        }
    }

    /// <summary>The box the trees and the column index keep for a world box: as is in the world's own space, shifted and with room in a block.</summary>
    public JBoundingBox TreeBoxOf(in JBoundingBox worldBox)
    {
        if (!IsBlock)
        {
            return worldBox;
        }

        var room = new Vector3(BlockRoom);
        return new JBoundingBox(ToFrame(worldBox.Min) - room, ToFrame(worldBox.Max) + room);
    }

    /// <summary>True for a block member whose world box, shifted, still lies in the box its trees keep: it moved with the root alone.</summary>
    public bool Holds(ColliderProxy proxy)
    {
        if (!IsBlock)
        {
            return false;
        }

        var kept = proxy.TreeBox;
        var min = ToFrame(proxy.WorldBoundingBox.Min);
        var max = ToFrame(proxy.WorldBoundingBox.Max);
        return Vector3.Min(min, kept.Min) == (Vector3)kept.Min && Vector3.Max(max, kept.Max) == (Vector3)kept.Max;
    }

    public Vector3 ToFrame(Vector3 worldPoint) => IsBlock ? worldPoint - Offset : worldPoint;

    public Vector3 ToWorld(Vector3 framePoint) => IsBlock ? framePoint + Offset : framePoint;

    public JBoundingBox ToFrame(in JBoundingBox worldBox) =>
        IsBlock ? new JBoundingBox(ToFrame(worldBox.Min), ToFrame(worldBox.Max)) : worldBox;
}
