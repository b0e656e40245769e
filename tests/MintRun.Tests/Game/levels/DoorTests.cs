/*
 * Exercises the gates of a level: paying a price by stamps, opening, being taken or driven through
 * closed, and growing or shrinking the area of cells that takes the payments. A test gets a gate
 * from a LevelSession, sets its price with Priced or Open, then calls UpdateValue for payments,
 * Interacted for the player driving through, and UpdateSlots for rows. LastLine is the index of
 * the last row, so the row count is LastLine + 1. A fresh area has 20 rows and the cap is 21;
 * cells come from a pool and go back to it.
 */
using System.Numerics;
using MintRun.Engine.Physics;
using MintRun.Game.Core;
using MintRun.Game.Levels;
using MintRun.Game.Players;

namespace MintRun.Tests.Levels;

[StartEarly]
public class DoorTests
{
    [Fact]
    public void A_price_of_100_paid_30_at_a_time_shows_its_progress_and_opens_at_the_fourth_payment()
    {
        var session = LevelSession.Of(1);
        var gate = Priced(session.Gates()[0], 100);

        Assert.Equal("$0 / $100", gate.HealthText.Text);
        foreach (var (paid, lines) in new[] { (30, 3), (60, 6), (90, 9) })
        {
            gate.UpdateValue(30, 1);
            Assert.Equal(("$" + paid + " / $100", lines, false), (gate.HealthText.Text, ActiveLines(gate), gate.CanInteract));
        }

        // The fourth payment brings the total to 120, but health stops at 0 and the label at $100.
        gate.UpdateValue(30, 1);
        Assert.True(gate.CanInteract);
        Assert.Equal((0, "$100 / $100", 10), (gate.Health, gate.HealthText.Text, ActiveLines(gate)));
        Assert.Equal(Door.TintGreen, gate.MeshRenderers[0].EffectiveColor);
        Assert.Equal(Door.OpenGreen, gate.UnlockBG.EffectiveColor);

        // Once the gate is open, a payment raises its value instead of paying off the price.
        gate.UpdateValue(1, 1);
        Assert.Equal("+" + (gate.DefaultValue + 1), gate.MultiplierText.Text);
    }

    [Fact]
    public void A_late_game_price_shows_its_payments_and_a_cheaper_price_after_it_reads_clean()
    {
        var session = LevelSession.Of(1);
        var gate = Priced(session.Gates()[0], 1_250_000);

        gate.UpdateValue(1_000_000, 1);
        Assert.Equal("$1000000 / $1250000", gate.HealthText.Text);

        // Activating the gate again with a new price must discard the million already paid, or the
        // label would not start at $0.
        Priced(gate, 100);
        Assert.Equal("$0 / $100", gate.HealthText.Text);
    }

    [Fact]
    public void A_gate_starting_at_0_takes_the_value_1_at_its_first_payment_while_its_label_still_shows_0()
    {
        var session = LevelSession.Of(1);
        var gate = session.Gates()[0];
        // Set before Priced, because activation is what writes the default value to the label. The
        // payment of 1 leaves the gate closed, and only Value moves to 1.
        gate.DefaultValue = 0;
        Priced(gate, 100);
        Assert.Equal("0", gate.MultiplierText.Text);

        gate.UpdateValue(1, 1);

        Assert.Equal((1, "0"), (gate.Value, gate.MultiplierText.Text));
    }

    [Theory]
    [InlineData(21, 100)]
    [InlineData(22, 130)]
    [InlineData(39, 169)]
    public void Prices_grow_with_each_pass_through_the_recurring_order(int levelNumber, int price)
    {
        var session = new LevelSession();
        var gate = session.Gates()[0];
        // With hardness 1 and base 100, the price shows the growth alone: 100, then 100 x 1.3 =
        // 130, then 130 x 1.3 = 169.
        gate.GateHardnessLevel = 1f;
        gate.BaseValue = 100;
        session.Levels.CurrentLevelNumber = levelNumber;

        session.Active.Activate();

        Assert.Equal(price, gate.DefaultHealth);
        Assert.Equal("$0 / $" + price, gate.HealthText.Text);
    }

    /// <summary>
    /// The rate gate starts with 20 rows. A value of 35 asks for three more but only one fits,
    /// giving 21 rows with last index 20; a value of 9 is less than ten and adds none.
    /// </summary>
    [Theory]
    [InlineData(35, 20, 21)]
    [InlineData(9, 19, 20)]
    public void A_taken_range_gate_adds_a_row_per_ten_of_its_value_up_to_21_rows(int value, int lastLine, int rows)
    {
        var session = LevelSession.Of(7);
        var gates = session.Gates();
        var range = gates.Single(g => g.Type == GateType.Range);
        var rate = gates.First(g => g.Type == GateType.Rate);
        Open(range);
        range.Value = value;

        range.Interacted();

        Assert.Equal((lastLine, rows * Door.CELLS_PER_ROW), (rate.LastLine, rate.Slots.Count));
        rate.UpdateSlots(3);
        Assert.Equal(Door.MAX_LAST_LINE, rate.LastLine);
    }

