using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;

namespace MintRun.Game.Content.Sprites;

/// <summary>The plain white shapes panels are built from; images tint them with their colour.</summary>
internal static class ShapeArt
{
    private const int PANEL_SIZE = 96;
    private const float PANEL_RADIUS = 32f;
    private const int PANEL_BORDER = 36;
    private const int SHADOW_SIZE = 160;
    private const float SHADOW_SOFTNESS = 36f;
    private const int SHADOW_BORDER = 76;

    private static readonly Vector2 sPanelHalf = new(PANEL_SIZE * 0.5f);

    /// <summary>A white square with rounded corners, nine-sliced so the corners keep their size.</summary>
    public static Sprite RoundedPanel() => SpritePainter.WhiteShape(
        "RoundedPanel",
        PANEL_SIZE,
        PANEL_SIZE,
        p => Sdf.RoundedBox(p, sPanelHalf, sPanelHalf, PANEL_RADIUS),
        new SpriteBorder(PANEL_BORDER, PANEL_BORDER, PANEL_BORDER, PANEL_BORDER));

    /// <summary>The soft shadow of <see cref="RoundedPanel"/>: drawn a little larger behind a panel and tinted dark.</summary>
    public static Sprite PanelShadow()
    {
        var painter = new SpritePainter(SHADOW_SIZE, SHADOW_SIZE);
        painter.FillSoft(p => Sdf.RoundedBox(p, painter.Center, sPanelHalf, PANEL_RADIUS), Color.White, SHADOW_SOFTNESS);
        return painter.ToSprite("PanelShadow", new SpriteBorder(SHADOW_BORDER, SHADOW_BORDER, SHADOW_BORDER, SHADOW_BORDER));
    }

    public static Sprite Circle() => SpritePainter.WhiteShape("Circle", 128, 128, p => Sdf.Circle(p, new Vector2(64f), 63f));

    /// <summary>A pill with round ends, nine-sliced so bars of any length keep round ends.</summary>
    public static Sprite Bar() => SpritePainter.WhiteShape(
        "Bar",
        80,
        72,
        p => Sdf.RoundedBox(p, new Vector2(40f, 36f), new Vector2(40f, 36f), 36f),
        new SpriteBorder(38, 36, 38, 36));
}
