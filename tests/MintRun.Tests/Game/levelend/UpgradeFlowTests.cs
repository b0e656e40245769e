/*
 * Plays complete runs through UpgradeSession and checks what the level end, the analytics and the
 * upgrade shop hold afterwards. RunToResult drives a session until its result panel shows; the
 * tests then read the outcome or go on to buy upgrades. Passing file stores over one folder to two
 * sessions in turn stands in for a restart of the game.
 */
using MintRun.Engine.Services.Analytics;
using MintRun.Engine.Storage;
using MintRun.Game.Config;
using MintRun.Game.Economy;
using MintRun.Tests.Economy;
using MintRun.Tests.Storage;
using Microsoft.Extensions.Logging.Abstractions;

namespace MintRun.Tests.LevelEnds;

/// <summary>Whole runs on the test track, which ends in the level end, with the save in a real data folder.</summary>
public class UpgradeFlowTests
{
    /// <summary>
    /// LastPassedStepNumber is 0 in both cases, so the multiplier is what tells them apart: 1.2
    /// once the first step is passed, 1 when the press stops at the wall.
    /// </summary>
    [Theory]
    [InlineData(1, 1.2f, true)]
    [InlineData(3, 1f, false)]
    public void An_unsteered_press_breaks_level_1s_first_wall_a_bare_one_on_level_3_stops_at_it_and_both_report_gate_zero(int level, float multiplier, bool broken)
    {
        var session = RunToResult(new InMemorySettingsStore(), level);

        var levelEnd = session.GameManager.LevelManager.GetActivatedLevel()!.LevelEnd!;
        Assert.Equal((multiplier, 0), (levelEnd.Multiplier, levelEnd.LastPassedStepNumber));
        Assert.Equal(broken, levelEnd.Steps[0].IsBroken);
        Assert.False(levelEnd.Steps[1].IsBroken);
        var reached = Assert.Single(session.Analytics.Events, e => e.Name == CustomEventKeys.LEVEL_END_GATE_REACHED);
        Assert.Equal(new KeyValuePair<string, int>(CustomEventParams.GATE_NUMBER, 0), Assert.Single(reached.Params));
    }

    [Fact]
    public void Upgrades_bought_after_a_level_change_the_coins_prices_press_and_next_run_and_survive_a_restart()
    {
        using var folder = new TempFolder();
        var first = RunToResult(Store(folder));
        first.ResultPanel.ButtonContinue.OnPointerClick(null);
        // The gift covers the three purchases, 20 + 10 + 50 = 80, whatever the run earned. The
        // balance is read after it, so the later difference is the cost alone.
        first.GiveCoins(200);
        var coins = first.GameManager.PlayerManager.GetTotalCoinCount();

        foreach (var type in Enum.GetValues<IncrementalTypes>())
        {
            first.Button(type).OnPointerClick(null);
        }

        var machine = first.GameManager.PlayerManager.CurrentPlayer.Machine;
        Assert.Equal(coins - 20 - 10 - 50, first.GameManager.PlayerManager.GetTotalCoinCount());
        Assert.Equal(["100", "90", "160"], first.UpgradePanel.IncrementalButtonsList.Select(button => button.CostText.Text));
        Assert.Equal((2, 50), (machine.StartValue, machine.TotalMoney));

        // A new store on the same folder means this session can know the upgrades only from what
        // the first one saved.
        var second = new UpgradeSession(Store(folder), autoStart: true);
        var secondMachine = second.GameManager.PlayerManager.CurrentPlayer.Machine;
        second.Session.StepFrames(60);

        Assert.Equal(first.GameManager.PlayerManager.GetTotalCoinCount(), second.GameManager.PlayerManager.GetTotalCoinCount());
        Assert.Equal(["100", "90", "160"], second.UpgradePanel.IncrementalButtonsList.Select(button => button.CostText.Text));
        Assert.Equal(["Lv.2", "Lv.2", "Lv.2"], second.UpgradePanel.IncrementalButtonsList.Select(button => button.LevelText.Text));
        Assert.Equal((2, 50), (secondMachine.StartValue, secondMachine.TotalMoney));
        var bills = new List<Game.Players.MoneyObject>();
        second.Session.World.FindObjectsOfType(bills);
        // Assert.All passes on an empty list, so the bills must be shown to exist before their
        // value is checked.
        Assert.NotEmpty(bills);
        Assert.All(bills, bill => Assert.Equal(2, bill.Value));
    }

    private static FileSettingsStore Store(TempFolder folder) => new(folder.Path, NullLogger.Instance);

    /// <summary>A run from the start to the result panel being shown.</summary>
    private static UpgradeSession RunToResult(ISettingsStore store, int? level = null)
    {
        var session = new UpgradeSession(store, autoStart: true, levelNumber: level);
        session.RunUntil(() => session.ResultPanel.GameObject.ActiveSelf, 60f);
        // The first test reads the recorded events, which needs the in-memory service.
        Assert.IsType<InMemoryAnalyticsService>(session.Analytics);
        return session;
    }
}
