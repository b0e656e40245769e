using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;
using MintRun.Game.Content.Sprites;
using MintRun.Game.UI;

namespace MintRun.Game.Scene.UI;

/// <summary>Small builders for the result and upgrade panels: placed rectangles, sprite images, labels, shadowed cards, pill buttons.</summary>
internal static class RewardUiKit
{
    private static readonly Vector2 sCentre = new(0.5f, 0.5f);
    private static readonly Vector2 sShadowGrow = new(60f, 60f);
    private static readonly Vector2 sShadowOffset = new(0f, -14f);

    public static SpriteLibrary Sprites => SpriteLibrary.Shared;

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
        var view = parent.World.CreateObject(name, parent.Transform);
        view.AddComponent<RectTransform>().StretchToParent();
        var group = view.AddComponent<CanvasGroup>();
        Feedback.Utilities.Close(group);
        return group;
    }

    /// <summary>A child rectangle centred at <paramref name="position"/> from <paramref name="anchor"/> (which is also its pivot).</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = parent.World.CreateObject(name, parent.Transform);
        node.AddComponent<RectTransform>().Place(anchor, position, size);
        return node;
    }

    public static GameObject Centered(GameObject parent, string name, Vector2 position, Vector2 size) => Node(parent, name, sCentre, position, size);

    public static Image Image(GameObject node, Sprite? sprite, Color color, bool raycast = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycast;
        image.Type = sprite is { Border.IsEmpty: false } ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = sprite is { Border.IsEmpty: true };
        return image;
    }

    public static Image Picture(GameObject parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color color) =>
        Image(Centered(parent, name, position, size), sprite, color);

    public static Label Label(GameObject parent, string name, Vector2 position, Vector2 size, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, string text = "")
    {
        var label = Centered(parent, name, position, size).AddComponent<Label>();
        label.FontSize = fontSize;
        label.Bold = true;
        label.Color = color;
        label.Alignment = alignment;
        label.WordWrap = false;
        label.Text = text;
        return label;
    }

    /// <summary>A white rounded card on a soft shadow.</summary>
    public static GameObject Card(GameObject parent, string name, Vector2 position, Vector2 size, bool raycast = false)
    {
        Picture(parent, name + "Shadow", position + sShadowOffset, size + sShadowGrow, Sprites.PanelShadow, UiPalette.PanelShadow);
        var card = Centered(parent, name, position, size);
        Image(card, Sprites.RoundedPanel, UiPalette.Panel, raycast);
        return card;
    }

    /// <summary>A pill button with a darker lip under it and a bold caption; its image is the raycast target.</summary>
    public static T PillButton<T>(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face, Color lip, string caption, float fontSize)
        where T : CustomButton, new()
    {
        Image(Node(parent, name + "Lip", anchor, position + new Vector2(0f, -12f), size), Sprites.Bar, lip);
        var node = Node(parent, name, anchor, position, size);
        var image = Image(node, Sprites.Bar, face, raycast: true);
        var button = node.AddComponent<T>();
        button.TargetGraphic = image;
        Label(node, "Caption", Vector2.Zero, size, fontSize, UiPalette.TextLight, text: caption);
        return button;
    }
}
