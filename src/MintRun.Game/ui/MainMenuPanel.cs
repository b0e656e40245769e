using Microsoft.Extensions.Logging;
using MintRun.Engine.Tweening;
using MintRun.Engine.UI;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Feedback;
using MintRun.Game.Levels;
using MintRun.Game.Players;

namespace MintRun.Game.UI;

/// <summary>
/// The panel at <see cref="Panels.MainMenu"/>: the level and the coins, the settings button with its
/// sliding bar, and the play prompt. With the swipe mechanic a swipe anywhere on the menu starts the
/// run and the prompt lets touches through; with any other mechanic the prompt pulses and a tap on it
/// starts the run. The first start of a new record shows the tutorial first, once. While the menu is
/// shown it holds exactly one swipe handler, however often it is shown. From the keys or a gamepad,
/// a submit with nothing focused plays as the swipe does, and back closes the open settings bar.
/// </summary>
public class MainMenuPanel : UIPanel, IPointerDownHandler, IPointerUpHandler
{
    public const string NO_ADS_LOG_LINE = "Remove ads is not offered in this edition.";

    private const float PROMPT_PULSE_SCALE = 1.05f;
    private const float PROMPT_PULSE_TIME = 0.2f;
    private const float SETTINGS_TURN_TIME = 0.25f;
    private const float SETTINGS_OPEN_ANGLE = -90f;

    public CustomButton ButtonPlay = null!;
    public CustomButton ButtonSkins = null!;
    public CustomButton ButtonSettings = null!;

    /// <summary>Hidden from start-up; a click only writes <see cref="NO_ADS_LOG_LINE"/> to the log.</summary>
    public CustomButton ButtonNoAds = null!;

    /// <summary>The coin counter's pill: shown and pressable, with nothing behind it.</summary>
    public CustomButton ButtonCoins = null!;

    public Label TextPlayButton = null!;
    public Label LevelNumber = null!;
    public Label CoinCount = null!;
    public SettingsBar SettingsBar = null!;

