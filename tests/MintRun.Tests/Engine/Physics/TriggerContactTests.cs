/*
 * Pins down when trigger contacts are reported, to whom and in what order. A typical test places
 * overlapping or separate boxes with PhysicsScene, attaches listeners, steps, and compares the
 * log, where "a<b" means that a was told of b. Contacts are worked out in the step, so changes
 * made between steps show up only after the next one. CellListener stands beside the usual
 * listener to cover a behaviour that fixes its layers by overriding the property.
 */
using System.Numerics;
using MintRun.Engine.Physics;

namespace MintRun.Tests.Physics;

public class TriggerContactTests
{
    private static readonly Vector3 Unit = Vector3.One;

    [Fact]
    public void Enter_goes_to_every_behaviour_of_the_first_made_side_in_component_order_then_to_the_other_side()
    {
        var scene = new PhysicsScene();
        var bill = scene.Box("bill", Vector3.Zero, Unit, trigger: true);
        var cell = scene.Box("cell", new Vector3(0.5f, 0f, 0f), Unit);
        scene.Listen(bill, "bill.first");
        scene.Listen(bill, "bill.second");
        scene.Listen(cell);

        scene.Step();

        // The bill was made before the cell, so its side is told first, its two listeners in the
        // order they were added.
        Assert.Equal(["bill.first<cell", "bill.second<cell", "cell<bill"], scene.Log);
    }

    [Fact]
    public void Contacts_begun_in_one_step_are_told_in_the_creation_order_of_their_colliders()
    {
        var scene = new PhysicsScene();
        var target = scene.Box("target", Vector3.Zero, Unit, trigger: true);
        var older = scene.Box("older", new Vector3(10f, 0f, 0f), Unit);
        var newer = scene.Box("newer", new Vector3(10f, 5f, 0f), Unit);
        scene.Listen(target);
        scene.Step();

        // Enabling again puts the older collider behind the newer one in the physics world's own lists.
        older.Enabled = false;
        older.Enabled = true;
        scene.Step();
        // The newer one is moved first as well, so neither the order of enabling nor that of
        // moving gives the expected result; only the order of creation does.
        newer.Transform.Position = new Vector3(0.5f, 0f, 0f);
        older.Transform.Position = new Vector3(-0.5f, 0f, 0f);
        scene.Step();

        Assert.Equal(["target<older", "target<newer"], scene.Log);
    }

    [Theory]
    [InlineData(false, new[] { "bill<other bill", "other bill<bill" })]
    [InlineData(true, new[] { "bill<cell", "cell<bill", "bill<other bill", "other bill<bill", "cell<other bill", "other bill<cell" })]
    public void A_contact_is_made_only_when_a_behaviour_on_either_side_reacts_to_the_other_sides_layer(bool cellListens, string[] told)
    {
        // The highest bit of an int: 1 << 31 is negative, so a mask test that asked for a value
        // above zero would miss this layer.
        const int billLayer = 31;
        var scene = new PhysicsScene();
        var bill = scene.Box("bill", Vector3.Zero, Unit, trigger: true, layer: billLayer);
        var cell = scene.Box("cell", new Vector3(0f, -0.5f, 0f), Unit, layer: 28);
        var otherBill = scene.Box("other bill", new Vector3(0.5f, 0f, 0f), Unit, trigger: true, layer: billLayer);
        scene.Listen(bill).Layers = 1 << billLayer;
        scene.Listen(otherBill).Layers = 1 << billLayer;
        if (cellListens)
        {
            // This listener's layers are left at their default. Its interest alone brings about
            // the contacts with both bills, and the bills are then told of the cell although their
            // own masks leave its layer out.
            scene.Listen(cell);
        }

        scene.Step();

        // Pairs follow the order of creation: bill with cell, bill with other bill, cell with
        // other bill.
        Assert.Equal(told, scene.Log);
    }

