/*
 * Checks the level reward, which is the money times the level multiplier, then times an income
 * factor that grows with the income level, rounded to whole coins.
 */
using MintRun.Game.Economy;

namespace MintRun.Tests.Economy;

public class LevelRewardTests
{
    [Fact]
    public void The_reward_follows_the_income_level()
    {
        // 250 * 3 = 750 is the base and 750 * 1.1 = 825 the reward. At income level 3 the factor
        // is 1.1 + 2 * 0.1 = 1.3, giving 975.
        Assert.Equal((750f, 825L), Pick(LevelReward.Compute(250, 3f, 1, 1.1f, 0.1f)));
        Assert.Equal(975, LevelReward.Compute(250, 3f, 3, 1.1f, 0.1f).Reward);
        Assert.Equal(0, LevelReward.Compute(0, 3f, 1, 1.1f, 0.1f).Reward);
        Assert.Equal(8_000_000_000, LevelReward.Compute(4_000_000_000, 2f, 1, 1f, 0f).Reward);

        static (float, long) Pick(LevelReward result) => (result.Base, result.Reward);
    }

    /// <summary>
    /// 52.5 goes down to 52 and 7.5 up to 8. The last row is no half: 53.9 becomes 54.
    /// </summary>
    [Theory]
    [InlineData(35, 1.5f, 1f, 52)]
    [InlineData(7, 1.5f, 1f, 10)]
    [InlineData(5, 1.5f, 1f, 8)]
    [InlineData(3, 1f, 1.5f, 4)]
    [InlineData(21, 1f, 1.5f, 32)]
    [InlineData(35, 1.4f, 1.1f, 54)]
    public void A_reward_with_a_half_rounds_to_even(long totalMoney, float multiplier, float incomeStart, long reward) =>
        Assert.Equal(reward, LevelReward.Compute(totalMoney, multiplier, 1, incomeStart, 0.1f).Reward);
}
