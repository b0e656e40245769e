using System.Numerics;
using Microsoft.Extensions.Logging;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Runs;

namespace MintRun.Game.LevelEnds;

/// <summary>
/// The multiplier ladder at the end of every level: <see cref="StepCount"/> steps built once, each
/// <see cref="StepLenght"/> further along the track with a wall whose health comes from the remote
/// list, and the finish step on top. The player's stamps wear down the active step's wall; passing a
/// marker records its multiplier, which the result panel applies to the reward.
/// </summary>
public class LevelEnd : CustomBehaviour
{
    /// <summary>The finish step's wall: it never breaks.</summary>
    public const int FINISH_HEALTH = 10000000;

    /// <summary>Distance between two steps along the track.</summary>
    public float StepLenght;

    /// <summary>Multiplier steps below the finish; the remote wall list should hold at least this many entries.</summary>
    public int StepCount;

    /// <summary>Multiplier added per step.</summary>
    public float MultiplierInreaseAmount;

    /// <summary>The steps' colours from the first to the last.</summary>
    public Gradient StepColorGradient = Gradient.Between(Color.White, Color.White);

    public Template LevelEndStepPrefab = null!;
    public Template LevelEndFinishPrefab = null!;

    /// <summary>The step whose wall the stamps wear down; the first step after a reset.</summary>
    public LevelEndStep? ActiveLevelEndStep;

    private readonly List<LevelEndStep> mSteps = new();
    private ILogger? mLogger;
    private bool mCompletionReported;
    private Run mRun = null!;
    private PlayerManager mPlayers = null!;
    private CustomEventManager mEvents = null!;
    private RemoteConfigManager mRemote = null!;

    /// <summary>The number of the last step whose marker was passed; 0 after a reset.</summary>
    public int LastPassedStepNumber { get; set; }

    /// <summary>The multiplier of that step; 0 after a reset, 1 once the player enters the level end.</summary>
    public float Multiplier { get; set; }

    /// <summary>Every step in order, the finish last.</summary>
    public IReadOnlyList<LevelEndStep> Steps => mSteps;

    private ILogger Logger => mLogger ??= World.CreateLogger(nameof(LevelEnd));

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mRun = gameManager.Run;
        mPlayers = gameManager.PlayerManager;
        mEvents = gameManager.CustomEventManager;
        mRemote = gameManager.RemoteConfigManager;
        gameManager.OnLevelCompleted += OnLevelCompleted;

        // The steps move with the level end whenever it is set down at another level's end.
        World.Physics.MoveAsOne(Transform);
        GenerateLevelEnd();
    }

    /// <summary>Every step back to its starting state, nothing passed, the first step active.</summary>
    public void OnReset()
    {
        foreach (var step in mSteps)
        {
            step.Reset();
        }

        LastPassedStepNumber = 0;
        Multiplier = 0f;
        mCompletionReported = false;
        ActiveLevelEndStep = mSteps.Count > 0 ? mSteps[0] : null;
    }

    /// <summary>The finish was reached: the player stops and the level completes.</summary>
    public void OnLevelEndFinished() => mPlayers.CurrentPlayer.StopMove();

    /// <summary>The multiplier of step <paramref name="index"/>, counted in decimal so it reads as written (1.2, 1.4, …, never 2.8000002).</summary>
    public float StepMultiplier(int index) => (float)(1m + ((decimal)MultiplierInreaseAmount * (index + 1)));

    protected override void OnDestroy()
    {
        if (GameManager is not null)
        {
            GameManager.OnLevelCompleted -= OnLevelCompleted;
        }
    }

    /// <summary>
    /// Reports the last step passed once per showing of the level, and only when this is the completed
    /// level's level end (a path may make level ends of its own beside the shared one).
    /// </summary>
    private void OnLevelCompleted()
    {
        if (mCompletionReported || mRun.LevelEnd != this)
        {
            return;
        }

        mCompletionReported = true;
        mEvents.SendLevelEndGateReachedEvent(LastPassedStepNumber);
    }

    private void GenerateLevelEnd()
    {
        var healths = StepHealths();
        var origin = Transform.Position;
        LevelEndStep? previous = null;
        for (var i = 0; i < StepCount; i++)
        {
            var step = CreateStep(LevelEndStepPrefab, origin + (Vector3.UnitZ * (StepLenght * i)));
            var color = StepColorGradient.Evaluate((float)i / StepCount);
            step.Paint(color);
            step.Color = color.WithAlpha(LevelEndStep.SLOT_ALPHA);
            var multiplier = StepMultiplier(i);
            step.SetText(multiplier);
            step.Multiplier = multiplier;
            step.UpdateHealth(healths[i], null);
            step.Number = i;
            step.Initialize(GameManager!);
            Append(previous, step);
            previous = step;
        }

        var finish = CreateStep(LevelEndFinishPrefab, origin + (Vector3.UnitZ * (StepLenght * StepCount)));
        finish.FinishStep = true;
        finish.Number = mSteps.Count;
        finish.UpdateHealth(FINISH_HEALTH, null);

        // The finish gets no cells, colour or multiplier, but keeps its health through every reset.
        finish.KeepHealthAsDefault();
        Append(previous, finish);
        ActiveLevelEndStep = mSteps[0];
    }

    private LevelEndStep CreateStep(Template template, Vector3 position)
    {
        var step = World.Instantiate(template, position, Quaternion.Identity, Transform).GetComponent<LevelEndStep>()!;
        step.LevelEnd = this;
        return step;
    }

    private void Append(LevelEndStep? previous, LevelEndStep step)
    {
        if (previous is not null)
        {
            previous.NextStep = step;
        }

        mSteps.Add(step);
        ReserveInheritedSlots(step);
    }

    /// <summary>
    /// A step takes over the cells of every step before it as their walls break; room for all of them
    /// is made while the ladder is built, so a break in play never grows the step's list.
    /// </summary>
    private void ReserveInheritedSlots(LevelEndStep step)
    {
        var cells = 0;
        foreach (var built in mSteps)
        {
            cells += built.DefaultSlots.Count;
        }

        step.Slots.Capacity = Math.Max(step.Slots.Capacity, cells);
    }

    /// <summary>
    /// The wall health of every step: the remote list, with the steps it lacks taken from the built-in
    /// list (and, past its end too, its last entry), reported in one error line.
    /// </summary>
    private int[] StepHealths()
    {
        var remote = mRemote.GetLevelEndGateValueList();
        var healths = new int[StepCount];
        if (remote.Count >= StepCount)
        {
            remote.CopyTo(0, healths, 0, StepCount);
            return healths;
        }

        var defaults = ConfigListParser.ParseInvariantInts(TuningTable.LEVEL_END_GATE_VALUE_LIST.Default)!;
        for (var i = 0; i < StepCount; i++)
        {
            healths[i] = i < remote.Count ? remote[i] : defaults[Math.Min(i, defaults.Count - 1)];
        }

        Logger.LogError(
            "The level-end wall list holds {Count} entries for {StepCount} steps; steps {First} to {Last} take the built-in values.",
            remote.Count,
            StepCount,
            remote.Count,
            StepCount - 1);
        return healths;
    }
}
