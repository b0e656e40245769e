using System.Collections;
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.CameraRig;
using MintRun.Engine.Haptics;
using MintRun.Engine.Routines;
using MintRun.Engine.Tweening;
using MintRun.Game.Cameras;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Economy;
using MintRun.Game.Feedback;
using MintRun.Game.Levels;
using MintRun.Game.Milestones;
using MintRun.Game.Runs;

namespace MintRun.Game.Players;

/// <summary>
/// The runner: carries the money press and its collector along the track, follows the finger
/// sideways within <see cref="Boundary"/>, and brings the press down every <see cref="StampInterval"/>
/// seconds. It switches to the level-end speed on the level end, and finally stops and completes the
/// level; it leans the player camera against the steering. The stops at the milestones and the
/// mini game live in <see cref="MilestoneRunner"/>, the pipe from the press to the next milestone in
/// <see cref="PlayerPipe"/>; the members other code calls for them stay here as short forwards.
/// </summary>
public class Player : CustomBehaviour
{
    /// <summary>The press sits this high while it runs; a stamp dips it to the track and back.</summary>
    public const float MACHINE_HEIGHT = 1f;

    /// <summary>The shortest stamp interval a rate gate can bring.</summary>
    public const float MIN_STAMP_INTERVAL = 0.2f;

    /// <summary>The pipe starts this far behind the player.</summary>
    public const float PIPE_BEHIND = PlayerPipe.PIPE_BEHIND;

    /// <summary>Without a milestone ahead the pipe reaches this far ahead.</summary>
    public const float PIPE_REACH = 500f;

    /// <summary>The collector's place behind the pipe's start, restored when the player goes idle.</summary>
    public const float COLLECTOR_LOCAL_Z = -9f;

    /// <summary>A bump throws the player and the pipe back this far.</summary>
    public const float BUMP_DISTANCE = 3f;

    /// <summary>The camera's follow offset across is the player's x times this: it leans against the steering.</summary>
    public const float CAMERA_LEAN = -0.25f;

    private const float STAMP_DOWN_TIME = 0.08f;
    private const float STAMP_UP_TIME = 0.06f;
    private const float BUMP_TIME = 0.5f;
    private const float MACHINE_RESET_TIME = 0.1f;
    private const float COLLECTOR_SWEEP = 15f;
    private const float MILESTONE_SWEEP_TIME = 0.25f;
    private const float FINAL_SWEEP_TIME = 1f;

    public PlayerStateMachine PlayerStateMachine = null!;

    /// <summary>The player's world x is held within ±<see cref="Boundary"/>.</summary>
    public float Boundary;

    public PlayerPipe PlayerPipe = null!;

    public MilestoneRunner MilestoneRunner = null!;

    public Machine Machine = null!;
    public Collector Collector = null!;

    /// <summary>Seconds between two stamps.</summary>
    public float StampInterval;

    /// <summary>The player is on the level end; the press then damages the level-end steps.</summary>
    public bool LevelEnd;

    /// <summary>The player's camera rig: its targets and follow offset are steered from here.</summary>
    public VirtualCamera cam = null!;

    private readonly RoutineSteps mStamping;
    private bool CanMoveForward;
    private bool CanMoveHorizontal;
    private Routine mRoutine;
    private bool mRunFinished;
    private Tween mStampTween;
    private Tween mBumpTween;
    private Tween mCollectorTween;
    private Action mStampMoney = null!;
    private Action mResumeForward = null!;
    private Action mLevelCompleted = null!;
    private Run mRun = null!;
    private CameraManager mCameras = null!;
    private RemoteConfigManager mRemote = null!;
    private IncrementalManager mUpgrades = null!;
    private VibrationsManager mVibrations = null!;

    public Player() => mStamping = new RoutineSteps(StampStep);

    /// <summary>Forward speed in world units per second.</summary>
    public float Speed { get; set; }

    /// <summary>Forward speed on the level end.</summary>
    public float LevelEndSpeed { get; set; }

    /// <summary>World units of sideways movement per pixel of finger movement.</summary>
    public float SwipeSpeed { get; set; }

    public Transform Pipe => PlayerPipe.Pipe;

    public Transform PipeShort => PlayerPipe.PipeShort;

    public Transform PipeLong => PlayerPipe.PipeLong;

    public Transform Zero => PlayerPipe.Zero;

    public Transform First => PlayerPipe.First;

    public Transform Fourth => PlayerPipe.Fourth;

    /// <summary>The milestone the run is heading for or stopped at; none after the last one.</summary>
    public Milestone? ActiveMilestone
    {
        get => MilestoneRunner.ActiveMilestone;
        set => MilestoneRunner.ActiveMilestone = value;
    }

    /// <summary>The money gun of the milestone stopped at.</summary>
    public MoneyGun mMoneyGun
    {
        get => MilestoneRunner.MoneyGun!;
        set => MilestoneRunner.MoneyGun = value;
    }

    /// <summary>The mini game is running; the input manager then steers the money gun too.</summary>
    public bool MiniGameActive
    {
        get => MilestoneRunner.MiniGameActive;
        set => MilestoneRunner.MiniGameActive = value;
    }

    /// <summary>The money gun moves forward every frame.</summary>
    public bool CanMiniGameMoveForward => MilestoneRunner.CanMiniGameMoveForward;

