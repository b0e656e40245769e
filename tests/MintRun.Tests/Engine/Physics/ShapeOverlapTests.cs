/*
 * Checks the yes-or-no overlap test between pairs of boxes, spheres and capsules, without a world
 * or a step. sCases holds each pair under a description, and the theory looks it up by that text
 * and tests it in both orders. Many pairs come as a near miss and a near hit, so that a test on
 * bounds alone, or a slightly wrong radius or axis, would show up.
 */
using System.Numerics;
using MintRun.Engine.Physics;

namespace MintRun.Tests.Physics;

public class ShapeOverlapTests
{
    private static readonly Quaternion TurnedY45 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
    /// <summary>
    /// In the product TurnedX45 * TurnedY45 the turn about y is applied first, then the one about
    /// x.
    /// </summary>
    private static readonly Quaternion TurnedX45 = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
    private static readonly Vector3 Half = new(0.5f);

    // Each case: two shapes, the first often a unit box at the origin. Where boxes are turned, their world bounds overlap.
    private static readonly Dictionary<string, (ColliderShape A, ColliderShape B)> sCases = new()
    {
        ["box and a box turned about y, corners apart"] = (UnitBox(), ColliderShape.Box(new Vector3(0.9f, 0f, 0.9f), TurnedY45, Half)),
        ["box and a box turned about y, corners in"] = (UnitBox(), ColliderShape.Box(new Vector3(0.8f, 0f, 0.8f), TurnedY45, Half)),
        ["box and a box turned twice, apart only across an edge pair"] = (UnitBox(), ColliderShape.Box(new Vector3(0.55f, 0f, 1.35f), TurnedX45 * TurnedY45, Half)),
        ["box and a box turned twice, edges in"] = (UnitBox(), ColliderShape.Box(new Vector3(0.5f, 0f, 1.3f), TurnedX45 * TurnedY45, Half)),
        ["boxes that only touch"] = (UnitBox(), ColliderShape.Box(new Vector3(1f, 0.3f, 0f), Quaternion.Identity, Half)),
        ["sphere beside a box corner"] = (UnitBox(), ColliderShape.Sphere(new Vector3(0.8f, 0.8f, 0f), 0.4f)),
        ["sphere over a box corner"] = (UnitBox(), ColliderShape.Sphere(new Vector3(0.8f, 0.8f, 0f), 0.45f)),
        ["capsule lying past a box edge"] = (UnitBox(), ColliderShape.Capsule(new Vector3(0.9f, 0.9f, 0f), TurnedX45, 0.2f, 1f)),
        ["capsule crossing a box face"] = (UnitBox(), ColliderShape.Capsule(new Vector3(0.6f, 0f, 0f), TurnedX45, 0.2f, 2f)),
        ["crossed capsules apart"] = (Capsule(Vector3.Zero, 0), Capsule(new Vector3(0f, 0.45f, 0f), 2)),
        ["crossed capsules close"] = (Capsule(Vector3.Zero, 0), Capsule(new Vector3(0f, 0.25f, 0f), 2)),
        ["sphere past a capsule end"] = (Capsule(Vector3.Zero, 0), ColliderShape.Sphere(new Vector3(1.45f, 0f, 0f), 0.2f)),
        ["sphere at a capsule end"] = (Capsule(Vector3.Zero, 0), ColliderShape.Sphere(new Vector3(1.3f, 0f, 0f), 0.2f)),
        ["spheres apart on a diagonal"] = (ColliderShape.Sphere(Vector3.Zero, 0.5f), ColliderShape.Sphere(new Vector3(0.7f, 0.7f, 0f), 0.45f)),
    };

    /// <summary>
    /// The margins are small. A box turned about y at (0.9, 0.9) is 1.273 away along the diagonal
    /// against a joint reach of 0.707 + 0.5 = 1.207; at 0.8 it is 1.131 away. The twice-turned box
    /// is apart only along (0.5, 0, 0.707), by 1.23 against 1.207. A box corner is 0.3 × √2 = 0.424
    /// from the sphere's centre, between the radii 0.4 and 0.45. The diagonal spheres are 0.99
    /// apart with radii adding up to 0.95.
    /// </summary>
    [Theory]
    [InlineData("box and a box turned about y, corners apart", false)]
    [InlineData("box and a box turned about y, corners in", true)]
    [InlineData("box and a box turned twice, apart only across an edge pair", false)]
    [InlineData("box and a box turned twice, edges in", true)]
    [InlineData("boxes that only touch", true)]
    [InlineData("sphere beside a box corner", false)]
    [InlineData("sphere over a box corner", true)]
    [InlineData("capsule lying past a box edge", false)]
    [InlineData("capsule crossing a box face", true)]
    [InlineData("crossed capsules apart", false)]
    [InlineData("crossed capsules close", true)]
    [InlineData("sphere past a capsule end", false)]
    [InlineData("sphere at a capsule end", true)]
    [InlineData("spheres apart on a diagonal", false)]
    public void Shapes_overlap_by_their_exact_volume_either_way_round(string situation, bool expected)
    {
        // The description is the key, so text in the InlineData rows must match the dictionary
        // exactly or the lookup throws.
        var (a, b) = sCases[situation];

        Assert.Equal(expected, ShapeOverlap.Test(a, b));
        // The answer must not depend on which shape comes first, also for pairs of different
        // kinds.
        Assert.Equal(expected, ShapeOverlap.Test(b, a));
    }

    private static ColliderShape UnitBox() => ColliderShape.Box(Vector3.Zero, Quaternion.Identity, Half);

    /// <summary>Radius 0.15, core segment 2 long along world x (0), y (1) or z (2).</summary>
    private static ColliderShape Capsule(Vector3 center, int axis)
    {
        // A capsule's core runs along its local y, so this is the turn that takes y onto the
        // wanted axis: −90° about z gives x, 90° about x gives z. Values other than 0 and 1 fall
        // through to z.
        var yOnto = axis switch
        {
            0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f),
            1 => Quaternion.Identity,
            _ => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        };
        // The last argument is half the core's length. The round end therefore reaches 1.15, and a
        // sphere of radius 0.2 touches it up to 1.35: 1.3 hits, 1.45 misses.
        return ColliderShape.Capsule(center, yOnto, 0.15f, 1f);
    }
}
