/*
 * Pins the limits of Money's arithmetic: a sum, difference or product that leaves the range of its
 * type stops at the nearest limit instead of wrapping round, and float amounts turn into whole
 * coins under the same rule.
 */
using MintRun.Game.Economy;

namespace MintRun.Tests.Economy;

public sealed class MoneyTests
{
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(40, 2, 42)]
    public void AddingSaturatesAtTheIntLimits(int amount, int change, int expected) => Assert.Equal(expected, Money.Add(amount, change));

    /// <summary>
    /// Negating int.MinValue does not fit an int, so 1 - int.MinValue must land on int.MaxValue
    /// rather than wrap.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 1, int.MinValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue)]
    [InlineData(1, int.MinValue, int.MaxValue)]
    public void SubtractingSaturatesAtTheIntLimits(int amount, int change, int expected) => Assert.Equal(expected, Money.Subtract(amount, change));

    [Theory]
    [InlineData(50, int.MaxValue - 1, int.MaxValue)]
    [InlineData(50, int.MinValue, int.MinValue)]
    [InlineData(-50, int.MaxValue, int.MinValue)]
    [InlineData(50, 9_999, 499_950)]
    public void MultiplyingSaturatesAtTheIntLimits(int amount, int factor, int expected) => Assert.Equal(expected, Money.Multiply(amount, factor));

    [Fact]
    public void LongSumsSaturateAtTheLongLimits()
    {
        Assert.Equal(long.MaxValue, Money.Add(long.MaxValue - 1, 5L));
        // The product is 1.2e19, above the long limit of about 9.22e18.
        Assert.Equal(long.MaxValue, Money.Multiply(3_000_000_000L, 4_000_000_000L));
        Assert.Equal(5_000_000_000L, Money.Add(3_000_000_000L, 2_000_000_000L));
    }

    /// <summary>
    /// Rounding and truncating part at 3.5, which gives 4 and 3. Amounts of 1e30 stop at the long
    /// limits, and NaN counts as 0 coins.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2, 2)]
    [InlineData(3.5f, 4, 3)]
    [InlineData(-2.5f, -2, -2)]
    [InlineData(1e30f, long.MaxValue, long.MaxValue)]
    [InlineData(-1e30f, long.MinValue, long.MinValue)]
    [InlineData(float.NaN, 0, 0)]
    public void FloatAmountsBecomeWholeCoinsWithinTheLongRange(float amount, long rounded, long truncated) =>
        Assert.Equal((rounded, truncated), (Money.RoundToEven(amount), Money.Truncate(amount)));
}
