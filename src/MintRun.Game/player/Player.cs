using System.Collections;
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.CameraRig;
using MintRun.Engine.Haptics;
using MintRun.Engine.Routines;
using MintRun.Engine.Tweening;
using MintRun.Game.Cameras;
using MintRun.Game.Core;
using MintRun.Game.Economy;
using MintRun.Game.Levels;
using MintRun.Game.Milestones;

namespace MintRun.Game.Players;

/// <summary>
/// The runner: carries the money press and its collector along the track, follows the finger
/// sideways within <see cref="Boundary"/>, and brings the press down every <see cref="StampInterval"/>
/// seconds. It stops at each milestone and hands over to the money-gun mini game, switches to the
/// level-end speed on the level end, and finally stops and completes the level. It keeps the pipe
/// that runs from the press to the next milestone in step with its own movement, and leans the
/// player camera against the steering.
/// </summary>
public class Player : CustomBehaviour
{
    /// <summary>The press sits this high while it runs; a stamp dips it to the track and back.</summary>
    public const float MACHINE_HEIGHT = 1f;

    /// <summary>The shortest stamp interval a rate gate can bring.</summary>
    public const float MIN_STAMP_INTERVAL = 0.2f;

    /// <summary>The pipe starts this far behind the player.</summary>
    public const float PIPE_BEHIND = 4f;

    /// <summary>Without a milestone ahead the pipe reaches this far ahead.</summary>
    public const float PIPE_REACH = 500f;

    /// <summary>The collector's place behind the pipe's start, restored when the player goes idle.</summary>
    public const float COLLECTOR_LOCAL_Z = -9f;

    /// <summary>A bump throws the player and the pipe back this far.</summary>
    public const float BUMP_DISTANCE = 3f;

    /// <summary>The short pipe is scaled across to the player's x plus this.</summary>
    public const float PIPE_SHORT_BASE = 4f;

    /// <summary>The camera's follow offset across is the player's x times this: it leans against the steering.</summary>
    public const float CAMERA_LEAN = -0.25f;

    private const float STAMP_DOWN_TIME = 0.08f;
    private const float STAMP_UP_TIME = 0.06f;
    private const float BUMP_TIME = 0.5f;
    private const float MACHINE_RESET_TIME = 0.1f;
    private const float COLLECTOR_SWEEP = 15f;
    private const float MILESTONE_SWEEP_TIME = 0.25f;
    private const float FINAL_SWEEP_TIME = 1f;
    private const float CAMERA_TO_GUN_TIME = 1f;
    private const float CAMERA_TO_FINISH_TIME = 0.4f;
    private const float FINISH_STEP_WAIT = 0.2f;
    private const float PIPE_CATCH_UP_TIME = 0.2f;

    public PlayerStateMachine PlayerStateMachine = null!;

    /// <summary>The player's world x is held within ±<see cref="Boundary"/>.</summary>
    public float Boundary;

    /// <summary>Travels with the player; its parts are laid from the press to the pipe's end ahead.</summary>
    public Transform Pipe = null!;

    /// <summary>Across the track, scaled by the player's sideways position.</summary>
    public Transform PipeShort = null!;

    /// <summary>Along the track; its local z scale is its length, its far end stays at <see cref="Fourth"/>.</summary>
    public Transform PipeLong = null!;

    /// <summary>Follows the player's x.</summary>
    public Transform Zero = null!;

    /// <summary>Follows the player's x.</summary>
    public Transform First = null!;

    /// <summary>The pipe's end point ahead; it stays at its world place while the player runs.</summary>
    public Transform Fourth = null!;

    public Machine Machine = null!;
    public Collector Collector = null!;

    /// <summary>Seconds between two stamps.</summary>
    public float StampInterval;

    /// <summary>The player is on the level end; the press then damages the level-end steps.</summary>
    public bool LevelEnd;

    /// <summary>The player's camera rig: its targets and follow offset are steered from here.</summary>
    public VirtualCamera cam = null!;

