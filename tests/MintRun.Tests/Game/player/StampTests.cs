/*
 * Checks what a single press of the machine does to the cell beneath a pressing point: the bill it
 * leaves, the payment to a gate, the damage to the level end and the ripple of a slot's step. The
 * main test runs through a table of cases, builds a scene from each, presses once with StampMoney
 * and compares bills and recorded calls. The recording gates and steps only note what they are
 * asked to do, so their own reactions cannot affect a result. Further tests cover the snapping
 * functions, which the main test also uses to work out its cell, and presses with both points on
 * the track.
 */
using System.Numerics;
using MintRun.Game.Levels;
using MintRun.Game.Players;

namespace MintRun.Tests.Players;

/// <summary>One press of the machine: the grid snapping and every case of a pressing point.</summary>
public class StampTests
{
    // The stamp value (press-count level 3) and the row the machine snaps to.
    private const int S = 3;
    private const float Row = 10f;

    /// <summary>
    /// Closed and Open use the same gate type and differ only in the open flag, while Range is a
    /// type of its own.
    /// </summary>
    public enum GateSetup
    {
        None,
        Closed,
        Open,
        Range,
    }

    /// <summary>
    /// A press with only the machine's right pressing point over the track: what lies in its cell,
    /// and what the cell holds afterwards, what the gate was paid and the level-end damage.
    /// </summary>
    public sealed record StampCase(
        SlotType? Slot = null,
        int Effect = 0,
        int? Bill = null,
        GateSetup Gate = GateSetup.None,
        bool OnLevelEnd = false,
        float MachineX = 0f,
        int? Expected = null,
        int GatePaid = 0,
        int GateEffect = 0,
        bool Impulse = false);

    /// <summary>
    /// A slot's effect changes the stamp value before it reaches the bill: a multiplier of 2 on a
    /// bill of 5 gives 5 + 3 * 2 = 11, not 16. When the result is 0, as with minus 3 on an empty
    /// cell, no bill appears, and a case without Expected demands exactly that. The bounds act on
    /// the pressing point's cell: machine x 3.45 gives 4.025, which still stamps, while 4.6 gives
    /// 5.175, which does not; the left side mirrors this.
    /// </summary>
    public static TheoryData<string, StampCase> Cases => new()
    {
        { "empty cell: a new bill of the stamp value", new(Expected: S) },
        { "bill: grows by the stamp value", new(Bill: 5, Expected: 5 + S) },
        { "plus, empty", new(SlotType.Plus, 2, Expected: S + 2) },
        { "plus, bill", new(SlotType.Plus, 2, Bill: 5, Expected: 5 + S + 2) },
        { "minus equal to the stamp value, empty: nothing", new(SlotType.Minus, S) },
        { "minus above the stamp value lowers a bill", new(SlotType.Minus, 5, Bill: 10, Expected: 10 + S - 5) },
        { "multiplier, empty", new(SlotType.Multiplier, 2, Expected: S * 2) },
        { "a huge multiplier saturates instead of wrapping", new(SlotType.Multiplier, int.MaxValue, Expected: int.MaxValue) },
        { "multiplier, bill", new(SlotType.Multiplier, 2, Bill: 5, Expected: 5 + (S * 2)) },
        { "gate cell, empty", new(SlotType.Gate, Expected: S) },
        { "gate cell, bill", new(SlotType.Gate, Bill: 5, Expected: 5 + S) },
        { "level-end cell, empty: ripples the step", new(SlotType.LevelEnd, Expected: S, Impulse: true) },
        { "level-end cell, bill: ripples the step", new(SlotType.LevelEnd, Bill: 5, Expected: 5 + S, Impulse: true) },
        { "obstacle cell, empty: no bill", new(SlotType.Obstacle) },
        { "obstacle cell, bill: still grows", new(SlotType.Obstacle, Bill: 5, Expected: 5 + S) },
        { "closed gate: damage of the stamp value, and a bill", new(Gate: GateSetup.Closed, Expected: S, GatePaid: 1, GateEffect: S) },
        { "open gate: one unit of value, and a bill", new(Gate: GateSetup.Open, Expected: S, GatePaid: 1, GateEffect: 1) },
        { "range gate: the stamp value, and a bill", new(Gate: GateSetup.Range, Expected: S, GatePaid: 1, GateEffect: S) },
        { "level end: the step is damaged, and a bill", new(OnLevelEnd: true, Expected: S) },
        { "the outermost column inside the right bound: a bill", new(MachineX: 3.45f, Expected: S) },
        { "the outermost column inside the left bound: a bill", new(MachineX: -4.6f, Expected: S) },
        { "beyond the right track bound: only the level-end damage", new(Gate: GateSetup.Closed, OnLevelEnd: true, MachineX: 4.6f) },
        { "beyond the left track bound: only the level-end damage", new(Gate: GateSetup.Closed, OnLevelEnd: true, MachineX: -5.75f) },
    };

