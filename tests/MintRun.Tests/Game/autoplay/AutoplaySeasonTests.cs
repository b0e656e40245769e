using MintRun.Game.Autoplay;
using MintRun.Game.Scene;

namespace MintRun.Tests.Autoplay;

/// <summary>The bot through all the built-in levels on a new record, as a player who never steers and as one who plays.</summary>
[StartEarly]
public class AutoplaySeasonTests
{
    [Fact]
    public async Task A_player_who_never_steers_or_aims_completes_all_21_levels_and_aiming_fills_clearly_more_of_each_field()
    {
        // The two players have sessions of their own, so they play side by side.
        var idleRun = Task.Run(() => PlayAll21(BotMode.Idle));
        var fullRun = Task.Run(() => PlayAll21(BotMode.Full));
        var (idle, idleUpgrades) = await idleRun;
        var (full, _) = await fullRun;

        Assert.Equal(Enumerable.Range(1, 21), idle.Select(report => report.Level));
        Assert.Equal(Enumerable.Range(0, 21), idle.Select(report => report.Index));
        Assert.True(idle[0].Multiplier > 1f, "the first level's press breaks its first wall");
        Assert.Equal(idleUpgrades.Before, idleUpgrades.After);
        for (var level = 0; level < 21; level++)
        {
            Assert.True(full[level].MiniGameFill >= idle[level].MiniGameFill + 0.2f, $"level {level + 1}: the bot filled {full[level].MiniGameFill}, a still finger {idle[level].MiniGameFill}");
        }
    }

    private static int UpgradeLevels(GameSession session) => session.GameManager.IncrementalManager.GetIncrementalDataList().Sum(upgrade => upgrade.Level);

    /// <summary>The 21 levels in order on a new record, played by a bot of the given mode, with the upgrade levels before and after.</summary>
    private static (List<LevelReport> Reports, (int Before, int After) UpgradeLevels) PlayAll21(BotMode mode)
    {
        var session = GameSession.CreateHeadless(seed: 1);
        var reports = new List<LevelReport>();
        using var run = new AutoplayRun(session, mode: mode);
        var before = UpgradeLevels(session);

        var outcome = run.Play(21, reports.Add);

        Assert.True(outcome.Succeeded, $"{mode}: {outcome.Problem}");
        return (reports, (before, UpgradeLevels(session)));
    }
}
