using MintRun.Engine.Storage;
using MintRun.Engine.Tweening;
using MintRun.Engine.UI;
using MintRun.Game.Feedback;
using MintRun.Game.Core;

namespace MintRun.Game.UI;

/// <summary>
/// The panel at <see cref="Panels.Tutorial"/>: up to three instruction steps and a play button slide
/// up into place over a dimmed backdrop; the play button plays the same sequence backwards and then
/// starts the run. Pressing play marks the tutorial done in the settings, so it is not shown again, and
/// further presses while it slides out are ignored. The sequence is built once and replayed; steps
/// missing from the scene are left out of it rather than stopping the start-up.
/// </summary>
public class TutorialPanel : UIPanel
{
    private const float SLIDE_TIME = 0.4f;
    private const float BACKDROP_ALPHA = 0.6f;
    private const float BACKDROP_AT = 0.1f;
    private const float BACKDROP_TIME = 0.3f;
    private const float PLAY_BUTTON_AT = 0.45f;
    private const float START_AFTER_FADE_OUT = 0.8f;

    private static readonly float[] sStepsAt = [0f, 0.15f, 0.3f];

    public CustomButton ButtonPlay = null!;
    public List<RectTransform> Steps = new();

    private readonly List<float> mStepsInitialPosList = [-1700f, -2355f, -3000f];
    private readonly List<float> mStepsTargetPosList = [750f, 100f, -550f];
    private readonly float mButtonPlayInitialPos = -3500f;
    private readonly float mButtonPlayTargetPos = -1040f;
    private Sequence mFadeSequence;
    private bool mLeaving;

    /// <summary>Whether the player has pressed play on the tutorial before.</summary>
    public static bool IsDone(ISettingsStore settings) => settings.GetInt(Constants.TUTORIAL_DONE, 0) == 1;

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        ButtonPlay.Initialize(uiManager, OnButtonClickedPlay, true);
        InitializeSequence();
    }

    /// <summary>Comes up over the menu; the upgrade cards, drawn above it, go so that they do not take its presses.</summary>
    public override void ShowPanel()
    {
        mLeaving = false;
        base.ShowPanel();
        if (UIManager is { UIPanels.Count: > (int)Panels.Incremental } ui)
        {
            ui.GetPanel(Panels.Incremental).HidePanel();
        }

        FadeInAnimation();
    }

    public override void HidePanel() => base.HidePanel();

    /// <summary>Enter, Space or A plays as the play button does.</summary>
    public override void SubmitClicked() => OnButtonClickedPlay();

    private void InitializeSequence()
    {
        mFadeSequence = World.Tweens.CreateSequence();
        mFadeSequence.Tween.SetAutoKill(false).Pause();
        var animated = Math.Min(Steps.Count, mStepsInitialPosList.Count);
        for (var i = 0; i < animated; i++)
        {
            mFadeSequence.Insert(sStepsAt[i], SlideIn(Steps[i], mStepsInitialPosList[i], mStepsTargetPosList[i]));
            if (i == 0)
            {
                InsertBackdrop();
            }
        }

        if (animated == 0)
        {
            InsertBackdrop();
        }

        if (ButtonPlay.RectTransform is { } button)
        {
            mFadeSequence.Insert(PLAY_BUTTON_AT, SlideIn(button, mButtonPlayInitialPos, mButtonPlayTargetPos));
        }
    }

    private void InsertBackdrop()
    {
        if (Image is { } backdrop)
        {
            Utilities.SetTransparecy(backdrop, 0f);
            mFadeSequence.Insert(BACKDROP_AT, backdrop.TweenFade(BACKDROP_ALPHA, BACKDROP_TIME));
        }
    }

    private static Tween SlideIn(RectTransform target, float from, float to)
    {
        target.AnchoredPosition = target.AnchoredPosition with { Y = from };
        return target.TweenAnchorPosY(to, SLIDE_TIME).SetEase(Ease.OutExpo);
    }

    private void FadeInAnimation() => mFadeSequence.Tween.PlayForward();

    private void FadeOutAnimation()
    {
        mFadeSequence.Tween.PlayBackwards();
        Invoke(InvokeFadeOut, START_AFTER_FADE_OUT);
    }

    private void InvokeFadeOut()
    {
        HidePanel();
        GameManager!.StartGame();
    }

    private void OnButtonClickedPlay()
    {
        if (mLeaving)
        {
            return;
        }

        mLeaving = true;
        var settings = World.Services.Settings;
        settings.SetInt(Constants.TUTORIAL_DONE, 1);
        settings.Save();
        FadeOutAnimation();
    }
}
