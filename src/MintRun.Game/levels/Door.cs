using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Haptics;
using MintRun.Engine.Rendering;
using MintRun.Engine.Tweening;
using MintRun.Game.Config;
using MintRun.Game.Feedback;
using MintRun.Game.Core;
using MintRun.Game.Pool;
using MintRun.Game.Runs;

namespace MintRun.Game.Levels;

/// <summary>
/// A gate across the track with a payment area of cells in front of it. While closed, stamps over the
/// area pay off its price, shown by ten money lines, a bar and "$paid / $price"; once paid it opens and
/// further stamps raise its value. Driving through an open gate applies the value by its
/// <see cref="GateType"/> and greys the other gates of its group; driving through a closed one only
/// turns it red. Each showing of the level resets it completely, its price following the recurring pass.
/// </summary>
public class Door : Interactable, IInteractable
{
    public const int MAX_LAST_LINE = GateArea.MAX_LAST_LINE;
    public const int CELLS_PER_ROW = GateArea.CELLS_PER_ROW;
    public const int MONEY_LINE_COUNT = GatePayment.LINE_COUNT;

    private const float LABEL_POP_SCALE = 1.3f;
    private const float LABEL_POP_TIME = 0.15f;
    private const float GATE_POP_SCALE = 1.2f;
    private const float GATE_POP_TIME = 0.25f;
    private const float MONEY_LINE_TIME = 0.15f;
    private const float MOVEABLE_DROP_TIME = 0.2f;

    /// <summary>A passed gate sinks this deep into the track, so it never stands between the camera and the press.</summary>
    private const float SINK_DEPTH = -5f;
    private const float SINK_TIME = 0.4f;

    /// <summary>The burst of a gate opening comes from this high, the middle of the opening.</summary>
    private const float OPEN_BURST_HEIGHT = 1.8f;

    public static readonly Color LockRed = new(1f, 0.1921569f, 0.1921569f, 1f);
    public static readonly Color PlateGray = new(0.545f, 0.545f, 0.545f, 1f);
    public static readonly Color OpenGreen = new(0f, 0.8941177f, 0.01960784f, 1f);
    public static readonly Color TintGreen = new(0f, 1f, 0f, 1f);
    public static readonly Color TintRed = new(1f, 0f, 0f, 1f);
    public static readonly Color TintGray = new(0.5f, 0.5f, 0.5f, 1f);

    public int DefaultValue;
    public float GateHardnessLevel = 1f;
    public int BaseValue;
    public GateType Type;
    public string DoorName = string.Empty;

    public TextLabel NameText = null!;
    public TextLabel UpNameText = null!;
    public TextLabel MultiplierText = null!;
    public TextLabel HealthText = null!;

    /// <summary>The type's emblem on the gate.</summary>
    public MeshRenderer Icon = null!;

    /// <summary>The bar's fill: its holder's x scale is the paid share.</summary>
    public MeshRenderer BarImage = null!;
    public GameObject BarHolder = null!;
    public MeshRenderer LockBG = null!;
    public MeshRenderer UnlockBG = null!;

    /// <summary>Carries the payment area's collider on the gate-area layer; its z scale is the area's length.</summary>
    public Transform ColliderObject = null!;

    /// <summary>The group of this gate; a gate without one is taken on its own.</summary>
    public DoorGroup? ParentGroup;

    public ParticleEffect VFX = null!;
    public ParticleEffect LineGlow = null!;

    /// <summary>Dropped to the track when the gate is shown.</summary>
    public Transform MoveablePart = null!;

    public GameObject GreenObject = null!;
    public GameObject RedObject = null!;
    public GameObject GrayObject = null!;

    /// <summary>The normal look of each gate type.</summary>
    public GameObject[] GateObjects = [];

    /// <summary>Tinted with the type colour, green, red or gray.</summary>
    public List<MeshRenderer> MeshRenderers = new();

    public GameObject[] MoneyLines = [];

    /// <summary>Shown while the gate is open.</summary>
    public GameObject[] DarkObjects = [];

    /// <summary>Shown while the gate is closed.</summary>
    public GameObject[] SoftObjects = [];

    /// <summary>The colour of each gate type.</summary>
    public Color[] Colors = [];

    private GatePayment mPayment = GatePayment.For(0);
    private bool mInteracted;
    private int mLastActivatedLine;
    private GameObject mActiveObject = null!;
    private Transform mLabelParent = null!;
    private Tween mLabelTween;
    private Tween mPopTween;
    private SoundManager? mSounds;
    private VibrationsManager? mVibrations;
    private PoolManager? mPool;
    private PlayerManager? mPlayers;
    private Run? mRun;
    private GateArea mArea = null!;

    /// <summary>The gate's upgrade value, shown on the multiplier label.</summary>
    public int Value { get; set; }

    /// <summary>The price still to pay; 0 once open.</summary>
    public int Health => mPayment.Health;

    /// <summary>The full price of this showing.</summary>
    public int DefaultHealth => mPayment.Price;