    public static TheoryData<string> SwitchOffs => new() { "other collider disabled", "other object deactivated", "own collider disabled" };

    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void A_first_side_handler_that_switches_off_either_collider_keeps_the_second_side_from_being_told(string switchOff)
    {
        var scene = new PhysicsScene();
        var big = scene.Box("big", Vector3.Zero, Unit, trigger: true);
        var small = scene.Box("small", new Vector3(0.5f, 0f, 0f), Unit, trigger: true);
        // The big box was made first, so its handler runs before the small one would be told.
        // Switching off either side in between must drop the second call, in whichever of the
        // three ways it is done.
        scene.Listen(big).React = other =>
        {
            switch (switchOff)
            {
                case "other collider disabled":
                    other.Enabled = false;
                    break;
                case "other object deactivated":
                    other.GameObject.SetActive(false);
                    break;
                default:
                    big.Enabled = false;
                    break;
            }
        };
        scene.Listen(small);

        scene.Step();

        Assert.Equal(["big<small"], scene.Log);
    }

    public static TheoryData<string> Separations => new() { "moved apart", "collider disabled", "object deactivated", "destroyed and remade" };

    [Theory]
    [MemberData(nameof(Separations))]
    public void Enter_fires_once_while_an_overlap_lasts_and_again_after_it_ended(string separation)
    {
        var scene = new PhysicsScene();
        var mover = scene.Box("mover", Vector3.Zero, Unit, trigger: true);
        // The listener sits on the wall, which is no trigger itself; it is told because the mover
        // is one. The unit boxes overlap by 0.2.
        scene.Listen(scene.Box("wall", new Vector3(0.8f, 0f, 0f), Unit));
        scene.Step();
        for (var i = 0; i < 5; i++)
        {
            // Moving about inside the overlap is no new contact.
            mover.Transform.Position = new Vector3(0.05f * i, 0f, 0f);
            scene.Step();
        }

        Assert.Equal(["wall<mover"], scene.Log);

        // The cases all end the overlap, step once so that the end is noticed, and then bring it
        // back without stepping.
        switch (separation)
        {
            case "moved apart":
                mover.Transform.Position = new Vector3(-3f, 0f, 0f);
                scene.Step();
                mover.Transform.Position = Vector3.Zero;
                break;
            case "collider disabled":
                mover.Enabled = false;
                scene.Step();
                mover.Enabled = true;
                break;
            case "object deactivated":
                mover.GameObject.SetActive(false);
                scene.Step();
                mover.GameObject.SetActive(true);
                break;
            default:
                scene.World.Destroy(mover.GameObject);
                scene.Step();
                // The new box bears the same name, so the log line reads the same although the
                // collider is another one.
                scene.Box("mover", Vector3.Zero, Unit, trigger: true);
                break;
        }

        Assert.Equal(["wall<mover"], scene.Log);
        // Three steps, where the first is to report the new contact and the other two must add
        // nothing.
        scene.Step(3);
        Assert.Equal(["wall<mover", "wall<mover"], scene.Log);
    }

