/*
 * Checks how amounts of money turn into text. Whole totals go through three routes that must
 * agree, a string, a caller's buffer and the reward text, and fractional rewards are rounded
 * first.
 */
using MintRun.Game.Players;
using MintRun.Game.UI;

namespace MintRun.Tests.Players;

public class MoneyTextTests
{
    /// <summary>
    /// Rounding can push a total into the next unit: 999,950 would read 1000.0K and becomes $1.0M.
    /// The long.MinValue case is written out in full, and its sign can't simply be flipped, as no
    /// positive long is that large.
    /// </summary>
    [Theory]
    [InlineData(0L, "$0")]
    [InlineData(-6L, "-$6")]
    [InlineData(999L, "$999")]
    [InlineData(1000L, "$1.0K")]
    [InlineData(1040L, "$1.0K")]
    [InlineData(999_949L, "$999.9K")]
    [InlineData(999_950L, "$1.0M")]
    [InlineData(1_234_567L, "$1.2M")]
    [InlineData(1_200_000_000L, "$1.2B")]
    [InlineData(3_400_000_000_000L, "$3.4T")]
    [InlineData(5_000_000_000_000_000L, "$5000.0T")]
    [InlineData(long.MinValue, "-$9223372036854775808")]
    public void Totals_read_in_dollars_with_the_minus_in_front_and_shorten_through_K_M_B_and_T_in_the_devices_format(long total, string expected)
    {
        foreach (var name in new[] { "", "de-DE" })
        {
            using var culture = new CultureScope(name);
            var local = name == "" ? expected : expected.Replace('.', ',');
            var written = new char[MoneyText.MAX_DISPLAY_LENGTH];
            var length = MoneyText.WriteDisplay(total, written);

            Assert.Equal(local, MoneyText.Display(total));
            Assert.Equal(local, new string(written[..length]));
            Assert.Equal(local, RewardMoneyText.Int(total));
        }
    }

    /// <summary>
    /// Halves round away from zero, so 2.5 gives 3. The sign follows the rounded value, so -0.3
    /// reads $0.
    /// </summary>
    [Theory]
    [InlineData(-0.3, "$0")]
    [InlineData(-5.6, "-$6")]
    [InlineData(2.5, "$3")]
    [InlineData(2_500_000_000.0, "$2.5B")]
    public void Fractional_reward_amounts_round_to_whole_dollars_and_never_read_minus_zero(double amount, string expected)
    {
        using var culture = new CultureScope("");
        Assert.Equal(expected, RewardMoneyText.Float(amount));
    }
}
