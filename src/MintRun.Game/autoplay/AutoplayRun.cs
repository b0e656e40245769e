using System.Globalization;
using MintRun.Game.Core;
using MintRun.Game.Scene;

namespace MintRun.Game.Autoplay;

/// <summary>
/// Plays levels one after another with the <see cref="AutoplayBot"/> on a session, frame by frame at
/// the fixed frame time, and reports each completed level once the bot has left its result (so the
/// coins after include the reward). It watches the lifecycle events to know where a level starts and
/// ends, and gives up on a level that does not start, complete or hand back to the menu within the
/// game-time limit, or that fails.
/// </summary>
public sealed class AutoplayRun : IDisposable
{
    /// <summary>Game seconds a level may take from the menu to its result and back; far beyond any level.</summary>
    public const float DEFAULT_LEVEL_TIME_LIMIT = 900f;

    private readonly GameSession mSession;
    private readonly GameManager mGame;
    private readonly float mLevelTimeLimit;
    private readonly Action mOnStartGame;
    private readonly Action mOnLevelCompleted;
    private readonly Action mOnLevelFailed;
    private readonly Action mOnResetToMainMenu;
    private readonly Action<float> mOnMiniGameFinished;
    private readonly Players.Player mPlayer;
    private LevelReport mPending;
    private double mStartTime;
    private bool mStarted;
    private bool mCompleted;
    private bool mFailed;
    private bool mReported;
    private float mFillSum;
    private int mMiniGames;

    public AutoplayRun(GameSession session, float levelTimeLimit = DEFAULT_LEVEL_TIME_LIMIT, BotMode mode = BotMode.Full)
    {
        mSession = session;
        mGame = session.GameManager;
        mLevelTimeLimit = levelTimeLimit;
        Bot = new AutoplayBot(mGame, mode);
        mOnStartGame = OnStartGame;
        mOnLevelCompleted = OnLevelCompleted;
        mOnLevelFailed = OnLevelFailed;
        mOnResetToMainMenu = OnResetToMainMenu;
        mOnMiniGameFinished = OnMiniGameFinished;
        if (!session.IsStarted)
        {
            // The managers come up in the first frame; watching starts after them, so their own
            // handlers (the reward among them) have run when this run looks.
            session.Step();
        }

        mGame.OnStartGame += mOnStartGame;
        mGame.OnLevelCompleted += mOnLevelCompleted;
        mGame.OnLevelFailed += mOnLevelFailed;
        mGame.OnResetToMainMenu += mOnResetToMainMenu;
        mPlayer = mGame.PlayerManager.CurrentPlayer;
        mPlayer.MilestoneRunner.MiniGameFinished += mOnMiniGameFinished;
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
                var level = mStarted ? mPending.Level : SceneSeams.LevelNumber(mGame);
                return new AutoplayOutcome(completed, level, problem);
            }

            onLevel(mPending);
        }

        return new AutoplayOutcome(levels, null, null);
    }

    public void Dispose()
    {
        mGame.OnStartGame -= mOnStartGame;
        mGame.OnLevelCompleted -= mOnLevelCompleted;
        mGame.OnLevelFailed -= mOnLevelFailed;
        mGame.OnResetToMainMenu -= mOnResetToMainMenu;
        mPlayer.MilestoneRunner.MiniGameFinished -= mOnMiniGameFinished;
    }

    /// <summary>Plays until the current level is reported; returns what went wrong, or null.</summary>
    private string? PlayLevel()
    {
        mReported = false;
        mFailed = false;
        mStarted = false;
        var clock = mSession.World.Clock;
        var deadline = clock.UnscaledTimeAsDouble + mLevelTimeLimit;
        while (!mReported)
        {
            if (mFailed)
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

    private string Stage() => mCompleted ? "it never left its result" : mStarted ? "the run never reached its end" : "the run never started";

    private void OnStartGame()
    {
        mStarted = true;
        mCompleted = false;
        mStartTime = mSession.World.Clock.TimeAsDouble;
        Bot.Sight.ResetGateCount();
        mFillSum = 0f;
        mMiniGames = 0;
        mPending = new LevelReport(SceneSeams.LevelNumber(mGame), SceneSeams.LevelIndex(mGame), SceneSeams.Coins(mGame), 0, 0, 1f, 0, 0d, 0f);
    }

    private void OnLevelCompleted()
    {
        if (mCompleted)
        {
            return;
        }

        mCompleted = true;
        var result = mGame.Run.Result!.Value;
        mPending = mPending with
        {
            Level = result.Level,
            Index = result.Index,
            MachineMoney = result.Money,
            Multiplier = result.Multiplier,
            Gates = result.Gates,
            GameSeconds = result.Seconds,
            MiniGameFill = mMiniGames > 0 ? mFillSum / mMiniGames : 0f,
        };
    }

    private void OnLevelFailed() => mFailed = true;

    private void OnMiniGameFinished(float filledShare)
    {
        mFillSum += filledShare;
        mMiniGames++;
    }

    private void OnResetToMainMenu()
    {
        if (!mCompleted)
        {
            return;
        }

        mStarted = false;
        mCompleted = false;
        mPending = mPending with { CoinsAfter = SceneSeams.Coins(mGame) };
        mReported = true;
    }
}
