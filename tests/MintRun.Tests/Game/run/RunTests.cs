/*
 * Checks the bookkeeping of a single run. ObservableValue must announce each write, Run must build
 * its result only from what happens between Begin and Complete, and a collected bill must reach
 * both the active milestone and the machine. The first two tests use bare objects, while the last
 * needs a MilestoneSession for its scene.
 */
using MintRun.Game.Economy;
using MintRun.Game.Runs;
using MintRun.Tests.Milestones;

namespace MintRun.Tests.Runs;

public class RunTests
{
    [Fact]
    public void Every_write_is_announced_the_same_value_too()
    {
        var money = new ObservableValue<long>();
        var seen = new List<long>();
        money.Changed += seen.Add;

        // Writing 5 twice must give two announcements; a check for equal values in the setter
        // would drop the second.
        money.Value = 5;
        money.Value = 5;
        money.Value = -2;

        Assert.Equal([5L, 5L, -2L], seen);
    }

    [Fact]
    public void The_result_holds_the_money_multiplier_gates_reward_and_seconds_of_the_run_since_it_began()
    {
        var run = new Run();
        // Taken before Begin, so it must not count: three gates are taken in all, but the result
        // holds 2.
        run.GateTaken(null!);
        run.Begin(now: 10d);
        run.AddMoney(40);
        run.AddMoney(-15);
        run.GateTaken(null!);
        run.GateTaken(null!);
        var reward = LevelReward.Compute(25, 1f, 1, 1.1f, 0.1f);

        var result = run.Complete(level: 3, index: 2, reward, now: 42.5d);

        // The money is 40 - 15 = 25 and the time is 42.5 - 10 = 32.5 seconds.
        Assert.Equal(new LevelResult(3, 2, 25, 1f, 2, reward, 32.5d), result);
        Assert.Equal(result, run.Result);
        run.Begin(now: 50d);
        Assert.Equal((0, (LevelResult?)null), (run.GatesTaken, run.Result));
    }

    [Fact]
    public void A_collected_bill_fills_the_milestone_ahead_and_the_machine_and_is_lost_without_one()
    {
        var scene = new MilestoneSession();
        var run = scene.GameManager.Run;
        var machine = scene.Player.Machine;
        run.ActiveMilestone = scene.First;
        var (silo, money) = (scene.First.Value, machine.TotalMoney);

        run.Collect(7);
        // Taken before the second Collect, so the effect of the 7 is seen on its own. With no
        // active milestone the 9 that follows must change neither total.
        var paid = (scene.First.Value - silo, machine.TotalMoney - money, machine.DisplayText.Text);
        run.ActiveMilestone = null;
        run.Collect(9);

        Assert.Equal((7, 7L, "$" + (money + 7)), paid);
        Assert.Equal((silo + 7, money + 7), (scene.First.Value, machine.TotalMoney));
    }
}
