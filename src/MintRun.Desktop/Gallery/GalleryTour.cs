using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Debugging;
using MintRun.Engine.Scenes;
using MintRun.Game.Autoplay;
using MintRun.Game.Core;
using MintRun.Game.Economy;
using MintRun.Game.Levels;
using MintRun.Game.Levels.Data;
using MintRun.Game.Players;
using MintRun.Game.Scene;
using MintRun.Game.UI;

namespace MintRun.Desktop.Gallery;

/// <summary>
/// Leads the game through every phase of the gallery, one <see cref="TourStep"/> after another, and
/// says when a picture is due. It knows each phase from the game's own state: the loading scene's
/// count, the bot's phase, the gates' state, the milestone runner, the level end's walls, the upgrade
/// manager's purchase event and the panels shown. The bot plays from a first start until each of the
/// menu, run, gates, milestone, mini game, broken wall, result and a purchase has come (a level whose
/// walls all stand is played through to the next); the testers' panels are opened
/// on the menu; then the level whose knife lies nearest the track's middle is run straight ahead
/// into its knife; last the debug options panel is brought up. A phase that does not come within
/// <see cref="StepFrameLimit"/> frames is left without a picture and the tour goes on.
/// Call <see cref="BeforeFrame"/> before and <see cref="AfterFrame"/> after every frame.
/// </summary>
public sealed class GalleryTour
{
    /// <summary>Frames a phase may take to come: far beyond a whole level at the fixed frame time.</summary>
    public const int StepFrameLimit = 150 * 60;

    private const int PanelSettleFrames = 40;

    private readonly SceneManager mScenes;
    private readonly Func<GameSession?> mActiveSession;
    private readonly DebugOptionsPanel mDebugPanel;
    private readonly int? mKnifeLevel;
    private readonly List<TourStep> mSteps;
    private readonly List<Door> mDoors = new();
    private readonly Action<IncrementalTypes, long> mOnPurchased;
    private GameSession? mSession;
    private AutoplayBot? mBot;
    private TesterOptions? mTester;
    private SceneLoader? mLoader;
    private World? mLoaderWorld;
    private int mPurchases;
    private int mIndex;
    private bool mEntered;
    private int mFramesInStep;
    private int mFramesSinceReached = -1;

    /// <param name="activeSession">The game session whose world is active, or null while there is none.</param>
    /// <param name="levels">The level files the game plays, in level-number order.</param>
    public GalleryTour(SceneManager scenes, Func<GameSession?> activeSession, DebugOptionsPanel debugPanel, IReadOnlyList<LevelData> levels)
    {
        mScenes = scenes;
        mActiveSession = activeSession;
        mDebugPanel = debugPanel;
        mKnifeLevel = LevelWithCentralKnife(levels);
        mOnPurchased = (_, _) => mPurchases++;
        mSteps =
        [
            new(GalleryShots.Loading, TourHands.Still, 1, IsLoadingCounting),
            new(GalleryShots.Menu, TourHands.Still, 30, () => IsPhase(BotPhase.Menu)),
            new(GalleryShots.RunStart, TourHands.Bot, 10, () => IsPhase(BotPhase.Run)),
            new(GalleryShots.GatePaid, TourHands.Bot, 10, () => AnyDoor(SceneSeams.IsGateOpen)),
            new(GalleryShots.GateTaken, TourHands.Bot, 10, () => AnyDoor(static door => door.IsTaken)),
            new(GalleryShots.MilestoneArrival, TourHands.Bot, 30, () => Player is { MilestoneRunner.IsOnMilestone: true }),
            new(GalleryShots.MiniGame, TourHands.Bot, 60, () => IsPhase(BotPhase.MiniGame)),
            new(GalleryShots.StacksLanding, TourHands.Bot, 10, () => Player?.ActiveMilestone is { StackedMoneys.Count: > 0 }),
            new(GalleryShots.LevelEndWalls, TourHands.Bot, 15, IsWallBroken),
            // The bot would press continue before the count-up ends: it waits for the picture.
            new(GalleryShots.Result, TourHands.Still, 60, () => IsPhase(BotPhase.Result)),
            new(GalleryShots.UpgradeBought, TourHands.Bot, 10, () => mPurchases > 0, () => mPurchases = 0),
            new(GalleryShots.Settings, TourHands.Still, PanelSettleFrames, () => IsShown(Panels.Settings), () => Tester?.ShowSettings()),
            new(GalleryShots.Message, TourHands.Still, 20, () => IsShown(Panels.MessageBroadccast), () => ShowOnly(static tester => tester.ShowMessage(MessageAnimation.Pop))),
            new(GalleryShots.NewItem, TourHands.Still, PanelSettleFrames, () => IsShown(Panels.NewItem), () => ShowOnly(static tester => tester.ShowNewItem())),
            new(GalleryShots.Ranking, TourHands.Still, PanelSettleFrames, () => IsShown(Panels.Ranking), () => ShowOnly(static tester => tester.ShowRanking())),
            new(GalleryShots.Tutorial, TourHands.Still, PanelSettleFrames, () => IsShown(Panels.Tutorial), () => ShowOnly(static tester => tester.ShowTutorial())),
            new(GalleryShots.ObstacleHit, TourHands.BotUntilRun, 8, IsBumped, GoToKnifeLevel),
            new(GalleryShots.DebugOptions, TourHands.Still, 10, () => mDebugPanel.IsBroughtUp, mDebugPanel.BringUp),
        ];
    }

    public bool IsDone => mIndex >= mSteps.Count;

    /// <summary>The level number the obstacle phase plays, if any level has a knife.</summary>
    public int? KnifeLevel => mKnifeLevel;

