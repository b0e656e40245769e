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

    private const float RING_INSET = 10f;
    private const float RING_EDGE_HALF_WIDTH = 9f;
    private const float RING_HALF_WIDTH = 5.5f;

    private static readonly Vector2 sPanelHalf = new(PANEL_SIZE * 0.5f);

    // A warm yellow on a dark edge: it reads over the white cards and over the bright track alike.
    private static readonly Color sRingColor = Color.FromBytes(0xFF, 0xD2, 0x3F, 0xFF);
    private static readonly Color sRingEdgeColor = Color.FromBytes(0x1B, 0x1F, 0x2A, 0xE0);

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
        return SpritePainter.Deferred("PanelShadow", SHADOW_SIZE, SHADOW_SIZE, painter =>
        {
            painter.FillSoft(p => Sdf.RoundedBox(p, painter.Center, sPanelHalf, PANEL_RADIUS), Color.White, SHADOW_SOFTNESS);
        }, new SpriteBorder(SHADOW_BORDER, SHADOW_BORDER, SHADOW_BORDER, SHADOW_BORDER));
    }

    /// <summary>The outline of the focused control: a thick rounded ring with a dark edge, nine-sliced like <see cref="RoundedPanel"/>.</summary>
    public static Sprite FocusRing()
    {
        return SpritePainter.Deferred("FocusRing", PANEL_SIZE, PANEL_SIZE, painter =>
        {
            painter.Fill(p => RingDistance(p) - RING_EDGE_HALF_WIDTH, sRingEdgeColor);
            painter.Fill(p => RingDistance(p) - RING_HALF_WIDTH, sRingColor);
        }, new SpriteBorder(PANEL_BORDER, PANEL_BORDER, PANEL_BORDER, PANEL_BORDER));
    }

    /// <summary>The distance from the centre line of the focus ring.</summary>
    private static float RingDistance(Vector2 p) =>
        MathF.Abs(Sdf.RoundedBox(p, sPanelHalf, sPanelHalf - new Vector2(RING_INSET), PANEL_RADIUS - RING_INSET));

    public static Sprite Circle() => SpritePainter.WhiteShape("Circle", 128, 128, p => Sdf.Circle(p, new Vector2(64f), 63f));

    /// <summary>A pill with round ends, nine-sliced so bars of any length keep round ends.</summary>
    public static Sprite Bar() => SpritePainter.WhiteShape(
        "Bar",
        80,
        72,
        p => Sdf.RoundedBox(p, new Vector2(40f, 36f), new Vector2(40f, 36f), 36f),
        new SpriteBorder(38, 36, 38, 36));
}
