using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;
using MintRun.Game.UI;

namespace MintRun.Game.Content.Sprites;

/// <summary>The control guides of the HUD and the arrows: white shapes, the hand with a dark outline so it reads on any ground.</summary>
internal static class GuideArt
{
    private const int SIZE = 128;
    private const float OUTLINE = 5f;
    private const int INFINITY_WIDTH = 192;
    private const int INFINITY_HEIGHT = 96;
    private const int INFINITY_SAMPLES = 96;

    private static readonly Color sOutline = UiPalette.TextDark;

    /// <summary>A hand pointing up with the index finger, the finger tip near the top centre.</summary>
    public static Sprite SwipeHand()
    {
        return SpritePainter.Deferred("SwipeHand", SIZE, SIZE, painter =>
        {
            painter.Fill(p => Hand(p) - OUTLINE, sOutline);
            painter.Fill(Hand, Color.White);
            painter.Fill(p => Sdf.Capsule(p, new Vector2(69.5f, 66f), new Vector2(69.5f, 56f), 1.5f), sOutline);
            painter.Fill(p => Sdf.Capsule(p, new Vector2(83.5f, 62f), new Vector2(83.5f, 53f), 1.5f), sOutline);
            painter.Fill(p => Sdf.RoundedBox(p, new Vector2(74f, 21f), new Vector2(24f, 2f), 1f), sOutline);
        });
    }

    /// <summary>The figure-eight path the finger follows in the infinity guide.</summary>
    public static Sprite InfinityGuide()
    {
        var path = InfinityPath(new Vector2(INFINITY_WIDTH * 0.5f, INFINITY_HEIGHT * 0.5f), 84f);
        return SpritePainter.WhiteShape("InfinityGuide", INFINITY_WIDTH, INFINITY_HEIGHT, p => Polyline(p, path, 7f));
    }

    /// <summary>An arrow pointing <paramref name="degrees"/> counter-clockwise from the right.</summary>
    public static Sprite Arrow(string name, float degrees)
    {
        var center = new Vector2(SIZE * 0.5f);
        return SpritePainter.WhiteShape(name, SIZE, SIZE, p => RightArrow(center + Sdf.Rotate(p - center, -degrees)));
    }

    private static float Hand(Vector2 p)
    {
        var index = Sdf.Capsule(p, new Vector2(60f, 64f), new Vector2(60f, 110f), 9f);
        var palm = Sdf.RoundedBox(p, new Vector2(72f, 44f), new Vector2(26f, 26f), 13f);
        var middle = Sdf.Capsule(p, new Vector2(76f, 66f), new Vector2(76f, 56f), 8f);
        var ring = Sdf.Capsule(p, new Vector2(90f, 62f), new Vector2(90f, 52f), 8f);
        var thumb = Sdf.Capsule(p, new Vector2(50f, 46f), new Vector2(36f, 64f), 8f);
        var cuff = Sdf.RoundedBox(p, new Vector2(74f, 12f), new Vector2(24f, 9f), 3f);
        return Sdf.Union(Sdf.Union(Sdf.Union(index, palm), Sdf.Union(middle, ring)), Sdf.Union(thumb, cuff));
    }

    /// <summary>Points along a lemniscate of half width <paramref name="reach"/>, closed (the last equals the first).</summary>
    private static Vector2[] InfinityPath(Vector2 center, float reach)
    {
        var points = new Vector2[INFINITY_SAMPLES + 1];
        for (var i = 0; i <= INFINITY_SAMPLES; i++)
        {
            var t = i * (2f * MathF.PI / INFINITY_SAMPLES);
            var (sin, cos) = MathF.SinCos(t);
            var scale = reach / (1f + (sin * sin));
            points[i] = center + new Vector2(scale * cos, scale * sin * cos * 1.15f);
        }

        return points;
    }

    private static float Polyline(Vector2 p, Vector2[] points, float radius)
    {
        var distance = float.MaxValue;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            distance = MathF.Min(distance, Sdf.Capsule(p, points[i], points[i + 1], radius));
        }

        return distance;
    }

    private static float RightArrow(Vector2 p) => Sdf.Union(
        Sdf.RoundedBox(p, new Vector2(48f, 64f), new Vector2(30f, 11f), 5f),
        Sdf.ConvexPolygon(p, [new Vector2(66f, 24f), new Vector2(112f, 64f), new Vector2(66f, 104f)]) - 3f);
}