    /// <summary>The money gun of the milestone stopped at.</summary>
    public MoneyGun mMoneyGun = null!;

    /// <summary>An auxiliary camera target that glides between the player, the gun and the milestone finish.</summary>
    public Transform temp = null!;

    private readonly List<Milestone> mLevelMilestones = new();
    private bool CanMoveForward;
    private bool CanMoveHorizontal;
    private Routine mRoutine;
    private bool mOnMilestone;
    private bool mRunFinished;
    private Tween mStampTween;
    private Tween mBumpTween;
    private Tween mCollectorTween;
    private Tween mPipeTween;
    private Action mStampMoney = null!;
    private Action mResumeForward = null!;
    private Action mLevelCompleted = null!;
    private Action mOnMoveComplete = null!;

    /// <summary>Forward speed in world units per second.</summary>
    public float Speed { get; set; }

    /// <summary>Forward speed on the level end.</summary>
    public float LevelEndSpeed { get; set; }

    /// <summary>World units of sideways movement per pixel of finger movement.</summary>
    public float SwipeSpeed { get; set; }

    /// <summary>The milestone the run is heading for or stopped at; none after the last one.</summary>
    public Milestone? ActiveMilestone { get; set; }

    /// <summary>The mini game is running; the input manager then steers the money gun too.</summary>
    public bool MiniGameActive { get; set; }

    /// <summary>The money gun moves forward every frame.</summary>
    public bool CanMiniGameMoveForward { get; set; }

    /// <summary>The per-frame forward movement runs (false when idle, bumped or stopped).</summary>
    public bool IsMovingForward => CanMoveForward;

    /// <summary>Sideways movement has an effect.</summary>
    public bool IsSteerable => CanMoveHorizontal;

    /// <summary>The stamp rhythm runs.</summary>
    public bool IsStamping => World.Routines.IsRunning(mRoutine);