    private Action? mOnSwiped;
    private GameOptions? mOptions;
    private LevelManager? mLevels;
    private PlayerManager? mPlayers;

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        var game = GameManager!;
        TakeCollaborators(game);
        ButtonPlay.Initialize(uiManager, OnButtonClickedPlay, true);
        ButtonSkins.Initialize(uiManager, OnButtonClickedSkins, false);
        ButtonSettings.Initialize(uiManager, OnButtonClickedSettings, true, true);
        ButtonNoAds.Initialize(uiManager, OnButtonClickedNoAds, false);
        ButtonCoins.Initialize(uiManager, null, true);
        SettingsBar.Initialize(game);
        InitializeCustomOptions();
        game.OnResetToMainMenu += OnResetToMainMenu;
        mPlayers!.OnCoinCountChanged += OnCoinCountChanged;
    }

    private void TakeCollaborators(GameManager game)
    {
        mOptions = game.GameOptions;
        mLevels = game.LevelManager;
        mPlayers = game.PlayerManager;
    }

    public override void ShowPanel()
    {
        var inputManager = Input!;
        mOnSwiped ??= OnSwiped;

        // One handler while shown: a second showing without a hide in between must not start runs twice.
        inputManager.OnSwiped -= mOnSwiped;
        inputManager.OnSwiped += mOnSwiped;
        UIManager!.GetPanel(Panels.Incremental).ShowPanel();
        UpdateLabels();
        base.ShowPanel();
    }

    public override void HidePanel()
    {
        if (mOnSwiped is not null)
        {
            Input!.OnSwiped -= mOnSwiped;
        }

        if (!mOptions!.ShowIncrementalInGame)
        {
            UIManager!.GetPanel(Panels.Incremental).HidePanel();
        }

        base.HidePanel();
    }

    public override void SubmitClicked() => OnButtonClickedPlay();

    public override void EscapeClicked()
    {
        if (SettingsBar.isOn)
        {
            OnButtonClickedSettings();
        }
    }

    /// <summary>Every press on the menu feeds the swipe detection, whether or not input is interactable.</summary>
    public void OnPointerDown(PointerEventData eventData) => Input!.Touched(eventData);

    public void OnPointerUp(PointerEventData eventData) => Input!.TouchEnd(eventData);

    /// <summary>Sets the play prompt for the chosen control mechanic (again, when testers switch it).</summary>
    internal void InitializeCustomOptions()
    {
        if (mOptions!.GameMechanic == GameMechanics.Swipe)
        {
            SetPlayButtonToSwipe();
        }
        else
        {
            SetPlayButtonToTap();
        }
    }

    private void SetPlayButtonToSwipe()
    {
        StopPromptPulse();
        TextPlayButton.Text = Constants.SWIPE_TO_PLAY;
        TextPlayButton.RaycastTarget = false;
        ButtonPlay.Interactable = false;
        SetPlayImageRaycast(false);
    }

    private void SetPlayButtonToTap()
    {
        StopPromptPulse();
        TextPlayButton.Text = Constants.TAP_TO_PLAY;
        TextPlayButton.RaycastTarget = true;
        SetPlayImageRaycast(true);
        ButtonPlay.Interactable = true;
        TextPlayButton.Transform.TweenScale(PROMPT_PULSE_SCALE, PROMPT_PULSE_TIME).SetLoops(-1, LoopType.Yoyo);
    }

    private void StopPromptPulse()
    {
        TextPlayButton.Transform.KillTweens();
        TextPlayButton.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    private void SetPlayImageRaycast(bool raycast)
    {
        if (ButtonPlay.Image is { } image)
        {
            image.RaycastTarget = raycast;
        }
    }

    private void UpdateLabels()
    {
        NumberLabel.Show(LevelNumber, Constants.LEVEL + " ", mLevels!.CurrentLevelNumber);
        NumberLabel.ShowMoney(CoinCount, mPlayers!.GetTotalCoinCount());
    }

    private void UpdateCoinCountLabel()
    {
        NumberLabel.ShowMoney(CoinCount, mPlayers!.GetTotalCoinCount());
        Utilities.ScaleUpDownAnimation(CoinCount.Transform);
    }

    /// <summary>The tutorial before the second level until it has been played through once, else a straight start.</summary>
    internal void CheckTutorial()
    {
        if (mLevels!.CurrentLevelNumber < 2 && !TutorialPanel.IsDone(World.Services.Settings))
        {
            UIManager!.GetPanel(Panels.Tutorial).ShowPanel();
        }
        else
        {
            GameManager!.StartGame();
        }
    }

    private void OnButtonClickedPlay()
    {
        Sounds!.PlayClickSound(ClickSounds.Click);
        CheckTutorial();
        HidePanel();
    }

    private void OnSwiped() => OnButtonClickedPlay();

    private void OnButtonClickedSettings()
    {
        Sounds!.PlayClickSound(ClickSounds.Click);
        float angle;
        if (SettingsBar.isOn)
        {
            SettingsBar.Hide();
            angle = 0f;
        }
        else
        {
            SettingsBar.Show();
            angle = SETTINGS_OPEN_ANGLE;
        }

        if (ButtonSettings.ChildImage is { } icon)
        {
            icon.Transform.TweenRotate(new System.Numerics.Vector3(0f, 0f, angle), SETTINGS_TURN_TIME).SetEase(Ease.Linear);
        }
    }

    private void OnButtonClickedSkins()
    {
        Sounds!.PlayClickSound(ClickSounds.Click);
        HidePanel();
    }

    private void OnButtonClickedNoAds() => World.CreateLogger(nameof(MainMenuPanel)).LogInformation(NO_ADS_LOG_LINE);

    private void OnResetToMainMenu() => ShowPanel();

    private void OnCoinCountChanged(long coinCount) => UpdateCoinCountLabel();
}