    /// <summary>
    /// Cells are 0.575 wide, and an odd one moves up to the next even one. So 0.6 lies in cell 1
    /// and goes to cell 2, at 1.15. On the negative side, -0.3 lies in cell -1 and goes up to 0,
    /// while -0.6 is already in the even cell -2 and gives -1.15.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 1.15f)]
    [InlineData(1.2f, 1.15f)]
    [InlineData(-0.3f, 0f)]
    [InlineData(3.45f, 3.45f)]
    [InlineData(-0.6f, -1.15f)]
    public void X_snaps_to_columns_1_15_apart_an_odd_cell_rounding_up(float x, float snapped) =>
        Assert.Equal(snapped, Machine.SnapX(x), 4);

    /// <summary>
    /// A z halfway between two rows goes up: 10.25 gives 10.5. Rounding the doubled value 20.5 to
    /// the nearest even number would give 20 and so row 10, which is why that case is listed.
    /// </summary>
    [Theory]
    [InlineData(10.2f, 10f)]
    [InlineData(10.3f, 10.5f)]
    [InlineData(10.8f, 11f)]
    [InlineData(10.25f, 10.5f)]
    public void Z_snaps_to_rows_half_a_unit_apart(float z, float snapped) =>
        Assert.Equal(snapped, Machine.SnapZ(z), 4);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_pressing_point_stamps_its_cell(string name, StampCase row)
    {
        var scene = new PlayerScene(pressCountLevel: S);
        var step = scene.LevelWithLevelEnd();
        // The flag is set directly, which puts the player in the level-end phase without the
        // camera and speed changes of LevelEndStart.
        scene.Player.LevelEnd = row.OnLevelEnd;
        // The machine stands a little off its cell, as it does while running: the bill still lands on the grid.
        scene.PlacePlayer(new Vector3(row.MachineX + 0.1f, 0f, Row + 0.2f));
        // The right pressing point lies 0.575 to the right of the snapped machine, so a machine at
        // x 0 stamps the cell at 0.575.
        var cell = new Vector3(Machine.SnapX(row.MachineX) + 0.575f, 0f, Row);
        // The platform is centred on the real pressing point, with the same small offset as the
        // machine, and is too narrow to reach the left point 1.15 away. Only one point can
        // therefore leave a bill.
        scene.Platform(cell + new Vector3(0.1f, 0f, 0.2f), new Vector3(0.9f, 0.4f, 0.4f));
        var slot = row.Slot is { } type ? scene.Cell(cell, type, row.Effect) : null;
        var gate = row.Gate == GateSetup.None ? null : scene.Gate(cell, new Vector3(1.15f, 0.2f, 0.5f), GateTypeOf(row.Gate), row.Gate == GateSetup.Open);
        var placed = row.Bill is { } value ? scene.Bill(cell, value) : null;
        scene.Step();

        scene.Machine.StampMoney();

        var bills = scene.ActiveBills();
        if (row.Expected is { } expected)
        {
            var bill = Assert.Single(bills);
            Assert.Equal(expected, bill.Value);
            Assert.True(Vector3.Distance(cell, bill.Transform.Position) < 1e-4f, name);
            // A bill already in the cell must be the one that grew, not a new one that replaced
            // it.
            Assert.True(placed is null || bill == placed, name);
        }
        else
        {
            Assert.Empty(bills);
        }

        // The step's health changes once per press by the negated stamp value, even when the
        // pressing point is beyond the track bounds.
        Assert.Equal(row.OnLevelEnd ? new[] { -S } : [], step.HealthChanges);
        Assert.Equal(row.Impulse ? new[] { slot } : [], step.Impulses);
        Assert.Equal(row.GatePaid == 0 ? [] : new[] { (row.GateEffect, 1) }, gate?.Payments ?? []);
    }

