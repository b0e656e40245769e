using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;
using MintRun.Game.UI;
using static MintRun.Game.Scene.UI.RewardUiKit;

namespace MintRun.Game.Scene.UI;

/// <summary>
/// The result panel on the 1080 × 1920 canvas: a dimmed screen, the coin total in a pill at the top
/// left, over the HUD's and the menu's coin pill, a ribboned title, a white card with the reward and (on success) its breakdown, and one
/// big button at the bottom: CONTINUE after a completed level, TRY AGAIN after a failed one.
/// </summary>
public static class LevelFinishedPanelBuilder
{
    private static readonly Vector2 sTop = new(0.5f, 1f);
    private static readonly Vector2 sBottom = new(0.5f, 0f);
    private static readonly Vector2 sTopLeft = new(0f, 1f);
    private static readonly Vector2 sCardPosition = new(0f, 40f);
    private static readonly Vector2 sCardSize = new(900f, 700f);
    private static readonly Vector2 sCardShift = new(0f, 30f);
    private static readonly Vector2 sRewardIconPosition = new(-235f, 185f);
    private static readonly Vector2 sCoinSize = new(150f, 150f);
    private static readonly Color sMultiplierPill = UiPalette.Gold;

    public static LevelFinishedPanel Build(Canvas canvas)
    {
        var root = PanelObject(canvas, nameof(LevelFinishedPanel));
        Image(root, null, UiPalette.Backdrop, raycast: true);
        var panel = root.AddComponent<LevelFinishedPanel>();
        BuildTotal(root, panel);
        BuildReward(root, panel);
        var success = View(root, "Success");
        var fail = View(root, "Fail");
        panel.SuccessCanvas = success;
        panel.FailCanvas = fail;
        Title(success.GameObject, "LEVEL COMPLETE!", UiPalette.Gold);
        Title(fail.GameObject, "LEVEL FAILED", UiPalette.Danger);
        BuildBreakdown(success.GameObject, panel);
        // Two lines inside the card: on one line the hint is wider than the card.
        var consolation = Label(fail.GameObject, "Consolation", sCardPosition + new Vector2(0f, -90f), new Vector2(700f, 150f), 48f, UiPalette.TextMuted, text: "Break more walls for a bigger multiplier!");
        consolation.WordWrap = true;
        panel.ButtonContinue = PillButton<CustomButton>(success.GameObject, "ButtonContinue", sBottom, new Vector2(0f, 300f), new Vector2(640f, 170f), UiPalette.Mint, UiPalette.MintDark, "CONTINUE", 72f);
        panel.ButtonReplay = PillButton<CustomButton>(fail.GameObject, "ButtonReplay", sBottom, new Vector2(0f, 300f), new Vector2(640f, 170f), UiPalette.Gold, UiPalette.GoldDark, "TRY AGAIN", 72f);
        panel.FlyingIcons = BuildFlyingIcons(root);
        return panel;
    }

    /// <summary>
    /// The balance in a white pill at the top left, its coin overlapping the pill's left end. It lies
    /// over the HUD's coin pill (so the count-up is the only balance in view, clear of the HUD's level
    /// title) and where the menu shows the coins next.
    /// </summary>
    private static void BuildTotal(GameObject root, LevelFinishedPanel panel)
    {
        var pill = Node(root, "Total", sTopLeft, new Vector2(40f, -56f), new Vector2(UiParts.COIN_PILL_WIDTH, 108f));
        Image(pill, Sprites.Bar, UiPalette.Panel);
        panel.ImageDiamondTotal = Picture(pill, "ImageDiamondTotal", new Vector2(58f - (UiParts.COIN_PILL_WIDTH * 0.5f), 0f), new Vector2(116f, 116f), Sprites.Coin, Color.White);
        panel.TextDiamondTotal = Label(pill, "TextDiamondTotal", new Vector2(62f, 0f), new Vector2(UiParts.COIN_PILL_WIDTH - 125f, 100f), 58f, UiPalette.TextDark, TextAnchor.MiddleLeft);
    }

    private static void Title(GameObject view, string text, Color ribbon)
    {
        var band = Node(view, "Ribbon", sTop, new Vector2(0f, -300f), new Vector2(960f, 190f));
        Image(band, Sprites.Bar, ribbon);
        Label(band, "Title", Vector2.Zero, new Vector2(940f, 190f), 92f, UiPalette.TextLight, text: text);
    }

    /// <summary>The card with "REWARD", the coin icon and the coins of this result.</summary>
    private static void BuildReward(GameObject root, LevelFinishedPanel panel)
    {
        // The card's top stays where it was; its bottom ends a margin under the last breakdown row.
        Card(root, "Card", sCardPosition + sCardShift, sCardSize);
        Label(root, "Caption", sCardPosition + new Vector2(0f, 305f), new Vector2(600f, 70f), 46f, UiPalette.TextMuted, text: "REWARD");
        panel.ImageDiamondReward = Picture(root, "ImageDiamondReward", sCardPosition + sRewardIconPosition, sCoinSize, Sprites.Coin, Color.White);
        panel.TextDiamondReward = Label(root, "TextDiamondReward", sCardPosition + new Vector2(95f, 185f), new Vector2(460f, 170f), 132f, UiPalette.GoldDark, TextAnchor.MiddleLeft);
    }

    /// <summary>Two rows: the level-end coins with their multiplier, and the income share with its multiplier.</summary>
    private static void BuildBreakdown(GameObject view, LevelFinishedPanel panel)
    {
        (panel.LevelEndMultiplierText, panel.LevelEndCoinText) = BreakdownRow(view, "LevelEnd", "LEVEL END", sCardPosition + new Vector2(0f, -5f));
        (panel.IncomeMultiplierText, panel.IncomeCoinText) = BreakdownRow(view, "Income", "INCOME", sCardPosition + new Vector2(0f, -190f));
    }

    private static (Label Multiplier, Label Coins) BreakdownRow(GameObject view, string name, string caption, Vector2 position)
    {
        var row = Centered(view, name + "Row", position, new Vector2(800f, 150f));
        Image(row, Sprites.RoundedPanel, UiPalette.MintLight);
        Label(row, "Caption", new Vector2(-220f, 0f), new Vector2(320f, 100f), 46f, UiPalette.TextDark, TextAnchor.MiddleLeft, caption);
        var pill = Centered(row, "Pill", new Vector2(60f, 0f), new Vector2(170f, 88f));
        Image(pill, Sprites.Bar, sMultiplierPill);
        var multiplier = Label(pill, name + "MultiplierText", Vector2.Zero, new Vector2(170f, 88f), 50f, UiPalette.TextLight);
        var coins = Label(row, name + "CoinText", new Vector2(250f, 0f), new Vector2(260f, 100f), 60f, UiPalette.TextDark, TextAnchor.MiddleRight);
        return (multiplier, coins);
    }

    private static RectTransform[] BuildFlyingIcons(GameObject root)
    {
        var icons = new RectTransform[LevelFinishedPanel.FLYING_ICON_COUNT];
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = Picture(root, "FlyingCoin" + i, sCardPosition + sRewardIconPosition, sCoinSize, Sprites.Coin, Color.White);
            icon.GameObject.SetActive(false);
            icons[i] = icon.GetComponent<RectTransform>()!;
        }

        return icons;
    }
}
