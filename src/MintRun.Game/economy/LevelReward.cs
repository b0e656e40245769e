namespace MintRun.Game.Economy;

/// <summary>
/// What a completed level pays: the level-end coins (the machine's money times the multiplier), the
/// income upgrade's multiplier and its share of those coins, and the coins paid, their sum rounded
/// half to even.
/// </summary>
public readonly record struct LevelReward(float Base, float IncomeMultiplier, float Income, long Reward)
{
    /// <summary>base = multiplier × money; income = (income start + increase × (income level − 1) − 1) × base.</summary>
    public static LevelReward Compute(long totalMoney, float multiplier, int incomeLevel, float incomeStart, float incomeIncrease)
    {
        var levelEndCoins = multiplier * totalMoney;
        var incomeMultiplier = incomeStart + (incomeIncrease * (incomeLevel - 1)) - 1f;
        var income = incomeMultiplier * levelEndCoins;
        return new LevelReward(levelEndCoins, incomeMultiplier, income, Money.RoundToEven(levelEndCoins + income));
    }
}
