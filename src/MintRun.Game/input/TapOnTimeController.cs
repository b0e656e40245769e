using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Tweening;
using MintRun.Engine.UI;
using MintRun.Game.Core;
using MintRun.Game.Levels;

namespace MintRun.Game.Input;

/// <summary>
/// The 2D tap-on-time scale: a pointer sweeps edge to edge (turning only after it crossed the
/// centre) and a tap scores 4 near the centre down to 0 at the edges. After a tap the pointer
/// freezes for 0.5 s and the scale greys out; it whitens again once, 0.5 s before the next tap is
/// allowed. It rests at its start position from the end of a run until the next countdown ends.
/// </summary>
public class TapOnTimeController : CustomBehaviour
{
    public const float DEFAULT_POINTER_SPEED = 0.5f;
    public const float MAX_POINTER_SPEED_INCREASE = 0.5f;
    public const float FREEZE_TIME_ON_CLICK = 0.5f;

    private const float COLOR_TIME = 0.5f;
    private static readonly Color sGray = new(0.5f, 0.5f, 0.5f, 1f);

    public float FarRigth;
    public float FarLeft;
    public float FireInterval = 1f;
    public float PointerSpeed;
    public RectTransform Pointer = null!;
    public Image PointerImage = null!;
    public Image ScalaBackgroundImage = null!;
    public Label TextZeroL = null!;
    public Label TextZeroR = null!;
    public Label TextMaxMultiplier = null!;

    private bool mCountdownFinished;
    private bool mPassedMid = true;
    private Vector2 mDirectionVector = new(1f, 0f);
    private Vector2 mDefaultAnchoredPosition;
    private float mLastFireTime;
    private bool mWhitened = true;
    private RectTransform? mScaleRect;
    private LevelManager mLevels = null!;

    private float Now => World.Clock.Time;

    private float ScaleWidth => (mScaleRect ??= ScalaBackgroundImage.GetComponent<RectTransform>()!).Rect.Width;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mLevels = gameManager.LevelManager;
        mDefaultAnchoredPosition = Pointer.AnchoredPosition;
        mLastFireTime = -FireInterval;
        FarRigth = ScaleWidth * 0.5f;
        FarLeft = ScaleWidth * -0.5f;
        gameManager.ListenToPlay(OnCountdownFinished, OnPlayStopped);
        UpdatePointerSpeed();
    }

    /// <summary>A tap: scores the pointer's place unless the scale is reloading or play has not started.</summary>
    public void Clicked()
    {
        if (!mCountdownFinished || Now - mLastFireTime < FireInterval)
        {
            return;
        }

        mLastFireTime = Now;
        mWhitened = false;
        GameManager!.TargetPressed(GetValue());
        var pointer = Pointer.Transform;
        pointer.KillTweens();
        var bounce = World.Tweens.CreateSequence();
        bounce.Append(pointer.TweenScale(1.25f, 0.1f));
        bounce.Append(pointer.TweenScale(0.75f, 0.2f));
        bounce.Append(pointer.TweenScale(1f, 0.1f));
        TintAll(sGray);
    }

    /// <summary>The score of the pointer's place: 4 within a ninth of the half width of the centre, then 3, 2, 1 and 0 by ninths.</summary>
    public int GetValue()
    {
        var a = MathF.Abs(Pointer.AnchoredPosition.X);
        var h = ScaleWidth * 0.5f;
        return a <= h / 9f ? 4 : a <= 3f * h / 9f ? 3 : a <= 5f * h / 9f ? 2 : a <= 7f * h / 9f ? 1 : 0;
    }

    protected override void Update() => UpdatePointer();

    protected override void OnDestroy()
    {
        if (GameManager is not { } gameManager)
        {
            return;
        }

        // Each bring-up listened once more; take every one of them back.
        for (var i = 0; i < InitializeCount; i++)
        {
            gameManager.StopListeningToPlay(OnCountdownFinished, OnPlayStopped);
        }
    }

    private void UpdatePointer()
    {
        if (!mCountdownFinished || Now - mLastFireTime < FREEZE_TIME_ON_CLICK)
        {
            return;
        }

        if (!mWhitened && Now - mLastFireTime >= FireInterval - COLOR_TIME)
        {
            mWhitened = true;
            TintAll(Color.White);
        }

        var x = Pointer.AnchoredPosition.X;
        if ((x >= FarRigth || x <= FarLeft) && mPassedMid)
        {
            mDirectionVector = -mDirectionVector;
            mPassedMid = false;
        }

        Pointer.AnchoredPosition += mDirectionVector * (ScaleWidth * World.Clock.DeltaTime * PointerSpeed);
        if (MathF.Sign(Pointer.AnchoredPosition.X) == -MathF.Sign(x))
        {
            mPassedMid = true;
        }
    }

    private void UpdatePointerSpeed()
    {
        var levels = Math.Max(1, mLevels.Levels.Count);
        PointerSpeed = DEFAULT_POINTER_SPEED + ((float)mLevels.CurrentLevelNumber / levels * MAX_POINTER_SPEED_INCREASE);
    }

    private void TintAll(Color color)
    {
        Tint(PointerImage, color);
        Tint(ScalaBackgroundImage, color);
        Tint(TextZeroL, color);
        Tint(TextZeroR, color);
        Tint(TextMaxMultiplier, color);
    }

    /// <summary>One colour tween per element at a time: a new one replaces the running one.</summary>
    private void Tint(Graphic graphic, Color color)
    {
        World.Tweens.KillAll(graphic);
        graphic.TweenColor(color, COLOR_TIME);
    }

    private void OnCountdownFinished()
    {
        mCountdownFinished = true;
        UpdatePointerSpeed();
    }

    private void OnPlayStopped()
    {
        mCountdownFinished = false;
        mPassedMid = true;
        Pointer.AnchoredPosition = mDefaultAnchoredPosition;
    }
}
