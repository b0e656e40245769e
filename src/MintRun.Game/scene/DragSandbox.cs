using MintRun.Engine;
using MintRun.Game.Core;
using MintRun.Game.UI;

namespace MintRun.Game.Scene;

/// <summary>
/// Turns the game scene into the drag-and-drop sandbox once the managers are up: the menus make way for
/// the HUD as the touch surface, touches are reported (the tap mechanic, input interactable), and the
/// player camera looks at the sandbox table instead of the runner.
/// </summary>
public class DragSandbox : CustomBehaviour
{
    /// <summary>The point the camera frames, in the middle of the table.</summary>
    public Transform Anchor = null!;

    /// <summary>Runs after the game manager's start-up (it was made later).</summary>
    protected override void Start()
    {
        var gameManager = GameManager!;
        gameManager.GameOptions.GameMechanic = GameMechanics.Tap;
        gameManager.InputManager.Interactable = true;
        var ui = gameManager.UIManager;
        ui.GetPanel(Panels.MainMenu).HidePanel();
        ui.GetPanel(Panels.Incremental).HidePanel();
        ui.GetPanel(Panels.Hud).ShowPanel();
        var cam = gameManager.PlayerManager.CurrentPlayer.cam;
        cam.Follow = Anchor;
        cam.LookAt = Anchor;
    }
}
