/*
 * Builds the settings panel's object tree and stores its two toggles and close button on the panel
 * component. Both rows come from the same Row helper, which differs only by height, caption, icon
 * and name. No click handlers or saved states are set here.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;
using MintRun.Game.UI;

namespace MintRun.Game.Scene.UI;

/// <summary>The settings panel: a card with the title, a row each for sound and vibration, and a round close button on its corner.</summary>
public static class SettingsPanelBuilder
{
    public static SettingsPanel Build(Canvas canvas)
    {
        var panel = PanelObjects.Create<SettingsPanel>(canvas, touchSurface: false);
        UiParts.Backdrop(panel.Transform);
        var card = UiParts.Card(panel.Transform, "Card", UiParts.Centre, new Vector2(0f, 40f), new Vector2(860f, 820f));
        UiParts.Label(card.Transform, "Title", UiParts.Top, new Vector2(0f, -110f), new Vector2(700f, 120f), "SETTINGS", 84f, UiPalette.TextDark);
        // Row centres at 90 and -150 with a height of 190 leave a gap of 50 between the two.
        panel.ToggleSound = Row(card.Transform, 90f, "SOUND", UiParts.Sprites.SoundOn, "ToggleSound");
        panel.ToggleVibration = Row(card.Transform, -150f, "VIBRATION", UiParts.Sprites.Vibration, "ToggleVibration");
        // Its centre is 20 units inside the card's corner, so the 130-unit disc overhangs both
        // edges by 45; being added last keeps it above the card.
        panel.ButtonClose = UiParts.IconButton(card.Transform, "ButtonClose", UiParts.TopRight, new Vector2(-20f, -20f), 130f, UiPalette.Danger, CloseCross.Sprite);
        return panel;
    }

    private static CustomToggle Row(Transform card, float y, string caption, Sprite icon, string name)
    {
        var row = UiParts.Image(card, name + "Row", UiParts.Centre, new Vector2(0f, y), new Vector2(720f, 190f), UiParts.Sprites.RoundedPanel, UiPalette.MintLight);
        UiParts.Label(row.Transform, "Caption", UiParts.Left, new Vector2(250f, 0f), new Vector2(440f, 110f), caption, 64f, UiPalette.TextDark, TextAnchor.MiddleLeft);
        // The name goes to the toggle itself, which sits inside a disc object, so the returned
        // component is two levels below the row.
        return UiParts.IconToggle(row.Transform, name, UiParts.Right, new Vector2(-110f, 0f), 150f, icon);
    }
}
