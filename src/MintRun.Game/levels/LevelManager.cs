using System.Globalization;
using MintRun.Engine;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Economy;
using MintRun.Game.LevelEnds;
using MintRun.Game.Runs;
using Microsoft.Extensions.Logging;

namespace MintRun.Game.Levels;

/// <summary>
/// Chooses which level object the player's level number plays (the unique order once, then the
/// recurring order for ever), shows it and hides the others, places the shared level-end track at its
/// marker, remembers whether the last attempt was completed and reports level start, completion and
/// failure. Remote orders naming levels that do not exist, an empty recurring order, a gate base list
/// shorter than the levels and a saved level out of range fall back to the built-in values, each with
/// one log line naming the key.
/// </summary>
public class LevelManager : CustomBehaviour
{
    /// <summary>The shared level-end track is made here, far from any level, before it is moved to a marker.</summary>
    public static readonly System.Numerics.Vector3 LevelEndStartPosition = new(0f, 0f, 500f);

    public const string SELECTED_LEVEL_KEY = nameof(PlayerData.SelectedLevelNumber);

    /// <summary>How many objects of a level being left are hidden a frame while the result shows.</summary>
    public const int LEAVING_OBJECTS_PER_FRAME = 400;

    /// <summary>Every level object of the scene; a level's position is its level index.</summary>
    public List<Level> Levels = new();

    /// <summary>Level index of the level being shown; -1 before the first activation.</summary>
    public int ActivatedLevelNumber = -1;

    /// <summary>In the scene, the level-end template; from start-up on, the one level end every level uses.</summary>
    public LevelEnd? LevelEndObject;

    /// <summary>The template the shared level end is made from.</summary>
    public Template? LevelEndTemplate;

    /// <summary>When set, the saved level number is set to this before the first level is shown (the command line's choice).</summary>
    public int? StartLevelNumber;

    // Made once: a level completion logs without building its text when nobody listens at that level.
    private static readonly Action<ILogger, int, Exception?> sLogLevelCompleted =
        LoggerMessage.Define<int>(LogLevel.Information, default, "on level completed {Level}");

    private bool mCurrentLevelPassed;
    private bool mRunCompleted;
    private List<int> mUniqueOrder = [];
    private List<int> mRecurringOrder = [];
    private bool mGateBaseReported;
    private ILogger mLogger = null!;
    private Run mRun = null!;
    private IncrementalManager mRewards = null!;
    private PlayerManager mPlayers = null!;
    private PathManager mPaths = null!;
    private Level? mLeaving;

    /// <summary>The player's level number, counted from 1.</summary>
    public int CurrentLevelNumber { get; set; }

    private int L => CurrentLevelNumber;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mRun = gameManager.Run;
        mRewards = gameManager.IncrementalManager;
        mPlayers = gameManager.PlayerManager;
        mPaths = gameManager.PathManager;
        mLogger = World.LoggerFactory.CreateLogger<LevelManager>();
        mUniqueOrder = CheckedOrder(gameManager.RemoteConfigManager.GetUniqueLevelsOrder(), TuningTable.UNIQUE_LEVELS_ORDER.Default, TuningTable.UNIQUE_LEVELS_ORDER.Key);
        mRecurringOrder = CheckedOrder(gameManager.RemoteConfigManager.GetRecurringLevelsOrder(), TuningTable.RECURRING_LEVELS_ORDER.Default, TuningTable.RECURRING_LEVELS_ORDER.Key);
        InitializeCustomOptions();
        ApplyStartLevelNumber();
        if (Levels.Count > 0)
        {
            ActivateCurrentLevel();
            SetLevelEnd();
        }