    [Fact]
    public void Taking_the_width_gate_widens_the_press_and_greys_its_sibling_for_good()
    {
        var session = LevelSession.Of(2);
        var gates = session.Gates();
        var width = gates.Single(g => g.Type == GateType.Width);
        var sibling = gates.Single(g => g != width && g.ParentGroup == width.ParentGroup);
        var machine = session.Player.Machine;
        Open(width);
        var points = machine.SpawnParts.Count;

        // The second call must have no effect: the press gains DefaultValue points once, not
        // twice.
        width.Interacted();
        width.Interacted();

        Assert.Equal(points + width.DefaultValue, machine.SpawnParts.Count);
        Assert.True(width.GreenObject.ActiveSelf);
        Assert.Equal(Door.TintGray, sibling.MeshRenderers[0].EffectiveColor);
        Assert.True(sibling.GrayObject.ActiveSelf);
        Assert.False(sibling.Collider!.Enabled);
        // The cells' own colliders go off along with the gate's, so the greyed gate no longer
        // offers cells to a press.
        Assert.All(sibling.Slots, cell => Assert.False(cell.Collider!.Enabled));
        Assert.All(sibling.Slots, cell => Assert.Same(cell.GrayMat, cell.DefaultMeshRenderer.SharedMaterial));
    }

    [Fact]
    public void A_taken_gate_and_its_greyed_sibling_sink_into_the_track_and_rise_again_at_the_next_showing()
    {
        var session = new LevelSession();
        session.Show(2);
        var width = session.Gates().Single(g => g.Type == GateType.Width);
        var sibling = session.Gates().Single(g => g != width && g.ParentGroup == width.ParentGroup);
        session.Step(30);
        Open(width);

        width.Interacted();
        session.Step(30);

        // Both gates of the group sink, not just the taken one. Thirty steps are enough for the
        // movement in either direction.
        Assert.All(new[] { width, sibling }, gate => Assert.True(gate.MoveablePart.Position.Y < -4f, $"the {gate.Type} gate stands at {gate.MoveablePart.Position.Y}"));
        width.Activate();
        session.Step(30);
        Assert.Equal(0f, width.MoveablePart.Position.Y, 3);
    }

    [Fact]
    public void Driving_through_a_closed_gate_turns_it_red_and_gives_nothing()
    {
        var session = LevelSession.Of(2);
        var gate = Priced(session.Gates().Single(g => g.Type == GateType.Rate), 100);
        var interval = session.Player.StampInterval;

        gate.Interacted();

        Assert.True(gate.RedObject.ActiveSelf);
        Assert.Equal(Door.TintRed, gate.MeshRenderers[0].EffectiveColor);
        Assert.Equal(interval, session.Player.StampInterval);
        // A closed gate that was driven through still takes payments: 40 of 100 leaves 60.
        gate.UpdateValue(40, 1);
        Assert.Equal(60, gate.Health);
    }

    [Fact]
    public void A_free_gate_opens_at_once_and_a_gate_without_a_group_can_still_be_taken()
    {
        var session = LevelSession.Of(2);
        // A price of 0 has no tenths to count, so the bar is expected full and the gate open
        // without any payment.
        var gate = Priced(session.Gates().First(g => g.Type == GateType.Length), 0);
        Assert.True(gate.CanInteract);
        Assert.Equal((10, "$0 / $0"), (ActiveLines(gate), gate.HealthText.Text));
        gate.UpdateValue(3, 1);
        var length = session.Player.Machine.Length;

        // Without a group there is no sibling to grey out, and taking the gate must work all the
        // same.
        gate.ParentGroup = null;
        gate.Interacted();

        Assert.Equal(length + gate.Value, session.Player.Machine.Length);
        Assert.True(gate.IsTaken);
    }

    /// <summary>
    /// Starting from 20 rows, removing one leaves 19. With one added first there are 21, so
    /// removing one leaves 20, and asking for 30 removes just the 21 there are, which puts LastLine
    /// at -1.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 19)]
    [InlineData(1, -1, 20)]
    [InlineData(1, -30, 0)]
    public void Removing_rows_lowers_the_last_row_and_gives_the_cells_back_never_more_than_the_area_has(int added, int removed, int rowsLeft)
    {
        var session = LevelSession.Of(1);
        var gate = session.Gates()[0];
        gate.UpdateSlots(added);
        var waiting = session.GameManager.PoolManager.WaitingCount<Slot>();
        var before = gate.Slots.Count;

        gate.UpdateSlots(removed);

        Assert.Equal(rowsLeft * Door.CELLS_PER_ROW, gate.Slots.Count);
        Assert.Equal(rowsLeft - 1, gate.LastLine);
        // Cells taken off the gate must turn up in the pool, so the waiting count grows by exactly
        // the number removed.
        Assert.Equal(waiting + before - gate.Slots.Count, session.GameManager.PoolManager.WaitingCount<Slot>());
    }

