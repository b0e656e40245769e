/*
 * Pins the arithmetic of Money at the edges of int: a sum, difference or product that leaves the
 * range must stop at the limit it passed instead of wrapping round.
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
    /// Negating the change and adding it would fail the last row, because -int.MinValue wraps back
    /// to int.MinValue.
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
}