    /// <summary>
    /// A closed or range gate gets the stamp value of 3 from both points, while an open gate gets a
    /// single unit once for the whole press.
    /// </summary>
    [Theory]
    [InlineData(GateSetup.Closed, S, 2)]
    [InlineData(GateSetup.Range, S, 2)]
    [InlineData(GateSetup.Open, 1, 1)]
    public void Two_points_over_one_gate_pay_it_per_point_unless_it_is_open(GateSetup setup, int effect, int payments)
    {
        var scene = new PlayerScene(pressCountLevel: S);
        scene.PlacePlayer(new Vector3(0f, 0f, Row));
        scene.Platform(new Vector3(0f, 0f, Row), new Vector3(4f, 0.4f, 2f));
        // At 2.3 wide the gate lies under both pressing points, at x -0.575 and 0.575.
        var gate = scene.Gate(new Vector3(0f, 0f, Row), new Vector3(2.3f, 0.2f, 0.5f), GateTypeOf(setup), setup == GateSetup.Open);
        scene.Step();

        scene.Machine.StampMoney();

        Assert.Equal(Enumerable.Repeat((effect, 1), payments), gate.Payments);
        // Both points leave a bill, including the one whose payment an open gate did not take.
        Assert.Equal(2, scene.ActiveBills().Count);
    }

    [Fact]
    public void Of_two_open_gates_under_one_press_only_the_first_met_is_paid()
    {
        var scene = new PlayerScene(pressCountLevel: S);
        scene.PlacePlayer(new Vector3(0f, 0f, Row));
        scene.Platform(new Vector3(0f, 0f, Row), new Vector3(4f, 0.4f, 2f));
        // Each gate is 1 wide and centred on its own point, so neither reaches under the other.
        // The left one still stays unpaid, which shows that the limit for open gates counts per
        // press and not per gate.
        var right = scene.Gate(new Vector3(0.575f, 0f, Row), new Vector3(1f, 0.2f, 0.5f), GateType.Width, open: true);
        var left = scene.Gate(new Vector3(-0.575f, 0f, Row), new Vector3(1f, 0.2f, 0.5f), GateType.Length, open: true);
        scene.Step();

        scene.Machine.StampMoney();

        Assert.Equal([(1, 1)], right.Payments);
        Assert.Empty(left.Payments);
    }

    [Fact]
    public void A_press_sends_one_light_pulse()
    {
        var scene = new PlayerScene();

        // No platform is laid here, so the pulse does not depend on a bill being stamped.
        scene.Machine.StampMoney();

        Assert.Equal([MintRun.Engine.Haptics.HapticKind.LightImpact], scene.Haptics.Pulses);
    }

    /// <summary>
    /// None never gets this far: the table test creates no gate for it and the other caller does
    /// not use it.
    /// </summary>
    private static GateType GateTypeOf(GateSetup setup) => setup == GateSetup.Range ? GateType.Range : GateType.Width;
}