    /// <summary>
    /// From 20 rows, a request for one or two more grows one. With a row already added the gate is
    /// at 21, and the same requests grow nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 2, 1)]
    [InlineData(1, 1, 0)]
    [InlineData(1, 2, 0)]
    public void A_request_for_rows_past_the_cap_stops_at_the_cap(int added, int requested, int rowsGrown)
    {
        var session = LevelSession.Of(1);
        var gate = session.Gates()[0];
        gate.UpdateSlots(added);
        var cells = gate.Slots.Count;

        gate.UpdateSlots(requested);

        Assert.Equal(Door.MAX_LAST_LINE, gate.LastLine);
        Assert.Equal((Door.MAX_LAST_LINE + 1) * Door.CELLS_PER_ROW, gate.Slots.Count);
        Assert.Equal(cells + (rowsGrown * Door.CELLS_PER_ROW), gate.Slots.Count);
    }

    /// <summary>
    /// A line stands for 10 of the 100, so 19 paid shows one line and 99 shows nine. The stored
    /// count and the lines actually switched on must agree.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(15, 1)]
    [InlineData(19, 1)]
    [InlineData(99, 9)]
    public void A_payment_that_is_not_a_whole_tenth_of_the_price_shows_the_lines_rounded_down(int paid, int lines)
    {
        var session = LevelSession.Of(1);
        var gate = Priced(session.Gates()[0], 100);

        gate.UpdateValue(paid, 1);

        Assert.Equal((lines, lines), (ActiveLines(gate), gate.ActivatedLines));
    }

    [Fact]
    public void The_payment_area_takes_stamps_exactly_over_its_rows_as_rows_are_removed_and_added_again()
    {
        var session = LevelSession.Of(1);
        var gate = session.Gates()[0];

        gate.UpdateSlots(-4);
        session.Step();
        // Removing four rows leaves indices 0 to 15, so row 15 is hit while 16 and 19 are not.
        // Adding them back extends the area to row 19, and row 20 stays outside.
        Assert.Equal([true, false, false], AreaUnderRows(session, gate, 15, 16, 19));

        gate.UpdateSlots(4);
        session.Step();
        Assert.Equal([true, true, false], AreaUnderRows(session, gate, 16, 19, 20));
    }

    /// <summary>
    /// The gate is left with 21, 15 or no rows before it is hidden, so the new area is laid over a
    /// longer, a shorter and an empty old one.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-5)]
    [InlineData(-30)]
    public void A_gate_shown_again_lays_a_fresh_area_whose_every_cell_a_press_finds_in_its_place(int rowsChanged)
    {
        var session = LevelSession.Of(1);
        var gate = session.Gates()[0];
        var pool = session.GameManager.PoolManager;
        gate.UpdateSlots(rowsChanged);
        gate.DeactivateGate(false);
        var kept = gate.Slots.Count;
        var waiting = pool.WaitingCount<Slot>();

        gate.Activate();
        session.Step();

        var cells = Door.MAX_LAST_LINE * Door.CELLS_PER_ROW;
        Assert.Equal((Door.MAX_LAST_LINE - 1, cells), (gate.LastLine, gate.Slots.Count));
        // The old cells go back to the pool and a full fresh area is drawn from it. With 15 rows
        // kept, the pool ends up five rows shorter.
        Assert.Equal(waiting + kept - cells, pool.WaitingCount<Slot>());
        var hits = new List<RaycastHit>();
        for (var i = 0; i < cells; i++)
        {
            var cell = gate.Slots[i];
            // Cells are listed row by row, so integer division by the row width gives the row.
            // Rows lie 0.5 apart towards negative z, the first centred 0.25 from the gate.
            var row = i / Door.CELLS_PER_ROW;
            Assert.Equal(gate.Transform.Position.Z - 0.25f - (0.5f * row), cell.Transform.Position.Z, 4);
            Assert.Same(gate, cell.Gate);
            session.Session.World.Physics.RaycastDownAll(cell.Transform.Position + (Vector3.UnitY * 10f), 1 << LAYERS.SLOT, hits);
            // The downward ray may cross several colliders, so the cell only has to be among the
            // hits.
            Assert.Contains(hits, hit => hit.Collider.GetComponent<Slot>() == cell);
        }
    }

    /// <summary>Whether a pressing point's ray over each row's centre finds the gate's area.</summary>
    private static bool[] AreaUnderRows(LevelSession session, Door gate, params int[] rows)
    {
        var physics = session.Session.World.Physics;
        var found = new bool[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var origin = gate.Transform.Position + new Vector3(StampGrid.COLUMN_CELL, 10f, -0.25f - (0.5f * rows[i]));
            // The ray sees only the gate collider layer, and the owner is compared so that another
            // gate's area does not count as a hit.
            found[i] = physics.Raycast(origin, -Vector3.UnitY, out var hit, 20f, 1 << LAYERS.GATE_COLLIDER) && hit.Collider.GetComponentInParent<Door>() == gate;
        }

        return found;
    }

    /// <summary>
    /// Activates the gate at a fixed price, which also resets its payment, and returns it so the
    /// call can be chained.
    /// </summary>
    private static Door Priced(Door gate, int price)
    {
        gate.Activate(price);
        return gate;
    }

    private static void Open(Door gate) => Priced(gate, 0);

    private static int ActiveLines(Door gate) => gate.MoneyLines.Count(line => line.ActiveSelf);
}
