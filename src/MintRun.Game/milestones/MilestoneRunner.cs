using System.Collections;
using MintRun.Engine;
using MintRun.Engine.Routines;
using MintRun.Engine.Tweening;
using MintRun.Game.Cameras;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Input;
using MintRun.Game.Levels;
using MintRun.Game.Players;
using MintRun.Game.Runs;

namespace MintRun.Game.Milestones;

/// <summary>
/// The player's side of the milestones: which milestone the run heads for, the stop there, the hand-over
/// to the money gun, and the resume once the gun's aim reaches the milestone's finish. A finished
/// milestone object moves ahead to the next stop (swapping places with the next one) and is reused;
/// after the last one the machine takes the coins stacked at all milestones of the level. Until then
/// the press starts each stretch from $0, and a label over it says what the milestone banked.
/// </summary>
public class MilestoneRunner : CustomBehaviour
{
    private const float CAMERA_TO_GUN_TIME = 1f;
    private const float CAMERA_TO_FINISH_TIME = 0.4f;
    private const float FINISH_STEP_WAIT = 0.2f;
    private const float PIPE_CATCH_UP_TIME = 0.2f;

    /// <summary>The runner these stops belong to.</summary>
    public Player Player = null!;

    /// <summary>An auxiliary camera target that glides between the player, the gun and the milestone finish.</summary>
    public Transform temp = null!;

    /// <summary>Shows over the press what a milestone that others follow keeps of the run's money.</summary>
    public BankedLabel BankedLabel = null!;

    private readonly List<Milestone> mLevelMilestones = new();
    private readonly RoutineSteps mMiniGameSteps;
    private readonly RoutineSteps mFinishSteps;
    private Routine mMiniGameRoutine;
    private Routine mFinishRoutine;
    private Tween mPipeTween;
    private Action mOnMoveComplete = null!;
    private Run mRun = null!;
    private InputManager? mInput;
    private RemoteConfigManager mRemote = null!;

    public MilestoneRunner()
    {
        mMiniGameSteps = new RoutineSteps(MiniGameStep);
        mFinishSteps = new RoutineSteps(FinishStep);
    }

    /// <summary>A mini game is over and its milestone left: the share (0 to 1) of the milestone's stack places then filled.</summary>
    public event Action<float>? MiniGameFinished;

    /// <summary>The milestone the run is heading for or stopped at; none after the last one.</summary>
    public Milestone? ActiveMilestone
    {
        get => mRun.ActiveMilestone;
        set => mRun.ActiveMilestone = value;
    }

    /// <summary>The money gun of the milestone stopped at.</summary>
    public MoneyGun? MoneyGun { get; set; }

    /// <summary>Stopped at a milestone, until its mini game finishes.</summary>
    public bool IsOnMilestone { get; private set; }

    /// <summary>The mini game is running; the input manager then steers the money gun too.</summary>
    public bool MiniGameActive { get; set; }

    /// <summary>The money gun moves forward every frame.</summary>
    public bool CanMiniGameMoveForward { get; set; }

