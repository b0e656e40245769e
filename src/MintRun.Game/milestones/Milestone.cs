using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Rendering;
using MintRun.Engine.Tweening;
using MintRun.Game.Core;
using MintRun.Game.Pool;
using MintRun.Game.Runs;
using MintRun.Game.UI;

namespace MintRun.Game.Milestones;

/// <summary>
/// A stop of the run for the money-gun mini game. The money collected on the way fills its silo; the
/// silo level (from the remote unlock amounts) sets how many silo stages show, the chest's level and
/// the gun's level. On arrival the chest opens, the gun rises into play and the milestone steps onto
/// the stacking grid; the stacks the gun places here are counted with their coin value.
/// </summary>
public class Milestone : CustomBehaviour
{
    /// <summary>Each open stack area holds this many stacks.</summary>
    public const int STACKS_PER_AREA = 4;

    private const float GUN_MOVE_DELAY = 0.3f;
    private const float GUN_MOVE_TIME = 0.7f;
    private const float DISPLAY_PULSE_SCALE = 1.2f;
    private const float DISPLAY_PULSE_TIME = 0.15f;
    private const int MAX_LEVEL = 10;

    /// <summary>Room for the stacks gathered from under a milestone: at least as many as the stack pool is made for.</summary>
    private const int STACKS_UNDER_ROOM = 70;

    /// <summary>The gun's inner part goes back here (under the gun) when the gun is put away.</summary>
    public static readonly Vector3 GunPartRest = new(0f, 0f, -0.85f);

    public Silo Silo = null!;
    public Chest Chest = null!;
    public MoneyGun MoneyGun = null!;

    /// <summary>Carries the trigger on the milestone layer that stops the player.</summary>
    public GameObject ColliderObject = null!;

    /// <summary>The silo value.</summary>
    public TextLabel DisplayText = null!;

    public FillBar BarImage = null!;
    public TextLabel BarText = null!;
    public TextLabel LeftStarText = null!;
    public TextLabel RightStarText = null!;

    /// <summary>Where the pipe ends while this milestone is ahead.</summary>
    public Transform PipeFinishTransform = null!;

    /// <summary>Where the player stands during the mini game.</summary>
    public Transform FinishTransform = null!;

    public FillBar RatioBar = null!;
    public TextLabel RatioText = null!;
    public TextLabel CoinCountText = null!;

    /// <summary>The gun's play pose: its local position and its world rotation.</summary>
    public Transform GunPlayTransform = null!;

    /// <summary>The gun's default pose, world position and rotation.</summary>
    public Transform GunDefaultTransform = null!;

    /// <summary>One blocker per stack area; an area whose blocker is inactive at start-up takes stacks.</summary>
    public List<GameObject> AreaObstacles = new();

    /// <summary>The body of each stack area, in the order of <see cref="AreaObstacles"/>: where a stack must land to be kept.</summary>
    public List<Collider> StackAreas = new();

    /// <summary>The value of the stacks placed here.</summary>
    public int StackedCoinCount;

    /// <summary>The stacks placed here, each once.</summary>
    public List<BankrollObject> StackedMoneys = new();

    private readonly List<BankrollObject> mStacksUnder = new(STACKS_UNDER_ROOM);
    private int mCurrentLevel;
    private int mStackableAreaCount;
    private int mBarStartValue;
    private int mBarUpgradeValue;
    private bool mSiloDisplayTextAnim;
    private float mZDif;
    private Vector3 mHomePosition;
    private bool mHasHome;
    private List<float> mUnlockAmounts = [];
    private Action mDisplayPulseDone = null!;
    private Action mGunInPlay = null!;
    private Run mRun = null!;
    private PoolManager mPool = null!;

    /// <summary>The money given to the silo since the last reset.</summary>
    public int Value { get; set; }

    /// <summary>The share (0 to 1) of the open areas' stack places that hold a stack.</summary>
    public float FilledShare => Math.Clamp(FillRatio(), 0f, 1f);

    /// <summary>The silo level: 0 after a reset, then at least 1.</summary>
    public int CurrentLevel => mCurrentLevel;

    private HudPanel? Hud => MiniGameHud.Of(GameManager);

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mRun = gameManager.Run;
        mPool = gameManager.PoolManager;
        mDisplayPulseDone = () => mSiloDisplayTextAnim = false;
        mGunInPlay = MoneyGun.ChangeDefaultToPlay;
        mUnlockAmounts = gameManager.RemoteConfigManager.GetSiloUnlockAmountList();
        if (!mHasHome)
        {
            // The place the level gave it; a later bring-up (after a run's swaps) keeps the first one.
            mHasHome = true;
            mHomePosition = Transform.LocalPosition;
        }

