/*
 * Holds the column index, which answers rays straight down, against the collider trees, which
 * answer rays in general. DownNames asks the index and TreeNames asks the trees for the same ray;
 * the names must match in order, also while moves wait for a step. One test does this on randomly
 * changed boxes, and the others fix single cases: a moved collider, layers outside the index, and
 * when the index may be set up. IndexColumns comes before the first box in all of them.
 */
using System.Numerics;
using MintRun.Engine.Physics;

namespace MintRun.Tests.Physics;

public class ColumnRayTests
{
    private const int Indexed = 1 << 3;
    private const int Other = 1 << 4;
    private static readonly Vector2 SquareSize = new(1.15f, 0.5f);
    private static readonly Vector2 SquareOrigin = new(0.575f, 0f);

    [Fact]
    public void Rays_straight_down_find_what_the_trees_find_as_colliders_are_placed_moved_turned_and_taken_away()
    {
        var scene = new PhysicsScene();
        scene.World.Physics.IndexColumns(Indexed, SquareSize, SquareOrigin);
        var random = new Random(7);
        var boxes = new List<BoxCollider>();
        for (var i = 0; i < 120; i++)
        {
            boxes.Add(scene.Box("box" + i, RandomPlace(random), new Vector3(1.1f, 0.1f, 0.45f), trigger: true, layer: 3));
        }

        // It reaches from x -4.6 to 4.6 with its top at y 0, under the places the rays are sent
        // to, so the lists compared are not just empty ones. It is not in the list of boxes and so
        // never changes.
        scene.Box("ground", new Vector3(0f, -0.2f, 0f), new Vector3(9.2f, 0.4f, 30f), layer: 3);
        for (var round = 0; round < 20; round++)
        {
            // In the first round this looks at freshly placed boxes, and in later ones at the
            // state the previous step left.
            AssertSameHitsEverywhere(scene, random);
            ChangeSome(boxes, random);

            // Before the step the rays must still see the changed colliders where the trees do.
            AssertSameHitsEverywhere(scene, random);
            scene.Step();
        }
    }

    [Fact]
    public void A_collider_reused_before_the_next_step_is_found_at_its_old_place_as_by_the_trees()
    {
        var scene = new PhysicsScene();
        scene.World.Physics.IndexColumns(Indexed, SquareSize, SquareOrigin);
        var bill = scene.Box("bill", new Vector3(0.575f, 0f, 1f), new Vector3(1.1f, 0.1f, 0.45f), trigger: true, layer: 3);
        scene.Step();

        bill.Transform.Position = new Vector3(-2.875f, 0f, 4f);

        var oldPlace = new Vector3(0.575f, 10f, 1f);
        // The name is spelled out first, because the comparison with the trees below would also
        // hold if both found nothing.
        Assert.Equal(["bill"], DownNames(scene, oldPlace, Indexed));
        Assert.Equal(TreeNames(scene, oldPlace, Indexed), DownNames(scene, oldPlace, Indexed));
        scene.Step();
        // The step carries the move over: the old place must be empty and the new one taken, so no
        // stale entry may stay in the index.
        Assert.Empty(DownNames(scene, oldPlace, Indexed));
        Assert.Equal(["bill"], DownNames(scene, new Vector3(-2.875f, 10f, 4f), Indexed));
    }

    [Fact]
    public void Layers_outside_the_index_are_found_through_the_trees()
    {
        var scene = new PhysicsScene();
        scene.World.Physics.IndexColumns(Indexed, SquareSize, SquareOrigin);
        scene.Box("indexed", new Vector3(0f, 0f, 0f), Vector3.One, layer: 3);
        scene.Box("other", new Vector3(0f, -2f, 0f), Vector3.One, layer: 4);

        // One call covers an indexed and an unindexed layer, and the hits must come merged by
        // distance: the tops are at y 0.5 and -1.5, so 9.5 and 11.5 below the origin.
        Assert.Equal(["indexed", "other"], DownNames(scene, new Vector3(0f, 10f, 0f), Indexed | Other));
        Assert.Equal(["other"], DownNames(scene, new Vector3(0f, 10f, 0f), Other));
    }

    [Fact]
    public void The_indexed_layers_are_chosen_before_any_collider_is_enabled()
    {
        var scene = new PhysicsScene();
        scene.World.Physics.IndexColumns(Indexed, SquareSize, SquareOrigin);
        scene.Box("box", Vector3.Zero, Vector3.One, layer: 3);

        // Repeating the same settings is allowed even with a collider present; asking for other
        // layers then throws and leaves the first choice standing.
        scene.World.Physics.IndexColumns(Indexed, SquareSize, SquareOrigin);
        Assert.Throws<InvalidOperationException>(() => scene.World.Physics.IndexColumns(Other, SquareSize, SquareOrigin));
        Assert.Equal(Indexed, scene.World.Physics.ColumnLayers);
    }

    /// <summary>Anywhere on the ground, or (one time in two) on a corner or edge of the squares, where rounding matters most.</summary>
    private static Vector3 RandomPlace(Random random) => random.Next(2) == 0
        ? new Vector3((float)((random.NextDouble() * 9.2) - 4.6), (float)(random.NextDouble() * 0.3), (float)(random.NextDouble() * 12.0))
        : new Vector3((random.Next(17) - 8) * 0.575f, 0f, random.Next(49) * 0.25f);

    private static void ChangeSome(List<BoxCollider> boxes, Random random)
    {
        foreach (var box in boxes)
        {
            // Half of the eight values do nothing, so about half of the boxes keep their state in
            // a round and changed ones lie among unchanged ones.
            switch (random.Next(8))
            {
                case 0:
                    box.Transform.Position = RandomPlace(random);
                    break;
                case 1:
                    box.Transform.EulerAngles = new Vector3(0f, random.Next(4) * 90f, 0f);
                    break;
                case 2:
                    box.Enabled = !box.Enabled;
                    break;
                case 3:
                    box.GameObject.SetActive(!box.GameObject.ActiveSelf);
                    break;
            }
        }
    }

    private static void AssertSameHitsEverywhere(PhysicsScene scene, Random random)
    {
        for (var ray = 0; ray < 200; ray++)
        {
            // Rays are drawn from the same places as boxes, so many run exactly along edges. Boxes
            // at those grid places share the height 0, so equal distances are common, and the
            // order given to ties is compared as well.
            var origin = RandomPlace(random) with { Y = 10f };
            Assert.Equal(TreeNames(scene, origin, Indexed), DownNames(scene, origin, Indexed));
        }
    }

    private static List<string> DownNames(PhysicsScene scene, Vector3 origin, int layers)
    {
        var hits = new List<RaycastHit>();
        scene.World.Physics.RaycastDownAll(origin, layers, hits);
        return hits.Select(hit => hit.Collider.Name).ToList();
    }

    private static List<string> TreeNames(PhysicsScene scene, Vector3 origin, int layers)
    {
        var hits = new List<RaycastHit>();
        // The length is unlimited because RaycastDownAll takes none, which makes the two queries
        // cover the same ground.
        scene.World.Physics.RaycastAll(origin, -Vector3.UnitY, float.PositiveInfinity, layers, hits);
        return hits.Select(hit => hit.Collider.Name).ToList();
    }
}
