using MintRun.Engine;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.LevelEnds;
using MintRun.Game.Milestones;
using MintRun.Game.Players;
using MintRun.Game.Pool;

namespace MintRun.Game.Levels;

/// <summary>
/// One level of the track with its gates, floors, obstacles, pick-ups and milestones placed under it.
/// What stands on it is built at the latest when it is first chosen (a host may build it sooner, behind
/// the menu); it is initialized once, the first time it is chosen, and brought back to its starting
/// state each time it is shown. Saws and coin pick-ups are collected with the rest: brought up once,
/// shown again with the level.
/// </summary>
public class Level : CustomBehaviour
{
    public int mPathStepCount = Constants.DEFAULT_PATH_LENGHT;

    /// <summary>Every interactable under the level: gates, floors, knives.</summary>
    public Interactable[] Interactables = [];

    /// <summary>Saws and coin pick-ups under the level.</summary>
    public IInteractable[] TrackObjects = [];

    /// <summary>The rate and range gates of the level, each once: their areas grow when a range gate is taken.</summary>
    public List<Door> ChangeableGates = new();

    /// <summary>The level-end track this level uses.</summary>
    public LevelEnd? LevelEnd;

    /// <summary>Where the shared level-end track is placed for this level.</summary>
    public Transform LevelEndTransform = null!;

    /// <summary>Every milestone under the level, in running order.</summary>
    public Milestone[] Milestones = [];

    /// <summary>Builds what stands on the level, under it; null once built (or for a level made whole).</summary>
    public Action? BuildContents;

    private readonly List<MoneyObject> mLyingBills = new();
    private readonly StepwiseDeactivation mDeactivation = new();
    private PathManager mPaths = null!;
    private PlayerManager mPlayers = null!;
    private PoolManager mPool = null!;
    private LevelManager mLevels = null!;
    private RemoteConfigManager mRemote = null!;

    public override void Initialize(GameManager gameManager)
    {
        if (GameManager is not null)
        {
            return;
        }

        base.Initialize(gameManager);
        Build();
        mPaths = gameManager.PathManager;
        mPlayers = gameManager.PlayerManager;
        mPool = gameManager.PoolManager;

        // Room for every bill the pool makes, so gathering the lying ones at a level change never grows the list.
        mLyingBills.EnsureCapacity(mPool.PeakSize(ObjectTypes.Money));
        mLevels = gameManager.LevelManager;
        mRemote = gameManager.RemoteConfigManager;
        InitializeCustomOptions();
    }

    /// <summary>True once what stands on the level is there.</summary>
    public bool IsBuilt => BuildContents is null;

    /// <summary>Builds what stands on the level, once; Awake and OnEnable wait for the level to be shown.</summary>
    public void Build()
    {
        if (BuildContents is not { } build)
        {
            return;
        }

        BuildContents = null;
        World.Build(build);
    }

    /// <summary>Shows the level: its path, a fresh pipe, every interactable and milestone back at the start, the bills of the last run gone.</summary>
    public void Activate()
    {
        if (mPathStepCount <= 0)
        {
            mPathStepCount = Constants.DEFAULT_PATH_LENGHT;
        }

        mPaths.CreateStraightPath(mPathStepCount);
        mPlayers.CurrentPlayer.ResetPipeSize();
        ReturnLyingBills();
        foreach (var interactable in Interactables)
        {
            if (interactable is Door door)
            {
                door.Activate(GatePrice(door));
            }
            else
            {
                interactable.Activate();
            }
        }

        foreach (var trackObject in TrackObjects)
        {
            trackObject.Activate();
        }

        foreach (var milestone in Milestones)
        {
            milestone.DeActivate();
            milestone.Reset();
        }

        GameObject.SetActive(true);
    }