        mCurrentLevel = 0;
        MoneyGun.Initialize(gameManager);
        mStackableAreaCount = 0;

        // Room for every area filled, as they open in play.
        StackedMoneys.Capacity = Math.Max(StackedMoneys.Capacity, STACKS_PER_AREA * AreaObstacles.Count);
        foreach (var blocker in AreaObstacles)
        {
            if (!blocker.ActiveSelf)
            {
                mStackableAreaCount++;
            }
        }
    }

    /// <summary>Adds money to the silo, and (unless <paramref name="onStart"/>) to the machine; levels, bar, silo, chest and gun follow.</summary>
    public virtual void UpdateValue(int amount, bool onStart)
    {
        Value += amount;
        if (!onStart)
        {
            mRun.AddMoney(amount);
        }

        UpdateDisplay();
        UpdateCurrentLevel();
        SetBarLevel(mCurrentLevel);
        BarImage.FillAmount = (float)(Value - mBarStartValue) / (float)(mBarUpgradeValue - mBarStartValue);
        if (mCurrentLevel < mUnlockAmounts.Count)
        {
            MilestoneTexts.ShowBar(BarText, Value - mBarStartValue, mBarUpgradeValue - mBarStartValue);
        }

        Silo.SetLevel(mCurrentLevel);
        Chest.SetLevel(mCurrentLevel);
        MoneyGun.SetLevel(mCurrentLevel);
    }

    /// <summary>Back to an empty silo at level 1: one stage, chest and gun at level 1, the bar at $0.</summary>
    public virtual void Reset()
    {
        Silo.SetLevel(0);
        Chest.SetLevel(1);
        MoneyGun.SetLevel(1);
        SetBarLevel(0);
        Value = 0;
        mCurrentLevel = 0;
        UpdateValue(0, false);
    }

    /// <summary>The mini game begins: the chest opens, the gun rises into play, and the milestone steps forward onto the stacking grid.</summary>
    public virtual void Activate()
    {
        Chest.OpenChest();
        var gun = MoneyGun.Transform;
        gun.TweenScale(1f, GUN_MOVE_TIME).SetDelay(GUN_MOVE_DELAY);
        gun.TweenLocalMove(GunPlayTransform.LocalPosition, GUN_MOVE_TIME).SetDelay(GUN_MOVE_DELAY);
        gun.TweenRotate(GunPlayTransform.EulerAngles, GUN_MOVE_TIME).SetDelay(GUN_MOVE_DELAY).OnComplete(mGunInPlay);
        mZDif = Constants.BANKROLL_WIDTH - (Transform.Position.Z % Constants.BANKROLL_WIDTH);
        Transform.Position += Vector3.UnitZ * mZDif;
    }

    /// <summary>
    /// Back to the default pose at the level's activation: chest shut, gun put away, the stacks given
    /// back and the counters cleared. The milestone returns to the place the level gave it, which also
    /// undoes the swaps made while its milestones were reused during a run.
    /// </summary>
    public void DeActivate()
    {
        PutGunAway();
        Transform.LocalPosition = mHomePosition;
        mZDif = 0f;
        MoneyGun.Gun.LocalPosition = GunPartRest;
        StackedCoinCount = 0;
        foreach (var stack in StackedMoneys)
        {
            stack.SelfDeSpawn(0f);
        }

        UpdateStackCoin(0);
        StackedMoneys.Clear();
        RatioBar.FillAmount = 0f;
        Span<char> text = stackalloc char[MilestoneTexts.PERCENT_LENGTH];
        var zero = text[..MilestoneTexts.WritePercent(0f, text)];
        RatioText.SetText(zero, MilestoneTexts.PERCENT_LENGTH);
        Hud?.UpdateMiniGameDisplay(0f, zero, 0);
    }

    /// <summary>
    /// The level is left: every stack under the milestone goes back to the pool at once, listed or still
    /// landing, in the order they lie under it, so a level that is not shown holds none. The counters
    /// stay until the level is shown again.
    /// </summary>
    public void GiveBackStacks()
    {
        StackedMoneys.Clear();

        // The pool places the stacks it hands out for the milestone right under it, so only its own
        // children are looked at; the crossbows' bullets deeper down are stacks too, but never the pool's.
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (transform.GetChild(i).GameObject.GetComponent<BankrollObject>() is { IsActive: true } stack)
            {
                mStacksUnder.Add(stack);
            }
        }

        foreach (var stack in mStacksUnder)
        {
            mPool.DeSpawnItem(stack);
        }

        mStacksUnder.Clear();
    }

    /// <summary>Puts the gun away and steps back off the grid; the stacks and counters stay.</summary>
    public virtual void SetForReUse()
    {
        PutGunAway();
        Transform.Position -= Vector3.UnitZ * mZDif;
        MoneyGun.Gun.LocalPosition = GunPartRest;
    }

    /// <summary>Whether <paramref name="collider"/> is the body of one of this milestone's stack areas whose blocker is open.</summary>
    public bool IsOpenStackArea(Collider collider)
    {
        var area = StackAreas.IndexOf(collider);
        return area >= 0 && area < AreaObstacles.Count && !AreaObstacles[area].ActiveSelf;
    }

    /// <summary>Adds a stack's value to the coin count and shows the count and the fill ratio (unclamped) on the HUD.</summary>
    public void UpdateStackCoin(int amount)
    {
        StackedCoinCount += amount;
        MilestoneTexts.ShowMoney(CoinCountText, StackedCoinCount);
        var ratio = FillRatio();
        Span<char> text = stackalloc char[MilestoneTexts.PERCENT_LENGTH];
        Hud?.UpdateMiniGameDisplay(ratio, text[..MilestoneTexts.WritePercent(ratio, text)], StackedCoinCount);
    }

    public void AddBankrollObject(BankrollObject bankroll)
    {
        if (StackedMoneys.Contains(bankroll))
        {
            return;
        }

        StackedMoneys.Add(bankroll);
        ShowStackRatio();
    }

    public void RemoveBankrollObject(BankrollObject bankroll)
    {
        if (StackedMoneys.Remove(bankroll))
        {
            ShowStackRatio();
        }
    }

    /// <summary>Shows <paramref name="level"/> and the next on the stars, and the span of the current level on the bar.</summary>
    public void SetBarLevel(int level)
    {
        MilestoneTexts.ShowNumber(LeftStarText, level);
        if (level < mUnlockAmounts.Count)
        {
            MilestoneTexts.ShowNumber(RightStarText, level + 1);
            mBarStartValue = CalculateLevelValue(level);
            mBarUpgradeValue = CalculateLevelValue(level + 1);
            MilestoneTexts.ShowBar(BarText, mBarStartValue, mBarUpgradeValue - mBarStartValue);
        }
        else
        {
            RightStarText.Text = Constants.MAX;
            BarText.Text = "LEVEL MAX";
        }
    }

    /// <summary>The silo value at which <paramref name="level"/> begins: 0 below level 1, else the unlock entry, rounded.</summary>
    public int CalculateLevelValue(int level) =>
        level < 1 ? 0 : (int)MathF.Round(mUnlockAmounts[level - 1], MidpointRounding.ToEven);

    /// <summary>The highest level whose threshold the value reaches; it never goes down and never looks past the list.</summary>
    public void UpdateCurrentLevel()
    {
        var last = Math.Min(MAX_LEVEL, mUnlockAmounts.Count);
        for (var level = mCurrentLevel; level <= last; level++)
        {
            if (Value >= CalculateLevelValue(level))
            {
                mCurrentLevel = level;
            }
        }
    }

    /// <summary>Shows the silo value and pulses it, unless a pulse is running.</summary>
    public void UpdateDisplay()
    {
        MilestoneTexts.ShowMoney(DisplayText, Value);
        if (mSiloDisplayTextAnim)
        {
            return;
        }

        mSiloDisplayTextAnim = true;
        var label = DisplayText.Transform;
        label.LocalScale = Vector3.One;
        label.TweenScale(DISPLAY_PULSE_SCALE, DISPLAY_PULSE_TIME).SetLoops(2, LoopType.Yoyo).OnComplete(mDisplayPulseDone);
    }

    /// <summary>Placed stacks over the capacity of the open areas; 0 when no area is open.</summary>
    private float FillRatio()
    {
        var capacity = STACKS_PER_AREA * mStackableAreaCount;
        return capacity == 0 ? 0f : (float)StackedMoneys.Count / capacity;
    }

    private void ShowStackRatio()
    {
        var ratio = FilledShare;
        RatioBar.FillAmount = ratio;
        MilestoneTexts.ShowPercent(RatioText, ratio);
        UpdateStackCoin(0);
    }

    /// <summary>Chest shut, gun at its default size, place and angles, its level model in its default pose.</summary>
    private void PutGunAway()
    {
        Chest.CloseChest();
        var gun = MoneyGun.Transform;
        gun.KillTweens();
        gun.LocalScale = Vector3.One;
        gun.SetPositionAndRotation(GunDefaultTransform.Position, GunDefaultTransform.Rotation);
        MoneyGun.ResetToDefault();
    }
}
