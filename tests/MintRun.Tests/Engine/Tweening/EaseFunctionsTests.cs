/*
 * Compares the easing curves with known values, then checks rules that hold for the whole enum.
 * The second test loops over the enum itself, so a newly added ease is covered there at once,
 * while the table needs a row written by hand.
 */
using MintRun.Engine.Tweening;

namespace MintRun.Tests.Tweening;

public class EaseFunctionsTests
{
    /// <summary>
    /// Each expected value can be worked out from its curve. InOutQuad at 0.25 is 2 * 0.25 * 0.25 =
    /// 0.125, and InOutCubic at 0.75 is 1 - 4 * 0.25^3 = 0.9375. The back and elastic rows leave
    /// the range 0 to 1 on purpose.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Penner_values_at_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);

    [Fact]
    public void Every_ease_starts_at_zero_and_ends_at_one_exactly_and_is_symmetric_when_in_out()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // The ends are compared without a tolerance, so a rounding error here fails.
            Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
            // Progress past the end is held at the final value.
            Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
            if (ease.ToString().StartsWith("InOut", StringComparison.Ordinal) || ease == Ease.Linear)
            {
                Assert.Equal(0.5f, EaseFunctions.Evaluate(ease, 0.5f), 5);
                // Symmetry about the middle: the values at 0.3 and 0.7 add up to 1.
                Assert.Equal(1f - EaseFunctions.Evaluate(ease, 0.3f), EaseFunctions.Evaluate(ease, 0.7f), 5);
            }
        }
    }
}
