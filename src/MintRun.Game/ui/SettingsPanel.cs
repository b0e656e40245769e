/*
 * Sound and vibration state lives in the managers, and the toggles only mirror it. Each opening
 * copies that state into them, and each press changes the manager and then redraws the off-mark.
 * Initialize has to run before the first ShowPanel, which reads the vibration manager stored
 * there.
 */
using MintRun.Engine.UI;
using MintRun.Game.Feedback;

namespace MintRun.Game.UI;

/// <summary>The panel at <see cref="Panels.Settings"/>: sound and vibration toggles and a close button, which the back key presses too.</summary>
public class SettingsPanel : UIPanel
{
    public CustomButton ButtonClose = null!;
    public CustomToggle ToggleSound = null!;
    public CustomToggle ToggleVibration = null!;

    /// <summary>
    /// Off-marks, enabled while their toggle is off; a null one is skipped by ShowOffMark.
    /// </summary>
    private Image? mToggleSoundBg;
    private Image? mToggleVibrationBg;
    private VibrationsManager? mVibrations;

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        mVibrations = GameManager?.VibrationsManager;
        ButtonClose.Initialize(uiManager, OnButtonClickedClose, true);
        ToggleSound.Initialize(uiManager, OnToggleClickedSound, true);
        ToggleVibration.Initialize(uiManager, OnToggleClickedVibration, true);
        mToggleSoundBg = ToggleSound.ChildImage;
        mToggleVibrationBg = ToggleVibration.ChildImage;
    }

    public override void ShowPanel()
    {
        // Read again at every opening because SettingsBar changes the same two settings.
        InitializeToggles();
        base.ShowPanel();
    }

    public override void HidePanel() => base.HidePanel();

    public override void EscapeClicked() => OnButtonClickedClose();

    private void InitializeToggles()
    {
        ToggleSound.IsOn = Sounds!.IsSoundOn;
        ToggleVibration.IsOn = mVibrations!.IsVibrationOn;
        SettingsBar.ShowOffMark(mToggleSoundBg, ToggleSound);
        SettingsBar.ShowOffMark(mToggleVibrationBg, ToggleVibration);
    }

    private void OnButtonClickedClose()
    {
        Sounds!.PlayClickSound(ClickSounds.Click);
        HidePanel();
    }

    private void OnToggleClickedSound()
    {
        var sound = Sounds!;
        // Played before the flip, so switching sound off still clicks and switching it on is
        // silent.
        sound.PlayClickSound(ClickSounds.Click);
        sound.IsSoundOn = !sound.IsSoundOn;
        sound.SaveSoundChangeState();
        SettingsBar.ShowOffMark(mToggleSoundBg, ToggleSound);
    }

    private void OnToggleClickedVibration()
    {
        Sounds!.PlayClickSound(ClickSounds.Click);
        mVibrations!.ToggleVibration();
        // The mark follows the toggle's own IsOn, which this handler never sets from the manager.
        SettingsBar.ShowOffMark(mToggleVibrationBg, ToggleVibration);
    }
}