    private Level? ActivatedLevel => mRun.Level;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mRun = gameManager.Run;
        mInput = gameManager.InputManager;
        mRemote = gameManager.RemoteConfigManager;
        mOnMoveComplete = OnMoveComplete;
        BankedLabel.Initialize(gameManager);
    }

    /// <summary>A run begins: the activated level's milestones lie ahead, the first one active.</summary>
    public void StartRun()
    {
        mLevelMilestones.Clear();
        if (ActivatedLevel is { } level)
        {
            mLevelMilestones.AddRange(level.Milestones);
        }

        // A level without milestones (or no level yet) runs on with nothing to pay into.
        ActiveMilestone = mLevelMilestones.Count > 0 ? mLevelMilestones[0] : null;
    }

    /// <summary>The press reached the active milestone: stop, sweep the collector, open the milestone and hand over to its gun.</summary>
    public void StopForMilestone()
    {
        if (ActiveMilestone is not { } milestone || IsOnMilestone)
        {
            return;
        }

        milestone.ColliderObject.SetActive(false);
        Player.HaltForMilestone();
        IsOnMilestone = true;
        MoneyGun = milestone.MoneyGun;
        milestone.Activate();
        StopRoutine(mMiniGameRoutine);
        mMiniGameRoutine = StartRoutine(ActivateMiniGame());
    }

    /// <summary>The gun's aim reached the finish: the mini game ends once, however often the aim still meets the finish.</summary>
    public void FinishMiniGame()
    {
        if (!IsOnMilestone)
        {
            return;
        }

        StopRoutine(mMiniGameRoutine);
        StopRoutine(mFinishRoutine);
        mFinishRoutine = StartRoutine(FinishMilestoneRoutine());
    }

    /// <summary>Ends the mini game: the gun stops, the camera glides back to the platform view, and the run resumes.</summary>
    public IEnumerator FinishMilestoneRoutine() => mFinishSteps.Begin();

    /// <summary>Stops whatever the milestones had going; the run is over.</summary>
    public void EndRun()
    {
        StopAllRoutines();
        mPipeTween.Kill();
        IsOnMilestone = false;
        MiniGameActive = false;
        CanMiniGameMoveForward = false;
    }

    protected override void Update()
    {
        if (CanMiniGameMoveForward)
        {
            MoneyGun!.MoveForward();
        }
    }

    private IEnumerator ActivateMiniGame() => mMiniGameSteps.Begin();

    /// <summary>The camera glides to the gun; a second later the gun takes the finger and aims, and after the start delay it shoots.</summary>
    private object? MiniGameStep(int step)
    {
        var milestone = ActiveMilestone!;
        var gun = MoneyGun!;
        switch (step)
        {
            case 0:
                temp.Position = Player.Transform.Position;
                temp.TweenMove(milestone.GunPlayTransform.Position, CAMERA_TO_GUN_TIME);
                Player.ChangeCameraTarget(temp);
                Player.SwitchCamera(CameraTypes.MiniGame);
                return Wait.Seconds(CAMERA_TO_GUN_TIME);
            case 1:
                Player.ChangeCameraTarget(gun.Transform);
                MiniGameActive = true;
                mInput?.TakeHeldFinger();
                gun.Pointer.SetActive(true);

                // The player waits at the finish before the first aim, so a finish already under the aim
                // resumes the run from there.
                Player.Transform.Position = milestone.FinishTransform.Position;
                gun.Aim();

                // Once the aim has met the finish, the finish routine has taken over.
                return IsOnMilestone ? Wait.Seconds(mRemote.GetMiniGameStartDelayTime()) : RoutineSteps.End;
            default:
                gun.StartShoot();
                CanMiniGameMoveForward = true;
                return RoutineSteps.End;
        }
    }

    private object? FinishStep(int step)
    {
        switch (step)
        {
            case 0:
                var gun = MoneyGun!;
                gun.StopShoot();
                CanMiniGameMoveForward = false;
                IsOnMilestone = false;
                MiniGameActive = false;
                temp.Position = gun.Transform.Position;
                temp.TweenMove(ActiveMilestone!.FinishTransform.Position, CAMERA_TO_FINISH_TIME).SetEase(Ease.OutSine);
                Player.ChangeCameraTarget(temp);
                Player.SwitchCamera(CameraTypes.Platform);
                return Wait.Seconds(FINISH_STEP_WAIT);
            case 1:
                FinishMilestone();
                return Wait.Seconds(FINISH_STEP_WAIT);
            default:
                Player.ChangeCameraTarget(Player.Transform);
                return RoutineSteps.End;
        }
    }

    /// <summary>Moves the pipe up to the milestone finish, then resumes the run; nothing when no milestone is left.</summary>
    private void FinishMilestone()
    {
        if (mLevelMilestones.Count == 0)
        {
            return;
        }

        var pipe = Player.PlayerPipe;
        var catchUp = pipe.Pipe.Position.Z + ActiveMilestone!.FinishTransform.Position.Z - Player.Transform.Position.Z;
        mPipeTween = World.Tweens.CreateSequence()
            .Append(pipe.MoveTo(catchUp, PIPE_CATCH_UP_TIME))
            .AppendCallback(mOnMoveComplete)
            .Tween;
    }

    /// <summary>
    /// The pipe has caught up: the finished milestone is dropped and, if more follow, moves ahead to the
    /// next stop and is reset; the machine is emptied, and after the last milestone it takes the coins
    /// stacked at all of them. Then the run goes on.
    /// </summary>
    private void OnMoveComplete()
    {
        var active = ActiveMilestone!;
        MiniGameFinished?.Invoke(active.FilledShare);
        active.ColliderObject.SetActive(true);
        mLevelMilestones.RemoveAt(0);
        var levelMilestones = ActivatedLevel?.Milestones ?? [];
        if (mLevelMilestones.Count == 0)
        {
            ActiveMilestone = null;
            if (levelMilestones.Length >= 2)
            {
                SwapPositions(levelMilestones[0].Transform, levelMilestones[1].Transform);
            }
        }
        else
        {
            ShowBanked(active.StackedCoinCount);
            SwapPositions(active.Transform, mLevelMilestones[0].Transform);
            active.SetForReUse();
            active.Reset();
        }

        var machine = Player.Machine;
        machine.UpdateTotalMoney(-machine.TotalMoney);
        if (ActiveMilestone is null)
        {
            foreach (var milestone in levelMilestones)
            {
                machine.UpdateTotalMoney(milestone.StackedCoinCount);
            }
        }

        Player.ResumeRun();
    }

    private void ShowBanked(int stackedCoins)
    {
        if (stackedCoins > 0)
        {
            BankedLabel.Show(stackedCoins);
        }
    }

    private static void SwapPositions(Transform first, Transform second) =>
        (first.Position, second.Position) = (second.Position, first.Position);
}