    private Level? ActivatedLevel => GameManager!.LevelManager.GetActivatedLevel();

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        Machine.Initialize(gameManager);
        Collector.Initialize(gameManager);
        mStampMoney = Machine.StampMoney;
        mResumeForward = ResumeForward;
        mLevelCompleted = gameManager.LevelCompleted;
        mOnMoveComplete = OnMoveComplete;
        PlayerStateMachine = new PlayerStateMachine(this);
        PlayerStateMachine.ChangeStateTo(CharacterStates.Idle, false);
        InitializeCustomOptions();
        ApplySteering();
        ShowStartingMoney();
    }

    /// <summary>Starts the run: the stamp rhythm from 0.9 s, forward and sideways movement, the level's milestones ahead, the pipe laid.</summary>
    public void StartGame()
    {
        StampInterval = Constants.DEFAULT_STAMP_INTERVAL;
        CanMoveForward = true;
        CanMoveHorizontal = true;
        mRunFinished = false;
        StartStamping();
        mLevelMilestones.Clear();
        if (ActivatedLevel is { } level)
        {
            mLevelMilestones.AddRange(level.Milestones);
        }

        // A level without milestones (or no level yet) runs on with nothing to pay into.
        ActiveMilestone = mLevelMilestones.Count > 0 ? mLevelMilestones[0] : null;
        ResetPipeSize();
    }

    /// <summary>
    /// Back to the start: the origin, a fresh machine, the pipe pulled back, the collector in place,
    /// no movement and no stamping. Whatever the run still had going ends here too, so a reset in the
    /// middle of a run or a mini game leaves no press, bump, sweep or resume behind.
    /// </summary>
    public void Idle()
    {
        EndRun();
        var z = Transform.Position.Z;
        Transform.Position = Vector3.Zero;
        Pipe.Position -= Vector3.UnitZ * z;
        PipeLong.LocalScale += Vector3.UnitZ * z;
        ResetMachine();
        ApplySteering();
        SwitchCamera(CameraTypes.Platform);
        var collector = Collector.Transform.LocalPosition;
        Collector.Transform.LocalPosition = collector with { Z = COLLECTOR_LOCAL_Z };
        LevelEnd = false;
    }

    /// <summary>Sideways movement by the finger's x movement in pixels, held within the boundary.</summary>
    public void MoveHorizontal(float delta)
    {
        if (!CanMoveHorizontal)
        {
            return;
        }

        var position = Transform.Position;
        var x = position.X + (SwipeSpeed * delta);
        if (x > Boundary)
        {
            x = Boundary;
        }

        if (x < -Boundary)
        {
            x = -Boundary;
        }

        Transform.Position = position with { X = x };
        PipeShort.LocalScale = new Vector3(x + PIPE_SHORT_BASE, 1f, 1f);
        First.Position = First.Position with { X = x };
        Zero.Position = Zero.Position with { X = x };
        cam.FollowOffset = cam.FollowOffset with { X = x * CAMERA_LEAN };
    }

    /// <summary>The press hit an obstacle: player and pipe are thrown back 3 units in 0.5 s, then the run goes on.</summary>
    public void Shake()
    {
        CanMoveForward = false;

        // A bump during a bump starts from where the first one has got to; only the last one resumes the run.
        mBumpTween.Kill();
        mBumpTween = World.Tweens.CreateSequence()
            .Append(Transform.TweenMoveZ(Transform.Position.Z - BUMP_DISTANCE, BUMP_TIME))
            .Join(Pipe.TweenMoveZ(Pipe.Position.Z - BUMP_DISTANCE, BUMP_TIME))
            .Tween.OnComplete(mResumeForward);
    }

    /// <summary>A rate gate: the interval shrinks by 0.02 s per point, never below 0.2 s.</summary>
    public void UpdatePressRate(int amount) => StampInterval = MathF.Max(StampInterval + (2 * amount / -100f), MIN_STAMP_INTERVAL);

    /// <summary>The press reached the active milestone: stop, sweep the collector, bring the gun into play.</summary>
    public void StopForMilestone()
    {
        if (ActiveMilestone is null)
        {
            return;
        }

        ActiveMilestone.ColliderObject.SetActive(false);
        StopAndSweep(0f, MILESTONE_SWEEP_TIME);
        mOnMilestone = true;
        mMoneyGun = ActiveMilestone.MoneyGun;
        ChangeCameraToGun();
    }

    /// <summary>The gun's aim reached the milestone finish: end the mini game, bring the camera back and resume.</summary>
    public IEnumerator FinishMilestoneRoutine()
    {
        mMoneyGun.StopShoot();
        CanMiniGameMoveForward = false;
        mOnMilestone = false;
        MiniGameActive = false;
        temp.Position = mMoneyGun.Transform.Position;
        temp.TweenMove(ActiveMilestone!.FinishTransform.Position, CAMERA_TO_FINISH_TIME).SetEase(Ease.OutSine);
        ChangeCameraTarget(temp);
        SwitchCamera(CameraTypes.Platform);
        yield return Wait.Seconds(FINISH_STEP_WAIT);
        FinishMilestone();
        yield return Wait.Seconds(FINISH_STEP_WAIT);
        ChangeCameraTarget(Transform);
    }

    /// <summary>The level end begins: level-end speed, multiplier 1, the level-end camera. Ignored while stopped at a milestone.</summary>
    public void LevelEndStart()
    {
        if (mOnMilestone)
        {
            return;
        }

        LevelEnd = true;
        if (ActivatedLevel?.LevelEnd is { } levelEnd)
        {
            levelEnd.Multiplier = 1f;
        }

        SwitchCamera(CameraTypes.LevelEnd);
        MoveHorizontal(0f);
    }

    /// <summary>The final stop: the collector's last sweep, then the level completes. Only the first call of a run counts.</summary>
    public void StopMove()
    {
        if (mRunFinished)
        {
            return;
        }

        mRunFinished = true;
        StopAndSweep(-COLLECTOR_SWEEP, FINAL_SWEEP_TIME).AppendCallback(mLevelCompleted);
    }

    /// <summary>Lays the pipe from behind the player to the active milestone's pipe end, or far ahead without one.</summary>
    public void ResetPipeSize()
    {
        var playerZ = Transform.Position.Z;
        Pipe.Position = Pipe.Position with { Z = playerZ - PIPE_BEHIND };
        var endZ = ActiveMilestone is { } milestone ? milestone.PipeFinishTransform.Position.Z : playerZ + PIPE_REACH;
        Fourth.Position = Fourth.Position with { Z = endZ };
        PipeLong.LocalScale = new Vector3(1f, 1f, endZ - PipeLong.Position.Z);
    }

    protected override void Update()
    {
        if (CanMoveForward)
        {
            MoveForward();
        }

        if (CanMiniGameMoveForward)
        {
            mMoneyGun.MoveForward();
        }
    }

    private void InitializeCustomOptions()
    {
        var remote = GameManager!.RemoteConfigManager;
        Speed = remote.GetForwardSpeed();
        LevelEndSpeed = remote.GetLevelEndForwardSpeed();
        SwipeSpeed = remote.GetSwipeSpeed();
    }

    /// <summary>Applies the boundary and lays the pipe and camera offset for the current x; steering is off afterwards.</summary>
    private void ApplySteering()
    {
        CanMoveHorizontal = true;
        MoveHorizontal(0f);
        CanMoveHorizontal = false;
    }

    /// <summary>Stops the routines (the rhythm, the mini game), the tweens that would move or restart the run, and the mini game's flags.</summary>
    private void EndRun()
    {
        StopAllRoutines();
        mStampTween.Kill();
        mBumpTween.Kill();
        mCollectorTween.Kill();
        mPipeTween.Kill();
        CanMoveForward = false;
        mOnMilestone = false;
        MiniGameActive = false;
        CanMiniGameMoveForward = false;
    }

    /// <summary>The run's money starts at the starting-money amount and the display shows it.</summary>
    private void ShowStartingMoney()
    {
        Machine.TotalMoney = StartingMoney();
        Machine.UpdateDisplay(Machine.TotalMoney);
    }

    /// <summary>The starting-money upgrade's amount: the remote step (rounded) times the upgrade level above the first.</summary>
    private int StartingMoney()
    {
        var step = (int)MathF.Round(GameManager!.RemoteConfigManager.GetIncStartingMoneyIncreaseAmount(), MidpointRounding.ToEven);
        return Money.Multiply(step, Machine.UpgradeLevel(IncrementalTypes.StartingMoney) - 1);
    }

    private void ResetMachine()
    {
        Machine.ResetWidth();
        Machine.RemoveLength(0);
        Machine.EvolveLength();
        ShowStartingMoney();
        Machine.Transform.TweenMoveY(MACHINE_HEIGHT, MACHINE_RESET_TIME);
    }

    private void MoveForward()
    {
        var step = Vector3.UnitZ * ((LevelEnd ? LevelEndSpeed : Speed) * World.Clock.DeltaTime);
        Transform.Position += step;
        Pipe.Position += step;
        PipeLong.LocalScale -= step;
        if (!LevelEnd)
        {
            Fourth.Position -= step;
        }
    }

    private void StartStamping()
    {
        StopStamping();
        mRoutine = StartRoutine(StampRoutine());
    }

    private void StopStamping() => StopRoutine(mRoutine);

    /// <summary>
    /// The stamp rhythm: a stamp at once, then one every <see cref="StampInterval"/> seconds, the
    /// interval read as each wait begins. One looping routine does what a chain of routines would.
    /// </summary>
    private IEnumerator StampRoutine()
    {
        while (true)
        {
            Stamp();
            yield return Wait.Seconds(StampInterval);
        }
    }

    /// <summary>The press dips to the track, stamps at its lowest point and rises again.</summary>
    private void Stamp()
    {
        var machine = Machine.Transform;
        mStampTween = World.Tweens.CreateSequence()
            .Append(machine.TweenMoveY(0f, STAMP_DOWN_TIME))
            .AppendCallback(mStampMoney)
            .Append(machine.TweenMoveY(MACHINE_HEIGHT, STAMP_UP_TIME))
            .Tween;
    }

    /// <summary>
    /// A stop with a light pulse: no movement or stamping, and the collector sweeps 15 ahead to take
    /// what still lies behind the press, then to <paramref name="endOffset"/> from where it was.
    /// </summary>
    private Sequence StopAndSweep(float endOffset, float legTime)
    {
        GameManager!.VibrationsManager.PlayVibration(HapticKind.LightImpact);
        StopRunning();
        var collector = Collector.Transform;
        var z = collector.Position.Z;
        var sweep = World.Tweens.CreateSequence()
            .Append(collector.TweenMoveZ(z + COLLECTOR_SWEEP, legTime))
            .Append(collector.TweenMoveZ(z + endOffset, legTime));
        mCollectorTween = sweep;
        return sweep;
    }

    /// <summary>No forward or sideways movement and no stamping.</summary>
    private void StopRunning()
    {
        CanMoveForward = false;
        CanMoveHorizontal = false;
        StopStamping();
    }

    private void ResumeForward() => CanMoveForward = true;

    private void ChangeCameraToGun()
    {
        ActiveMilestone!.Activate();
        StartRoutine(ActivateMiniGame());
    }

    private IEnumerator ActivateMiniGame()
    {
        var milestone = ActiveMilestone!;
        temp.Position = Transform.Position;
        temp.TweenMove(milestone.GunPlayTransform.Position, CAMERA_TO_GUN_TIME);
        ChangeCameraTarget(temp);
        SwitchCamera(CameraTypes.MiniGame);
        yield return Wait.Seconds(CAMERA_TO_GUN_TIME);
        ChangeCameraTarget(mMoneyGun.Transform);
        MiniGameActive = true;
        mMoneyGun.Pointer.SetActive(true);
        mMoneyGun.Aim();
        Transform.Position = milestone.FinishTransform.Position;
        yield return Wait.Seconds(GameManager!.RemoteConfigManager.GetMiniGameStartDelayTime());
        mMoneyGun.StartShoot();
        CanMiniGameMoveForward = true;
    }

    /// <summary>Moves the pipe up to the milestone finish, then resumes the run; nothing when no milestone is left.</summary>
    private void FinishMilestone()
    {
        if (mLevelMilestones.Count == 0)
        {
            return;
        }

        var catchUp = Pipe.Position.Z + ActiveMilestone!.FinishTransform.Position.Z - Transform.Position.Z;
        mPipeTween = World.Tweens.CreateSequence()
            .Append(Pipe.TweenMoveZ(catchUp, PIPE_CATCH_UP_TIME))
            .AppendCallback(mOnMoveComplete)
            .Tween;
    }

    /// <summary>
    /// The pipe has caught up: stamping resumes and the finished milestone is dropped. The milestone
    /// object moves ahead to the next stop (swapping places with the next one) and is reused there;
    /// after the last one the machine takes the coins stacked at all milestones of the level.
    /// </summary>
    private void OnMoveComplete()
    {
        var active = ActiveMilestone!;
        active.ColliderObject.SetActive(true);
        StartStamping();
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
            SwapPositions(active.Transform, mLevelMilestones[0].Transform);
            active.SetForReUse();
            active.Reset();
        }

        Machine.UpdateTotalMoney(-Machine.TotalMoney);
        if (ActiveMilestone is null)
        {
            foreach (var milestone in levelMilestones)
            {
                Machine.UpdateTotalMoney(milestone.StackedCoinCount);
            }
        }

        ResetPipeSize();
        CanMoveForward = true;
        CanMoveHorizontal = true;
        MoveHorizontal(0f);
    }

    private static void SwapPositions(Transform first, Transform second) =>
        (first.Position, second.Position) = (second.Position, first.Position);

    private void ChangeCameraTarget(Transform target)
    {
        cam.Follow = target;
        cam.LookAt = target;
    }

    private void SwitchCamera(CameraTypes type) => GameManager!.CameraManager.SwitchCamera(type);
}
