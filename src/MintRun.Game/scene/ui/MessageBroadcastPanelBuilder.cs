using System.Numerics;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;
using MintRun.Game.UI;

namespace MintRun.Game.Scene.UI;

/// <summary>The message panel: one line of bold white text on a mint pill; pill and text scale together, so a pop grows the whole badge.</summary>
public static class MessageBroadcastPanelBuilder
{
    /// <summary>Above the middle and above the menu's play prompt (which reaches 260 over the middle), so a message never hides it.</summary>
    private const float MESSAGE_Y = 440f;

    public static MessageBroadcastPanel Build(Canvas canvas)
    {
        var panel = PanelObjects.Create<MessageBroadcastPanel>(canvas, touchSurface: false);
        var badge = UiParts.Image(panel.Transform, "TextMessage", UiParts.Centre, new Vector2(0f, MESSAGE_Y), new Vector2(900f, 170f), UiParts.Sprites.Bar, UiPalette.MintDark);
        var label = badge.GameObject.AddComponent<Label>();
        label.FontSize = 70f;
        label.Bold = true;
        label.Color = UiPalette.TextLight;
        label.Alignment = TextAnchor.MiddleCenter;
        label.WordWrap = false;
        panel.TextMessage = label;
        badge.Transform.LocalScale = Vector3.Zero;
        return panel;
    }
}
