using System.Globalization;
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Rendering;
using MintRun.Engine.Tweening;
using MintRun.Game.Feedback;
using MintRun.Game.Core;
using MintRun.Game.Levels;
using MintRun.Game.Milestones;
using MintRun.Game.Players;
using MintRun.Game.Pool;

namespace MintRun.Game.LevelEnds;

/// <summary>
/// One multiplier step of the level end: a wall with health in front of a multiplier marker, a patch
/// of 160 stamp cells before the wall and a bar of ten money lines that fill up with the damage. A
/// broken wall sinks and hands its cells (with their orders raised by 160) to the next step, so a
/// cell's <see cref="Slot.Order"/> is always its position in the list of the step that owns it.
/// </summary>
public class LevelEndStep : Interactable
{
    /// <summary>Rows of cells in front of each step, eight cells a row.</summary>
    public const int ROW_COUNT = 20;

    /// <summary>Cells a step owns of its own.</summary>
    public const int OWN_SLOT_COUNT = ROW_COUNT * 8;

    /// <summary>Money lines of the damage bar.</summary>
    public const int MONEY_LINE_COUNT = 10;

    /// <summary>The cells' colour is the step's colour at this alpha.</summary>
    public const float SLOT_ALPHA = 0.65f;

    /// <summary>A broken wall sinks to this world height.</summary>
    public const float BROKEN_WALL_HEIGHT = -5f;

    private const float FIRST_ROW_AHEAD = 7f - 0.25f;
    private const float ROW_SPACING = 0.5f;
    private const float WALL_MOVE_TIME = 0.2f;

    /// <summary>A broken wall's burst of its colour comes from this high above the wall's foot.</summary>
    private const float WALL_BURST_HEIGHT = 1.5f;
    private const float WALL_POP_TIME = 0.2f;
    private const float MONEY_LINE_TIME = 0.15f;
    private const float RIPPLE_LOCK_TIME = 0.18f;

    /// <summary>Lateral cell factors of one row, in spawn order: the cells lie at −right × 1.15 × d.</summary>
    private static readonly float[] sLateralFactors = [-0.5f, 0.5f, 1.5f, -1.5f, 2.5f, -2.5f, 3.5f, -3.5f];

    private static readonly Quaternion sFaceUp = Transform.FromEuler(new Vector3(90f, 0f, 0f));
    private static readonly Vector3 sWallScale = new(1f, 0.5f, 0.5f);
    private static readonly Vector3 sWallPopScale = new(1.1f, 0.55f, 0.55f);

    public MeshRenderer Ground = null!;
    public MeshRenderer Sticks = null!;
    public MeshRenderer UpBg = null!;
    public MeshRenderer Glass = null!;
    public MeshRenderer Wall = null!;
    public MeshRenderer MultiplierMesh = null!;

    /// <summary>The multiplier marker on the level-end layer; a machine part disables it when passing.</summary>
    public Collider MultiplierCollider = null!;

    /// <summary>The multiplier labels.</summary>
    public List<TextLabel> Texts = new();

    /// <summary>True only for the finish step.</summary>
    public bool FinishStep;

    /// <summary>The cells this step owns now: its own 160 first, then those inherited from broken steps before it.</summary>
    public List<Slot> Slots = new();

    public TextLabel HealthText = null!;

    /// <summary>The remaining health of the wall.</summary>
    public int Health;

    /// <summary>The following step; none for the finish step.</summary>
    public LevelEndStep? NextStep;

    /// <summary>A cell placed in the template under the wall's foot; it is initialized with the step.</summary>
    public Slot? ObstacleSlot;

    /// <summary>The step's colour at alpha 0.65, used for its cells.</summary>
    public Color Color;

    /// <summary>The damage bar: ten objects shown one by one as the damage grows.</summary>
    public GameObject[] MoneyLines = [];

    /// <summary>Not used by the step's operations.</summary>
    public List<Transform> Lines = new();

    private readonly List<Slot> mDefaultSlots = new();
    private Color mPaintedSlotColor;
    private int mDefaulthHealth;
    private int mHealthChange;
    private int mTargetHealth;
    private int mLastActivatedLine;
    private bool mBreake;
    private bool mAnimActive;
    private Tween mWallPop;
    private Action mEndRipple = null!;
    private Collider? mWallCollider;

    public LevelEnd LevelEnd { get; set; } = null!;

    /// <summary>0-based place in the ladder; the finish step has the step count.</summary>
    public int Number { get; set; }

    public float Multiplier { get; set; }

    /// <summary>The wall is broken.</summary>
    public bool IsBroken => mBreake;

    /// <summary>How many money lines are shown.</summary>
    public int ActivatedLineCount => mLastActivatedLine;

    /// <summary>The health a reset restores.</summary>
    public int DefaultHealth => mDefaulthHealth;

