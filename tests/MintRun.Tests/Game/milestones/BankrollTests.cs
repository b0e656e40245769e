/*
 * Shoots stacks of money at chosen cells of the first milestone's field and steps the session
 * until they have landed. A landing stack either joins StackedMoneys, merges its value into a
 * stack already there, turns red on an obstacle, or counts nothing and returns to the pool. Tests
 * that expect coins or stacks to be counted, or to stay uncounted, first make the milestone the
 * player's active one. Waits are in game time and are chosen to fall just before or after each
 * change.
 */
using System.Numerics;
using MintRun.Game.Milestones;
using MintRun.Game.Players;

namespace MintRun.Tests.Milestones;

/// <summary>Where a landing stack ends up: merged, stacked, rejected, or back in the pool.</summary>
public class BankrollTests
{
    /// <summary>
    /// Both sides of two limits: 49 is the last value of tier 0 and 50 the first of tier 1, while
    /// 1999 is still tier 5 and 2000 is tier 6.
    /// </summary>
    [Theory]
    [InlineData(49, 0)]
    [InlineData(50, 1)]
    [InlineData(1999, 5)]
    [InlineData(2000, 6)]
    public void The_value_picks_the_tier(int value, int tier) => Assert.Equal(tier, BankrollObject.Tier(value));

    [Fact]
    public void A_stack_adds_its_value_and_a_default_value_replaces_it()
    {
        var scene = new MilestoneSession();
        // Shoot has already called SetValue(10), so the next SetValue(10) brings the stack to 20.
        var bankroll = scene.Shoot(scene.First, 0, 12, 10);

        bankroll.SetValue(10);
        Assert.Equal(20, bankroll.Value);
        bankroll.SetDefaultValue(10);

        Assert.Equal((10, "10"), (bankroll.Value, bankroll.ValueText.Text));
        Assert.True(bankroll.Meshes[0].ActiveSelf);
    }

    [Fact]
    public void A_stack_of_20_landing_on_one_of_40_makes_it_60_counts_20_and_is_gone_after_half_a_second()
    {
        var scene = new MilestoneSession();
        var milestone = scene.First;
        scene.Player.ActiveMilestone = milestone;
        var lower = scene.Shoot(milestone, -1, 12, 40);
        // The lower stack has to be down and counted before the second is shot at the same cell,
        // or there would be nothing to merge with.
        scene.StepSeconds(0.5f);
        Assert.Equal([lower], milestone.StackedMoneys);
        Assert.Equal(40, milestone.StackedCoinCount);

        var upper = scene.Shoot(milestone, -1, 12, 20);
        scene.StepSeconds(0.4f);

        Assert.Equal(60, lower.Value);
        // 40 + 20 = 60 passes the limit of 50, so the merged stack moves from tier 0 to tier 1 and
        // takes that tier's mesh and text colour.
        Assert.True(lower.Meshes[1].ActiveSelf);
        Assert.Equal(lower.Colors[1], lower.ValueText.Color);
        Assert.Equal(60, milestone.StackedCoinCount);
        Assert.Equal([lower], milestone.StackedMoneys);
        var coins = new List<CoinObject>();
        scene.Session.World.FindObjectsOfType(coins);
        // The coin shows the 20 that was added, not the merged total of 60.
        Assert.Contains(coins, coin => coin.Text.Text == "20");
        scene.StepSeconds(0.55f);
        Assert.False(upper.IsActive);
    }

    [Fact]
    public void A_stack_given_back_while_it_shrinks_comes_out_of_the_pool_whole_and_stays()
    {
        var scene = new MilestoneSession();
        var milestone = scene.First;
        scene.Player.ActiveMilestone = milestone;
        var first = scene.Shoot(milestone, -1, 12, 40);
        scene.StepSeconds(0.5f);
        first.SelfDeSpawn(0f);
        // One step gets the shrinking under way before the stack is given back, so the pool
        // receives it in mid-animation.
        scene.Step();
        milestone.GiveBackStacks();

        var reused = scene.Shoot(milestone, 0, 12, 10);
        // A full second is longer than the shrinking takes; had it lived on after the return to
        // the pool, the reused stack would be small or gone by now.
        scene.StepSeconds(1f);

        Assert.Same(first, reused);
        Assert.True(reused.IsActive);
        Assert.Equal(Vector3.One, reused.Transform.LocalScale);
        Assert.Equal([reused], milestone.StackedMoneys);
    }

    [Fact]
    public void A_stack_landing_on_an_obstacle_turns_red_falls_counts_nothing_and_is_back_in_the_pool_after_1_5_s()
    {
        var scene = new MilestoneSession();
        var milestone = scene.First;
        scene.Player.ActiveMilestone = milestone;
        var bankroll = scene.Shoot(milestone, 0, 16, 30);
        scene.StepSeconds(0.4f);

        Assert.True(bankroll.Red.ActiveSelf);
        Assert.All(bankroll.Meshes, mesh => Assert.False(mesh.ActiveSelf));
        Assert.True(bankroll.CapsuleCollider.Enabled);
        Assert.False(bankroll.Rigidbody!.IsKinematic);
        Assert.Equal(0, milestone.StackedCoinCount);
        Assert.Empty(milestone.StackedMoneys);
        // The stack is still out 1.8 s after the shot and gone by 1.95 s, which fits 1.5 s counted
        // from a landing shortly before the 0.4 s check.
        scene.StepSeconds(1.4f);
        Assert.True(bankroll.IsActive);
        scene.StepSeconds(0.15f);
        Assert.False(bankroll.IsActive);
    }

    [Theory]
    [InlineData(40, 12)] // beside the field: nothing under it
    [InlineData(-3, 12)] // on the bare field beside the first area
    [InlineData(-3, 20)] // on the bare field behind an open area
    public void A_stack_that_misses_the_open_areas_counts_nothing_and_goes_back_to_the_pool(int column, int row)
    {
        var scene = new MilestoneSession();
        var milestone = scene.First;
        scene.Player.ActiveMilestone = milestone;
        // Read before the shot takes a stack out, so an equal count afterwards means that the
        // stack was handed back.
        var waiting = scene.Pool.WaitingCount<BankrollObject>();

        var bankroll = scene.Shoot(milestone, column, row, 10);
        scene.StepSeconds(1f);

        Assert.False(bankroll.IsActive);
        Assert.Equal(waiting, scene.Pool.WaitingCount<BankrollObject>());
        Assert.Equal(0, milestone.StackedCoinCount);
        Assert.Empty(milestone.StackedMoneys);
    }
}