    /// <summary>The per-frame forward movement runs (false when idle, bumped or stopped).</summary>
    public bool IsMovingForward => CanMoveForward;

    /// <summary>Sideways movement has an effect.</summary>
    public bool IsSteerable => CanMoveHorizontal;

    /// <summary>The stamp rhythm runs.</summary>
    public bool IsStamping => World.Routines.IsRunning(mRoutine);

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mRun = gameManager.Run;
        mCameras = gameManager.CameraManager;
        mRemote = gameManager.RemoteConfigManager;
        mUpgrades = gameManager.IncrementalManager;
        mVibrations = gameManager.VibrationsManager;
        Machine.Initialize(gameManager);
        Collector.Initialize(gameManager);
        PlayerPipe.Initialize(gameManager);
        MilestoneRunner.Initialize(gameManager);
        mStampMoney = Machine.StampMoney;
        mResumeForward = ResumeForward;
        mLevelCompleted = gameManager.LevelCompleted;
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
        mRun.Begin(World.Clock.TimeAsDouble);
        StartStamping();
        MilestoneRunner.StartRun();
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
        PlayerPipe.PullBack(z);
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
        PlayerPipe.FollowSteering(x);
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
            .Join(PlayerPipe.MoveTo(Pipe.Position.Z - BUMP_DISTANCE, BUMP_TIME))
            .Tween.OnComplete(mResumeForward);
    }

    /// <summary>A rate gate: the interval shrinks by 0.02 s per point, never below 0.2 s.</summary>
    public void UpdatePressRate(int amount) => StampInterval = MathF.Max(StampInterval + (2 * amount / -100f), MIN_STAMP_INTERVAL);

    /// <summary>The press reached the active milestone: stop and hand over to its mini game.</summary>
    public void StopForMilestone() => MilestoneRunner.StopForMilestone();

    /// <summary>The money gun's aim reached the milestone finish: the mini game ends (once) and the run resumes.</summary>
    public void FinishMiniGame() => MilestoneRunner.FinishMiniGame();

    /// <summary>The end of the mini game as a routine of its own.</summary>
    public IEnumerator FinishMilestoneRoutine() => MilestoneRunner.FinishMilestoneRoutine();

    /// <summary>The level end begins: level-end speed, multiplier 1, the level-end camera. Ignored while stopped at a milestone.</summary>
    public void LevelEndStart()
    {
        if (MilestoneRunner.IsOnMilestone)
        {
            return;
        }

        LevelEnd = true;
        mRun.EnterLevelEnd();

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
        var endZ = ActiveMilestone is { } milestone ? milestone.PipeFinishTransform.Position.Z : playerZ + PIPE_REACH;
        PlayerPipe.Lay(playerZ, endZ);
    }

    /// <summary>A milestone stop: no movement or stamping, and the collector's quick sweep.</summary>
    internal void HaltForMilestone() => StopAndSweep(0f, MILESTONE_SWEEP_TIME);

    /// <summary>After a milestone: stamping, the pipe laid to what lies ahead, forward and sideways movement.</summary>
    internal void ResumeRun()
    {
        StartStamping();
        ResetPipeSize();
        CanMoveForward = true;
        CanMoveHorizontal = true;
        MoveHorizontal(0f);
    }

    internal void ChangeCameraTarget(Transform target)
    {
        cam.Follow = target;
        cam.LookAt = target;
    }

    internal void SwitchCamera(CameraTypes type) => mCameras.SwitchCamera(type);

    protected override void Update()
    {
        if (CanMoveForward)
        {
            MoveForward();
        }
    }

    private void InitializeCustomOptions()
    {
        Speed = mRemote.GetForwardSpeed();
        LevelEndSpeed = mRemote.GetLevelEndForwardSpeed();
        SwipeSpeed = mRemote.GetSwipeSpeed();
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
        MilestoneRunner.EndRun();
        mStampTween.Kill();
        mBumpTween.Kill();
        mCollectorTween.Kill();
        CanMoveForward = false;
    }

    /// <summary>The run's money starts at the starting-money amount; the display follows it.</summary>
    private void ShowStartingMoney() => Machine.TotalMoney = StartingMoney();

    /// <summary>The starting-money upgrade's amount: the remote step (rounded) times the upgrade level above the first.</summary>
    private long StartingMoney()
    {
        var step = (int)MathF.Round(mRemote.GetIncStartingMoneyIncreaseAmount(), MidpointRounding.ToEven);
        return Money.Multiply<long>(step, mUpgrades.UpgradeLevel(IncrementalTypes.StartingMoney) - 1);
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
        PlayerPipe.Advance(step, LevelEnd);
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
    private IEnumerator StampRoutine() => mStamping.Begin();

    private object? StampStep(int _)
    {
        Stamp();
        return Wait.Seconds(StampInterval);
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
        mVibrations.PlayVibration(HapticKind.LightImpact);
        CanMoveForward = false;
        CanMoveHorizontal = false;
        StopStamping();
        var collector = Collector.Transform;
        var z = collector.Position.Z;
        var sweep = World.Tweens.CreateSequence()
            .Append(collector.TweenMoveZ(z + COLLECTOR_SWEEP, legTime))
            .Append(collector.TweenMoveZ(z + endOffset, legTime));
        mCollectorTween = sweep;
        return sweep;
    }

    private void ResumeForward() => CanMoveForward = true;
}
