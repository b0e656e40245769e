using Microsoft.Extensions.Logging;
using MintRun.Game.Autoplay;
using MintRun.Game.Levels.Data;
using MintRun.Game.Scene;

namespace MintRun.Desktop.Report;

/// <summary>
/// One seed of a report: a fresh game on in-memory storage and the built-in tuning, played by the bot
/// level after level; one row per completed level, and what went wrong if a level did not complete.
/// </summary>
public sealed class SeedPlay
{
    private readonly List<EconomyRow> mRows = new();
    private long mCoinsSpent;

    private SeedPlay(int seed) => Seed = seed;

    public int Seed { get; }

    public IReadOnlyList<EconomyRow> Rows => mRows;

    /// <summary>Null when every level completed.</summary>
    public string? Problem { get; private set; }

    /// <summary>Plays <paramref name="levels"/> levels, calling <paramref name="onLevel"/> with the count done after each.</summary>
    public static SeedPlay Play(int seed, int levels, IReadOnlyList<LevelData> levelData, ILoggerFactory loggerFactory, Action<int> onLevel)
    {
        var play = new SeedPlay(seed);
        var session = GameSession.CreateHeadless(seed, loggerFactory, levels: levelData);
        using var run = new AutoplayRun(session);
        var game = session.GameManager;
        game.IncrementalManager.OnIncrementalPurchased += (_, cost) => play.mCoinsSpent += cost;
        var outcome = run.Play(levels, report =>
        {
            play.mRows.Add(EconomyRow.Of(seed, report, run.Bot.Sight, game, play.mCoinsSpent));
            play.mCoinsSpent = 0;
            onLevel(play.mRows.Count);
        });
        if (!outcome.Succeeded)
        {
            play.Problem = $"seed {seed}: level {outcome.FailedLevel} did not complete after {outcome.LevelsCompleted} completed level(s): {outcome.Problem}.";
        }

        return play;
    }
}
