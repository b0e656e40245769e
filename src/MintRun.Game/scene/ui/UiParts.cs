using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;
using MintRun.Game.Content.Sprites;
using MintRun.Game.UI;

namespace MintRun.Game.Scene.UI;

/// <summary>
/// The building blocks the panel builders share, so every panel has the same look: white cards on
/// soft shadows, chunky buttons with a darker lip under the face (they sink by a tenth when pressed),
/// round icon toggles that turn grey when off, dark pills that keep labels readable over the track.
/// Positions are canvas units of the 1080 × 1920 canvas, +y up.
/// </summary>
internal static class UiParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A dark see-through ground for labels over the 3D scene.</summary>
    public static readonly Color PillColor = Color.FromBytes(0x12, 0x2A, 0x24, 0xB0);

    /// <summary>The width of the coin pills of the menu and the HUD: room for a short form like "$123.5K".</summary>
    public const float COIN_PILL_WIDTH = 400f;

    private const float SHADOW_GROWTH = 44f;

    private static readonly Lazy<Sprite> sButtonFace = new(PaintButtonFace);

    // Pressed buttons darken a little; disabled ones fade to grey.
    private static readonly ColorBlock sButtonColors = new(
        Color.White,
        new Color(0.97f, 0.97f, 0.97f),
        new Color(0.86f, 0.86f, 0.86f),
        new Color(0.7f, 0.72f, 0.74f, 0.8f));

    public static SpriteLibrary Sprites => SpriteLibrary.Shared;

    /// <summary>A rounded face over a darker lip of the same colour, nine-sliced.</summary>
    public static Sprite ButtonFace => sButtonFace.Value;

    /// <summary>The rectangle on the component's object.</summary>
    public static RectTransform RectOf(this Component component) => component.GetComponent<RectTransform>()!;

    /// <summary>An element of <paramref name="size"/> whose centre sits <paramref name="position"/> away from <paramref name="anchor"/>.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = Placed(parent, name, anchor, position, size);
        rect.Pivot = Centre;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>An element of <paramref name="size"/> <paramref name="position"/> away from <paramref name="anchor"/>, which is also its pivot.</summary>
    public static RectTransform Placed(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = parent.GameObject.World.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.Place(anchor, position, size);
        return rect;
    }

    /// <summary>A panel object filling the canvas with its own canvas group.</summary>
    public static GameObject PanelObject(Canvas canvas, string name)
    {
        var panel = canvas.World.CreateObject(name, canvas.Transform);
        panel.AddComponent<RectTransform>().StretchToParent();
        panel.AddComponent<CanvasGroup>();
        return panel;
    }

    /// <summary>A child filling its parent, with a canvas group that starts closed.</summary>
    public static CanvasGroup View(GameObject parent, string name)
    {
        var group = Stretch(parent.Transform, name).GameObject.AddComponent<CanvasGroup>();
        Feedback.Utilities.Close(group);
        return group;
    }

    public static RectTransform Stretch(Transform parent, string name)
    {
        var rect = parent.GameObject.World.CreateObject(name, parent).AddComponent<RectTransform>();
        rect.StretchToParent();
        return rect;
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color color, bool raycast = false)
    {
        var image = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Image>();
        Paint(image, sprite, color, raycast);
        return image;
    }

    /// <summary>An image on the element itself.</summary>
    public static Image ImageOn(RectTransform rect, Sprite? sprite, Color color, bool raycast = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        Paint(image, sprite, color, raycast);
        return image;
    }

    public static void Paint(Image image, Sprite? sprite, Color color, bool raycast = false)
    {
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycast;
        image.Type = sprite is { Border.Left: > 0 } ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = sprite is { Border.Left: 0 };
    }

    public static Label Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true)
    {
        var label = Rect(parent, name, anchor, position, size).GameObject.AddComponent<Label>();
        Write(label, text, fontSize, color, alignment, bold);
        return label;
    }

    /// <summary>A label that fills its parent.</summary>
    public static Label Caption(Transform parent, string text, float fontSize, Color color)
    {
        var label = Stretch(parent, "Label").GameObject.AddComponent<Label>();
        Write(label, text, fontSize, color, TextAnchor.MiddleCenter, bold: true);
        return label;
    }

    /// <summary>A white card on a soft shadow; the card is returned, the shadow is its earlier sibling.</summary>
    public static RectTransform Card(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float shadowGrowth = SHADOW_GROWTH)
    {
        Image(parent, name + "Shadow", anchor, position + new Vector2(0f, -14f), size + new Vector2(shadowGrowth), Sprites.PanelShadow, UiPalette.PanelShadow);
        return Image(parent, name, anchor, position, size, Sprites.RoundedPanel, UiPalette.Panel).RectOf();
    }

    /// <summary>A full-screen dimming that also keeps touches from the panels below.</summary>
    public static Image Backdrop(Transform parent)
    {
        var image = Stretch(parent, "Backdrop").GameObject.AddComponent<Image>();
        image.Color = UiPalette.Backdrop;
        return image;
    }

    /// <summary>A dark rounded ground for HUD and menu labels.</summary>
    public static RectTransform Pill(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Image(parent, name, anchor, position, size, Sprites.Bar, PillColor).RectOf();

    /// <summary>A pill with the coin icon at its left and the amount in gold beside it.</summary>
    public static RectTransform CoinPill(Transform parent, Vector2 anchor, Vector2 position, float width, out Label amount)
    {
        var pill = Pill(parent, "Coins", anchor, position, new Vector2(width, 104f));
        Image(pill.Transform, "CoinIcon", Left, new Vector2(54f, 0f), new Vector2(92f), Sprites.Coin, Color.White);
        amount = Label(pill.Transform, "CoinCount", Left, new Vector2(((width - 104f) * 0.5f) + 104f, 2f), new Vector2(width - 124f, 90f), "$0", 58f, UiPalette.Gold, TextAnchor.MiddleLeft);
        return pill;
    }

    /// <summary>A chunky button of <paramref name="color"/> with a white caption; its face is its own image.</summary>
    public static CustomButton TextButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string text, float fontSize)
    {
        var button = Button(parent, name, anchor, position, size, color);
        var label = Caption(button.Transform, text, fontSize, UiPalette.TextLight);
        label.RectOf().SizeDelta = new Vector2(-40f, -12f);
        label.RectOf().AnchoredPosition = new Vector2(0f, 6f);
        return button;
    }

    /// <summary>A round button of <paramref name="color"/> with a white icon.</summary>
    public static CustomButton IconButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Color color, Sprite icon)
    {
        var button = Button(parent, name, anchor, position, new Vector2(size), color);
        button.Image!.Sprite = Sprites.Circle;
        button.Image.Type = ImageType.Simple;
        Image(button.Transform, "Icon", Centre, Vector2.Zero, new Vector2(size * 0.56f), icon, UiPalette.TextLight);
        return button;
    }

    /// <summary>
    /// A round icon toggle: a mint disc, a grey disc over it that shows while the toggle is off (the
    /// first image under the toggle, which the controls look up as the off-mark), the icon, and a
    /// see-through hit area over all of it.
    /// </summary>
    public static CustomToggle IconToggle(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Sprite icon)
    {
        var holder = Image(parent, name + "Disc", anchor, position, new Vector2(size), Sprites.Circle, UiPalette.Mint);
        var toggle = Stretch(holder.Transform, name).GameObject.AddComponent<CustomToggle>();
        Image(toggle.Transform, "OffMark", Centre, Vector2.Zero, new Vector2(size), Sprites.Circle, UiPalette.Disabled);
        Image(toggle.Transform, "Icon", Centre, Vector2.Zero, new Vector2(size * 0.58f), icon, UiPalette.TextLight);
        Image(toggle.Transform, "Hit", Centre, Vector2.Zero, new Vector2(size), null, UiPalette.Invisible, raycast: true);
        return toggle;
    }

    /// <summary>A pill button with a darker lip under it and a bold caption; its image is the raycast target.</summary>
    public static T PillButton<T>(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face, Color lip, string caption, float fontSize)
        where T : CustomButton, new()
    {
        ImageOn(Placed(parent, name + "Lip", anchor, position + new Vector2(0f, -12f), size), Sprites.Bar, lip);
        var node = Placed(parent, name, anchor, position, size);
        var image = ImageOn(node, Sprites.Bar, face, raycast: true);
        var button = node.GameObject.AddComponent<T>();
        button.TargetGraphic = image;
        Label(node.Transform, "Caption", Centre, Vector2.Zero, size, caption, fontSize, UiPalette.TextLight);
        return button;
    }

    private static CustomButton Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var face = Image(parent, name, anchor, position, size, ButtonFace, color, raycast: true);
        var button = face.GameObject.AddComponent<CustomButton>();
        button.TargetGraphic = face;
        button.Colors = sButtonColors;
        return button;
    }

    private static void Write(Label label, string text, float fontSize, Color color, TextAnchor alignment, bool bold)
    {
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.Bold = bold;
        label.WordWrap = false;
    }

    private static Sprite PaintButtonFace()
    {
        const int width = 96;
        const int height = 108;
        const float radius = 30f;
        return SpritePainter.Deferred("ButtonFace", width, height, painter =>
        {
            painter.Fill(p => Sdf.RoundedBox(p, new Vector2(48f, 46f), new Vector2(48f, 46f), radius), new Color(0.7f, 0.7f, 0.7f));
            painter.Fill(p => Sdf.RoundedBox(p, new Vector2(48f, 62f), new Vector2(48f, 46f), radius), Color.White);
        }, new SpriteBorder(36, 50, 36, 40));
    }
}
