using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Haptics;
using MintRun.Engine.Rendering;
using MintRun.Engine.Tweening;
using MintRun.Game.Core;
using MintRun.Game.Economy;
using MintRun.Game.Feedback;
using MintRun.Game.LevelEnds;
using MintRun.Game.Levels;
using MintRun.Game.Pool;
using MintRun.Game.Runs;

namespace MintRun.Game.Players;

/// <summary>
/// The money press the player pushes along the track: length parts lined up one behind the other,
/// each able to grow six width parts, every part carrying pressing points. At each beat
/// <see cref="StampMoney"/> snaps to the stamp grid and, under every pressing point above the track,
/// pays a gate, lays a bill or grows the bill lying there by the stamp value as the cell changes it.
/// It also shows the run's money total and the stamp value on its bill models.
/// </summary>
public class Machine : CustomBehaviour
{
    /// <summary>The most length parts the press can carry.</summary>
    public const int MAX_LENGTH = 6;

    private const float DISPLAY_POP_SCALE = 1.4f;
    private const float DISPLAY_POP_TIME = 0.25f;
    private const float DISPLAY_BACK_TIME = 0.15f;

    /// <summary>The runner pushing the press.</summary>
    public Player Player = null!;

    public TextLabel DisplayText = null!;

    /// <summary>Value labels on the body's bill models.</summary>
    public TextLabel[] MoneyTexts = [];

    /// <summary>Width parts mounted on the body itself; no operation grows them.</summary>
    public WidthPart[] WidthParts = [];

    /// <summary>How many length parts are active: always the first <see cref="Length"/> of <see cref="LengthParts"/>.</summary>
    public int Length;

    public LengthPart[] LengthParts = [];

    /// <summary>The body's bill models per denomination index; exactly one is shown.</summary>
    public GameObject[] Moneys = [];

    public ParticleEffect[] EvolveParticles = [];
    public Color[] ParticleColors = [];
    public Color[] MoneyTextColors = [];

    private readonly List<SpawnParts> mSpawnParts = new();
    private PressFlash mFlash = null!;
    private bool mDisplayAnim;
    private Action mDisplayPopBack = null!;
    private Action<long> mShowMoney = null!;
    private Run mRun = null!;
    private VibrationsManager mVibrations = null!;
    private SoundManager mSounds = null!;
    private IncrementalManager mUpgrades = null!;
    private PoolManager mPool = null!;

    /// <summary>Money gathered in this run; the display follows it.</summary>
    public long TotalMoney
    {
        get => mRun.MachineMoney.Value;
        set => mRun.MachineMoney.Value = value;
    }

    /// <summary>The run the press stamps for.</summary>
    public Run Run => mRun;

    /// <summary>The pool the press's bills and particles come from.</summary>
    public PoolManager Pool => mPool;

    /// <summary>The value one pressing point stamps.</summary>
    public int StartValue
    {
        get => mRun.StampValue;
        set => mRun.StampValue = value;
    }

    /// <summary>The pressing points on the machine, in the order they were added; a press walks them in this order.</summary>
    public IReadOnlyList<SpawnParts> SpawnParts => mSpawnParts;

    private LevelEndStep? ActiveLevelEndStep => mRun.LevelEnd?.ActiveLevelEndStep;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mDisplayPopBack = PopDisplayBack;
        mShowMoney = UpdateDisplay;
        mRun = gameManager.Run;
        mVibrations = gameManager.VibrationsManager;
        mSounds = gameManager.SoundManager;
        mUpgrades = gameManager.IncrementalManager;
        mPool = gameManager.PoolManager;