    private GameManager? Game => mSession is { IsStarted: true } session ? session.GameManager : null;

    private Player? Player => Game?.PlayerManager.CurrentPlayer;

    private TesterOptions? Tester => mTester ??= Game is { } game ? TesterOptions.Attach(mDebugPanel, game) : null;

    /// <summary>
    /// The level number whose knife lies nearest the middle of the track (the earliest on a tie), where
    /// a press that is not steered runs into it; level number n shows the n-th level file on the
    /// built-in level order the gallery plays with.
    /// </summary>
    public static int? LevelWithCentralKnife(IReadOnlyList<LevelData> levels)
    {
        int? best = null;
        var nearest = float.MaxValue;
        for (var i = 0; i < levels.Count; i++)
        {
            foreach (var knife in levels[i].Knives)
            {
                if (MathF.Abs(knife.X) < nearest)
                {
                    nearest = MathF.Abs(knife.X);
                    best = i + 1;
                }
            }
        }

        return best;
    }

    /// <summary>Does what the current step asks on arrival, then moves the pointer for the coming frame.</summary>
    public void BeforeFrame()
    {
        FollowSession();
        if (IsDone)
        {
            return;
        }

        var step = mSteps[mIndex];
        if (!mEntered && (step.Enter is null || Game is not null))
        {
            mEntered = true;
            step.Enter?.Invoke();
        }

        MoveHands(step.Hands);
    }

    /// <summary>The picture due after this frame, if any: its phase has come and settled.</summary>
    public GalleryShot? AfterFrame()
    {
        if (IsDone)
        {
            return null;
        }

        var step = mSteps[mIndex];
        mFramesInStep++;
        if (mFramesSinceReached >= 0 || step.IsReached())
        {
            mFramesSinceReached++;
        }

        if (mFramesSinceReached >= step.SettleFrames)
        {
            NextStep();
            return step.Shot;
        }

        if (mFramesInStep >= StepFrameLimit)
        {
            NextStep();
        }

        return null;
    }

    private void NextStep()
    {
        mIndex++;
        mEntered = false;
        mFramesInStep = 0;
        mFramesSinceReached = -1;
    }

    /// <summary>Takes up the session whose world is active: a fresh bot, and its purchases counted.</summary>
    private void FollowSession()
    {
        var session = mActiveSession();
        if (ReferenceEquals(session, mSession))
        {
            return;
        }

        if (mSession is not null)
        {
            mSession.GameManager.IncrementalManager.OnIncrementalPurchased -= mOnPurchased;
        }

        mSession = session;
        mBot = session is null ? null : new AutoplayBot(session.GameManager);
        mTester = null;
        if (session is not null)
        {
            session.GameManager.IncrementalManager.OnIncrementalPurchased += mOnPurchased;
        }
    }

    private void MoveHands(TourHands hands)
    {
        if (Game is null || mBot is null)
        {
            return;
        }

        if (hands == TourHands.BotUntilRun)
        {
            mBot.Sight.Update();
            hands = mBot.Phase is BotPhase.Run or BotPhase.MiniGame ? TourHands.Still : TourHands.Bot;
        }

        if (hands == TourHands.Bot)
        {
            mBot.Tick();
            return;
        }

        mBot.Sight.Update();
        mSession!.SetPointer(Vector2.Zero, pressed: false);
    }

    private bool IsLoadingCounting()
    {
        if (mScenes.ActiveSceneName != GameScenes.LOADING || mScenes.ActiveWorld is not { } world)
        {
            return false;
        }

        if (!ReferenceEquals(world, mLoaderWorld))
        {
            mLoaderWorld = world;
            mLoader = world.FindObjectOfType<SceneLoader>();
        }

        return mLoader is { ProgressText.Text: not "0%" };
    }

    private bool IsPhase(BotPhase phase) => Game is not null && mBot?.Phase == phase;

    private bool AnyDoor(Func<Door, bool> state)
    {
        if (Game is not { } game)
        {
            return false;
        }

        game.World.FindObjectsOfType(mDoors);
        foreach (var door in mDoors)
        {
            if (state(door))
            {
                return true;
            }
        }

        return false;
    }

    private bool IsWallBroken()
    {
        if (Game?.LevelManager.LevelEndObject is not { } levelEnd)
        {
            return false;
        }

        foreach (var step in levelEnd.Steps)
        {
            if (step.IsBroken)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The press is thrown back by an obstacle and still shows the hit's flash (a wall of the level end also holds a stamping press back, so the flash tells the two apart).</summary>
    private bool IsBumped() => Player is { IsStamping: true, IsSteerable: true, LevelEnd: false } player && player.Machine.HitFlash > 0.5f;

    private bool IsShown(Panels panel) =>
        Game?.UIManager.GetPanel(panel) is { } shown && shown.GameObject.ActiveInHierarchy && shown.CanvasGroup is { Alpha: > 0f };

    /// <summary>Closes the testers' panels the last step opened, then opens the next.</summary>
    private void ShowOnly(Action<TesterOptions> show)
    {
        if (Tester is { } tester)
        {
            tester.HideExtraPanels();
            show(tester);
        }
    }

    /// <summary>Leaves the tutorial and returns to the menu on the knife level, as the debug level option does.</summary>
    private void GoToKnifeLevel()
    {
        if (Game is not { } game || mKnifeLevel is not { } level)
        {
            return;
        }

        game.UIManager.GetPanel(Panels.Tutorial).HidePanel();
        game.PlayerManager.SetLevelData(level);
        game.ResetToMainMenu();
    }
}