    /// <summary>What has been paid against the price in this showing.</summary>
    public GatePayment Payment => mPayment;

    /// <summary>True once the price is paid.</summary>
    public bool CanInteract { get; set; }

    /// <summary>The cells of the payment area, row by row, four a row.</summary>
    public IReadOnlyList<Slot> Slots => mArea.Cells;

    /// <summary>Index of the last row of the payment area.</summary>
    public int LastLine => mArea.LastLine;

    /// <summary>How many money lines are shown.</summary>
    public int ActivatedLines => mLastActivatedLine;

    /// <summary>True once the gate has been taken.</summary>
    public bool IsTaken => mInteracted;

    /// <summary>Brings the gate up with its payment <paramref name="area"/> at <paramref name="price"/>, the price its level asks for this pass of the level order.</summary>
    public void Initialize(GameManager gameManager, int price, GateArea area)
    {
        base.Initialize(gameManager);
        mSounds = gameManager.SoundManager;
        mVibrations = gameManager.VibrationsManager;
        mPool = gameManager.PoolManager;
        mPlayers = gameManager.PlayerManager;
        mRun = gameManager.Run;
        mArea = area;
        mLabelParent = MultiplierText.Transform.Parent ?? MultiplierText.Transform;
        ResetGate(price);
    }

    /// <summary>Shows the gate again at its last price.</summary>
    public override void Activate() => Activate(DefaultHealth);

    /// <summary>Resets the gate for a new showing at <paramref name="price"/> and brings it up: white effect, colliders and labels on, the moving part dropped.</summary>
    public void Activate(int price)
    {
        base.Activate();
        ResetGate(price);
        VFX.StartColor = Color.White;
        if (Collider is { } collider)
        {
            collider.Enabled = true;
        }

        MultiplierText.Enabled = true;
        NameText.Enabled = true;
        Icon.Enabled = true;
        MoveablePart.TweenMoveY(0f, MOVEABLE_DROP_TIME);
        ShowOpenLook(false);
    }

    public void Deactivate()
    {
    }

    /// <summary>One payment from a stamp: the price while closed, the value once open.</summary>
    public virtual void UpdateValue(int effect, int endValue)
    {
        if (mInteracted)
        {
            return;
        }

        if (CanInteract)
        {
            Value += effect;
            SetMultiplierText(Value);
        }
        else
        {
            Pay(effect);
        }

        if (endValue == 1 && Value == 0)
        {
            Value = 1;
        }

        mArea.Ripple();
    }

    /// <summary>The press drove into the gate: an open gate is taken (once), a closed one turns red.</summary>
    public virtual void Interacted()
    {
        if (mInteracted)
        {
            return;
        }

        if (!CanInteract)
        {
            Tint(TintRed);
            RedObject.SetActive(true);
            mActiveObject.SetActive(false);
            Sink();
            return;
        }

        mVibrations!.PlayVibration(HapticKind.LightImpact);
        mSounds!.PlayEventSound(SFXSounds.GateTaken);
        mInteracted = true;
        ParentGroup?.DeActiveGroup(this);
        PopGate();
        ApplyEffect();
        DeactivateGate(true);
    }

    /// <summary>Closes the gate for good: green when taken, gray when a sibling was taken; colliders off, cells gray.</summary>
    public void DeactivateGate(bool withInteraction)
    {
        mActiveObject.SetActive(false);
        if (withInteraction)
        {
            Tint(TintGreen);
            GreenObject.SetActive(true);
        }
        else
        {
            Tint(TintGray);
            GrayObject.SetActive(true);
        }

        if (Collider is { } collider)
        {
            collider.Enabled = false;
        }

        Sink();
        mArea.Close();
    }

    /// <summary>Adds or removes rows of the payment area (see <see cref="GateArea.Resize"/>).</summary>
    public void UpdateSlots(int lineChange) => mArea.Resize(lineChange);

    /// <summary>The gate as at the start of a showing at <paramref name="price"/>: closed (unless free), untaken, at its default value, over a fresh area.</summary>
    private void ResetGate(int price)
    {
        mPayment = GatePayment.For(price);
        mInteracted = false;
        CanInteract = false;
        Value = DefaultValue;
        ShowClosedLook();
        mArea.Lay();
        HideMoneyLines();

        // A gate that costs nothing is open from the start.
        if (mPayment.IsOpen)
        {
            ShowPayment();
            SetCanInteract();
        }
    }