        InitializeLevelPassedData();
        gameManager.OnResetToMainMenu += OnResetToMainMenu;
        gameManager.OnLevelCompleted += OnLevelCompleted;
        gameManager.OnLevelFailed += OnLevelFailed;
        gameManager.OnStartGame += OnStartGame;
    }

    /// <summary>0 within the unique order; from then on, which pass through the recurring order the level number is in (1 for the first).</summary>
    public int GetRecurringCount()
    {
        var k = L - mUniqueOrder.Count - 1;
        return k < 0 ? 0 : (k / mRecurringOrder.Count) + 1;
    }

    public bool IsLastLevelPlayed() => L - 1 >= mUniqueOrder.Count;

    public bool IsLastUniqueLevelPlayed() => L - 1 >= mUniqueOrder.Count;

    /// <summary>The level index the level number plays, logged in the unique range.</summary>
    public int GetCurrentLevel()
    {
        var index = GetNormalLevelOrder();
        if (L - 1 < mUniqueOrder.Count)
        {
            LogInfo("current unique " + index.ToString(CultureInfo.InvariantCulture));
        }

        return index;
    }

    /// <summary>The level index the next level number will play, with a log line.</summary>
    public int GetNextLevel()
    {
        if (L < mUniqueOrder.Count)
        {
            var unique = mUniqueOrder[L] - 1;
            LogInfo("next unique " + unique.ToString(CultureInfo.InvariantCulture));
            return unique;
        }

        var recurring = mRecurringOrder[(L - mUniqueOrder.Count) % mRecurringOrder.Count] - 1;
        LogInfo("next requrring " + recurring.ToString(CultureInfo.InvariantCulture));
        return recurring;
    }

    /// <summary>The level being shown, or none before the first activation.</summary>
    public Level? GetActivatedLevel() =>
        ActivatedLevelNumber >= 0 && ActivatedLevelNumber < Levels.Count ? Levels[ActivatedLevelNumber] : null;

    public int GetLevelIndex(Level level) => Levels.IndexOf(level);

    /// <summary>
    /// The run's result is shown and the level is not played on: it is hidden a few hundred objects a
    /// frame from now on, out of sight behind the result camera, and the next level's activation
    /// finishes whatever is left, so the level change has that much less to do.
    /// </summary>
    public void BeginLeavingLevel()
    {
        mLeaving = GetActivatedLevel();
        mLeaving?.BeginDeactivate();
    }

    /// <summary>Stores whether the last attempt was completed, in memory and under "CurrentLevelPassed".</summary>
    public void UpdateCurrentLevelPassedData(bool isPassed)
    {
        mCurrentLevelPassed = isPassed;
        var settings = World.Services.Settings;
        settings.SetInt(Constants.CURRENT_LEVEL_PASSED, isPassed ? 1 : 0);
        settings.Save();
    }

    /// <summary>
    /// The remote gate base amount for level index <paramref name="index"/>; a list too short takes the
    /// built-in amount (the last built-in one beyond its end), logged once naming the key.
    /// </summary>
    internal float GateBaseAmount(List<float> amounts, int index)
    {
        if (index >= 0 && index < amounts.Count)
        {
            return amounts[index];
        }

        if (!mGateBaseReported)
        {
            mGateBaseReported = true;
            mLogger.LogError("{Message}", TuningTable.GATE_BASE_AMOUNT_LIST.Key + " has " + amounts.Count.ToString(CultureInfo.InvariantCulture)
                + " entries for " + Levels.Count.ToString(CultureInfo.InvariantCulture) + " levels; the levels beyond it use the built-in amounts.");
        }

        var defaults = ConfigListParser.ParseFloats(TuningTable.GATE_BASE_AMOUNT_LIST.Default)!;
        return defaults[Math.Clamp(index, 0, defaults.Count - 1)];
    }

    private int GetNormalLevelOrder() =>
        L - 1 < mUniqueOrder.Count ? mUniqueOrder[L - 1] - 1 : mRecurringOrder[(L - mUniqueOrder.Count - 1) % mRecurringOrder.Count] - 1;

    private void InitializeCustomOptions()
    {
        CreateLevelEndObject(LevelEndStartPosition, null);
        CurrentLevelNumber = mPlayers.GetLevelNumber();
    }

    private void InitializeLevelPassedData() =>
        mCurrentLevelPassed = World.Services.Settings.GetInt(Constants.CURRENT_LEVEL_PASSED, 0) == 1;

    private void CreateLevelEndObject(System.Numerics.Vector3 position, Transform? parent)
    {
        if (LevelEndTemplate is null)
        {
            return;
        }

        var copy = World.Instantiate(LevelEndTemplate, position, System.Numerics.Quaternion.Identity, parent);
        LevelEndObject = copy.GetComponent<LevelEnd>();
        LevelEndObject?.Initialize(GameManager!);
    }

    /// <summary>
    /// Moves the shared level end to the active level's marker and gives it to the level; a level whose
    /// path made a level end of its own keeps that one.
    /// </summary>
    private void SetLevelEnd()
    {
        var level = GetActivatedLevel();
        if (level is null || LevelEndObject is null || mPaths.MadeLevelEnd(level))
        {
            return;
        }

        // Levels of the same length share the place: setting it again would re-place thousands of colliders for nothing.
        var place = level.LevelEndTransform.Position;
        if (LevelEndObject.Transform.Position != place)
        {
            LevelEndObject.Transform.Position = place;
        }

        level.LevelEnd = LevelEndObject;
    }

    private void ResetLevelEnd()
    {
        SetLevelEnd();
        mRun.LevelEnd = GetActivatedLevel()?.LevelEnd;
        mRun.LevelEnd?.OnReset();
    }

    private void ActivateCurrentLevel()
    {
        CurrentLevelNumber = mPlayers.GetLevelNumber();
        if (CurrentLevelNumber < 1)
        {
            // Level numbers count from 1; a record below that plays the first level.
            CurrentLevelNumber = 1;
        }

        ActivatedLevelNumber = ChooseLevelIndex();
        mLeaving = null;
        foreach (var level in Levels)
        {
            level.Deactivate();
        }

        var chosen = Levels[ActivatedLevelNumber];
        mRun.Level = chosen;
        chosen.Initialize(GameManager!);
        chosen.Activate();
        ResetLevelEnd();
        mPlayers.UpdateSelectedLevelNumber(ActivatedLevelNumber);
    }

    private int ChooseLevelIndex()
    {
        if (!IsLastLevelPlayed())
        {
            return GetNormalLevelOrder();
        }

        if (mCurrentLevelPassed)
        {
            mCurrentLevelPassed = false;
            return GetNormalLevelOrder();
        }

        var selected = mPlayers.GetSelectedLevelNumber();
        if (selected >= 0 && selected < Levels.Count)
        {
            return selected;
        }

        var index = GetNormalLevelOrder();
        mLogger.LogError("{Message}", "The saved " + SELECTED_LEVEL_KEY + " " + selected.ToString(CultureInfo.InvariantCulture)
            + " is not a level; level number " + L.ToString(CultureInfo.InvariantCulture) + " plays its own level " + index.ToString(CultureInfo.InvariantCulture) + ".");
        return index;
    }

    /// <summary>The command line's level number replaces the saved one; its level becomes the saved selection, so it is the one shown.</summary>
    private void ApplyStartLevelNumber()
    {
        if (StartLevelNumber is not { } number)
        {
            return;
        }

        var players = mPlayers;
        players.SetLevelData(number);
        CurrentLevelNumber = number;
        if (Levels.Count > 0)
        {
            players.UpdateSelectedLevelNumber(GetNormalLevelOrder());
        }
    }

    /// <summary>
    /// A level order to play by: the remote one when every entry names a level, else the built-in one
    /// (or, when the built-in one does not fit this scene either, every level in turn), with one log line.
    /// </summary>
    private List<int> CheckedOrder(List<int> remote, string builtIn, string key)
    {
        if (Levels.Count == 0 || IsPlayable(remote))
        {
            return remote.Count > 0 ? remote : ConfigListParser.ParseLevelOrder(builtIn)!;
        }

        var fallback = ConfigListParser.ParseInvariantInts(builtIn)!;
        if (!IsPlayable(fallback))
        {
            fallback = Enumerable.Range(1, Levels.Count).ToList();
        }

        mLogger.LogError("{Message}", key + " " + (remote.Count == 0 ? "is empty" : "names a level that does not exist (levels are 1 to " + Levels.Count.ToString(CultureInfo.InvariantCulture) + ")")
            + "; the built-in order is played.");
        return fallback;
    }

    private bool IsPlayable(List<int> order)
    {
        if (order.Count == 0)
        {
            return false;
        }

        foreach (var entry in order)
        {
            if (entry < 1 || entry > Levels.Count)
            {
                return false;
            }
        }

        return true;
    }

    private void LogInfo(string message) => mLogger.LogInformation("{Message}", message);

    private void OnStartGame()
    {
        mRunCompleted = false;
        World.Services.Analytics.LevelStarted(CurrentLevelNumber);
        if (GetActivatedLevel() is { Milestones.Length: > 0 } level)
        {
            level.Milestones[0].UpdateValue(Money.Narrow(mRun.MachineMoney.Value), true);
        }
    }

    /// <summary>
    /// The run yields its result, which is reported and logged; then the saved level number moves on.
    /// Once per run, however often the completion is raised.
    /// </summary>
    private void OnLevelCompleted()
    {
        if (mRunCompleted)
        {
            return;
        }

        mRunCompleted = true;
        var reward = mRewards.RewardFor(mRun.MachineMoney.Value, mRun.Multiplier);
        var completedLevel = mRun.Complete(CurrentLevelNumber, ActivatedLevelNumber, reward, World.Clock.TimeAsDouble).Level;
        World.Services.Analytics.LevelCompleted(completedLevel);
        UpdateCurrentLevelPassedData(true);
        mPlayers.UpdateLevelData();
        sLogLevelCompleted(mLogger, completedLevel, null);
    }

    private void OnLevelFailed()
    {
        World.Services.Analytics.LevelFailed(CurrentLevelNumber);
        UpdateCurrentLevelPassedData(false);
    }

    protected override void Update()
    {
        if (mLeaving is { } level && !level.ContinueDeactivate(LEAVING_OBJECTS_PER_FRAME))
        {
            mLeaving = null;
        }
    }

    private void OnResetToMainMenu()
    {
        mRunCompleted = false;
        if (Levels.Count > 0)
        {
            ActivateCurrentLevel();
        }
    }

    protected override void OnDestroy()
    {
        if (GameManager is null)
        {
            return;
        }

        GameManager.OnResetToMainMenu -= OnResetToMainMenu;
        GameManager.OnLevelCompleted -= OnLevelCompleted;
        GameManager.OnLevelFailed -= OnLevelFailed;
        GameManager.OnStartGame -= OnStartGame;
    }
}
