using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;
using MintRun.Game.Economy;
using MintRun.Game.UI;
using static MintRun.Game.Scene.UI.RewardUiKit;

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

    private static readonly Vector2 sBottom = new(0.5f, 0f);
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
            panel.IncrementalButtonsList.Add(BuildCard(root, type, badge, color, new Vector2((i - 1) * CARD_SPACING, CARD_Y)));
        }

        panel.ButtonMerge = BuildMerge(root);
        return panel;
    }

    private static IncrementalButton BuildCard(GameObject root, IncrementalTypes type, string badge, Color color, Vector2 position)
    {
        Image(Node(root, type + "Shadow", sBottom, position + new Vector2(0f, -12f), sCardSize + new Vector2(50f, 50f)), Sprites.PanelShadow, UiPalette.PanelShadow);
        var card = Node(root, type + "Button", sBottom, position, sCardSize);
        Image(card, Sprites.RoundedPanel, UiPalette.Panel, raycast: true);
        var button = card.AddComponent<IncrementalButton>();
        button.Type = type;
        var circle = Picture(card, "Badge", new Vector2(0f, 100f), new Vector2(128f, 128f), Sprites.Circle, color);
        Label(circle.GameObject, "Glyph", Vector2.Zero, new Vector2(128f, 128f), 62f, UiPalette.TextLight, text: badge);
        button.NameText = Label(card, "NameText", new Vector2(0f, 8f), new Vector2(290f, 60f), 38f, UiPalette.TextDark);
        button.LevelText = Label(card, "LevelText", new Vector2(0f, -42f), new Vector2(290f, 50f), 34f, UiPalette.TextMuted);
        var pill = Picture(card, "PricePill", new Vector2(0f, -122f), sPillSize, Sprites.Bar, Color.White);
        button.TargetGraphic = pill;
        button.Colors = sPriceColors;
        Picture(pill.GameObject, "Coin", new Vector2(-88f, 0f), new Vector2(66f, 66f), Sprites.Coin, Color.White);
        button.CostText = Label(pill.GameObject, "CostText", new Vector2(24f, 0f), new Vector2(180f, 86f), 48f, UiPalette.TextLight);
        return button;
    }

    /// <summary>A violet pill above the cards, at the height the merge button slides up to.</summary>
    private static MergeButton BuildMerge(GameObject root)
    {
        var violet = Color.FromBytes(0x9A, 0x5C, 0xF0);
        var node = Node(root, "ButtonMerge", sBottom, new Vector2(0f, MergeButton.SHOWN_Y), new Vector2(460f, 130f));
        var image = Image(node, Sprites.Bar, violet, raycast: true);
        var button = node.AddComponent<MergeButton>();
        button.TargetGraphic = image;
        button.NameText = Label(node, "NameText", new Vector2(-100f, 0f), new Vector2(220f, 120f), 50f, UiPalette.TextLight);
        Picture(node, "Coin", new Vector2(70f, 0f), new Vector2(64f, 64f), Sprites.Coin, Color.White);
        button.CostText = Label(node, "CostText", new Vector2(150f, 0f), new Vector2(140f, 120f), 46f, UiPalette.TextLight, TextAnchor.MiddleLeft);
        node.SetActive(false);
        return button;
    }
}
