using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;
using MintRun.Game.UI;
using static MintRun.Game.Scene.UI.UiParts;

namespace MintRun.Game.Scene.UI;

/// <summary>
/// The result panel on the 1080 × 1920 canvas: a dimmed screen, the coin total in a pill at the top
/// left, over the HUD's and the menu's coin pill, a ribboned title, a white card with the reward and (on success) its breakdown, and one
/// big button at the bottom: CONTINUE after a completed level, TRY AGAIN after a failed one.
/// </summary>
public static class LevelFinishedPanelBuilder
{
    /// <summary>The result card casts a wider shadow than the menu's cards.</summary>
    private const float CARD_SHADOW_GROWTH = 60f;

    private static readonly Vector2 sCardPosition = new(0f, 40f);
    private static readonly Vector2 sCardSize = new(900f, 700f);
    private static readonly Vector2 sCardShift = new(0f, 30f);
    private static readonly Vector2 sRewardIconPosition = new(-235f, 185f);
    private static readonly Vector2 sCoinSize = new(150f, 150f);
    private static readonly Color sMultiplierPill = UiPalette.Gold;

    public static LevelFinishedPanel Build(Canvas canvas)
    {
        var root = PanelObject(canvas, nameof(LevelFinishedPanel));
        Paint(root.AddComponent<Image>(), null, UiPalette.Backdrop, raycast: true);
        var panel = root.AddComponent<LevelFinishedPanel>();
        BuildTotal(root.Transform, panel);
        BuildReward(root.Transform, panel);
        var success = View(root, "Success");
        var fail = View(root, "Fail");
        panel.SuccessCanvas = success;
        panel.FailCanvas = fail;
        Title(success.Transform, "LEVEL COMPLETE!", UiPalette.Gold);
        Title(fail.Transform, "LEVEL FAILED", UiPalette.Danger);
        BuildBreakdown(success.Transform, panel);
        // Two lines inside the card: on one line the hint is wider than the card.
        var consolation = Label(fail.Transform, "Consolation", Centre, sCardPosition + new Vector2(0f, -90f), new Vector2(700f, 150f), "Break more walls for a bigger multiplier!", 48f, UiPalette.TextMuted);
        consolation.WordWrap = true;
        panel.ButtonContinue = PillButton<CustomButton>(success.Transform, "ButtonContinue", Bottom, new Vector2(0f, 300f), new Vector2(640f, 170f), UiPalette.Mint, UiPalette.MintDark, "CONTINUE", 72f);
        panel.ButtonReplay = PillButton<CustomButton>(fail.Transform, "ButtonReplay", Bottom, new Vector2(0f, 300f), new Vector2(640f, 170f), UiPalette.Gold, UiPalette.GoldDark, "TRY AGAIN", 72f);
        panel.FlyingIcons = BuildFlyingIcons(root.Transform);
        return panel;
    }

    /// <summary>
    /// The balance in a white pill at the top left, its coin overlapping the pill's left end. It lies
    /// over the HUD's coin pill (so the count-up is the only balance in view, clear of the HUD's level
    /// title) and where the menu shows the coins next.
    /// </summary>
    private static void BuildTotal(Transform root, LevelFinishedPanel panel)
    {
        var pill = Placed(root, "Total", TopLeft, new Vector2(40f, -56f), new Vector2(COIN_PILL_WIDTH, 108f));
        ImageOn(pill, Sprites.Bar, UiPalette.Panel);
        panel.ImageDiamondTotal = Image(pill.Transform, "ImageDiamondTotal", Centre, new Vector2(58f - (COIN_PILL_WIDTH * 0.5f), 0f), new Vector2(116f, 116f), Sprites.Coin, Color.White);
        panel.TextDiamondTotal = Label(pill.Transform, "TextDiamondTotal", Centre, new Vector2(62f, 0f), new Vector2(COIN_PILL_WIDTH - 125f, 100f), string.Empty, 58f, UiPalette.TextDark, TextAnchor.MiddleLeft);
    }

    private static void Title(Transform view, string text, Color ribbon)
    {
        var band = Placed(view, "Ribbon", Top, new Vector2(0f, -300f), new Vector2(960f, 190f));
        ImageOn(band, Sprites.Bar, ribbon);
        Label(band.Transform, "Title", Centre, Vector2.Zero, new Vector2(940f, 190f), text, 92f, UiPalette.TextLight);
    }

    /// <summary>The card with "REWARD", the coin icon and the coins of this result.</summary>
    private static void BuildReward(Transform root, LevelFinishedPanel panel)
    {
        // The card's top stays where it was; its bottom ends a margin under the last breakdown row.
        Card(root, "Card", Centre, sCardPosition + sCardShift, sCardSize, CARD_SHADOW_GROWTH);
        Label(root, "Caption", Centre, sCardPosition + new Vector2(0f, 305f), new Vector2(600f, 70f), "REWARD", 46f, UiPalette.TextMuted);
        panel.ImageDiamondReward = Image(root, "ImageDiamondReward", Centre, sCardPosition + sRewardIconPosition, sCoinSize, Sprites.Coin, Color.White);
        panel.TextDiamondReward = Label(root, "TextDiamondReward", Centre, sCardPosition + new Vector2(95f, 185f), new Vector2(460f, 170f), string.Empty, 132f, UiPalette.GoldDark, TextAnchor.MiddleLeft);
    }

    /// <summary>Two rows: the level-end coins with their multiplier, and the income share with its multiplier.</summary>
    private static void BuildBreakdown(Transform view, LevelFinishedPanel panel)
    {
        (panel.LevelEndMultiplierText, panel.LevelEndCoinText) = BreakdownRow(view, "LevelEnd", "LEVEL END", sCardPosition + new Vector2(0f, -5f));
        (panel.IncomeMultiplierText, panel.IncomeCoinText) = BreakdownRow(view, "Income", "INCOME", sCardPosition + new Vector2(0f, -190f));
    }

    private static (Label Multiplier, Label Coins) BreakdownRow(Transform view, string name, string caption, Vector2 position)
    {
        var row = Image(view, name + "Row", Centre, position, new Vector2(800f, 150f), Sprites.RoundedPanel, UiPalette.MintLight).Transform;
        Label(row, "Caption", Centre, new Vector2(-220f, 0f), new Vector2(320f, 100f), caption, 46f, UiPalette.TextDark, TextAnchor.MiddleLeft);
        var pill = Image(row, "Pill", Centre, new Vector2(60f, 0f), new Vector2(170f, 88f), Sprites.Bar, sMultiplierPill).Transform;
        var multiplier = Label(pill, name + "MultiplierText", Centre, Vector2.Zero, new Vector2(170f, 88f), string.Empty, 50f, UiPalette.TextLight);
        var coins = Label(row, name + "CoinText", Centre, new Vector2(250f, 0f), new Vector2(260f, 100f), string.Empty, 60f, UiPalette.TextDark, TextAnchor.MiddleRight);
        return (multiplier, coins);
    }

    private static RectTransform[] BuildFlyingIcons(Transform root)
    {
        var icons = new RectTransform[LevelFinishedPanel.FLYING_ICON_COUNT];
        for (var i = 0; i < icons.Length; i++)
        {
            var icon = Image(root, "FlyingCoin" + i, Centre, sCardPosition + sRewardIconPosition, sCoinSize, Sprites.Coin, Color.White);
            icon.GameObject.SetActive(false);
            icons[i] = icon.RectOf();
        }

        return icons;
    }
}
