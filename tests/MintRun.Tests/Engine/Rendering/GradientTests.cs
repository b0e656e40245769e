/*
 * Checks gradient evaluation: blending, stepped mode, a gradient without keys and the two-colour
 * shortcut. RedToBlue supplies the shared gradient.
 */
using MintRun.Engine;
using MintRun.Engine.Rendering;

namespace MintRun.Tests.Rendering;

public class GradientTests
{
    private static readonly Color sRed = new(1f, 0f, 0f);
    private static readonly Color sBlue = new(0f, 0f, 1f);

    // Keys given out of order on purpose: red at 0.2, blue at 0.8; alpha 1 at 0, 0 at 0.5.
    private static Gradient RedToBlue(GradientMode mode = GradientMode.Blend) =>
        new([new(sBlue, 0.8f), new(sRed, 0.2f)], [new(0f, 0.5f), new(1f, 0f)]) { Mode = mode };

    /// <summary>
    /// At 0.65 the colour is (0.65 − 0.2) / 0.6 = 0.75 of the way to blue. Alpha follows its own
    /// keys: at 0.2 it is 1 − 0.2 / 0.5 = 0.6. Times before the first key, and NaN, give the first
    /// key's value.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0.2f, 1f, 0f, 0.6f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f)]
    [InlineData(0.65f, 0.25f, 0.75f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(-3f, 1f, 0f, 1f)]
    [InlineData(float.NaN, 1f, 0f, 1f)]
    public void Blend_interpolates_colour_and_alpha_keys_separately_and_holds_the_ends(float time, float red, float blue, float alpha)
    {
        var color = RedToBlue().Evaluate(time);

        Assert.Equal(red, color.R, 4);
        Assert.Equal(0f, color.G, 4);
        Assert.Equal(blue, color.B, 4);
        Assert.Equal(alpha, color.A, 4);
    }

    /// <summary>
    /// A time exactly on a key still gives that key, so 0.2 is red and 0.21 already blue; past the
    /// last key its colour holds.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.21f, 0f)]
    [InlineData(0.9f, 0f)]
    public void Fixed_mode_jumps_to_the_next_key(float time, float red) => Assert.Equal(red, RedToBlue(GradientMode.Fixed).Evaluate(time).R);

    [Fact]
    public void A_gradient_without_keys_is_opaque_white() => Assert.Equal(Color.White, new Gradient([], []).Evaluate(0.4f));

    [Fact]
    public void Between_runs_from_start_to_end_including_alpha()
    {
        var fade = Gradient.Between(Color.White, new Color(1f, 0f, 0f, 0f));

        Assert.Equal(new Color(1f, 0.5f, 0.5f, 0.5f), fade.Evaluate(0.5f));
    }
}
