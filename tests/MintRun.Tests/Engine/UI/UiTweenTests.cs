/*
 * Checks that each tween shortcut moves only its own property and lands exactly on the end value.
 * Tweens are started together on one fixture, and `Run` steps the world past their durations
 * before the values are compared.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Tweening;
using MintRun.Engine.UI;

namespace MintRun.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void The_shortcuts_drive_their_own_property_to_the_end_value()
    {
        var ui = new UiFixture();
        var image = ui.Box("image", null, new Vector2(10f, 20f), new Vector2(100f, 100f));
        var rect = image.GetComponent<RectTransform>()!;
        var group = image.GameObject.AddComponent<CanvasGroup>();
        var label = ui.Element("label", null, Vector2.Zero, new Vector2(100f, 100f)).GameObject.AddComponent<Label>();
        rect.TweenAnchorPosY(-550f, 0.4f).SetEase(Ease.OutExpo);
        image.TweenFillAmount(0.25f, 0.4f);
        image.TweenColor(Color.Red, 0.4f);
        group.TweenFade(0f, 0.4f);
        label.TweenFade(0.5f, 0.4f);

        // Thirty frames are 0.5 seconds, enough for the 0.4 second tweens to finish.
        Run(ui, 30);

        Assert.Equal(new Vector2(10f, -550f), rect.AnchoredPosition);
        // The group fade ends in `Alpha`, whereas the label fade ends in the alpha of its colour.
        Assert.Equal((0.25f, Color.Red, 0f, 0.5f), (image.FillAmount, image.Color, group.Alpha, label.Color.A));
        rect.TweenAnchorPosX(300f, 0.1f);
        Run(ui, 10);
        // Y must still be -550 from the earlier tween, since this one moves only X.
        Assert.Equal(new Vector2(300f, -550f), rect.AnchoredPosition);
        rect.TweenAnchorPos(new Vector2(1f, 2f), 0.1f);
        Run(ui, 10);
        Assert.Equal(new Vector2(1f, 2f), rect.AnchoredPosition);
    }

    private static void Run(UiFixture ui, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            ui.World.Step(UiFixture.Frame);
        }
    }
}
