using MintRun.Game.Core;

namespace MintRun.Game.UI;

/// <summary>
/// Holds the ten panels in <see cref="Panels"/> order, brings each up at start-up, makes them all
/// inactive and then shows the main menu. Panels switch themselves on the lifecycle events; a few
/// reach a neighbour through <see cref="GetPanel"/>.
/// </summary>
public class UIManager : CustomBehaviour
{
    /// <summary>Set in the scene: the panel for value n of <see cref="Panels"/> at index n.</summary>
    public List<UIPanel> UIPanels = new();

    /// <summary>The panel shown last; hiding a panel leaves it unchanged.</summary>
    public UIPanel? CurrentUIPanel { get; set; }

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        foreach (var panel in UIPanels)
        {
            panel.Initialize(this);
            panel.GameObject.SetActive(false);
        }

        GetPanel(Panels.MainMenu).ShowPanel();
    }

    public UIPanel GetPanel(Panels panel) => UIPanels[(int)panel];

    public void SetCurrentUIPanel(UIPanel uiPanel) => CurrentUIPanel = uiPanel;

    public void SetCurrentUIPanel(Panels panel) => CurrentUIPanel = GetPanel(panel);

    public void ShowBroadcastMessageTo(string message, MessageAnimation animation) =>
        ((MessageBroadcastPanel)GetPanel(Panels.MessageBroadccast)).OutputMessage(message, animation);
}
