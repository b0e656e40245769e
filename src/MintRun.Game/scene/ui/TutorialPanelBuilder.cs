using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;
using MintRun.Game.UI;

namespace MintRun.Game.Scene.UI;

/// <summary>
/// The tutorial: a dimmed backdrop (the panel's own image, which the panel fades in) and three step
/// cards with the play button. The cards and the button sit in a content frame scaled to 0.8 about
/// the centre, so the panel's slide positions (rest at 750, 100, −550 and −1040) land on screen with
/// room between the cards.
/// </summary>
public static class TutorialPanelBuilder
{
    private const float CONTENT_SCALE = 0.8f;
    private static readonly Vector2 sCardSize = new(1160f, 540f);

    public static TutorialPanel Build(Canvas canvas)
    {
        var panel = PanelObjects.Create<TutorialPanel>(canvas, touchSurface: false);
        var backdrop = panel.GameObject.AddComponent<Image>();
        backdrop.Color = UiPalette.Backdrop.WithAlpha(1f);
        var content = UiParts.Stretch(panel.Transform, "Content");
        content.Transform.LocalScale = new Vector3(CONTENT_SCALE);
        panel.Steps.Add(Step(content.Transform, 1, UiParts.Sprites.SwipeHand, "SWIPE TO STEER", "Hold and slide to move the press across the track."));
        panel.Steps.Add(Step(content.Transform, 2, UiParts.Sprites.Coin, "STAMP THE BILLS", "The press stamps money. Bills that touch merge into bigger ones."));
        panel.Steps.Add(Step(content.Transform, 3, UiParts.Sprites.ArrowUp, "TAKE THE GATES", "Pay a gate off, then drive through it to upgrade your press."));
        panel.ButtonPlay = UiParts.TextButton(content.Transform, "ButtonPlay", UiParts.Centre, new Vector2(0f, -1040f), new Vector2(640f, 190f), UiPalette.Mint, "PLAY", 90f);
        return panel;
    }

    private static RectTransform Step(Transform content, int number, Sprite icon, string title, string text)
    {
        // The step slides as one piece: the card and its shadow live in the step's own rectangle.
        var step = UiParts.Rect(content, "Step" + number.ToString(System.Globalization.CultureInfo.InvariantCulture), UiParts.Centre, Vector2.Zero, sCardSize);
        var card = UiParts.Card(step.Transform, "Card", UiParts.Centre, Vector2.Zero, sCardSize);
        var badge = UiParts.Image(card.Transform, "Badge", UiParts.Left, new Vector2(190f, 0f), new Vector2(260f), UiParts.Sprites.Circle, UiPalette.MintLight);
        UiParts.Image(badge.Transform, "Icon", UiParts.Centre, Vector2.Zero, new Vector2(170f), icon, number == 2 ? Color.White : UiPalette.MintDark);
        var numberDisc = UiParts.Image(badge.Transform, "Number", UiParts.TopLeft, new Vector2(30f, -30f), new Vector2(90f), UiParts.Sprites.Circle, UiPalette.Gold);
        UiParts.Caption(numberDisc.Transform, number.ToString(System.Globalization.CultureInfo.InvariantCulture), 56f, UiPalette.TextLight);
        UiParts.Label(card.Transform, "Title", UiParts.Left, new Vector2(740f, 110f), new Vector2(760f, 100f), title, 72f, UiPalette.TextDark, TextAnchor.MiddleLeft);
        var body = UiParts.Label(card.Transform, "Text", UiParts.Left, new Vector2(740f, -60f), new Vector2(760f, 220f), text, 50f, UiPalette.TextMuted, TextAnchor.UpperLeft, bold: false);
        body.WordWrap = true;
        return step;
    }
}