    /// <summary>
    /// Hides the level; the stacks its milestones hold go back to the pool, since the level is not seen
    /// until it is shown afresh. A hidden level holds no stacks, so hiding it again does nothing. A level
    /// being hidden a part at a time (see <see cref="BeginDeactivate"/>) is finished, with the same
    /// outcome as hiding it at once.
    /// </summary>
    public void Deactivate()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }

        if (!mDeactivation.IsRunning)
        {
            GiveBackStacks();
            GameObject.SetActive(false);
            return;
        }

        mDeactivation.Finish();
    }

    /// <summary>
    /// Starts hiding the level over the coming frames, while it is out of sight: the stacks go back to
    /// the pool now, as <see cref="Deactivate"/> would give them, and <see cref="ContinueDeactivate"/>
    /// takes its parts in the order hiding it at once would.
    /// </summary>
    public void BeginDeactivate()
    {
        if (!GameObject.ActiveSelf || mDeactivation.IsRunning)
        {
            return;
        }

        GiveBackStacks();
        mDeactivation.Begin(GameObject);
    }

    /// <summary>Hides about <paramref name="objectBudget"/> more objects of a level begun with <see cref="BeginDeactivate"/>; true while any part is left.</summary>
    public bool ContinueDeactivate(int objectBudget)
    {
        if (!mDeactivation.IsRunning)
        {
            return false;
        }

        mDeactivation.Continue(objectBudget);
        return !mDeactivation.IsDone;
    }

    /// <summary>A range gate was taken with <paramref name="amount"/>: floor(amount / 10) more rows on every rate and range gate.</summary>
    public void UpdateGateRangeValue(int amount)
    {
        var lineChange = (int)MathF.Floor(amount / (float)Constants.RANGE_CHANGE_FREQUENCY);
        if (lineChange == 0)
        {
            return;
        }

        foreach (var gate in ChangeableGates)
        {
            gate.UpdateSlots(lineChange);
        }
    }

    private void InitializeCustomOptions()
    {
        Interactables = CollectUnder<Interactable>();
        Milestones = CollectUnder<Milestone>();
        TrackObjects = CollectUnder<IInteractable>().Where(o => o is ObstacleBase or CollectableBase).ToArray();
        foreach (var milestone in Milestones)
        {
            milestone.Initialize(GameManager!);
        }

        foreach (var interactable in Interactables)
        {
            var door = interactable as Door;
            if (door is not null)
            {
                door.BaseValue = GateBaseValue();
                door.Initialize(GameManager!, GatePrice(door), new GateArea(mPool, door));
            }
            else
            {
                interactable.Initialize(GameManager!);
            }

            if (door is { Type: GateType.Range or GateType.Rate } && !ChangeableGates.Contains(door))
            {
                ChangeableGates.Add(door);
            }
        }

        foreach (var trackObject in TrackObjects)
        {
            ((CustomBehaviour)trackObject).Initialize(GameManager!);
        }
    }

    /// <summary>
    /// The remote base price of this level's gates, by the level's index. A list too short for the
    /// level takes the built-in amount, with one log line naming the key.
    /// </summary>
    private int GateBaseValue()
    {
        var index = mLevels.GetLevelIndex(this);
        var amounts = mRemote.GetGateBaseAmountList();
        return (int)MathF.Round(mLevels.GateBaseAmount(amounts, index), MidpointRounding.ToEven);
    }

    /// <summary>What <paramref name="door"/> costs in this pass of the level order: its hardness × the level's base price, grown by the remote multiplier at each recurring pass.</summary>
    private int GatePrice(Door door)
    {
        var growth = mRemote.GetGateRecurringMultiplierAmount() + 1f;
        return GatePayment.PriceFor(door.GateHardnessLevel, door.BaseValue, growth, mLevels.GetRecurringCount());
    }

    private T[] CollectUnder<T>()
        where T : class
    {
        var found = new List<T>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        return found.ToArray();
    }

    private void GiveBackStacks()
    {
        foreach (var milestone in Milestones)
        {
            milestone.GiveBackStacks();
        }
    }

    /// <summary>Bills still lying on the track from the last run go back to the pool, so floors lay theirs afresh.</summary>
    private void ReturnLyingBills()
    {
        mLyingBills.Clear();
        World.FindObjectsOfType(mLyingBills);
        foreach (var bill in mLyingBills)
        {
            if (bill.IsActive && !bill.Collected)
            {
                mPool.DeSpawnItem(bill);
            }
        }

        mLyingBills.Clear();
    }
}
