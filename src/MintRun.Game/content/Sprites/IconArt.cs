/*
 * Draws icons from signed distance functions: each shape function takes a pixel position and
 * returns a distance that is negative inside the shape, with y growing upwards. Sdf calls join,
 * cut and clip the simple parts, and SpritePainter turns the result into a sprite. Single-colour
 * icons go through one shared white helper, while the coin and the chest stack several coloured
 * fills, where a later fill covers an earlier one. The shape functions keep no state, so only the
 * fill order matters.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;
using MintRun.Game.UI;

namespace MintRun.Game.Content.Sprites;

/// <summary>
/// The settings and shop icons on a 128-pixel grid. The switches' icons are white so an image's
/// colour tints them; coin and chest carry their own colours.
/// </summary>
internal static class IconArt
{
    /// <summary>
    /// Most coordinates below are literals on this grid, and only sMiddle follows the constant.
    /// Changing the size alone would therefore shift the centred parts against the rest.
    /// </summary>
    private const int SIZE = 128;

    private static readonly Vector2 sMiddle = new(SIZE * 0.5f);
    private static readonly Color sGoldRim = UiPalette.GoldDark;
    private static readonly Color sGoldFace = UiPalette.Gold;
    private static readonly Color sGoldLine = Color.FromBytes(0xF2, 0xAE, 0x2A);
    private static readonly Color sGoldInk = Color.FromBytes(0xB9, 0x74, 0x12);
    private static readonly Color sHighlight = new(1f, 1f, 1f, 0.45f);
    private static readonly Color sWoodDark = Color.FromBytes(0x5E, 0x2E, 0x12);
    private static readonly Color sWood = Color.FromBytes(0xB0, 0x62, 0x2A);
    private static readonly Color sWoodLight = Color.FromBytes(0xCC, 0x7D, 0x3C);

    public static Sprite Coin()
    {
        return SpritePainter.Deferred("Coin", SIZE, SIZE, painter =>
        {
            // The face sits 4 pixels above the rim's centre: the rim spans y 3 to 123 and the face
            // 13 to 121, which leaves 10 pixels of dark gold below and 2 above, like a thick edge.
            var face = new Vector2(64f, 67f);
            painter.Fill(p => Sdf.Circle(p, new Vector2(64f, 63f), 60f), sGoldRim);
            painter.Fill(p => Sdf.Circle(p, face, 54f), sGoldFace);
            painter.Fill(p => Sdf.Arc(p, face, 44f, 2f, 0f, 360f), sGoldLine);
            painter.Fill(p => DollarSign(p, face), sGoldInk);
            // Angles run counter-clockwise from the right as start and sweep, so this covers 105
            // to 160 degrees, a glint at the upper left.
            painter.Fill(p => Sdf.Arc(p, face, 48f, 3f, 105f, 55f), sHighlight);
        });
    }

    /// <summary>
    /// The hole is cut after the teeth are joined to the disc.
    /// </summary>
    public static Sprite Gear() => WhiteIcon("Gear", p => Sdf.Subtract(GearBody(p), Sdf.Circle(p, sMiddle, 15f)));

    public static Sprite SoundOn() => WhiteIcon("SoundOn", p => Sdf.Union(Speaker(p), SoundWaves(p)));

    public static Sprite SoundOff() => WhiteIcon("SoundOff", p => Sdf.Union(Speaker(p), Cross(p)));

    /// <summary>A phone outline with a shake mark on each side.</summary>
    public static Sprite Vibration() => WhiteIcon("Vibration", p => Sdf.Union(Phone(p), Sdf.Union(ShakeMark(p, 24f, -1f), ShakeMark(p, 104f, 1f))));

    /// <summary>Two beamed eighth notes.</summary>
    public static Sprite Music() => WhiteIcon("Music", p => Sdf.Union(NoteHeads(p), NoteStemsAndBeam(p)));

    public static Sprite Lock() => WhiteIcon("Lock", p => Sdf.Union(Shackle(p), LockBody(p)));

    /// <summary>A wooden chest with gold bands and a lock plate, outlined dark.</summary>
    public static Sprite Chest()
    {
        return SpritePainter.Deferred("Chest", SIZE, SIZE, painter =>
        {
            // Subtracting 4 from the distance grows the silhouette by 4 pixels. It must be painted
            // first so that only this margin stays visible as the outline.
            painter.Fill(p => ChestShape(p) - 4f, sWoodDark);
            painter.Fill(p => Sdf.RoundedBox(p, new Vector2(64f, 42f), new Vector2(50f, 28f), 6f), sWood);
            painter.Fill(p => Sdf.RoundedBox(p, new Vector2(64f, 86f), new Vector2(50f, 16f), 12f), sWoodLight);
            // The body ends and the lid begins at y 70; this strip, from 66.5 to 71.5, covers the
            // join.
            painter.Fill(p => Sdf.RoundedBox(p, new Vector2(64f, 69f), new Vector2(50f, 2.5f), 1f), sWoodDark);
            // The bands run from y 10 to 110 but the chest only from 14 to 102, so the
            // intersection trims them to its rounded outline.
            painter.Fill(p => Sdf.Intersect(GoldBands(p), ChestShape(p)), sGoldFace);
            painter.Fill(p => Sdf.RoundedBox(p, new Vector2(64f, 66f), new Vector2(11f, 14f), 3f), sGoldFace);
            painter.Fill(p => Sdf.Circle(p, new Vector2(64f, 68f), 3.5f), sWoodDark);
        });
    }

    /// <summary>An S of two open arcs with a bar through it.</summary>
    private static float DollarSign(Vector2 p, Vector2 center)
    {
        // The upper arc runs from 20 to 270 degrees, open at the lower right, and the lower one
        // from 200 to 450, open at the upper left. Their ends meet near the centre, 1 pixel below
        // and above it, and form the S.
        var upper = Sdf.Arc(p, center + new Vector2(0f, 11f), 12f, 4.5f, 20f, 250f);
        var lower = Sdf.Arc(p, center + new Vector2(0f, -11f), 12f, 4.5f, 200f, 250f);
        var bar = Sdf.Capsule(p, center + new Vector2(0f, -31f), center + new Vector2(0f, 31f), 3f);
        return Sdf.Union(Sdf.Union(upper, lower), bar);
    }

    private static Sprite WhiteIcon(string name, Func<Vector2, float> shape) => SpritePainter.WhiteShape(name, SIZE, SIZE, shape);

    private static float GearBody(Vector2 p)
    {
        var body = Sdf.Circle(p, sMiddle, 36f);
        for (var tooth = 0; tooth < 8; tooth++)
        {
            // Turning the point back by the tooth's angle lets one box serve all eight teeth. For
            // tooth 2, a point 44 pixels straight above the middle turns by -90 degrees to (44,
            // 0), the box's centre.
            var local = Sdf.Rotate(p - sMiddle, -tooth * 45f);
            // The box starts 32 pixels from the middle, inside the disc's radius of 36, so no gap
            // opens at the root.
            body = Sdf.Union(body, Sdf.RoundedBox(local, new Vector2(44f, 0f), new Vector2(12f, 10f), 3f));
        }

        return body;
    }

    private static float Speaker(Vector2 p) => Sdf.Union(
        Sdf.RoundedBox(p, new Vector2(30f, 64f), new Vector2(12f, 16f), 3f),
        Sdf.ConvexPolygon(p, [new Vector2(38f, 48f), new Vector2(64f, 26f), new Vector2(64f, 102f), new Vector2(38f, 80f)]) - 1f);

    private static float SoundWaves(Vector2 p)
    {
        var center = new Vector2(58f, 64f);
        return Sdf.Union(Sdf.Arc(p, center, 26f, 5f, -45f, 90f), Sdf.Arc(p, center, 46f, 5f, -48f, 96f));
    }

    private static float Cross(Vector2 p) => Sdf.Union(
        Sdf.Capsule(p, new Vector2(82f, 48f), new Vector2(112f, 80f), 6f),
        Sdf.Capsule(p, new Vector2(82f, 80f), new Vector2(112f, 48f), 6f));

    /// <summary>
    /// The absolute value turns the solid box into a frame 4 pixels to either side of its edge.
    /// </summary>
    private static float Phone(Vector2 p) => Sdf.Union(
        MathF.Abs(Sdf.RoundedBox(p, sMiddle, new Vector2(22f, 38f), 9f)) - 4f,
        Sdf.Circle(p, new Vector2(64f, 36f), 4f));

    private static float ShakeMark(Vector2 p, float x, float side)
    {
        // The side's sign bends the zigzag towards the phone: x 24 with -1 gives 30, and x 104
        // with 1 gives 98.
        var inner = x - (side * 6f);
        var mark = Sdf.Capsule(p, new Vector2(x, 42f), new Vector2(inner, 53f), 3.5f);
        mark = Sdf.Union(mark, Sdf.Capsule(p, new Vector2(inner, 53f), new Vector2(x, 64f), 3.5f));
        mark = Sdf.Union(mark, Sdf.Capsule(p, new Vector2(x, 64f), new Vector2(inner, 75f), 3.5f));
        return Sdf.Union(mark, Sdf.Capsule(p, new Vector2(inner, 75f), new Vector2(x, 86f), 3.5f));
    }

    private static float Shackle(Vector2 p)
    {
        // The legs stand at 64 ± 23, the arc's radius, so they continue its two ends, and they
        // reach down into the lock body, whose top is at y 74.
        var center = new Vector2(64f, 80f);
        var arc = Sdf.Arc(p, center, 23f, 7f, 0f, 180f);
        var left = Sdf.Capsule(p, new Vector2(41f, 80f), new Vector2(41f, 64f), 7f);
        var right = Sdf.Capsule(p, new Vector2(87f, 80f), new Vector2(87f, 64f), 7f);
        return Sdf.Union(arc, Sdf.Union(left, right));
    }

    private static float NoteHeads(Vector2 p) => Sdf.Union(
        Sdf.Ellipse(p, new Vector2(40f, 34f), new Vector2(15f, 11f), 20f),
        Sdf.Ellipse(p, new Vector2(88f, 44f), new Vector2(15f, 11f), 20f));

    /// <summary>
    /// The right stem sits 10 pixels higher than the left, as its head does, and the beam climbs by
    /// the same amount. Both stems end inside the beam.
    /// </summary>
    private static float NoteStemsAndBeam(Vector2 p) => Sdf.Union(
        Sdf.Union(Sdf.RoundedBox(p, new Vector2(51.5f, 66f), new Vector2(3.5f, 32f), 1f), Sdf.RoundedBox(p, new Vector2(99.5f, 76f), new Vector2(3.5f, 32f), 1f)),
        Sdf.ConvexPolygon(p, [new Vector2(48f, 86f), new Vector2(103f, 96f), new Vector2(103f, 112f), new Vector2(48f, 102f)]));

    private static float LockBody(Vector2 p) => Sdf.Subtract(
        Sdf.RoundedBox(p, new Vector2(64f, 44f), new Vector2(36f, 30f), 9f),
        Sdf.Union(Sdf.Circle(p, new Vector2(64f, 50f), 8f), Sdf.RoundedBox(p, new Vector2(64f, 38f), new Vector2(3.5f, 10f), 2f)));

    /// <summary>
    /// Repeats the body and lid boxes that Chest fills, so a change to either must be made in both
    /// places or the outline and bands no longer fit.
    /// </summary>
    private static float ChestShape(Vector2 p) => Sdf.Union(
        Sdf.RoundedBox(p, new Vector2(64f, 42f), new Vector2(50f, 28f), 6f),
        Sdf.RoundedBox(p, new Vector2(64f, 86f), new Vector2(50f, 16f), 12f));

    private static float GoldBands(Vector2 p) => Sdf.Union(
        Sdf.RoundedBox(p, new Vector2(32f, 60f), new Vector2(6f, 50f), 1f),
        Sdf.RoundedBox(p, new Vector2(96f, 60f), new Vector2(6f, 50f), 1f));
}
