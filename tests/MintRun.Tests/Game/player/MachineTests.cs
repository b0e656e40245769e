/*
 * Grows, cuts and resets the press in a PlayerScene and checks the points that stamp bills. The
 * machine has six length parts, each with two bare pressing points and up to six width parts that
 * add one point each. SpawnParts gathers the points of the active parts, so its count and order
 * follow every change of shape. Obstacles act through contacts found during a step, whereas the
 * Evolve, Reset and Remove calls take effect at once. Later tests cover the stamp value, the money
 * total and the display label.
 */
using System.Globalization;
using System.Numerics;
using MintRun.Engine.Haptics;
using MintRun.Game.Core;
using MintRun.Game.Levels;
using MintRun.Game.Players;
using MintRun.Game.Pool;
using MintRun.Game.Scene;

namespace MintRun.Tests.Players;

/// <summary>The press's shape (length and width parts, their pressing points), its stamp value and its display.</summary>
public class MachineTests
{
    /// <summary>
    /// All six length parts exist from the start in their order, but only the first is active and
    /// adds its two points.
    /// </summary>
    [Fact]
    public void A_fresh_machine_has_one_bare_length_part_pressing_at_both_sides()
    {
        var scene = new PlayerScene();

        Assert.Equal(1, scene.Machine.Length);
        Assert.Equal([0.575f, -0.575f], scene.Machine.SpawnParts.Select(p => p.Transform.Position.X));
        Assert.Equal([1, 2, 3, 4, 5, 6], scene.Machine.LengthParts.Select(p => p.Order));
    }

    /// <summary>
    /// Each call deals its units in pairs, starting again at the first part with room. With three
    /// active parts, 4 units give 2, 2, 0, and 2 more go to the first part, not to the empty third.
    /// </summary>
    [Fact]
    public void Width_goes_two_at_a_time_from_the_first_part_on_every_call()
    {
        var scene = new PlayerScene();
        var machine = scene.Machine;
        machine.EvolveLength();
        machine.EvolveLength();

        machine.EvolveWidth(4);
        Assert.Equal([2, 2, 0, 0, 0, 0], Widths(machine));

        machine.EvolveWidth(2);
        Assert.Equal([4, 2, 0, 0, 0, 0], Widths(machine));
        // Three bare parts give 6 points, and the 6 width units add one each.
        Assert.Equal(6 + 6, machine.SpawnParts.Count);

        // Once the first part is full, the units start at the second.
        machine.EvolveWidth(2);
        machine.EvolveWidth(1);
        Assert.Equal([6, 3, 0, 0, 0, 0], Widths(machine));
    }

    /// <summary>
    /// One part holds six units, so four of the ten are dropped and do not spill into the inactive
    /// second part. That leaves 2 + 6 = 8 points, spreading outwards in steps of 1.15.
    /// </summary>
    [Fact]
    public void Width_units_stop_when_every_active_part_is_full()
    {
        var scene = new PlayerScene();

        scene.Machine.EvolveWidth(10);

        Assert.Equal(6, scene.Machine.LengthParts[0].Width);
        Assert.Equal(0, scene.Machine.LengthParts[1].Width);
        Assert.Equal(8, scene.Machine.SpawnParts.Count);
        Assert.Equal([0.575f, -0.575f, 1.725f, -1.725f, 2.875f, -2.875f, 4.025f, -4.025f], scene.Machine.SpawnParts.Select(p => p.Transform.Position.X), new FloatTolerance());
    }

    [Fact]
    public void Length_grows_one_part_behind_the_other_and_stops_at_six()
    {
        var scene = new PlayerScene();

        for (var i = 0; i < 8; i++)
        {
            scene.Machine.EvolveLength();
        }

        Assert.Equal(6, scene.Machine.Length);
        Assert.Equal(12, scene.Machine.SpawnParts.Count);
        Assert.All(scene.Machine.LengthParts, p => Assert.True(p.GameObject.ActiveSelf));
        // Parts stand 0.5 apart, so the sixth is 5 × 0.5 behind the first.
        Assert.Equal(-2.5f, scene.Machine.LengthParts[5].Transform.Position.Z, 4);
    }

