using System.Collections;
using MintRun.Engine.Routines;
using MintRun.Engine.Tweening;
using MintRun.Engine.UI;
using MintRun.Game.Core;
using MintRun.Game.Feedback;

namespace MintRun.Game.UI;

/// <summary>
/// The strip of the main menu with the sound, vibration and music toggles. It slides open along x
/// and closes by itself 5 seconds after it was opened or a toggle was last used. Each toggle shows an
/// off-mark while it is off. There is no music: the music toggle changes only its own look and is on
/// again at every opening.
/// </summary>
public class SettingsBar : CustomBehaviour
{
    public const float AUTO_HIDE_SECONDS = 5f;

    private const float SLIDE_TIME = 0.25f;

    public CustomToggle ToggleSound = null!;
    public CustomToggle ToggleVibration = null!;
    public CustomToggle ToggleMusic = null!;

    /// <summary>Whether the bar is open.</summary>
    public bool isOn;

    private Image? mToggleSound;
    private Image? mToggleVibration;
    private Image? mToggleMusic;
    private Routine? mHideRoutine;
    private SoundManager? mSounds;
    private VibrationsManager? mVibrations;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mSounds = gameManager.SoundManager;
        mVibrations = gameManager.VibrationsManager;
        var uiManager = gameManager.UIManager;
        ToggleSound.Initialize(uiManager, OnToggleClickedSound, true);
        ToggleVibration.Initialize(uiManager, OnToggleClickedVibration, true);
        ToggleMusic.Initialize(uiManager, OnToggleClickedMusic, true);
        mToggleSound = ToggleSound.ChildImage;
        mToggleVibration = ToggleVibration.ChildImage;
        mToggleMusic = ToggleMusic.ChildImage;
    }

    public void Show()
    {
        InitializeToggles();
        isOn = true;
        TweenWidth(1f);
        RestartAutoHide();
    }

    public void Hide()
    {
        if (mHideRoutine is { } routine)
        {
            StopRoutine(routine);
            mHideRoutine = null;
        }

        isOn = false;
        TweenWidth(0f);
    }

    private void InitializeToggles()
    {
        ToggleSound.IsOn = mSounds!.IsSoundOn;
        ToggleVibration.IsOn = mVibrations!.IsVibrationOn;
        ToggleMusic.IsOn = true;
        ShowOffMark(mToggleSound, ToggleSound);
        ShowOffMark(mToggleVibration, ToggleVibration);
        ShowOffMark(mToggleMusic, ToggleMusic);
    }

    private void TweenWidth(float scaleX)
    {
        Transform.KillTweens();
        World.Tweens.To(Transform, static t => t.LocalScale.X, static (t, x) => t.LocalScale = t.LocalScale with { X = x }, scaleX, SLIDE_TIME);
    }

    private void RestartAutoHide()
    {
        if (mHideRoutine is { } routine)
        {
            StopRoutine(routine);
        }

        mHideRoutine = StartRoutine(HideRoutine());
    }

    private IEnumerator HideRoutine()
    {
        yield return Wait.Seconds(AUTO_HIDE_SECONDS);
        mHideRoutine = null;
        Hide();
    }

    private void OnToggleClickedSound()
    {
        // The click sounds while the switch still holds its old value, so switching sound on is silent.
        var sound = mSounds!;
        sound.PlayClickSound(ClickSounds.Click);
        sound.IsSoundOn = !sound.IsSoundOn;
        sound.SaveSoundChangeState();
        ShowOffMark(mToggleSound, ToggleSound);
        RestartAutoHide();
    }

    private void OnToggleClickedVibration()
    {
        mSounds!.PlayClickSound(ClickSounds.Click);
        mVibrations!.ToggleVibration();
        ShowOffMark(mToggleVibration, ToggleVibration);
        RestartAutoHide();
    }

    private void OnToggleClickedMusic()
    {
        mSounds!.PlayClickSound(ClickSounds.Click);
        ShowOffMark(mToggleMusic, ToggleMusic);
        RestartAutoHide();
    }

    internal static void ShowOffMark(Image? offMark, Toggle toggle)
    {
        if (offMark is not null)
        {
            offMark.Enabled = !toggle.IsOn;
        }
    }
}
