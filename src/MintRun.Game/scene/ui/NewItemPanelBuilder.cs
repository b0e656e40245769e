/*
 * Builds the new-item panel's object tree under the canvas and hands its changeable parts to the
 * panel component. Build runs top down, since each element needs its parent's transform: the
 * backdrop and card hang from the panel, the ribbon, glow, texts and button from the card. Nothing
 * is shown or filled with data here.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.UI;
using MintRun.Game.UI;

namespace MintRun.Game.Scene.UI;

/// <summary>The new-item panel: a card with a gold header ribbon, the item's icon on a glowing disc, the two texts side by side and the claim button.</summary>
public static class NewItemPanelBuilder
{
    public static NewItemPanel Build(Canvas canvas)
    {
        var panel = PanelObjects.Create<NewItemPanel>(canvas, touchSurface: false);
        UiParts.Backdrop(panel.Transform);
        var card = UiParts.Card(panel.Transform, "Card", UiParts.Centre, new Vector2(0f, 80f), new Vector2(880f, 1000f));
        // The ribbon is centred on the card's top edge, so half of its 150 units stand above the
        // card.
        var ribbon = UiParts.Image(card.Transform, "Ribbon", UiParts.Top, new Vector2(0f, 0f), new Vector2(720f, 150f), UiParts.Sprites.Bar, UiPalette.Gold);
        panel.HeaderText = UiParts.Caption(ribbon.Transform, "NEW ITEM!", 80f, UiPalette.TextLight);
        var glow = UiParts.Image(card.Transform, "Glow", UiParts.Centre, new Vector2(0f, 140f), new Vector2(400f), UiParts.Sprites.Circle, UiPalette.MintLight);
        panel.Icon = UiParts.Image(glow.Transform, "Icon", UiParts.Centre, Vector2.Zero, new Vector2(280f), UiParts.Sprites.Chest, Color.White);
        // The texts span -390 to -10 and 10 to 390 across the card, leaving a gap of 20; both stay
        // empty until filled through the panel's fields.
        panel.LeftText = UiParts.Label(card.Transform, "LeftText", UiParts.Centre, new Vector2(-200f, -150f), new Vector2(380f, 100f), string.Empty, 56f, UiPalette.TextDark);
        panel.RightText = UiParts.Label(card.Transform, "RightText", UiParts.Centre, new Vector2(200f, -150f), new Vector2(380f, 100f), string.Empty, 56f, UiPalette.MintDark);
        panel.Claim = UiParts.TextButton(card.Transform, "Claim", UiParts.Bottom, new Vector2(0f, 140f), new Vector2(560f, 170f), UiPalette.Mint, "CLAIM", 80f);
        return panel;
    }
}
