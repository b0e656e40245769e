using MintRun.Engine.UI;
using MintRun.Game.Feedback;

namespace MintRun.Game.UI;

/// <summary>The panel at <see cref="Panels.Settings"/>: sound and vibration toggles and a close button, which the back key presses too.</summary>
public class SettingsPanel : UIPanel
{
    public CustomButton ButtonClose = null!;
    public CustomToggle ToggleSound = null!;
    public CustomToggle ToggleVibration = null!;

    private Image? mToggleSoundBg;
    private Image? mToggleVibrationBg;

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        ButtonClose.Initialize(uiManager, OnButtonClickedClose, true);
        ToggleSound.Initialize(uiManager, OnToggleClickedSound, true);
        ToggleVibration.Initialize(uiManager, OnToggleClickedVibration, true);
        mToggleSoundBg = ToggleSound.ChildImage;
        mToggleVibrationBg = ToggleVibration.ChildImage;
    }

    public override void ShowPanel()
    {
        InitializeToggles();
        base.ShowPanel();
    }

    public override void HidePanel() => base.HidePanel();

    public override void EscapeClicked() => OnButtonClickedClose();

    private void InitializeToggles()
    {
        ToggleSound.IsOn = GameManager!.SoundManager.IsSoundOn;
        ToggleVibration.IsOn = GameManager.VibrationsManager.IsVibrationOn;
        SettingsBar.ShowOffMark(mToggleSoundBg, ToggleSound);
        SettingsBar.ShowOffMark(mToggleVibrationBg, ToggleVibration);
    }

    private void OnButtonClickedClose()
    {
        GameManager!.SoundManager.PlayClickSound(ClickSounds.Click);
        HidePanel();
    }

    private void OnToggleClickedSound()
    {
        var sound = GameManager!.SoundManager;
        sound.PlayClickSound(ClickSounds.Click);
        sound.IsSoundOn = !sound.IsSoundOn;
        sound.SaveSoundChangeState();
        SettingsBar.ShowOffMark(mToggleSoundBg, ToggleSound);
    }

    private void OnToggleClickedVibration()
    {
        GameManager!.SoundManager.PlayClickSound(ClickSounds.Click);
        GameManager.VibrationsManager.ToggleVibration();
        SettingsBar.ShowOffMark(mToggleVibrationBg, ToggleVibration);
    }
}
