using MintRun.Game.Core;
using MintRun.Game.Scene;

namespace MintRun.Game.Autoplay;

/// <summary>
/// Watches the lifecycle events of a session and makes the <see cref="LevelReport"/> of each level
/// played: it starts at the start of a run, takes the run's level result and the mean mini-game fill
/// at the completion, and is done once the game is back at the menu (so the coins after include the
/// reward). Subscribe it after the first frame, so the managers' own handlers run before it looks.
/// </summary>
public sealed class LevelReportWatcher : IDisposable
{
    private readonly GameManager mGame;
    private readonly ScenePerception? mSight;
    private readonly Players.Player mPlayer;
    private readonly Action mOnStartGame;
    private readonly Action mOnLevelCompleted;
    private readonly Action mOnLevelFailed;
    private readonly Action mOnResetToMainMenu;
    private readonly Action<float> mOnMiniGameFinished;
    private float mFillSum;
    private int mMiniGames;

    /// <param name="sight">A bot's perception, whose gate count restarts with each run; none for a run without a bot.</param>
    public LevelReportWatcher(GameSession session, ScenePerception? sight = null)
    {
        mGame = session.GameManager;
        mSight = sight;
        mOnStartGame = OnStartGame;
        mOnLevelCompleted = OnLevelCompleted;
        mOnLevelFailed = OnLevelFailed;
        mOnResetToMainMenu = OnResetToMainMenu;
        mOnMiniGameFinished = OnMiniGameFinished;
        mGame.OnStartGame += mOnStartGame;
        mGame.OnLevelCompleted += mOnLevelCompleted;
        mGame.OnLevelFailed += mOnLevelFailed;
        mGame.OnResetToMainMenu += mOnResetToMainMenu;
        mPlayer = mGame.PlayerManager.CurrentPlayer;
        mPlayer.MilestoneRunner.MiniGameFinished += mOnMiniGameFinished;
    }

    /// <summary>The report of the level under way, complete once <see cref="Reported"/>.</summary>
    public LevelReport Pending { get; private set; }

    public bool Started { get; private set; }

    public bool Completed { get; private set; }

    public bool Failed { get; private set; }

    /// <summary>True once the level was completed and the game is back at the menu.</summary>
    public bool Reported { get; private set; }

    /// <summary>For a run started in the first frame, before the watcher listened (an automatic start): begins its report as the start would have.</summary>
    public void StartedInTheFirstFrame() => OnStartGame();

    /// <summary>Forgets the level reported (or failed) and waits for the next.</summary>
    public void NextLevel()
    {
        Reported = false;
        Failed = false;
        Started = false;
    }

    public void Dispose()
    {
        mGame.OnStartGame -= mOnStartGame;
        mGame.OnLevelCompleted -= mOnLevelCompleted;
        mGame.OnLevelFailed -= mOnLevelFailed;
        mGame.OnResetToMainMenu -= mOnResetToMainMenu;
        mPlayer.MilestoneRunner.MiniGameFinished -= mOnMiniGameFinished;
    }

    private void OnStartGame()
    {
        Started = true;
        Completed = false;
        mSight?.ResetGateCount();
        mFillSum = 0f;
        mMiniGames = 0;
        Pending = new LevelReport(SceneSeams.LevelNumber(mGame), SceneSeams.LevelIndex(mGame), SceneSeams.Coins(mGame), 0, 0, 1f, 0, 0d, 0f);
    }

    private void OnLevelCompleted()
    {
        if (Completed)
        {
            return;
        }

        Completed = true;
        var result = mGame.Run.Result!.Value;
        Pending = Pending with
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

    private void OnLevelFailed() => Failed = true;

    private void OnMiniGameFinished(float filledShare)
    {
        mFillSum += filledShare;
        mMiniGames++;
    }

    private void OnResetToMainMenu()
    {
        if (!Completed)
        {
            return;
        }

        Started = false;
        Completed = false;
        Pending = Pending with { CoinsAfter = SceneSeams.Coins(mGame) };
        Reported = true;
    }
}
