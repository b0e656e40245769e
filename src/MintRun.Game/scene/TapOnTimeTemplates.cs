/*
 * Defines object templates whose build callbacks assemble the tap-on-time scales and target, then
 * hand the parts over to the component that uses them. Both scales run through BuildScale,
 * differing only in placement and rotation, and fill the fields of a TapOnTimeController. They
 * share one lazily created zone sprite from PaintZones. BuildTarget likewise fills in a Target
 * component. The scales' list order is their lookup key, so reordering it would swap the
 * alignments.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;
using MintRun.Game.Content.Sprites;
using MintRun.Game.Input;
using MintRun.Game.Scene.UI;
using MintRun.Game.UI;

namespace MintRun.Game.Scene;

/// <summary>
/// The tap-on-time mechanic's scene values: the scale templates (vertical at the right edge,
/// horizontal above the thumb) and the 3D target, a red and white disc standing over the track with
/// a reload icon above it.
/// </summary>
public static class TapOnTimeTemplates
{
    public const float FIRE_INTERVAL = 1.5f;

    private const float SCALE_WIDTH = 820f;
    private const float SCALE_HEIGHT = 76f;

    /// <summary>
    /// PaintZones runs on the first read of Value, when a scale is first built; later scales reuse
    /// that sprite.
    /// </summary>
    private static readonly Lazy<Sprite> sZones = new(PaintZones);

    /// <summary>Templates by <see cref="TapOnTime2DAlignments"/> value.</summary>
    public static List<Template> CreateScales() =>
    [
        new Template("TapOnTimeVertical", root => BuildScale(root, vertical: true)),
        new Template("TapOnTimeHorizontal", root => BuildScale(root, vertical: false)),
    ];

    public static Template CreateTarget() => new("TapOnTimeTarget", BuildTarget);

    private static void BuildScale(GameObject root, bool vertical)
    {
        var rect = root.AddComponent<RectTransform>();
        if (vertical)
        {
            rect.Place(UiParts.Right, new Vector2(-120f, 0f), new Vector2(SCALE_WIDTH, 200f));
            // The rect keeps its horizontal size and the whole root turns a quarter, so the
            // children below use the same unrotated offsets for both alignments.
            root.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 0f, 90f));
        }
        else
        {
            rect.Place(UiParts.Bottom, new Vector2(0f, 330f), new Vector2(SCALE_WIDTH, 200f));
        }

        var controller = root.AddComponent<TapOnTimeController>();
        controller.FireInterval = FIRE_INTERVAL;
        var background = UiParts.Image(root.Transform, "Scala", UiParts.Centre, new Vector2(0f, -20f), new Vector2(SCALE_WIDTH, SCALE_HEIGHT), sZones.Value, Color.White);
        // The sprite is 512 by 48 and the bar 820 by 76, slightly different ratios; stretching
        // fills the rect, so a ninth of the sprite stays a ninth of the bar.
        background.PreserveAspect = false;
        controller.ScalaBackgroundImage = background;
        controller.TextZeroL = UiParts.Label(background.Transform, "ZeroL", UiParts.Left, new Vector2(44f, 0f), new Vector2(80f, 70f), "0", 50f, Color.White);
        controller.TextZeroR = UiParts.Label(background.Transform, "ZeroR", UiParts.Right, new Vector2(-44f, 0f), new Vector2(80f, 70f), "0", 50f, Color.White);
        controller.TextMaxMultiplier = UiParts.Label(root.Transform, "Max", UiParts.Centre, new Vector2(0f, 62f), new Vector2(200f, 80f), "x4", 64f, Color.White);
        // A child of the bar, so its position is measured from the bar's centre, where it starts.
        // At 76 + 50 = 126 high it overhangs the bar by 25 on each side.
        controller.Pointer = UiParts.Rect(background.Transform, "Pointer", UiParts.Centre, Vector2.Zero, new Vector2(34f, SCALE_HEIGHT + 50f));
        controller.PointerImage = controller.Pointer.GameObject.AddComponent<Image>();
        UiParts.Paint(controller.PointerImage, UiParts.Sprites.Bar, Color.White);
    }

    private static void BuildTarget(GameObject root)
    {
        root.AddComponent<Animator>().SetFloat(Target.SPEED, 1f);
        var target = root.AddComponent<Target>();
        var red = new Material("TargetRed", Color.FromBytes(0xFF, 0x5A, 0x5F));
        var white = new Material("TargetWhite", Color.White);
        RigShapes.Shape(root, "Post", Mesh.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(0.2f, 1f, 0.2f), white);
        // The quarter turn about X makes the flat faces look along Z. Middle and Eye each sit 0.03
        // further towards negative Z at equal thickness, so the smaller discs show in front
        // instead of sharing a plane.
        RigShapes.Shape(root, "Ring", Mesh.Cylinder, new Vector3(0f, 2.6f, 0f), new Vector3(1.6f, 0.05f, 1.6f), red).Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        RigShapes.Shape(root, "Middle", Mesh.Cylinder, new Vector3(0f, 2.6f, -0.03f), new Vector3(1f, 0.05f, 1f), white).Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        RigShapes.Shape(root, "Eye", Mesh.Cylinder, new Vector3(0f, 2.6f, -0.06f), new Vector3(0.45f, 0.05f, 0.45f), red).Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        var icon = RigShapes.Node(root, "ReloadIcon", new Vector3(0f, 3.8f, 0f)).AddComponent<SpriteRenderer>();
        icon.Sprite = UiParts.Sprites.Circle;
        target.ReloadIcon = icon;
    }

    /// <summary>The scale's zones from the edges in: red, orange, gold, light green, mint at the centre ninth.</summary>
    private static Sprite PaintZones()
    {
        const int width = 512;
        const int height = 48;
        // Ordered from the edges inwards, with the index used as the zone number in the loop
        // below.
        Color[] colors =
        [
            Color.FromBytes(0xFF, 0x5A, 0x5F), Color.FromBytes(0xFF, 0x9A, 0x3D), UiPalette.Gold,
            Color.FromBytes(0x9B, 0xE8, 0x7A), UiPalette.Mint,
        ];
        return SpritePainter.Deferred("TapOnTimeZones", width, height, painter =>
        {
            var half = width * 0.5f;
            // Red covers the whole pill first; each narrower zone then paints over the middle, so
            // the fills must run from widest to narrowest.
            painter.Fill(p => Sdf.RoundedBox(p, painter.Center, new Vector2(half, height * 0.5f), height * 0.5f), colors[0]);
            for (var zone = 1; zone < colors.Length; zone++)
            {
                // Half-widths shrink by two ninths: 7/9, 5/9, 3/9, 1/9 of 256, or about 199, 142,
                // 85 and 28. The 9 is twice the five colours less one, so changing the colour
                // count means changing it too; a sixth colour would get a negative reach.
                var reach = half * (9 - (2 * zone)) / 9f;
                painter.Fill(p => Sdf.Intersect(Sdf.RoundedBox(p, painter.Center, new Vector2(reach, height * 0.5f), 0f), Sdf.RoundedBox(p, painter.Center, new Vector2(half, height * 0.5f), height * 0.5f)), colors[zone]);
            }
        });
    }
}
