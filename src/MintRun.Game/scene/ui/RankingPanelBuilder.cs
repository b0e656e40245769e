/*
 * Builds the ranking panel's objects once and hands back the panel component with its slots filled
 * in. Build lays the backdrop, then the card and its title, and calls Row once per place from the
 * top down, so slot 0 in RankSlots is place 1. Names and coin texts start empty; only the place
 * numbers are written here.
 */
using System.Globalization;
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;
using MintRun.Game.UI;

namespace MintRun.Game.Scene.UI;

/// <summary>The ranking panel: a card with the title and four rows, each with its place, name and coin reward in dark text (readable on the mint rows and on the gold one); the player's row lights up in gold.</summary>
public static class RankingPanelBuilder
{
    /// <summary>
    /// A fifth row would be centred at -526 and reach -611, past the card's lower edge at -530.
    /// </summary>
    private const int ROWS = 4;
    private const float ROW_HEIGHT = 170f;

    private static readonly Color sPlaceColor = UiPalette.MintDark;

    public static RankingPanel Build(Canvas canvas)
    {
        var panel = PanelObjects.Create<RankingPanel>(canvas, touchSurface: false);
        UiParts.Backdrop(panel.Transform);
        var card = UiParts.Card(panel.Transform, "Card", UiParts.Centre, new Vector2(0f, 60f), new Vector2(900f, 1060f));
        UiParts.Label(card.Transform, "Title", UiParts.Top, new Vector2(0f, -110f), new Vector2(760f, 120f), "RANKING", 84f, UiPalette.TextDark);
        for (var i = 0; i < ROWS; i++)
        {
            panel.RankSlots.Add(Row(card.Transform, i));
        }

        return panel;
    }

    private static RankSlot Row(Transform card, int index)
    {
        // Centres step down by 194 (row height plus a gap of 24) from 250: 250, 56, -138, -332.
        var y = 250f - (index * (ROW_HEIGHT + 24f));
        var row = UiParts.Rect(card, "Rank" + (index + 1).ToString(CultureInfo.InvariantCulture), UiParts.Centre, new Vector2(0f, y), new Vector2(780f, ROW_HEIGHT));
        UiParts.Image(row.Transform, "Ground", UiParts.Centre, Vector2.Zero, new Vector2(780f, ROW_HEIGHT), UiParts.Sprites.RoundedPanel, UiPalette.MintLight);
        // Created after the ground and before the texts, so when switched on it covers the mint
        // but not the words.
        var playerBg = UiParts.Image(row.Transform, "PlayerBg", UiParts.Centre, Vector2.Zero, new Vector2(780f, ROW_HEIGHT), UiParts.Sprites.RoundedPanel, UiPalette.Gold);
        playerBg.GameObject.SetActive(false);
        var place = UiParts.Image(row.Transform, "Place", UiParts.Left, new Vector2(90f, 0f), new Vector2(110f), UiParts.Sprites.Circle, sPlaceColor);
        UiParts.Caption(place.Transform, (index + 1).ToString(CultureInfo.InvariantCulture), 60f, UiPalette.TextLight);
        var name = UiParts.Label(row.Transform, "Name", UiParts.Left, new Vector2(330f, 0f), new Vector2(320f, 100f), string.Empty, 56f, UiPalette.TextDark, TextAnchor.MiddleLeft);
        UiParts.Image(row.Transform, "CoinIcon", UiParts.Right, new Vector2(-250f, 0f), new Vector2(80f), UiParts.Sprites.Coin, Color.White);
        var coin = UiParts.Label(row.Transform, "Coin", UiParts.Right, new Vector2(-110f, 0f), new Vector2(180f, 100f), string.Empty, 56f, UiPalette.TextDark, TextAnchor.MiddleLeft);
        // The place label is not passed on, so its number stays tied to the row's index.
        return new RankSlot(row.Transform, name, coin, playerBg.GameObject);
    }
}
