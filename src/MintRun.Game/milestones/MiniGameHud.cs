using MintRun.Game.Core;
using MintRun.Game.UI;

namespace MintRun.Game.Milestones;

/// <summary>The HUD panel the mini game reports to, when the scene has one.</summary>
internal static class MiniGameHud
{
    public static HudPanel? Of(GameManager? gameManager) =>
        gameManager?.UIManager is { } ui && ui.UIPanels.Count > (int)Panels.Hud ? ui.GetPanel(Panels.Hud) as HudPanel : null;
}
