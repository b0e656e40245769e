using MintRun.Engine;
using MintRun.Engine.Tweening;
using MintRun.Engine.UI;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Feedback;
using MintRun.Game.Levels;
using MintRun.Game.Milestones;
using MintRun.Game.Players;

namespace MintRun.Game.UI;

/// <summary>
/// The panel at <see cref="Panels.Hud"/>, shown during a run: the level and the coins, the control
/// guide that goes at the first accepted touch, the level progress bar and the mini game's display.
/// It is also the touch surface of the run. A guide type without a guide object shows no guide. The
/// guide goes as soon as the player steers, however the press began; a press made during the
/// countdown and still held when input wakes becomes the run's first press. The HUD stays under the
/// result card, so a guide nobody touched goes when the level ends, and its coins keep the balance the
/// run ended with: the result panel pays the reward at once but counts the total up in its own pill a
/// moment later, so the HUD showing the new balance first would give it away.
/// </summary>
public class HudPanel : UIPanel, IPointerDownHandler, IPointerUpHandler
{
    private const float STACKED_PULSE_SCALE = 1.3f;
    private const float STACKED_PULSE_TIME = 0.15f;

    public GuideTypes GuideType = GuideTypes.None;

    /// <summary>The guide objects by <see cref="GuideTypes"/> value.</summary>
    public List<GameObject> SwipeGuides = new();

    public Label LevelNumber = null!;
    public Label CoinCount = null!;
    public LevelProgressionBar LevelProgressionBar = null!;
    public GameObject MiniGameDisplay = null!;
    public Image MiniGameBarImage = null!;
    public Label MiniGameBarText = null!;
    public Label MiniGameStackedCoinText = null!;

    private bool mMiniGameTextAnim;
    private bool mCoinCountHeld;

    /// <summary>A press the HUD got while input was not yet interactable, still held.</summary>
    private PointerEventData? mEarlyPress;

    private LevelManager? mLevels;
    private PlayerManager? mPlayers;
    private GameOptions? mOptions;

    private GameObject? CurrentGuide => (int)GuideType >= 0 && (int)GuideType < SwipeGuides.Count ? SwipeGuides[(int)GuideType] : null;

    public override void Initialize(UIManager uiManager)
    {
        base.Initialize(uiManager);
        var gameManager = GameManager!;
        mLevels = gameManager.LevelManager;
        mPlayers = gameManager.PlayerManager;
        mOptions = gameManager.GameOptions;
        InitializeLevelProgressBar();
        gameManager.OnStartGame += OnStartGame;
        gameManager.OnGameFinished += OnGameFinished;
        gameManager.OnResetToMainMenu += OnResetToMainMenu;
        gameManager.OnLevelCompleted += OnLevelEnded;
        gameManager.OnLevelFailed += OnLevelEnded;
        gameManager.OnCountdownFinished += TakeEarlyPress;
        Input!.OnSteered += CloseGuide;
        mPlayers.OnCoinCountChanged += OnCoinCountChanged;
    }

    public override void ShowPanel()
    {
        mCoinCountHeld = false;
        UpdateLabels();
        ActivateGuide();
        ResetLevelProgressBar();
        base.ShowPanel();
    }

    public override void HidePanel() => base.HidePanel();

    /// <summary>Called by the milestones when their stacked money changes: fill, its text and the stacked coins.</summary>
    public void UpdateMiniGameDisplay(float ratio, ReadOnlySpan<char> ratioText, int stackedCoin)
    {
        MiniGameBarImage.FillAmount = ratio;
        MiniGameBarText.SetText(ratioText, MilestoneTexts.PERCENT_LENGTH);
        NumberLabel.ShowDollars(MiniGameStackedCoinText, stackedCoin);
        if (!mMiniGameTextAnim)
        {
            mMiniGameTextAnim = true;
            MiniGameStackedCoinText.Transform.TweenScale(STACKED_PULSE_SCALE, STACKED_PULSE_TIME).SetLoops(2, LoopType.Yoyo);
        }
    }

    public void CloseGuide()
    {
        if (CurrentGuide is { ActiveInHierarchy: true } guide)
        {
            guide.SetActive(false);
        }
    }

    /// <summary>A press starts steering only while input is interactable; it also takes the guide away. An earlier press waits for input.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        var inputManager = Input!;
        if (inputManager.Interactable)
        {
            mEarlyPress = null;
            inputManager.Touched(eventData);
            CloseGuide();
        }
        else
        {
            mEarlyPress = eventData;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        mEarlyPress = null;
        Input!.TouchEnd(eventData);
    }

    protected override void OnDestroy()
    {
        if (GameManager is not { } gameManager)
        {
            return;
        }

        gameManager.OnStartGame -= OnStartGame;
        gameManager.OnGameFinished -= OnGameFinished;
        gameManager.OnResetToMainMenu -= OnResetToMainMenu;
        gameManager.OnLevelCompleted -= OnLevelEnded;
        gameManager.OnLevelFailed -= OnLevelEnded;
        gameManager.OnCountdownFinished -= TakeEarlyPress;
        if (!EngineObject.IsNullOrDestroyed(Input))
        {
            Input!.OnSteered -= CloseGuide;
        }

        if (!EngineObject.IsNullOrDestroyed(mPlayers))
        {
            mPlayers!.OnCoinCountChanged -= OnCoinCountChanged;
        }
    }

    private void UpdateLabels()
    {
        UpdateCoinCountLabel();
        NumberLabel.Show(LevelNumber, Constants.LEVEL + " ", mLevels!.CurrentLevelNumber);
    }

    private void UpdateCoinCountLabel()
    {
        NumberLabel.ShowMoney(CoinCount, mPlayers!.GetTotalCoinCount());
        Utilities.ScaleUpDownAnimation(CoinCount.Transform);
    }

    private void ActivateGuide()
    {
        foreach (var guide in SwipeGuides)
        {
            guide.SetActive(false);
        }

        CurrentGuide?.SetActive(true);
    }

    private void InitializeLevelProgressBar()
    {
        if (mOptions!.UseLevelProgressionBar)
        {
            LevelProgressionBar.Initialize(GameManager!);
        }
    }

    private void ResetLevelProgressBar()
    {
        if (mOptions!.UseLevelProgressionBar)
        {
            LevelProgressionBar.FillAmount(0f);
        }
    }

    private void OnStartGame() => ShowPanel();

    /// <summary>Input has woken: a finger held since the countdown steers from here on.</summary>
    private void TakeEarlyPress()
    {
        if (mEarlyPress is { } press && Input!.Interactable)
        {
            OnPointerDown(press);
        }
    }

    private void OnGameFinished() => HidePanel();

    private void OnResetToMainMenu() => HidePanel();

    private void OnLevelEnded()
    {
        CloseGuide();
        mCoinCountHeld = true;
    }

    private void OnCoinCountChanged(long coinCount)
    {
        if (!mCoinCountHeld)
        {
            UpdateCoinCountLabel();
        }
    }
}