    /// <summary>The type's own look: its panel and colours, the red lock, an empty bar, the labels at rest and the effect playing.</summary>
    private void ShowClosedLook()
    {
        SetBarFill(0f);
        mActiveObject = GateObjects[(int)Type];
        Tint(Colors[(int)Type]);
        GrayObject.SetActive(false);
        RedObject.SetActive(false);
        GreenObject.SetActive(false);
        mActiveObject.SetActive(true);
        NameText.Text = DoorName;
        UpNameText.Text = DoorName;
        SetMultiplierText(Value);
        SetHealthText();
        LockBG.SetColor(MeshRenderer.BASE_COLOR, LockRed);
        UnlockBG.SetColor(MeshRenderer.BASE_COLOR, PlateGray);
        BarImage.SetColor(MeshRenderer.BASE_COLOR, LockRed);
        UpNameText.GameObject.SetActive(false);
        NameText.GameObject.SetActive(true);
        BarHolder.SetActive(true);
        mLabelParent.LocalScale = Vector3.One;
        VFX.GameObject.SetActive(true);
        VFX.Play();
        ShowOpenLook(false);
    }

    private void HideMoneyLines()
    {
        foreach (var line in MoneyLines)
        {
            line.SetActive(false);
        }

        mLastActivatedLine = 0;
    }

    private void Pay(int effect)
    {
        mSounds!.PlayEventSound(SFXSounds.GatePaid);
        var wasClosed = !mPayment.IsOpen;
        mPayment = mPayment.Pay(effect);
        if (wasClosed)
        {
            if (mPayment.IsOpen)
            {
                mSounds!.PlayEventSound(SFXSounds.GateOpened);
                ParticleBursts.Spawn(mPool!, ObjectTypes.LevelEndParticle, Transform.Position + (Vector3.UnitY * OPEN_BURST_HEIGHT), OpenGreen);
                SetCanInteract();
            }

            SetHealthText();
        }

        ShowPayment();
    }

    private void ShowPayment()
    {
        ShowMoneyLines(mPayment.Lines);
        SetBarFill(mPayment.Share);
    }

    private void ShowMoneyLines(int lines)
    {
        for (var index = mLastActivatedLine; index < lines; index++)
        {
            var line = MoneyLines[index].Transform;
            MoneyLines[index].SetActive(true);
            line.LocalScale = Vector3.Zero;
            line.TweenScale(1f, MONEY_LINE_TIME);
        }

        mLastActivatedLine = Math.Max(mLastActivatedLine, lines);
    }

    /// <summary>Opens the gate: green effect, plates and bar, the open look, and a pop.</summary>
    private void SetCanInteract()
    {
        CanInteract = true;
        VFX.StartColor = TintGreen;
        LockBG.SetColor(MeshRenderer.BASE_COLOR, PlateGray);
        UnlockBG.SetColor(MeshRenderer.BASE_COLOR, OpenGreen);
        BarImage.SetColor(MeshRenderer.BASE_COLOR, OpenGreen);
        ShowOpenLook(true);
        Tint(TintGreen);
        GreenObject.SetActive(true);
        PopGate();
    }

    private void ApplyEffect()
    {
        switch (Type)
        {
            case GateType.Rate:
                mPlayers!.CurrentPlayer.UpdatePressRate(Value);
                break;
            case GateType.Width:
                mPlayers!.CurrentPlayer.Machine.EvolveWidth(Value);
                break;
            case GateType.Length:
                var machine = mPlayers!.CurrentPlayer.Machine;
                for (var i = 0; i < Value; i++)
                {
                    machine.EvolveLength();
                }

                break;
            case GateType.Range:
                mRun!.Level?.UpdateGateRangeValue(Value);
                break;
        }
    }

    private void SetMultiplierText(int value)
    {
        GateLabels.ShowValue(MultiplierText, value);
        var label = MultiplierText.Transform;
        mLabelTween.Kill();
        label.LocalScale = Vector3.One;
        mLabelTween = label.TweenScale(LABEL_POP_SCALE, LABEL_POP_TIME).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>"$paid / $price", written into the label's own buffer, so a payment makes no string.</summary>
    private void SetHealthText() => GateLabels.ShowHealth(HealthText, mPayment.PaidOff, mPayment.Price);

    private void SetBarFill(float fill)
    {
        var bar = BarImage.Transform.Parent ?? BarImage.Transform;
        bar.LocalScale = new Vector3(Math.Clamp(fill, 0f, 1f), 1f, 1f);
    }

    private void ShowOpenLook(bool open)
    {
        foreach (var dark in DarkObjects)
        {
            dark.SetActive(open);
        }

        foreach (var soft in SoftObjects)
        {
            soft.SetActive(!open);
        }
    }

    private void PopGate()
    {
        mPopTween.Kill();
        Transform.LocalScale = Vector3.One;
        mPopTween = Transform.TweenScale(GATE_POP_SCALE, GATE_POP_TIME).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>The frame, panel and labels slide down into the track at once, quickly at first; the next showing drops them back in.</summary>
    private void Sink() => MoveablePart.TweenMoveY(SINK_DEPTH, SINK_TIME).SetEase(Ease.OutQuad);

    /// <summary>Tints the renderers with <paramref name="color"/>; the line glow always takes the type colour.</summary>
    private void Tint(Color color)
    {
        LineGlow.StartColor = Colors[(int)Type];
        foreach (var renderer in MeshRenderers)
        {
            renderer.SetColor(MeshRenderer.BASE_COLOR, color);
        }
    }
}
