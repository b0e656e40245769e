using System.Numerics;
using MintRun.Engine.UI;
using MintRun.Game.Core;
using MintRun.Game.UI;

namespace MintRun.Game.Scene.UI;

/// <summary>
/// The countdown: its controller beside the game options (it must run while the HUD is still
/// hidden), its big gold label on top of the HUD, and "GO!" after the 1.
/// </summary>
public static class CountdownBuilder
{
    public const string FINISH_TEXT = "GO!";

    public static CountdownController Build(GameOptions options, UIManager uiManager)
    {
        var hud = uiManager.UIPanels[(int)Panels.Hud].Transform;
        var label = UiParts.Label(hud, "CountdownText", UiParts.Centre, new Vector2(0f, 220f), new Vector2(900f, 560f), string.Empty, 440f, UiPalette.Gold);
        label.Enabled = false;
        var controller = options.GameObject.AddComponent<CountdownController>();
        controller.CountdownText = label;
        controller.FinishText = FINISH_TEXT;
        return controller;
    }
}
