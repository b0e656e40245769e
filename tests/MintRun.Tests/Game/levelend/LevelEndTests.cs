/*
 * Builds a level end from its template inside a simulated player scene and checks how its ladder
 * of walls takes damage, breaks, hands cells to the next step, records multipliers and resets.
 * BuildLevelEnd sets up the ladder as part of an activated level; the tests then stamp through the
 * machine or call UpdateHealth, OnPassed and OnReset directly. Steps holds one entry more than the
 * requested count, the last being the finish, which is why some checks use SkipLast(1) or
 * Steps[^1]. Wall positions and cell scales are animated, so scene time has to pass before they
 * are read.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Game.Config;
using MintRun.Engine.Rendering;
using MintRun.Game.LevelEnds;
using MintRun.Game.Levels;
using MintRun.Game.Scene;
using MintRun.Tests.Players;

namespace MintRun.Tests.LevelEnds;

public class LevelEndTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so tests share no scene.
    /// BuildLevelEnd may replace this one, so anything taken from mScene before that call would
    /// belong to the discarded scene.
    /// </summary>
    private PlayerScene mScene = new(pressCountLevel: 10);

    [Fact]
    public void The_first_stamp_of_ten_on_two_points_breaks_the_first_wall_and_hands_its_cells_on()
    {
        var levelEnd = BuildLevelEnd(3);
        var (first, second) = (levelEnd.Steps[0], levelEnd.Steps[1]);
        mScene.Player.LevelEnd = true;
        mScene.PlacePlayer(new Vector3(0f, 0f, 2f));
        mScene.Step();

        // Ten on each of two points is 20, exactly the first wall's health, so a single stamp
        // breaks it. The 0.3 seconds afterwards give the wall time to reach its broken height.
        mScene.Machine.StampMoney();
        mScene.StepSeconds(0.3f);

        Assert.Equal([20, 120, 360, LevelEnd.FINISH_HEALTH], levelEnd.Steps.Select(step => step.DefaultHealth));
        Assert.True(first.IsBroken);
        Assert.Equal(string.Empty, first.HealthText.Text);
        Assert.False(first.WallCollider.Enabled);
        Assert.Equal(LevelEndStep.BROKEN_WALL_HEIGHT, first.Wall.Transform.Position.Y, 3);
        Assert.Same(second, levelEnd.ActiveLevelEndStep);
        // The second step owns 160 cells and receives 160 more. Its own come first, the received
        // ones are appended, and Order is renumbered 0 to 319 so that it matches the list position
        // across the join.
        Assert.Equal(320, second.Slots.Count);
        Assert.Equal(second.DefaultSlots, second.Slots.Take(160));
        Assert.Equal(first.DefaultSlots, second.Slots.Skip(160));
        Assert.Equal(Enumerable.Range(0, 320), second.Slots.Select(slot => slot.Order));
        Assert.All(second.Slots, slot => Assert.Same(second, slot.LevelEndStep));
        Assert.All(first.Slots, slot => Assert.Equal(second.Color, slot.LevelEndMeshRenderer.EffectiveColor));
    }

    [Fact]
    public void Damage_to_exactly_zero_breaks_without_lines_and_damage_past_it_only_once()
    {
        var step = BuildLevelEnd(2).Steps[0];

        // The wall has 20 health, so this lands on exactly zero: it breaks, yet no money line
        // lights.
        step.UpdateHealth(-20, null);
        var linesAtBreak = step.ActivatedLineCount;
        step.UpdateHealth(-5, null);

        Assert.True(step.IsBroken);
        Assert.Equal(0, linesAtBreak);
        // One hand-over gives 160 + 160 cells. If the extra damage broke the wall again, the next
        // step would hold 480.
        Assert.Equal(160 * 2, step.NextStep!.Slots.Count);
    }

    [Fact]
    public void Money_lines_follow_the_damage_a_tenth_of_the_health_each()
    {
        // The second wall has 120 health, so a line stands for 12 damage. 11 damage lights none;
        // 71 in total lights five (71 / 12 = 5.9, rounded down) and leaves 49 on the label.
        var step = BuildLevelEnd(2).Steps[1];

        step.UpdateHealth(-11, null);
        var afterEleven = step.ActivatedLineCount;
        step.UpdateHealth(-60, null);

        Assert.Equal((0, 5), (afterEleven, step.ActivatedLineCount));
        Assert.Equal([true, true, true, true, true, false, false, false, false, false], step.MoneyLines.Select(line => line.ActiveSelf));
        Assert.Equal("49", step.HealthText.Text);
    }

    [Fact]
    public void A_reset_restores_every_wall_marker_cell_list_and_the_ladders_state()
    {
        var levelEnd = BuildLevelEnd(3);
        // Breaks the first wall exactly and the second with 80 to spare, then passes a marker, so
        // that the reset has walls, handed-on cells, lines and a marker to restore.
        levelEnd.Steps[0].UpdateHealth(-20, null);
        levelEnd.Steps[1].UpdateHealth(-200, null);
        levelEnd.Steps[0].OnPassed();

        levelEnd.OnReset();
        mScene.StepSeconds(0.3f);

        Assert.Same(levelEnd.Steps[0], levelEnd.ActiveLevelEndStep);
        Assert.Equal((0, 0f), (levelEnd.LastPassedStepNumber, levelEnd.Multiplier));
        // The finish is left out because it has no breakable wall. For the others, the cell lists
        // must shrink back to their own 160 with Order counted from 0 again, undoing the
        // renumbering of the hand-over.
        foreach (var step in levelEnd.Steps.SkipLast(1))
        {
            Assert.Equal(step.DefaultHealth.ToString(System.Globalization.CultureInfo.InvariantCulture), step.HealthText.Text);
            Assert.False(step.IsBroken);
            Assert.True(step.WallCollider.Enabled);
            Assert.Equal(0f, step.Wall.Transform.Position.Y, 3);
            Assert.True(step.MultiplierMesh.GameObject.ActiveSelf);
            Assert.True(step.MultiplierCollider.Enabled);
            Assert.Equal(step.DefaultSlots, step.Slots);
            Assert.Equal(Enumerable.Range(0, 160), step.Slots.Select(slot => slot.Order));
            Assert.All(step.MoneyLines, line => Assert.False(line.ActiveSelf));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_reset_after_passing_a_later_step_sets_the_last_passed_step_back_to_0(int passed)
    {
        var levelEnd = BuildLevelEnd(4);
        levelEnd.Steps[passed].OnPassed();
        Assert.Equal(passed, levelEnd.LastPassedStepNumber);

        levelEnd.OnReset();

        Assert.Equal((0, 0f), (levelEnd.LastPassedStepNumber, levelEnd.Multiplier));
    }

    [Fact]
    public void The_finish_keeps_its_health_through_resets_and_stamps_never_break_it()
    {
        var levelEnd = BuildLevelEnd(1);
        var finish = levelEnd.Steps[^1];

        levelEnd.OnReset();
        // Breaking the only wall makes the finish the next step in line before it is hit with
        // 1000.
        levelEnd.Steps[0].UpdateHealth(-20, null);
        finish.UpdateHealth(-1000, null);
        levelEnd.OnReset();

        Assert.True(finish.FinishStep);
        Assert.Equal(1, finish.Number);
        Assert.False(finish.IsBroken);
        Assert.Equal(LevelEnd.FINISH_HEALTH, finish.Health);
        Assert.Equal(0, finish.ActivatedLineCount);
    }

    [Fact]
    public void A_wall_of_no_health_stands_after_a_reset_and_breaks_at_the_first_stamp_with_a_full_bar()
    {
        // The list gives the first wall 0 health. Reaching zero is therefore not enough to count
        // as broken: the wall needs a hit, and unlike an exact break of a 20 wall it then shows
        // the full bar.
        var levelEnd = BuildLevelEnd(2, "0,120");
        var step = levelEnd.Steps[0];
        levelEnd.OnReset();

        step.UpdateHealth(-1, null);

        Assert.True(step.IsBroken);
        Assert.Equal(LevelEndStep.MONEY_LINE_COUNT, step.ActivatedLineCount);
        Assert.Same(levelEnd.Steps[1], levelEnd.ActiveLevelEndStep);
    }

    [Fact]
    public void A_short_wall_list_takes_the_missing_steps_from_the_built_in_list_with_one_error_line()
    {
        var levelEnd = BuildLevelEnd(4, "7,8");

        // Missing entries are filled by position: 7 and 8 come from the configured list, 360 and
        // 800 are the third and fourth values of the built-in one.
        Assert.Equal([7, 8, 360, 800], levelEnd.Steps.Take(4).Select(step => step.DefaultHealth));
        var error = Assert.Single(mScene.Log.MessagesAt(Microsoft.Extensions.Logging.LogLevel.Error));
        Assert.Contains("2 entries for 4 steps", error);
    }

    [Fact]
    public void Multipliers_read_as_written_and_every_step_takes_its_own_colour_along_the_ladder()
    {
        var levelEnd = BuildLevelEnd(LevelEndTemplate.STEP_COUNT);
        var steps = levelEnd.Steps.SkipLast(1).ToList();

        Assert.Equal(["x1.2", "x1.4", "x1.6", "x1.8", "x2", "x2.2", "x2.4", "x2.6", "x2.8"], steps.Take(9).Select(step => step.Texts[0].Text));
        Assert.Equal("x7", steps[^1].Texts[0].Text);
        Assert.All(steps, step => Assert.Equal(step.Texts[0].Text, step.Texts[1].Text));
        Assert.Equal(2.8f, steps[8].Multiplier);
        var gradient = LevelEndTemplate.StepColors();
        // Number is the zero-based index, so the first step samples the gradient at 0 and the last
        // just short of 1. Without the cast the integer division would give 0 for every step.
        Assert.All(steps, step => Assert.Equal(gradient.Evaluate((float)step.Number / steps.Count), step.Wall.EffectiveColor));
        Assert.All(steps.Skip(1), step => Assert.NotEqual(steps[step.Number - 1].Wall.EffectiveColor, step.Wall.EffectiveColor));
        Assert.All(steps, step => Assert.Equal(LevelEndStep.SLOT_ALPHA, step.Color.A, 3));
    }

    [Fact]
    public void A_ripple_from_order_17_punches_positions_16_to_9_at_once_and_8_to_1_a_row_later()
    {
        var step = BuildLevelEnd(1).Steps[0];
        mScene.StepSeconds(0.5f);

        step.GroundImpulse(step.Slots[17]);
        mScene.Step();
        var early = Punched(step);
        mScene.StepSeconds(0.03f);
        var later = Punched(step);

        // Only positions below the source are punched, eight at a time: 9 to 16 first, then 1 to
        // 8. Position 0 and the source itself stay still. The second reading still includes the
        // first eight, as a punch outlasts 0.03 seconds.
        Assert.Equal(Enumerable.Range(9, 8), early);
        Assert.Equal(Enumerable.Range(1, 16), later);
    }

    [Fact]
    public void Passing_a_marker_records_its_multiplier_and_the_finish_stops_the_player()
    {
        var levelEnd = BuildLevelEnd(3);
        mScene.Player.StartGame();

        levelEnd.Steps[1].OnPassed();
        // Passing the finish leaves the recorded step 1 and its 1.4 in place; it only halts
        // movement and stamping, which is why the game is started first.
        levelEnd.Steps[^1].OnPassed();

        Assert.Equal((1, 1.4f), (levelEnd.LastPassedStepNumber, levelEnd.Multiplier));
        Assert.False(levelEnd.Steps[1].MultiplierMesh.GameObject.ActiveSelf);
        Assert.False(mScene.Player.IsMovingForward);
        Assert.False(mScene.Player.IsStamping);
    }

    /// <summary>
    /// Looks at the first 24 cells only. The small margin over 1 keeps rounding noise in the scale
    /// from counting as a punch.
    /// </summary>
    private static List<int> Punched(LevelEndStep step) =>
        Enumerable.Range(0, 24).Where(i => step.Slots[i].Meshes.LocalScale.X > 1.0001f).ToList();

    /// <summary>The template's level end with <paramref name="steps"/> steps at z 0.25, as the activated level's.</summary>
    private LevelEnd BuildLevelEnd(int steps, string? wallList = null)
    {
        // The wall list is read from remote config, so a custom one needs a new scene built with
        // that value before the level end is created.
        if (wallList is not null)
        {
            mScene = new PlayerScene(pressCountLevel: 10, remote: new RemoteConfigValues { { TuningTable.LEVEL_END_GATE_VALUE_LIST.Key, wallList } });
        }

        var levelEnd = mScene.World.Instantiate(LevelEndTemplate.Create(), new Vector3(0f, 0f, 0.25f), Quaternion.Identity).GetComponent<LevelEnd>()!;
        // The count has to be set before Initialize, which creates that many steps and the finish.
        levelEnd.StepCount = steps;
        levelEnd.Initialize(mScene.GameManager);
        var level = mScene.World.CreateObject("Level").AddComponent<Level>();
        level.LevelEnd = levelEnd;
        mScene.Activate(level);
        return levelEnd;
    }
}
