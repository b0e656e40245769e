/*
 * Checks that a TextShadow copies text, scale and enabled state from its Source label to its
 * Shadow label as the world steps.
 */
using System.Numerics;
using MintRun.Engine.UI;
using MintRun.Game.UI;

namespace MintRun.Tests.UI;

public class TextShadowTests
{
    [Fact]
    public void The_shadow_takes_the_labels_text_scale_and_visibility_each_frame()
    {
        var fixture = new UiFixture();
        var shadow = fixture.Element("Shadow", fixture.Canvas.Transform, Vector2.Zero, new Vector2(100f)).GameObject.AddComponent<Label>();
        var source = fixture.Element("Text", fixture.Canvas.Transform, Vector2.Zero, new Vector2(100f)).GameObject.AddComponent<Label>();
        var follower = shadow.GameObject.AddComponent<TextShadow>();
        follower.Source = source;
        follower.Shadow = shadow;

        source.Text = "3";
        source.Transform.LocalScale = new Vector3(0.5f);
        fixture.World.Step(UiFixture.Frame);
        // Captured before the source is disabled, because the next step changes the shadow's
        // enabled flag and would spoil the first comparison.
        var shown = (shadow.Text, shadow.Transform.LocalScale, shadow.Enabled);
        source.Enabled = false;
        fixture.World.Step(UiFixture.Frame);

        Assert.Equal(("3", new Vector3(0.5f), true), shown);
        Assert.False(shadow.Enabled);
    }
}
