using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.UI;
using MintRun.Game.Core;
using MintRun.Game.UI;

namespace MintRun.Game.Scene.UI;

/// <summary>
/// The countdown: its controller beside the game options (it must run while the HUD is still
/// hidden), its big gold label on top of the HUD over a dark shadow, and "GO!" after the 1.
/// </summary>
public static class CountdownBuilder
{
    public const string FINISH_TEXT = "GO!";

    private static readonly Vector2 sPosition = new(0f, 220f);
    private static readonly Vector2 sSize = new(900f, 560f);
    private static readonly Vector2 sShadowDrop = new(0f, -18f);
    private static readonly Color sShadowColor = Color.FromBytes(0x3A, 0x22, 0x0A, 0x8C);

    public static CountdownController Build(GameOptions options, UIManager uiManager)
    {
        var hud = uiManager.UIPanels[(int)Panels.Hud].Transform;
        var shadow = UiParts.Label(hud, "CountdownShadow", UiParts.Centre, sPosition + sShadowDrop, sSize, string.Empty, 440f, sShadowColor);
        shadow.Enabled = false;
        var label = UiParts.Label(hud, "CountdownText", UiParts.Centre, sPosition, sSize, string.Empty, 440f, UiPalette.Gold);
        label.Enabled = false;
        var follower = shadow.GameObject.AddComponent<TextShadow>();
        follower.Source = label;
        follower.Shadow = shadow;
        var controller = options.GameObject.AddComponent<CountdownController>();
        controller.CountdownText = label;
        controller.FinishText = FINISH_TEXT;
        return controller;
    }
}
