/*
 * Checks the payment arithmetic of a gate by itself, without a scene: what has been paid, what is
 * left, how many of the ten lines are lit, when the gate opens, and how its price is worked out.
 */
using MintRun.Game.Levels;

namespace MintRun.Tests.Levels;

public class GatePaymentTests
{
    [Fact]
    public void A_price_of_100_paid_30_at_a_time_earns_three_lines_a_payment_and_opens_at_the_fourth_with_the_overshoot_kept()
    {
        var payment = GatePayment.For(100);
        var seen = new List<(int Paid, int PaidOff, int Health, int Lines, bool Open)>();
        for (var i = 0; i < 4; i++)
        {
            // Pay returns the new state, so the result has to be assigned back for payments to add
            // up.
            payment = payment.Pay(30);
            seen.Add((payment.Paid, payment.PaidOff, payment.Health, payment.Lines, payment.IsOpen));
        }

        Assert.Equal([(30, 30, 70, 3, false), (60, 60, 40, 6, false), (90, 90, 10, 9, false), (120, 100, 0, 10, true)], seen);
        // Paid and Share keep the overshoot, 120 / 100, while PaidOff stops at the price.
        Assert.Equal(1.2f, payment.Share);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(15, 1)]
    [InlineData(99, 9)]
    [InlineData(250, 10)]
    public void Lines_count_whole_tenths_of_the_price_never_more_than_ten(int paid, int lines) =>
        Assert.Equal(lines, GatePayment.For(100).Pay(paid).Lines);

    [Fact]
    public void A_gate_that_costs_nothing_is_open_with_a_full_bar_before_any_payment()
    {
        var free = GatePayment.For(0);

        // Share is 1 here, although dividing by a price of 0 gives no such result.
        Assert.Equal((true, 0, 0, GatePayment.LINE_COUNT, 1f), (free.IsOpen, free.Health, free.PaidOff, free.Lines, free.Share));
    }

    /// <summary>
    /// The price is hardness x base x growth to the power of passes: 100 x 2.2 x 2.2 = 484. With 0
    /// passes growth drops out. The halves 2.5 and 7.5 become 2 and 8.
    /// </summary>
    [Theory]
    [InlineData(1f, 100, 0.3f, 0, 100)]
    [InlineData(1f, 100, 1.3f, 1, 130)]
    [InlineData(1f, 100, 1.3f, 2, 169)]
    [InlineData(1f, 100, 2.2f, 2, 484)]
    [InlineData(0.5f, 5, 1f, 0, 2)]
    [InlineData(1.5f, 5, 1f, 0, 8)]
    public void Prices_grow_with_each_recurring_pass_and_round_halves_to_even(float hardness, int baseValue, float growth, int passes, int price) =>
        Assert.Equal(price, GatePayment.PriceFor(hardness, baseValue, growth, passes));
}
