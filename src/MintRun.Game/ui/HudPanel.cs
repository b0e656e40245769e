using MintRun.Engine.UI;

namespace MintRun.Game.UI;

/// <summary>The panel at <see cref="Panels.Hud"/>: shown during a run, and the touch surface of the run.</summary>
public class HudPanel : UIPanel, IPointerDownHandler, IPointerUpHandler
{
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
