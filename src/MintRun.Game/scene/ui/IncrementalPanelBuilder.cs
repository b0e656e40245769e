using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;
using MintRun.Game.Economy;
using MintRun.Game.UI;
using static MintRun.Game.Scene.UI.UiParts;

namespace MintRun.Game.Scene.UI;

/// <summary>
/// The upgrade panel on the 1080 × 1920 canvas: three cards in a row along the bottom of the main
/// menu, each with a round badge, the upgrade's name, its level and a price pill that turns grey
/// while the coins do not cover it; the merge button (shown only with the merge option) above them.
/// The panel has no backdrop, so a swipe beside the cards still reaches the main menu.
/// </summary>
public static class IncrementalPanelBuilder
{
    private const float CARD_SPACING = 336f;

    /// <summary>The cards' centres above the bottom edge: low enough to leave the main menu's play prompt clear above them.</summary>
    private const float CARD_Y = 60f;

    private static readonly Vector2 sCardSize = new(306f, 380f);
    private static readonly Vector2 sPillSize = new(254f, 92f);

    /// <summary>The price pill's tints: mint while affordable, grey while not (its own colour is white).</summary>
    private static readonly ColorBlock sPriceColors = new(UiPalette.Mint, Color.Lerp(UiPalette.Mint, Color.White, 0.15f), UiPalette.MintDark, UiPalette.Disabled);

    private static readonly (IncrementalTypes Type, string Badge, Color Color)[] sUpgrades =
    [
        (IncrementalTypes.Income, "%", UiPalette.Gold),
        (IncrementalTypes.PressCount, "+1", UiPalette.Mint),
        (IncrementalTypes.StartingMoney, "$", Color.FromBytes(0x5B, 0x8D, 0xF5)),
    ];

    public static IncrementalPanel Build(Canvas canvas)
    {
        var root = PanelObject(canvas, nameof(IncrementalPanel));
        var panel = root.AddComponent<IncrementalPanel>();
        for (var i = 0; i < sUpgrades.Length; i++)
        {
            var (type, badge, color) = sUpgrades[i];
            panel.IncrementalButtonsList.Add(BuildCard(root.Transform, type, badge, color, new Vector2((i - 1) * CARD_SPACING, CARD_Y)));
        }

        panel.ButtonMerge = BuildMerge(root.Transform);
        return panel;
    }

    private static IncrementalButton BuildCard(Transform root, IncrementalTypes type, string badge, Color color, Vector2 position)
    {
        ImageOn(Placed(root, type + "Shadow", Bottom, position + new Vector2(0f, -12f), sCardSize + new Vector2(50f, 50f)), Sprites.PanelShadow, UiPalette.PanelShadow);
        var card = Placed(root, type + "Button", Bottom, position, sCardSize);
        ImageOn(card, Sprites.RoundedPanel, UiPalette.Panel, raycast: true);
        var button = card.GameObject.AddComponent<IncrementalButton>();
        button.Type = type;
        var circle = Image(card.Transform, "Badge", Centre, new Vector2(0f, 100f), new Vector2(128f, 128f), Sprites.Circle, color);
        Label(circle.Transform, "Glyph", Centre, Vector2.Zero, new Vector2(128f, 128f), badge, 62f, UiPalette.TextLight);
        button.NameText = Label(card.Transform, "NameText", Centre, new Vector2(0f, 8f), new Vector2(290f, 60f), string.Empty, 38f, UiPalette.TextDark);
        button.LevelText = Label(card.Transform, "LevelText", Centre, new Vector2(0f, -42f), new Vector2(290f, 50f), string.Empty, 34f, UiPalette.TextMuted);
        var pill = Image(card.Transform, "PricePill", Centre, new Vector2(0f, -122f), sPillSize, Sprites.Bar, Color.White);
        button.TargetGraphic = pill;
        button.Colors = sPriceColors;
        Image(pill.Transform, "Coin", Centre, new Vector2(-88f, 0f), new Vector2(66f, 66f), Sprites.Coin, Color.White);
        button.CostText = Label(pill.Transform, "CostText", Centre, new Vector2(24f, 0f), new Vector2(180f, 86f), string.Empty, 48f, UiPalette.TextLight);
        return button;
    }

    /// <summary>A violet pill above the cards, at the height the merge button slides up to.</summary>
    private static MergeButton BuildMerge(Transform root)
    {
        var violet = Color.FromBytes(0x9A, 0x5C, 0xF0);
        var node = Placed(root, "ButtonMerge", Bottom, new Vector2(0f, MergeButton.SHOWN_Y), new Vector2(460f, 130f));
        var image = ImageOn(node, Sprites.Bar, violet, raycast: true);
        var button = node.GameObject.AddComponent<MergeButton>();
        button.TargetGraphic = image;
        button.NameText = Label(node.Transform, "NameText", Centre, new Vector2(-100f, 0f), new Vector2(220f, 120f), string.Empty, 50f, UiPalette.TextLight);
        Image(node.Transform, "Coin", Centre, new Vector2(70f, 0f), new Vector2(64f, 64f), Sprites.Coin, Color.White);
        button.CostText = Label(node.Transform, "CostText", Centre, new Vector2(150f, 0f), new Vector2(140f, 120f), string.Empty, 46f, UiPalette.TextLight, TextAnchor.MiddleLeft);
        node.GameObject.SetActive(false);
        return button;
    }
}
