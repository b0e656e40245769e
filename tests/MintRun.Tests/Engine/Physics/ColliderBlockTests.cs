/*
 * Checks colliders that hang under a root given to MoveAsOne: queries see them at the old place
 * until a step, and find what they would find under an ordinary root. The fixed scenes start from
 * MovedBlock, which indexes the columns, makes the root and its cell and steps once; the tests
 * then move the root and look before or after a further step. The randomised test drives two
 * BlockScene twins, one with MoveAsOne and one without, through equal changes and compares their
 * answers and trigger logs. Both set-ups keep the order index, root, cells, step.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;

namespace MintRun.Tests.Physics;

public class ColliderBlockTests
{
    private const int CellLayer = 3;
    /// <summary>
    /// The layer as a query mask: 1 &lt;&lt; 3 = 8. Queries take this one, while a collider is
    /// given the plain number 3.
    /// </summary>
    private const int Cells = 1 << CellLayer;
    private static readonly Vector3 Down = -Vector3.UnitY;
    private static readonly Vector3 CellSize = new(1.1f, 0.1f, 0.45f);
    /// <summary>
    /// Far from the starting z of 500, so the cell's old and new places (z 503.25 and 315.5) cannot
    /// both be met by one query.
    /// </summary>
    private static readonly Vector3 NewPlace = new(0f, 0f, 312.25f);

    /// <summary>
    /// These names are matched as text in Finds, so a name changed here must be changed there too.
    /// </summary>
    public static TheoryData<string> Queries => new() { "down through the columns", "ray, all hits", "nearest ray", "box cast", "box overlap" };

    [Theory]
    [MemberData(nameof(Queries))]
    public void A_cell_of_a_moved_block_is_found_at_its_old_place_until_the_step_and_at_its_new_one_after(string query)
    {
        var scene = new PhysicsScene();
        var root = MovedBlock(scene, out var cell);
        var oldCell = new Vector3(0.575f, 0f, 503.25f);
        var newCell = NewPlace + new Vector3(0.575f, 0f, 3.25f);

        // Only the root is moved; the cell's own local position stays as it was, so its new place
        // follows from the root alone.
        root.Position = NewPlace;

        Assert.True(Finds(scene, query, oldCell));
        Assert.False(Finds(scene, query, newCell));
        scene.Step();
        Assert.False(Finds(scene, query, oldCell));
        Assert.True(Finds(scene, query, newCell));
        // The bounds are checked as well as the queries, since they too must have followed the
        // root by the end of the step.
        Assert.Equal(newCell, cell.Bounds.Center, new ToleranceComparer(1e-4f));
    }

    [Fact]
    public void Hits_on_a_moved_block_give_world_points_and_distances()
    {
        var scene = new PhysicsScene();
        var root = MovedBlock(scene, out _);
        root.Position = NewPlace;
        scene.Step();
        var physics = scene.World.Physics;
        var above = NewPlace + new Vector3(0.575f, 5f, 3.25f);
        // Cells are centred on y 0 and 0.1 thick, so the top face is at y 0.05.
        var top = above with { Y = CellSize.Y * 0.5f };
        var near = new ToleranceComparer(1e-3f);

        Assert.True(physics.Raycast(above, Down, out var ray, 10f, Cells));
        Assert.Equal(top, ray.Point, near);
        // From y 5 down to 0.05 is 4.95.
        Assert.Equal(5f - (CellSize.Y * 0.5f), ray.Distance, 1e-3f);
        Assert.True(physics.BoxCast(above, new Vector3(0.1f), Down, out var swept, Quaternion.Identity, 10f, Cells));
        Assert.Equal(top.Y, swept.Point.Y, 1e-3f);
        // The swept box reaches 0.1 to either side of its centre, and the touching point may lie
        // anywhere on the shared face, so z gets that much room and a little for rounding.
        Assert.Equal(top.Z, swept.Point.Z, 0.11f);
        // The box's lower face starts 0.1 below its centre, so it travels 5 - 0.1 - 0.05 = 4.85
        // before it touches.
        Assert.Equal(5f - 0.1f - (CellSize.Y * 0.5f), swept.Distance, 1e-3f);
    }

    [Fact]
    public void A_resting_trigger_is_told_of_a_block_cell_set_down_on_it()
    {
        var scene = new PhysicsScene();
        var root = MovedBlock(scene, out _);
        var watcher = scene.Box("watcher", NewPlace + new Vector3(0.575f, 0f, 3.25f), new Vector3(0.3f), trigger: true, layer: 5);
        scene.Listen(watcher);
        scene.Step();
        // The block is still near z 500, so an empty log here proves that the later entry comes
        // from the move.
        Assert.Empty(scene.Log);

        // The watcher itself does not move. The contact has to be found from the side of the cell,
        // which moved only through its root.
        root.Position = NewPlace;
        scene.Step();

        Assert.Equal(["watcher<cell"], scene.Log);
    }

    [Fact]
    public void Queries_find_the_same_colliders_whether_or_not_they_move_as_one_with_their_root()
    {
        var plain = new BlockScene(moveAsOne: false);
        var block = new BlockScene(moveAsOne: true);
        // Changes and rays draw from separate generators, so altering the number of rays leaves
        // the sequence of changes as it is.
        var changes = new Random(11);
        var rays = new Random(12);
        for (var round = 0; round < 40; round++)
        {
            // One seed per round, given to two new generators, makes both scenes go through the
            // same changes.
            var seed = changes.Next();
            plain.Change(new Random(seed));
            block.Change(new Random(seed));
            for (var ray = 0; ray < 60; ray++)
            {
                // The cells and loose boxes lie below y 0.5, so a ray from y 10 starts above them
                // all.
                var at = block.RandomPlace(rays) with { Y = 10f };
                // The queries run after the change but before the step, so the twins must also
                // agree on what is seen while moves are pending.
                Assert.Equal(plain.DownNames(at), block.DownNames(at));
                Assert.Equal(plain.ColumnNames(at), block.ColumnNames(at));
                Assert.Equal(plain.Nearest(at), block.Nearest(at));
                Assert.Equal(plain.FirstSwept(at), block.FirstSwept(at));
                Assert.Equal(plain.Overlapping(at with { Y = 0f }), block.Overlapping(at with { Y = 0f }));
            }

            plain.Scene.Step();
            block.Scene.Step();
        }

        Assert.Equal(plain.Scene.Log, block.Scene.Log);
        // Without this, two logs that both stayed empty would pass as equal.
        Assert.NotEmpty(block.Scene.Log);
    }

    /// <summary>A block root at z 500 with one cell, stepped once.</summary>
    private static Transform MovedBlock(PhysicsScene scene, out BoxCollider cell)
    {
        // The layers to index have to be chosen before the first collider on them is enabled, so
        // this comes ahead of the cell.
        scene.World.Physics.IndexColumns(Cells, new Vector2(1.15f, 0.5f), new Vector2(0.575f, 0f));
        var root = BlockRoot(scene, new Vector3(0f, 0f, 500f), moveAsOne: true);
        cell = Cell(scene, root, "cell", new Vector3(0.575f, 0f, 3.25f));
        scene.Step();
        return root;
    }

    private static Transform BlockRoot(PhysicsScene scene, Vector3 position, bool moveAsOne)
    {
        var root = scene.World.CreateObject("root").Transform;
        root.Position = position;
        if (moveAsOne)
        {
            // Called while the root has no children yet; the cells are hung under it afterwards.
            scene.World.Physics.MoveAsOne(root);
        }

        return root;
    }

    /// <summary>
    /// The position is relative to the parent: 3.25 under a root at z 500 puts the cell at z
    /// 503.25.
    /// </summary>
    private static BoxCollider Cell(PhysicsScene scene, Transform parent, string name, Vector3 localPosition, bool trigger = false) =>
        scene.Box(name, localPosition, CellSize, trigger, CellLayer, parent);

    /// <summary>
    /// Runs the named query against the cell layer and tells whether it found anything. The rays
    /// and the box cast start 5 above the place and reach 10, so they pass through it, while the
    /// overlap is tested at the place itself. A name that no other arm matches ends in the overlap.
    /// </summary>
    private static bool Finds(PhysicsScene scene, string query, Vector3 at)
    {
        var physics = scene.World.Physics;
        var hits = new List<RaycastHit>();
        var overlaps = new List<Collider>();
        var above = at + (Vector3.UnitY * 5f);
        return query switch
        {
            "down through the columns" => physics.RaycastDownAll(above, Cells, hits) > 0,
            "ray, all hits" => physics.RaycastAll(above, Down, 10f, Cells, hits) > 0,
            "nearest ray" => physics.Raycast(above, Down, out _, 10f, Cells),
            "box cast" => physics.BoxCast(above, new Vector3(0.1f), Down, out _, Quaternion.Identity, 10f, Cells),
            _ => physics.OverlapBox(at, new Vector3(0.1f), Quaternion.Identity, Cells, overlaps) > 0,
        };
    }

    /// <summary>A root holding a row of cells, some of them under a holder that moves under the root too, and loose boxes and a listening trigger beside it.</summary>
    private sealed class BlockScene
    {
        private readonly Transform mRoot;
        private readonly Transform mHolder;
        private readonly List<BoxCollider> mCells = new();
        private readonly List<BoxCollider> mLoose = new();
        private readonly BoxCollider mWatcher;

        public BlockScene(bool moveAsOne)
        {
            Scene.World.Physics.IndexColumns(Cells, new Vector2(1.15f, 0.5f), new Vector2(0.575f, 0f));
            mRoot = BlockRoot(Scene, new Vector3(0f, 0f, 20f), moveAsOne);
            mHolder = Scene.World.CreateObject("holder", mRoot).Transform;
            // The fixed seed gives both twins the same layout, so moveAsOne is the only difference
            // between them.
            var layout = new Random(5);
            for (var i = 0; i < 40; i++)
            {
                // Cells 0, 4, 8 and so on, ten in all, hang two levels below the root, so a move
                // of the root must reach them through the holder.
                var parent = i % 4 == 0 ? mHolder : mRoot;
                // Each cell at a height of its own, so the nearest hit is never a tie.
                var place = new Vector3((layout.Next(8) - 4) * 1.15f, i * 0.011f, layout.Next(30) * 0.5f);
                mCells.Add(Cell(Scene, parent, "cell" + i, place, trigger: i % 3 == 0));
            }

            for (var i = 0; i < 10; i++)
            {
                mLoose.Add(Scene.Box("loose" + i, RandomPlace(layout), CellSize, layer: CellLayer));
            }

            mWatcher = Scene.Box("watcher", RandomPlace(layout), new Vector3(1f), trigger: true, layer: 5);
            // The watcher sits on layer 5 but reacts to the cell layer, which the loose boxes
            // share.
            Scene.Listen(mWatcher).Layers = Cells;
            Scene.Step();
        }

        /// <summary>
        /// Initialised before the constructor body runs, which uses it from its first line.
        /// </summary>
        public PhysicsScene Scene { get; } = new();

        public Vector3 RandomPlace(Random random) =>
            new((float)((random.NextDouble() * 10.0) - 5.0), (float)(random.NextDouble() * 0.4), (float)(random.NextDouble() * 80.0));

        /// <summary>Moves the root far or a little, moves the holder, turns, switches and re-parents some cells, moves the loose boxes and the trigger.</summary>
        public void Change(Random random)
        {
            if (random.Next(2) == 0)
            {
                // Either a jump to somewhere between z 0.25 and 59.25 or a nudge of 0.1. How many
                // numbers are drawn depends on earlier draws only, not on the state of the scene,
                // which keeps the twins in step.
                mRoot.Position = new Vector3(0f, 0f, random.Next(2) == 0 ? random.Next(60) + 0.25f : mRoot.Position.Z + 0.1f);
            }

            if (random.Next(3) == 0)
            {
                mHolder.LocalPosition = new Vector3(0f, 0f, random.Next(5) * 0.5f);
            }

            foreach (var cell in mCells)
            {
                // Four of the twelve values do something, so about a third of the cells change in
                // a round.
                switch (random.Next(12))
                {
                    case 0:
                        cell.Enabled = !cell.Enabled;
                        break;
                    case 1:
                        // A cell under the root or the holder is let loose, and a loose one goes
                        // under the root. Nothing returns to the holder, so it only loses cells.
                        cell.Transform.SetParent(cell.Transform.Parent is null ? mRoot : null);
                        break;
                    case 2:
                        cell.Transform.EulerAngles = new Vector3(0f, random.Next(4) * 90f, 0f);
                        break;
                    case 3:
                        cell.GameObject.SetActive(!cell.GameObject.ActiveSelf);
                        break;
                }
            }

            mLoose[random.Next(mLoose.Count)].Transform.Position = RandomPlace(random);
            mWatcher.Transform.Position = RandomPlace(random);
        }

        public List<string> DownNames(Vector3 origin)
        {
            var hits = new List<RaycastHit>();
            Scene.World.Physics.RaycastAll(origin, Down, float.PositiveInfinity, Cells, hits);
            // The order of the hits is kept, so the twins must agree on the sequence and not just
            // on the set.
            return hits.Select(hit => hit.Collider.Name).ToList();
        }

        public List<string> ColumnNames(Vector3 origin)
        {
            var hits = new List<RaycastHit>();
            Scene.World.Physics.RaycastDownAll(origin, Cells, hits);
            return hits.Select(hit => hit.Collider.Name).ToList();
        }

        /// <summary>
        /// Null stands for a miss, so two misses compare as equal.
        /// </summary>
        public string? Nearest(Vector3 origin) =>
            Scene.World.Physics.Raycast(origin, Down, out var hit, float.PositiveInfinity, Cells) ? hit.Collider.Name : null;

        public string? FirstSwept(Vector3 origin) =>
            Scene.World.Physics.BoxCast(origin, new Vector3(0.2f), Down, out var hit, Quaternion.Identity, float.PositiveInfinity, Cells) ? hit.Collider.Name : null;

        public List<string> Overlapping(Vector3 center)
        {
            var found = new List<Collider>();
            Scene.World.Physics.OverlapBox(center, new Vector3(0.6f, 0.5f, 0.3f), Quaternion.Identity, Cells, found);
            // Sorted by name, so the comparison is about which colliders were found and not about
            // their order.
            return found.Select(collider => collider.Name).Order(StringComparer.Ordinal).ToList();
        }
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code. As nearness within a tolerance can
        /// chain from one vector to the next, a single constant is what satisfies that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