    [Theory]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 2)]
    [InlineData(true, true, 2)]
    [InlineData(false, false, 0)]
    public void Only_pairs_with_a_trigger_report_a_contact(bool firstIsTrigger, bool secondIsTrigger, int expectedCalls)
    {
        var scene = new PhysicsScene();
        scene.Listen(scene.Sphere("first", Vector3.Zero, 0.5f, firstIsTrigger));
        // The centres are 0.9 apart and the radii add up to 1.0, so the shapes overlap whichever
        // way the capsule lies.
        scene.Listen(scene.Capsule("second", new Vector3(0f, 0f, 0.9f), 0.5f, 3f, direction: 0, trigger: secondIsTrigger));

        scene.Step();

        // Both objects listen, so one contact gives two calls, even when only one side is a
        // trigger.
        Assert.Equal(expectedCalls, scene.Log.Count);
    }

    [Fact]
    public void Colliders_that_are_disabled_or_on_inactive_objects_make_no_contact()
    {
        var scene = new PhysicsScene();
        scene.Listen(scene.Box("trigger", Vector3.Zero, Unit, trigger: true));
        var disabled = scene.Box("disabled", new Vector3(0.5f, 0f, 0f), Unit);
        disabled.Enabled = false;
        var inactive = scene.Box("inactive", new Vector3(-0.5f, 0f, 0f), Unit);
        inactive.GameObject.SetActive(false);

        scene.Step(2);
        // Moving an inactive object must not bring its collider back into play.
        inactive.Transform.Position = new Vector3(-0.4f, 0f, 0f);
        scene.Step();

        Assert.Empty(scene.Log);
    }

    [Fact]
    public void A_moving_trigger_enters_each_cell_it_passes_once_in_turn_even_after_resting()
    {
        var scene = new PhysicsScene();
        // The bill reaches down to y 0.03 and the cells up to y 0.05, so they overlap by 0.02 in
        // height.
        var bill = scene.Box("bill", new Vector3(0f, 0.08f, -0.5f), new Vector3(1.1f, 0.1f, 0.2f), trigger: true);
        scene.Listen(bill);
        for (var row = 0; row < 8; row++)
        {
            // Along z a bill and a cell touch within 0.225 of each other and the cells are 0.5
            // apart, so the bill is never in two at once.
            scene.Box("cell" + row, new Vector3(0f, 0f, row * 0.5f), new Vector3(1.1f, 0.1f, 0.25f));
        }

        for (var frame = 0; frame < 120; frame++)
        {
            // Half the way, then a rest long enough for the bill to count as settled, then on.
            if (frame is < 40 or >= 80)
            {
                // This is 0.05 per frame: the first 40 frames end at z 1.5, on the middle of
                // cell3, and the last 40 at z 3.5, on cell7. The rest inside cell3 must not lead
                // to a second report of it.
                bill.Transform.Translate(new Vector3(0f, 0f, 3f * PhysicsScene.Dt));
            }

            scene.Step();
        }

        Assert.Equal(Enumerable.Range(0, 8).Select(row => "bill<cell" + row), scene.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cell_whose_object_reacts_to_nothing_is_told_to_a_resting_trigger_it_is_moved_into(bool listenerAddedAfterStart)
    {
        const int cellLayer = 28;
        var scene = new PhysicsScene();
        var marker = scene.Box("marker", Vector3.Zero, Unit, trigger: true, layer: 5);
        var cell = scene.Box("cell", new Vector3(0f, 0f, 40f), Unit, layer: cellLayer);
        // One layer above the listened one, and moved in together with the cell, to show that the
        // mask still holds.
        var far = scene.Box("far", new Vector3(0f, 0f, 80f), Unit, layer: cellLayer + 1);
        if (!listenerAddedAfterStart)
        {
            AddCellListener(marker, scene.Log);
        }

        scene.Step();
        // Here one step has already run with nothing listening, so the marker's interest has to be
        // taken up afterwards.
        if (listenerAddedAfterStart)
        {
            AddCellListener(marker, scene.Log);
            scene.Step();
        }

        // The marker rests while the cell moves, and the cell has no behaviour of its own, so the
        // contact depends on the marker's interest in the cell's layer.
        cell.Transform.Position = new Vector3(0.5f, 0f, 0f);
        far.Transform.Position = new Vector3(-0.5f, 0f, 0f);
        scene.Step();

        Assert.Equal(["marker<cell"], scene.Log);
    }

    private static void AddCellListener(Collider marker, List<string> log)
    {
        var listener = marker.GameObject.AddComponent<CellListener>();
        // Replaces the listener's own empty list; without it the entries would go to a list that
        // no test reads.
        listener.Log = log;
    }

    /// <summary>Reacts to layer 28 only, whatever its fields say.</summary>
    private sealed class CellListener : MintRun.Engine.Behaviour
    {
        public List<string> Log { get; set; } = new();

        /// <summary>
        /// The number must stay equal to cellLayer in the test that uses this listener.
        /// </summary>
        protected internal override int TriggerLayers => 1 << 28;

        protected override void OnTriggerEnter(Collider other) => Log.Add(GameObject.Name + "<" + other.Name);
    }
}
