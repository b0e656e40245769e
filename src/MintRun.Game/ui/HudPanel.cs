using MintRun.Engine;
using MintRun.Engine.Tweening;
using MintRun.Engine.UI;
using MintRun.Game.Players;

namespace MintRun.Game.UI;

/// <summary>The panel at <see cref="Panels.Hud"/>: shown during a run, and the touch surface of the run.</summary>
public class HudPanel : UIPanel, IPointerDownHandler, IPointerUpHandler
{
    private const float MINI_GAME_PULSE_SCALE = 1.3f;
    private const float MINI_GAME_PULSE_TIME = 0.15f;

    /// <summary>The mini game's group on the HUD; the money gun shows it while it shoots.</summary>
    public GameObject? MiniGameDisplay;

    public Image? MiniGameBarImage;
    public Label? MiniGameBarText;
    public Label? MiniGameStackedCoinText;

    private bool mMiniGameTextAnim;

    /// <summary>Shows how full the stack areas are and the stacked coins; the coin label pulses the first time.</summary>
    public void UpdateMiniGameDisplay(float ratio, string ratioText, int stackedCoin)
    {
        if (MiniGameBarImage is null || MiniGameBarText is null || MiniGameStackedCoinText is null)
        {
            return;
        }

        MiniGameBarImage.FillAmount = ratio;
        MiniGameBarText.Text = ratioText;
        MiniGameStackedCoinText.Text = MoneyText.Dollar(stackedCoin);
        if (!mMiniGameTextAnim)
        {
            mMiniGameTextAnim = true;
            MiniGameStackedCoinText.Transform.TweenScale(MINI_GAME_PULSE_SCALE, MINI_GAME_PULSE_TIME).SetLoops(2, LoopType.Yoyo);
        }
    }

    /// <summary>A press on the HUD starts steering only while input is interactable.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        var inputManager = GameManager!.InputManager;
        if (inputManager.Interactable)
        {
            inputManager.Touched(eventData);
        }
    }

    public void OnPointerUp(PointerEventData eventData) => GameManager!.InputManager.TouchEnd(eventData);
}