    [Fact]
    public void An_obstacle_on_part_2_of_4_cuts_off_parts_3_and_4_with_two_brake_particles_each()
    {
        var scene = new PlayerScene();
        var machine = scene.Machine;
        for (var i = 0; i < 3; i++)
        {
            machine.EvolveLength();
        }

        // Eight units over four parts give two each, so every part has four pressing points and
        // the two that are kept have eight.
        machine.EvolveWidth(8);
        Assert.Equal([2, 2, 2, 2], Widths(machine).Take(4));
        var kept = machine.LengthParts[0].SpawnParts.Concat(machine.LengthParts[1].SpawnParts).ToList();
        // Points and positions are read before the hit, because the cut changes the machine's list
        // and resets the parts that fall off.
        var cut = new[] { machine.LengthParts[2].Transform.Position, machine.LengthParts[3].Transform.Position };

        // A thin obstacle across the track that only the second length part (0.5 behind the first) touches.
        scene.Solid("Knife", LAYERS.OBSTACLE, machine.LengthParts[1].Transform.Position, new Vector3(2f, 0.2f, 0.04f), trigger: true);
        scene.Step();

        Assert.Equal(2, machine.Length);
        Assert.Equal([true, true, false, false], machine.LengthParts.Take(4).Select(p => p.GameObject.ActiveSelf));
        Assert.Equal(kept.Count, machine.SpawnParts.Count);
        // The set ignores order, and the count above rules out duplicates.
        Assert.True(kept.ToHashSet().SetEquals(machine.SpawnParts));
        // The part that was hit stays. Those behind it go back to their bare points, so they
        // return without old width when the press grows again.
        Assert.All(machine.LengthParts.Skip(2), p => Assert.Equal(p.DefaultSpawnParts, p.SpawnParts));
        var brakes = new List<PoolParticleObject>();
        scene.World.FindObjectsOfType(brakes);
        var expected = cut.SelectMany(p => new[] { p + new Vector3(0.5f, 0.7f, 0f), p + new Vector3(-0.5f, 0.7f, 0f) });
        Assert.Equal(expected, brakes.Select(b => b.Transform.Position), new VectorTolerance());
        Assert.All(brakes, b => Assert.Equal(machine.EvolveParticles[0].StartColor, b.ParticleEffect!.StartColor));
        // Two parts were lost to one hit, and it gives a single pulse.
        Assert.Equal([HapticKind.MediumImpact], scene.Haptics.Pulses);
    }

