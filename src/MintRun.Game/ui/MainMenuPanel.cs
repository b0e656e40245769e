using MintRun.Engine.UI;

namespace MintRun.Game.UI;

/// <summary>The panel at <see cref="Panels.MainMenu"/>: level, coins, settings and the play prompt.</summary>
public class MainMenuPanel : UIPanel, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Every press on the menu feeds the swipe detection, whether or not input is interactable.</summary>
    public void OnPointerDown(PointerEventData eventData) => GameManager!.InputManager.Touched(eventData);

    public void OnPointerUp(PointerEventData eventData) => GameManager!.InputManager.TouchEnd(eventData);
}
