using System.Globalization;
using MintRun.Game.Core;
using MintRun.Game.Scene;

namespace MintRun.Game.Autoplay;

/// <summary>
/// Plays levels one after another with the <see cref="AutoplayBot"/> on a session, frame by frame at
/// the fixed frame time, and reports each completed level once the bot has left its result (so the
/// coins after include the reward). A <see cref="LevelReportWatcher"/> tells where a level starts and
/// ends; a level that does not start, complete or hand back to the menu within the game-time limit,
/// or that fails, ends the run.
/// </summary>
public sealed class AutoplayRun : IDisposable
{
    /// <summary>Game seconds a level may take from the menu to its result and back; far beyond any level.</summary>
    public const float DEFAULT_LEVEL_TIME_LIMIT = 900f;

    private readonly GameSession mSession;
    private readonly GameManager mGame;
    private readonly float mLevelTimeLimit;
    private readonly LevelReportWatcher mWatcher;

    public AutoplayRun(GameSession session, float levelTimeLimit = DEFAULT_LEVEL_TIME_LIMIT, BotMode mode = BotMode.Full)
    {
        mSession = session;
        mGame = session.GameManager;
        mLevelTimeLimit = levelTimeLimit;
        Bot = new AutoplayBot(mGame, mode);
        if (!session.IsStarted)
        {
            // The managers come up in the first frame; watching starts after them, so their own
            // handlers (the reward among them) have run when this run looks.
            session.Step();
        }

        mWatcher = new LevelReportWatcher(session, Bot.Sight);
    }

    public AutoplayBot Bot { get; }

    /// <summary>Plays <paramref name="levels"/> levels, handing each report to <paramref name="onLevel"/> as it is made.</summary>
    public AutoplayOutcome Play(int levels, Action<LevelReport> onLevel)
    {
        for (var completed = 0; completed < levels; completed++)
        {
            var problem = PlayLevel();
            if (problem is not null)
            {
                // A level that got under way is named by the number it started with (a completion advances the saved one).
                var level = mWatcher.Started ? mWatcher.Pending.Level : SceneSeams.LevelNumber(mGame);
                return new AutoplayOutcome(completed, level, problem);
            }

            onLevel(mWatcher.Pending);
        }

        return new AutoplayOutcome(levels, null, null);
    }

    public void Dispose() => mWatcher.Dispose();

    /// <summary>Plays until the current level is reported; returns what went wrong, or null.</summary>
    private string? PlayLevel()
    {
        mWatcher.NextLevel();
        var clock = mSession.World.Clock;
        var deadline = clock.UnscaledTimeAsDouble + mLevelTimeLimit;
        while (!mWatcher.Reported)
        {
            if (mWatcher.Failed)
            {
                return "the level was failed";
            }

            if (clock.UnscaledTimeAsDouble > deadline)
            {
                return $"the level did not complete within {mLevelTimeLimit.ToString(CultureInfo.InvariantCulture)} s of game time: {Stage()}";
            }

            Bot.Tick();
            mSession.Step();
        }

        return null;
    }

    private string Stage() => mWatcher.Completed ? "it never left its result" : mWatcher.Started ? "the run never reached its end" : "the run never started";
}