    /// <summary>
    /// Width parts grow in turn right and left, so index 2 is the second on the right. Hitting it
    /// removes indices 2 to 5, on the left side too. Unlike a length part, the width part that is
    /// hit goes as well.
    /// </summary>
    [Fact]
    public void An_obstacle_on_a_width_part_cuts_it_off_with_those_grown_after_it_and_the_press_gets_narrower()
    {
        var scene = new PlayerScene();
        var machine = scene.Machine;
        machine.EvolveWidth(6);
        var widthParts = machine.LengthParts[0].WidthParts;

        // Only the second width part on the right (x 2.875) reaches the obstacle.
        scene.Solid("Knife", LAYERS.OBSTACLE, widthParts[2].Transform.Position, new Vector3(0.6f, 0.2f, 0.04f), trigger: true);
        scene.Step();

        Assert.Equal(2, machine.LengthParts[0].Width);
        Assert.Equal([true, true, false, false, false, false], widthParts.Select(w => w.GameObject.ActiveSelf));
        Assert.Equal([0.575f, -0.575f, 1.725f, -1.725f], machine.SpawnParts.Select(p => p.Transform.Position.X), new FloatTolerance());
        Assert.Equal(machine.SpawnParts, machine.LengthParts[0].SpawnParts);
        Assert.Equal([HapticKind.MediumImpact], scene.Haptics.Pulses);

        // Grown again, the cut parts come back in order.
        machine.EvolveWidth(2);
        Assert.Equal([true, true, true, true, false, false], widthParts.Select(w => w.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The press starts with three length parts and ends with one, since a hit on the front part
    /// cuts off those behind it. One pulse and one shake over the whole run show that the obstacle
    /// strikes only once.
    /// </summary>
    [Theory]
    [InlineData("Knife")]
    [InlineData("Saw")]
    public void An_obstacle_in_the_way_knocks_the_press_back_once_with_a_flash_shake_and_pulse_then_lets_it_through(string kind)
    {
        var scene = new PlayerScene();
        var machine = scene.Machine;
        machine.EvolveLength();
        machine.EvolveLength();
        var template = kind == "Knife" ? TrackObjectTemplates.Knife : TrackObjectTemplates.Saw;
        var obstacle = scene.World.Instantiate(template, new Vector3(0f, 0f, 6f), Quaternion.Identity);
        obstacle.GetComponent<CustomBehaviour>()!.Initialize(scene.GameManager);
        // The obstacle is placed without a level, so the test activates it itself, as showing the
        // level would.
        Arm(obstacle);
        scene.Player.StartGame();

        var reddest = 0f;
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            scene.Step();
            // The flash fades again, so its peak has to be caught frame by frame. The check below
            // expects a peak of 1 and an end value of 0.
            reddest = MathF.Max(reddest, machine.FlashAmount);
        }

        Assert.True(scene.Player.Transform.Position.Z > 12f, "the press drove on past the obstacle");
        Assert.Single(scene.Haptics.Pulses, pulse => pulse == HapticKind.MediumImpact);
        Assert.Equal([(MachineEffects.HIT_SHAKE, MachineEffects.HIT_SHAKE_TIME)], scene.Cameras.Shakes);
        Assert.Equal((1f, 0f), (reddest, machine.FlashAmount));
        Assert.Equal(1, machine.Length);
        var collider = obstacle.GetComponent<Engine.Physics.Collider>()!;
        // The hit switches the collider off, which is what lets the press drive through on its
        // second approach.
        Assert.False(collider.Enabled);

        // Shown again with its level, the obstacle stands and hits once more.
        Arm(obstacle);
        Assert.True(collider.Enabled);
        Assert.True(obstacle.GetComponent<IObstacle>()!.TryHit());
    }

    /// <summary>
    /// Activates through the Interactable class and through the IInteractable interface, skipping
    /// whichever the obstacle lacks, so one helper serves both the knife and the saw.
    /// </summary>
    private static void Arm(Engine.GameObject obstacle)
    {
        if (obstacle.GetComponent<Interactable>() is { } knife)
        {
            knife.Activate();
        }

        obstacle.GetComponent<IInteractable>()?.Activate();
    }

    [Fact]
    public void The_reset_shape_is_one_bare_length_part()
    {
        var scene = new PlayerScene();
        scene.Machine.EvolveLength();
        scene.Machine.EvolveWidth(5);

        // The order matters: width is cleared first, then RemoveLength(0) takes away every length
        // part from the first on, and a single EvolveLength brings back one bare part.
        scene.Machine.ResetWidth();
        scene.Machine.RemoveLength(0);
        scene.Machine.EvolveLength();

        Assert.Equal(1, scene.Machine.Length);
        Assert.Equal([0, 0], Widths(scene.Machine).Take(2));
        Assert.Equal(scene.Machine.LengthParts[0].DefaultSpawnParts, scene.Machine.SpawnParts);
        Assert.All(scene.Machine.LengthParts[0].WidthParts, w => Assert.False(w.GameObject.ActiveSelf));
    }

    /// <summary>
    /// The level itself is the stamp value, and the value picks the model.
    /// </summary>
    [Theory]
    [InlineData(1, "$1", 0)]
    [InlineData(3, "$3", 0)]
    [InlineData(12, "$12", 2)]
    [InlineData(250, "$250", 6)]
    public void The_stamp_value_comes_from_the_press_count_level_and_dresses_the_bill_models(int level, string text, int model)
    {
        var scene = new PlayerScene(pressCountLevel: level);
        var machine = scene.Machine;

        Assert.Equal(level, machine.StartValue);
        Assert.Equal(model, Array.FindIndex(machine.Moneys, m => m.ActiveSelf));
        Assert.Equal(model, Array.FindIndex(machine.LengthParts[0].Moneys, m => m.ActiveSelf));
        Assert.Equal(model, Array.FindIndex(machine.LengthParts[0].WidthParts[5].MoneyObjects, m => m.ActiveSelf));
        // Length part 3 and its width parts are not active yet, but their labels already carry the
        // value, so they are right as soon as they grow in.
        Assert.All(machine.MoneyTexts.Concat(machine.LengthParts[3].MoneyTexts).Concat(machine.LengthParts[3].WidthParts[2].MoneyTexts), label =>
        {
            Assert.Equal(text, label.Text);
            Assert.Equal(machine.MoneyTextColors[model], label.Color);
        });
        Assert.Equal(machine.ParticleColors[model], machine.EvolveParticles[0].StartColor);
    }

    [Theory]
    [InlineData(999, "$999")]
    [InlineData(-20, "-$20")]
    [InlineData(1000, "$" + "1.0" + "K")]
    [InlineData(1240, "$" + "1.2" + "K")]
    public void The_display_shortens_thousands(int total, string text)
    {
        var scene = new PlayerScene();

        scene.Machine.UpdateDisplay(total);

        // The expected text is written with a point, while the display uses the decimal separator
        // of the current culture.
        Assert.Equal(text.Replace(".", CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator), scene.Machine.DisplayText.Text);
    }

    [Fact]
    public void The_display_pops_once_and_may_pop_again_while_it_shrinks_back()
    {
        var scene = new PlayerScene();
        // Lets the label settle after start-up, so the first pop begins from its resting scale.
        scene.Step(30);
        var label = scene.Machine.DisplayText.Transform;

        scene.Machine.UpdateTotalMoney(5);
        scene.StepSeconds(0.1f);
        var midPop = label.LocalScale.X;
        // A total that arrives during the rise changes the text at once but doesn't restart the
        // pop. The scale stays as it was and still reaches 1.4 at 0.1 + 0.15 = 0.25 s.
        scene.Machine.UpdateTotalMoney(7);
        Assert.Equal("$12", scene.Machine.DisplayText.Text);
        Assert.Equal(midPop, label.LocalScale.X);
        scene.StepSeconds(0.15f);
        Assert.Equal(1.4f, label.LocalScale.X, 3);

        // The pop is over once the label starts back: the next total pops it again from 1.
        scene.Step(2);
        scene.Machine.UpdateTotalMoney(1);
        Assert.Equal(1f, label.LocalScale.X);
        scene.StepSeconds(0.25f);
        Assert.Equal(1.4f, label.LocalScale.X, 3);
        Assert.Equal(13, scene.Machine.TotalMoney);
    }

    /// <summary>
    /// Each level above the first adds 50, so level 4 gives 50 × 3 = 150.
    /// </summary>
    [Fact]
    public void The_starting_money_comes_from_the_starting_money_level()
    {
        var scene = new PlayerScene(startingMoneyLevel: 4);

        Assert.Equal(150, scene.Machine.TotalMoney);
        Assert.Equal("$150", scene.Machine.DisplayText.Text);
    }

    /// <summary>
    /// The largest level gives about 107 billion, more than an int can hold, so the product must be
    /// taken as a long. A negative level counts as no money, and the stamp value never drops below
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 50L * (int.MaxValue - 1))]
    [InlineData(-7, 0)]
    public void Starting_money_and_stamp_values_saturate_instead_of_wrapping(int level, long startingMoney)
    {
        var scene = new PlayerScene(pressCountLevel: level, startingMoneyLevel: level);

        Assert.Equal(startingMoney, scene.Machine.TotalMoney);
        Assert.True(scene.Machine.StartValue >= 1);
        // On top of the large starting sum this addition would overflow, so the total has to stop
        // at the maximum.
        scene.Machine.UpdateTotalMoney(long.MaxValue);
        Assert.Equal(long.MaxValue, scene.Machine.TotalMoney);
    }

    /// <summary>
    /// Lists all six parts, inactive ones included, which is why the expected rows end in zeros.
    /// </summary>
    private static int[] Widths(Machine machine) => machine.LengthParts.Select(p => p.Width).ToArray();
}
