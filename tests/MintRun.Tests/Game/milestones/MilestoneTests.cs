/*
 * Tests a milestone through its own calls, mostly without playing a run. UpdateValue adds to the
 * silo's value and from it sets the level, the bar texts and the stage of silo, chest and gun;
 * adding and removing stacks sets the fill ratio; Activate and DeActivate move the milestone, the
 * chest lid and the gun. Some tests use the level's first milestone, while those that need a set
 * position or number of open areas get theirs from Fresh.
 */
using System.Globalization;
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Game.Config;
using MintRun.Game.Milestones;
using MintRun.Game.Scene;
using MintRun.Tests.Levels;

namespace MintRun.Tests.Milestones;

/// <summary>The silo's value, levels and bar, the stack count and fill ratio, the snap onto the grid and the chest.</summary>
public class MilestoneTests
{
    /// <summary>
    /// The bar counts from the start of the current level: 2500 is level 3, which starts at 2000,
    /// so it reads 500 of 1000 and a fill of 0.5. 999 is the last value of level 1 and 1000 the
    /// first of level 2. The last level has no next amount, hence the fixed texts and a fill of
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(2500, 3, "3", "4", "$500 / $1000", 0.5f)]
    [InlineData(1000, 2, "2", "3", "$0 / $1000", 0f)]
    [InlineData(999, 1, "1", "2", "$999 / $1000", 0.999f)]
    [InlineData(100000, 10, "10", "MAX", "LEVEL MAX", 100f)]
    public void The_silo_value_sets_the_level_the_bar_and_the_level_of_silo_chest_and_gun(
        int value, int level, string left, string right, string barText, float fill)
    {
        var scene = new MilestoneSession();
        var milestone = scene.First;
        // The machine adds the value to what it already holds, so the check needs the amount from
        // before.
        var money = scene.Player.Machine.TotalMoney;

        milestone.UpdateValue(value, false);

        Assert.Equal(level, milestone.CurrentLevel);
        Assert.Equal((left, right, barText), (milestone.LeftStarText.Text, milestone.RightStarText.Text, milestone.BarText.Text));
        Assert.Equal(fill, milestone.BarImage.FillAmount, 3);
        Assert.Equal("$" + value.ToString(CultureInfo.InvariantCulture), milestone.DisplayText.Text);
        // Silo stages add up, so level 3 shows three of them, whereas the gun shows the mesh at
        // index level - 1.
        Assert.Equal(level, milestone.Silo.Levels.Count(stage => stage.ActiveSelf));
        Assert.Equal(level, milestone.MoneyGun.Level);
        Assert.True(milestone.MoneyGun.Meshes[level - 1].ActiveSelf);
        Assert.Equal(money + value, scene.Player.Machine.TotalMoney);
    }

    [Fact]
    public void Silo_amounts_with_fractions_round_half_to_even()
    {
        var remote = new RemoteConfigValues { { TuningTable.SILO_UNLOCK_AMOUNT_LIST.Key, "0,1000.5,2001.5,3000.6,4000.4,5000,6000,7000,8000,100000" } };
        var milestone = new LevelSession(remote).Active.Milestones[0];

        // Only exact halves go to the even neighbour: 1000.5 gives 1000 and 2001.5 gives 2002. The
        // others round as usual, 3000.6 to 3001 and 4000.4 to 4000.
        Assert.Equal([0, 1000, 2002, 3001, 4000], Enumerable.Range(1, 5).Select(milestone.CalculateLevelValue));
        milestone.UpdateValue(1000, false);
        Assert.Equal(2, milestone.CurrentLevel);
        // Values add up: 1000 + 1001 = 2001 is one short of the rounded limit of 2002, and the
        // next 1 reaches it.
        milestone.UpdateValue(1001, false);
        Assert.Equal(2, milestone.CurrentLevel);
        milestone.UpdateValue(1, false);
        Assert.Equal(3, milestone.CurrentLevel);
    }

    [Fact]
    public void Minus_floor_bills_that_take_the_silo_below_zero_read_minus_dollars_on_the_silo_its_bar_and_the_press()
    {
        var scene = new MilestoneSession();
        var milestone = scene.First;
        // Takes away all the machine holds, so that the -6 below shows there as it is and not as
        // part of a larger sum.
        scene.Player.Machine.UpdateTotalMoney(-scene.Player.Machine.TotalMoney);

        milestone.UpdateValue(-6, false);

        Assert.Equal(("-$6", "-$6 / $1000"), (milestone.DisplayText.Text, milestone.BarText.Text));
        Assert.Equal("-$6", scene.Player.Machine.DisplayText.Text);
    }

    [Fact]
    public void Money_given_at_the_start_fills_the_silo_without_the_machine_and_a_reset_brings_level_1_back()
    {
        var scene = new MilestoneSession();
        var milestone = scene.First;

        // With true the value goes to the silo only. 3500 lies past the start of level 4 at 3000,
        // which gives the reset several levels to undo.
        milestone.UpdateValue(3500, true);
        Assert.Equal(0, scene.Player.Machine.TotalMoney);
        Assert.Equal(4, milestone.CurrentLevel);

        milestone.Reset();

        Assert.Equal((0, 1), (milestone.Value, milestone.CurrentLevel));
        Assert.Equal("$0 / $1000", milestone.BarText.Text);
        Assert.Single(milestone.Silo.Levels, stage => stage.ActiveSelf);
        Assert.Equal(1, milestone.MoneyGun.Level);
    }

    [Fact]
    public void Stacks_count_once_and_three_of_them_over_two_open_areas_read_37_5_percent()
    {
        var culture = CultureInfo.CurrentCulture;
        // The ratio text is written in the current culture, which may use a decimal comma; fixing
        // the culture keeps the expected texts valid, and the finally block restores it even when
        // a check fails.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var scene = new MilestoneSession();
            var milestone = Fresh(scene, 30f, 2);
            var stacks = new[] { scene.Shoot(milestone, 0, 12, 10), scene.Shoot(milestone, 1, 12, 10), scene.Shoot(milestone, 2, 12, 10) };

            foreach (var stack in stacks)
            {
                milestone.AddBankrollObject(stack);
            }

            // Adding a stack that is already listed must change neither the count nor the ratio.
            milestone.AddBankrollObject(stacks[0]);

            Assert.Equal(3, milestone.StackedMoneys.Count);
            // Each open area has room for four stacks, so two hold eight: 3 / 8 is 37.5%, and 2 /
            // 8 after the removal is 25%.
            Assert.Equal("37.5%", milestone.RatioText.Text);
            Assert.Equal(0.375f, milestone.RatioBar.FillAmount, 4);
            milestone.RemoveBankrollObject(stacks[1]);
            Assert.Equal("25.0%", milestone.RatioText.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void With_no_open_stack_area_the_fill_ratio_is_zero()
    {
        var scene = new MilestoneSession();
        // With all areas closed there is no room to divide by, so the ratio must be set to 0
        // instead of becoming infinite or not a number.
        var milestone = Fresh(scene, 30f, 0);

        milestone.AddBankrollObject(scene.Shoot(milestone, 0, 12, 10));

        Assert.Equal(0f, milestone.RatioBar.FillAmount);
        Assert.Equal(0f.ToString("F1", CultureInfo.CurrentCulture) + "%", milestone.RatioText.Text);
    }

    [Fact]
    public void Activation_opens_the_chest_raises_the_gun_and_snaps_forward_and_deactivation_puts_all_back()
    {
        var scene = new MilestoneSession();
        var milestone = Fresh(scene, 10f, 4);

        milestone.Activate();
        // On the 0.64 grid, 10 lies between 9.6 and 10.24, and the milestone moves forward to the
        // sixteenth line, 16 * 0.64 = 10.24.
        Assert.Equal(10.24f, milestone.Transform.Position.Z, 3);
        // Lid and gun move over time, so they are compared only after 1.1 s; the snap above is
        // already done when Activate returns.
        scene.StepSeconds(1.1f);
        // A quaternion and its negative describe the same rotation, hence the absolute value; a
        // dot product near 1 means that the lid stands at 135 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(milestone.Chest.Up.Rotation, Transform.FromEuler(new Vector3(135f, 0f, 0f)))) > 0.999f);
        Assert.Equal(milestone.GunPlayTransform.LocalPosition, milestone.MoneyGun.Transform.LocalPosition);
        var play = milestone.MoneyGun.GunsPlayTransforms[0];
        Assert.Equal(play.Position, milestone.MoneyGun.Meshes[0].Transform.Position);

        milestone.DeActivate();

        // DeActivate works without a step: the position from before the snap, the lid and the gun
        // are all back when it returns.
        Assert.Equal(10f, milestone.Transform.Position.Z, 4);
        Assert.Equal(Vector3.Zero, milestone.Chest.Up.EulerAngles);
        Assert.Equal(milestone.GunDefaultTransform.Position, milestone.MoneyGun.Transform.Position);
        Assert.Equal(Milestone.GunPartRest, milestone.MoneyGun.Gun.LocalPosition);
        Assert.Equal(milestone.MoneyGun.GunsDefaultTransforms[0].LocalScale, milestone.MoneyGun.Meshes[0].Transform.LocalScale);
    }

    [Fact]
    public void A_chest_set_to_the_level_it_has_changes_nothing()
    {
        var scene = new MilestoneSession();
        var chest = scene.First.Chest;
        chest.SetLevel(4);
        Assert.True(chest.ChestLevels[3].LevelParts[0].ActiveSelf);
        Assert.False(chest.ChestLevels[4].LevelParts[0].ActiveSelf);
        // Switched off by hand as a marker: it has to be still off after the second SetLevel(4),
        // which shows that the call ended early.
        chest.Particle.SetActive(false);

        chest.SetLevel(4);

        Assert.False(chest.Particle.ActiveSelf);
        var body = chest.ChestLevels[0].LevelParts[0].GetComponent<Engine.Rendering.MeshRenderer>()!;
        // The body part listed under level 1 stays in use at higher levels and takes on the
        // material of the current one, here that of index 3.
        Assert.Same(chest.ChestLevels[3].LevelMaterial, body.SharedMaterial);
    }

    [Fact]
    public void The_press_waits_for_the_mini_game_clear_past_the_finish_board_and_inside_the_milestone_room()
    {
        var scene = new MilestoneSession();
        var milestone = Fresh(scene, 40f, open: 2);
        var boardZ = milestone.Transform.Find("FinishBoard")!.Position.Z;
        var waitZ = milestone.FinishTransform.Position.Z;

        // The upper end is open, so this only asks for a gap of at least 6 units; the next check
        // keeps the waiting place at least 1 unit inside the milestone's room.
        Assert.InRange(waitZ - boardZ, 6f, float.MaxValue);
        Assert.InRange(waitZ, 40f, 40f + Game.Levels.Data.LevelRules.MILESTONE_ROOM - 1f);
    }

    /// <summary>A fresh milestone from the template at <paramref name="z"/> with only <paramref name="open"/> stack areas open, active for the player.</summary>
    private static Milestone Fresh(MilestoneSession scene, float z, int open)
    {
        var milestone = scene.Session.World.Instantiate(MilestoneTemplate.Create(), new Vector3(0f, 0f, z), Quaternion.Identity).GetComponent<Milestone>()!;
        for (var i = 0; i < milestone.AreaObstacles.Count; i++)
        {
            // An active obstacle closes its area. With open at 2 the first two obstacles are off
            // and the rest on; with 0 every area is closed.
            milestone.AreaObstacles[i].SetActive(i >= open);
        }

        milestone.Initialize(scene.GameManager);
        milestone.Reset();
        scene.Player.ActiveMilestone = milestone;
        return milestone;
    }
}