    /// <summary>The wall's collider, on the wall's object.</summary>
    public Collider WallCollider => mWallCollider ??= Wall.GetComponent<Collider>()!;

    /// <summary>Its own cells, as built.</summary>
    public IReadOnlyList<Slot> DefaultSlots => mDefaultSlots;

    /// <summary>Captures the default health, builds the cell area, brings up the obstacle cell and colours the cells.</summary>
    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        KeepHealthAsDefault();
        BuildSlots(gameManager.PoolManager);
        ObstacleSlot?.Initialize(gameManager);
        UpdateSlotColor();
    }

    /// <summary>The current health becomes the one a reset restores and the base of the money bar (the finish step keeps its own this way).</summary>
    public void KeepHealthAsDefault()
    {
        mDefaulthHealth = Health;
        mTargetHealth = Health;
        mHealthChange = 0;
        mEndRipple ??= EndRipple;
    }

    /// <summary>Raises the wall again with its default health added on top of the current one.</summary>
    public override void Activate()
    {
        UpdateHealth(mDefaulthHealth, null);
        mBreake = false;
        WallCollider.Enabled = true;
        Wall.Transform.TweenMoveY(0f, WALL_MOVE_TIME);
    }

    /// <summary>Back to the starting state: full health, the wall standing, the marker shown, only its own cells, an empty bar.</summary>
    public virtual void Reset()
    {
        Health = mDefaulthHealth;
        UpdateHealth(0, null);
        var cellsMoved = mBreake || Slots.Count != mDefaultSlots.Count || Color != mPaintedSlotColor;
        mBreake = false;
        Wall.Transform.TweenMoveY(0f, WALL_MOVE_TIME);
        WallCollider.Enabled = true;
        MultiplierMesh.GameObject.SetActive(true);
        MultiplierCollider.Enabled = true;
        if (cellsMoved)
        {
            TakeBackOwnSlots();
        }

        foreach (var line in MoneyLines)
        {
            line.SetActive(false);
        }

        mHealthChange = 0;
        mTargetHealth = Health;
        mLastActivatedLine = 0;
    }

    /// <summary>Every multiplier label reads "x" and the value in its shortest invariant form (x1.2, x2).</summary>
    public void SetText(float value)
    {
        var text = MultiplierLabel(value);
        foreach (var label in Texts)
        {
            label.Text = text;
        }
    }

    /// <summary>The label text of a multiplier: "x" and the value in its shortest invariant form.</summary>
    public static string MultiplierLabel(float value) => "x" + value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Changes the health by <paramref name="amount"/> (negative to damage it): the money bar follows
    /// the damage, a standing wall shows its health and pops, and a wall brought to 0 or below breaks
    /// once, handing its cells to the next step. <paramref name="fromSlot"/> is not used.
    /// </summary>
    public virtual void UpdateHealth(int amount, Slot? fromSlot)
    {
        Health += amount;
        if (Health != 0)
        {
            mHealthChange -= amount;
            ShowMoneyLines(MoneyLineCount());
            if (Health > 0)
            {
                MilestoneTexts.ShowNumber(HealthText, Health);
                PopWall();
                return;
            }
        }

        if (mBreake)
        {
            return;
        }

        Break();
    }

    /// <summary>A ripple from <paramref name="fromSlot"/> row by row towards the front of the list; one at a time, 0.18 s each.</summary>
    public virtual void GroundImpulse(Slot? fromSlot)
    {
        if (fromSlot is null || mAnimActive)
        {
            return;
        }

        // A delayed call is the 0.18 s lock; tweening the step's own scale would move every cell's collider each frame.
        mAnimActive = true;
        World.Tweens.DelayedCall(RIPPLE_LOCK_TIME, mEndRipple);
        // The finish owns no cells of its own, so the orders it inherits run past its list: those rows are skipped.
        var k = (int)MathF.Floor(fromSlot.Order * 0.125f);
        for (var i = 0; i < k; i++)
        {
            var top = (8 * k) - (8 * i);
            for (var j = 0; j < 8; j++)
            {
                if (top - j < Slots.Count)
                {
                    Slots[top - j].PunchScale(i);
                }
            }
        }
    }

    /// <summary>The machine passed the marker: the finish ends the level end, any other step records its multiplier.</summary>
    public virtual void OnPassed()
    {
        if (FinishStep)
        {
            LevelEnd.OnLevelEndFinished();
            return;
        }

        LevelEnd.Multiplier = Multiplier;
        LevelEnd.LastPassedStepNumber = Number;
        MultiplierMesh.GameObject.SetActive(false);
    }

    /// <summary>Colours the level-end look of every cell this step owns with the step's colour.</summary>
    public void UpdateSlotColor()
    {
        foreach (var slot in Slots)
        {
            slot.LevelEndMeshRenderer.SetColor(MeshRenderer.BASE_COLOR, Color);
        }

        mPaintedSlotColor = Color;
    }

    /// <summary>Paints the step's look (board, posts, glass, wall and marker) in <paramref name="color"/>.</summary>
    public void Paint(Color color)
    {
        UpBg.SetColor(MeshRenderer.COLOR, color);
        Sticks.SetColor(MeshRenderer.COLOR, color);
        Glass.SetColor(MeshRenderer.COLOR, color);
        Wall.SetColor(MeshRenderer.COLOR, color);
        MultiplierMesh.SetColor(MeshRenderer.COLOR, color);
    }

    /// <summary>
    /// Lines earned by the damage so far: a tenth of the health at the last reset per line, at most ten.
    /// A wall that had no health to lose (0, or an unset one) shows the full bar once damaged.
    /// </summary>
    private int MoneyLineCount()
    {
        if (mTargetHealth <= 0)
        {
            return mHealthChange > 0 ? MONEY_LINE_COUNT : 0;
        }

        var lines = MathF.Floor((float)mHealthChange / mTargetHealth * MONEY_LINE_COUNT);
        return (int)Math.Clamp(lines, 0f, MONEY_LINE_COUNT);
    }

    private void ShowMoneyLines(int lines)
    {
        for (var index = mLastActivatedLine; index < lines; index++)
        {
            var line = MoneyLines[index];
            line.SetActive(true);
            line.Transform.LocalScale = Vector3.Zero;
            line.Transform.TweenScale(1f, MONEY_LINE_TIME);
        }

        mLastActivatedLine = lines;
    }

    /// <summary>The wall swells a little and back; a new hit restarts the swell instead of stacking another.</summary>
    private void PopWall()
    {
        mWallPop.Kill();
        var wall = Wall.Transform;
        wall.LocalScale = sWallScale;
        mWallPop = wall.TweenScale(sWallPopScale, WALL_POP_TIME).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>The wall sinks; unless this is the finish, the next step becomes active and takes over the cells.</summary>
    private void Break()
    {
        WallCollider.Enabled = false;
        HealthText.Text = string.Empty;
        Wall.Transform.TweenMoveY(BROKEN_WALL_HEIGHT, WALL_MOVE_TIME);
        mBreake = true;
        SoundAndBurst();
        if (FinishStep || NextStep is null)
        {
            return;
        }

        LevelEnd.ActiveLevelEndStep = NextStep;
        var nextColor = NextStep.Color;
        foreach (var slot in Slots)
        {
            slot.LevelEndStep = NextStep;
            slot.Order += OWN_SLOT_COUNT;
            slot.LevelEndMeshRenderer.SetColor(MeshRenderer.BASE_COLOR, nextColor);
        }

        NextStep.Slots.AddRange(Slots);
    }

    /// <summary>The crunch and a burst of the wall's colour; a wall of no health, broken while the ladder is built, stays quiet.</summary>
    private void SoundAndBurst()
    {
        if (GameManager is not { } game)
        {
            return;
        }

        game.SoundManager.PlayEventSound(SFXSounds.WallBroken);
        ParticleBursts.Spawn(game.PoolManager, ObjectTypes.LevelEndParticle, Wall.Transform.Position + (Vector3.UnitY * WALL_BURST_HEIGHT), Color);
    }

    /// <summary>Spawns the 160 cells from the pool, row by row from the wall back, and keeps them as the step's own.</summary>
    private void BuildSlots(PoolManager pool)
    {
        var origin = Transform.Position;
        for (var row = 0; row < ROW_COUNT; row++)
        {
            foreach (var d in sLateralFactors)
            {
                var position = origin + (Vector3.UnitZ * (FIRST_ROW_AHEAD - (ROW_SPACING * row))) - (Vector3.UnitX * (StampGrid.COLUMN_WIDTH * d));
                var slot = pool.SpawnItem<Slot>(ObjectTypes.Slot, position, Transform, true)!;
                slot.Transform.Rotation = sFaceUp;
                slot.Type = SlotType.LevelEnd;
                slot.SetMaterial(0);
                slot.LevelEndStep = this;
                slot.Order = Slots.Count;
                Slots.Add(slot);
            }
        }

        mDefaultSlots.Clear();
        mDefaultSlots.AddRange(Slots);
    }

    /// <summary>
    /// Only its own cells again, in their order and colour. Cells change hands only when a wall breaks
    /// (the broken step's go to the next, whose list grows), so a reset of a step whose wall stood and
    /// whose list is its own leaves the cells (the level end holds thousands) as they are.
    /// </summary>
    private void TakeBackOwnSlots()
    {
        Slots.Clear();
        Slots.AddRange(mDefaultSlots);
        for (var i = 0; i < Slots.Count; i++)
        {
            Slots[i].LevelEndStep = this;
            Slots[i].Order = i;
        }

        UpdateSlotColor();
    }

    private void EndRipple() => mAnimActive = false;
}