        // A second bring-up follows the money once, as the first did.
        mRun.MachineMoney.Changed -= mShowMoney;
        mRun.MachineMoney.Changed += mShowMoney;
        mFlash = new PressFlash(GameObject);
        InitializeCustomOptions();
    }

    /// <summary>How red the press still is from its last hit: 1 at the hit, 0 when its colours are back.</summary>
    public float FlashAmount => mFlash.Amount;

    /// <summary>The press flashes red and eases back to its colours: an obstacle hit it.</summary>
    public void FlashHit() => mFlash.Flash(World);

    /// <summary>How strongly the press still shows its last obstacle hit, 0 to 1.</summary>
    public float HitFlash => mFlash.Amount;

    /// <summary>
    /// One press: a light pulse and the stamp sound, then under every pressing point above the track
    /// the level-end damage, the gate payment and the bill, at the point's cell of the stamp grid.
    /// An open gate that is not a range gate gets at most one payment per press.
    /// </summary>
    public void StampMoney()
    {
        mVibrations.PlayVibration(HapticKind.LightImpact);
        mSounds.PlaySFXSound(SFXSounds.Stamp);
        var machinePosition = Transform.Position;
        var snapped = new Vector3(SnapX(machinePosition.X), 0f, SnapZ(machinePosition.Z));
        var onLevelEnd = Player.LevelEnd;
        var openGatePaid = false;
        for (var i = 0; i < mSpawnParts.Count; i++)
        {
            var point = mSpawnParts[i];
            var site = point.CanPress();
            if (!site.OverTrack)
            {
                continue;
            }

            if (onLevelEnd)
            {
                ActiveLevelEndStep?.UpdateHealth(-StartValue, null);
            }

            var billPosition = snapped + point.Transform.Position - machinePosition;
            if (!StampGrid.IsOnTrack(billPosition.X))
            {
                continue;
            }

            PayGate(site.Gate, ref openGatePaid);
            StampBill(site, billPosition);
        }
    }

    /// <summary>The stamp grid's column for <paramref name="x"/>: cells of 0.575, an odd cell rounding towards +x.</summary>
    public static float SnapX(float x)
    {
        var cell = (int)MathF.Floor(x / StampGrid.COLUMN_CELL);
        if (cell % 2 != 0)
        {
            cell++;
        }

        return cell * StampGrid.COLUMN_CELL;
    }

    /// <summary>The stamp grid's row for <paramref name="z"/>: by the remainder (with the sign of z) below 0.25, below 0.75, or above.</summary>
    public static float SnapZ(float z)
    {
        var fraction = z % 1f;
        var floor = MathF.Floor(z);
        return fraction < 0.25f ? floor : fraction < 0.75f ? floor + 0.5f : floor + 1f;
    }

    /// <summary>Adds <paramref name="amount"/> (may be negative) to the run's money and shows it.</summary>
    public void UpdateTotalMoney(long amount) => mRun.AddMoney(amount);

    /// <summary>Shows a total on the display and pops it, unless a pop is already growing (the shrink back does not hold a new pop).</summary>
    public void UpdateDisplay(long totalMoney)
    {
        Span<char> text = stackalloc char[MoneyText.MAX_DISPLAY_LENGTH];
        DisplayText.SetText(text[..MoneyText.WriteDisplay(totalMoney, text)], text.Length);
        if (mDisplayAnim)
        {
            return;
        }

        mDisplayAnim = true;
        DisplayText.Transform.LocalScale = Vector3.One;
        DisplayText.Transform.TweenScale(DISPLAY_POP_SCALE, DISPLAY_POP_TIME).OnComplete(mDisplayPopBack);
    }

    /// <summary>Adds <paramref name="change"/> width parts over the active length parts, two at a time from the first part that is not full.</summary>
    public void EvolveWidth(int change)
    {
        var i = 0;
        for (var unit = 0; unit < change; unit++)
        {
            if (i >= Length)
            {
                continue;
            }

            while (LengthParts[i].Width >= LengthPart.MAX_WIDTH && i < LengthParts.Length - 1)
            {
                i++;
            }

            if (i >= Length)
            {
                return;
            }

            var part = LengthParts[i];
            if (part.WidthChange() is { } shown)
            {
                mSpawnParts.AddRange(shown.SpawnParts);
            }

            if (part.Width % 2 == 0)
            {
                i = i + 1 == Length ? 0 : i + 1;
            }
        }
    }

    /// <summary>Shows the next length part and adds its pressing points; nothing once six are active.</summary>
    public void EvolveLength()
    {
        if (Length >= Math.Min(MAX_LENGTH, LengthParts.Length))
        {
            return;
        }

        var part = LengthParts[Length];
        part.GameObject.SetActive(true);
        mSpawnParts.AddRange(part.SpawnParts);
        Length++;
    }

    /// <summary>Keeps the first <paramref name="length"/> length parts and cuts off the rest.</summary>
    public void RemoveLength(int length)
    {
        foreach (var part in LengthParts)
        {
            if (part.Order > length)
            {
                CutOff(part);
            }
        }

        Length = length;
    }

    /// <summary>Empties the pressing list and sets every length part's width to 0; the body's own width parts are hidden.</summary>
    public void ResetWidth()
    {
        mSpawnParts.Clear();
        foreach (var part in LengthParts)
        {
            foreach (var widthPart in WidthParts)
            {
                widthPart.GameObject.SetActive(false);
            }

            part.Width = 0;
        }
    }

    /// <summary>Reads the stamp value from the press-count upgrade and dresses every bill model and label with it.</summary>
    public void SetStartMoney()
    {
        StartValue = mUpgrades.UpgradeLevel(IncrementalTypes.PressCount);
        var order = MoneyText.DenominationIndex(StartValue);
        Span<char> label = stackalloc char[MoneyText.MAX_DISPLAY_LENGTH];
        DressBillModels(label[..MoneyText.WriteDollar(StartValue, label)], order);
        foreach (var effect in EvolveParticles)
        {
            effect.StartColor = ParticleColors[order];
        }

        ReplayFirstEvolveParticle();
    }

    /// <summary>Shows the body's bill model of denomination <paramref name="order"/>, and the same on its own width parts.</summary>
    public void SetMoneyMesh(int order)
    {
        MachineLooks.ShowOnly(Moneys, order);
        foreach (var widthPart in WidthParts)
        {
            widthPart.SetMoneyMesh(order);
        }
    }

    private void InitializeCustomOptions()
    {
        SetStartMoney();
        for (var i = 0; i < LengthParts.Length; i++)
        {
            LengthParts[i].Initialize(GameManager!);
            LengthParts[i].Order = i + 1;
        }

        for (var j = 0; j < WidthParts.Length; j++)
        {
            WidthParts[j].Initialize(GameManager!);
            WidthParts[j].Order = j + 1;
        }

        EvolveLength();
    }

    /// <summary>Shows the bill model of denomination <paramref name="order"/> with <paramref name="label"/> on the body and on every part.</summary>
    private void DressBillModels(ReadOnlySpan<char> label, int order)
    {
        foreach (var part in LengthParts)
        {
            part.SetMoneyMesh(order);
            part.SetMoneyTexts(label, order);
        }

        SetMoneyMesh(order);
        MachineLooks.SetTexts(MoneyTexts, label, MoneyTextColors[order]);
        foreach (var widthPart in WidthParts)
        {
            widthPart.SetMoneyTexts(label, order);
        }
    }

    /// <summary>An obstacle hit width part <paramref name="order"/> of <paramref name="part"/>: it and the width parts grown after it come off, with their pressing points.</summary>
    public void CutWidth(LengthPart part, int order)
    {
        for (var i = Math.Max(order - 1, 0); i < part.Width; i++)
        {
            foreach (var point in part.WidthParts[i].SpawnParts)
            {
                mSpawnParts.Remove(point);
            }
        }

        part.CutWidth(order);
    }

    /// <summary>Takes the part's pressing points off the machine, then cuts the part off.</summary>
    private void CutOff(LengthPart part)
    {
        foreach (var point in part.SpawnParts)
        {
            mSpawnParts.Remove(point);
        }

        part.Deactivate();
    }

    private void PayGate(Door? gate, ref bool openGatePaid)
    {
        if (gate is null)
        {
            return;
        }

        if (gate.Type == GateType.Range || !gate.CanInteract)
        {
            gate.UpdateValue(StartValue, 1);
        }
        else if (!openGatePaid)
        {
            openGatePaid = true;
            gate.UpdateValue(1, 1);
        }
    }

    private void StampBill(PressSite site, Vector3 billPosition)
    {
        var bill = site.Money;
        var slot = site.Slot;
        if (slot is null)
        {
            (bill ?? SpawnBill(billPosition)).Increase(StartValue);
            return;
        }

        if (!TryStampValue(slot, bill is not null, out var value) || value == 0)
        {
            return;
        }

        (bill ?? SpawnBill(billPosition)).Increase(value);
    }

    /// <summary>
    /// The value a stamp lays on <paramref name="slot"/>; false when the cell takes no stamp (a blocked
    /// cell without a bill). A level-end cell also ripples the active step.
    /// </summary>
    private bool TryStampValue(Slot slot, bool onBill, out int value)
    {
        var start = StartValue;
        switch (slot.Type)
        {
            case SlotType.Plus:
                value = Money.Add(start, slot.Effect);
                return true;
            case SlotType.Minus:
                value = Money.Subtract(start, slot.Effect);
                return true;
            case SlotType.Multiplier:
                value = Money.Multiply(start, slot.Effect);
                return true;
            case SlotType.LevelEnd:
                ActiveLevelEndStep?.GroundImpulse(slot);
                value = start;
                return true;
            case SlotType.Gate:
                value = start;
                return true;
            case SlotType.Obstacle:
                value = start;
                return onBill;
            default:
                value = 0;
                return false;
        }
    }

    private MoneyObject SpawnBill(Vector3 position) =>
        mPool.SpawnItem<MoneyObject>(ObjectTypes.Money, position, null, true)!;

    private void ReplayFirstEvolveParticle()
    {
        if (EvolveParticles.Length == 0)
        {
            return;
        }

        var first = EvolveParticles[0].GameObject;
        first.SetActive(false);
        first.SetActive(true);
    }

    private void PopDisplayBack()
    {
        DisplayText.Transform.TweenScale(1f, DISPLAY_BACK_TIME);
        mDisplayAnim = false;
    }
}
