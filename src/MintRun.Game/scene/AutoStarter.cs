using MintRun.Engine;
using MintRun.Game.Core;
using MintRun.Game.UI;

namespace MintRun.Game.Scene;

/// <summary>Starts a run on the first frame, once the game manager has brought everything up, and hides the menu as a start from the menu would.</summary>
public sealed class AutoStarter : Behaviour
{
    public GameManager GameManager = null!;

    protected override void Update()
    {
        Enabled = false;
        GameManager.StartGame();
        GameManager.UIManager.GetPanel(Panels.MainMenu).HidePanel();
    }
}
