using MintRun.Game.Economy;

namespace MintRun.Game.Scene;

/// <summary>
/// The upgrade records a new save starts from, in <see cref="IncrementalTypes"/> order, every one at
/// level 1 without a maximum, and the merge record (100 coins, then × 1.5 a level). The price fields
/// beside the level are kept with each record; the prices themselves come from the remote coefficients.
/// </summary>
public static class UpgradeRecords
{
    public static void Configure(IncrementalManager manager)
    {
        manager.IncrementalDataList =
        [
            Record("INCOME", IncrementalTypes.Income, 20),
            Record("STAMP VALUE", IncrementalTypes.PressCount, 10),
            Record("START CASH", IncrementalTypes.StartingMoney, 50),
        ];
        manager.IncrementalMergeData = new IncrementalMergeData
        {
            Name = "MERGE",
            Level = 1,
            InitialCost = 100,
            UseMultiplier = true,
            Multiplier = 1.5f,
        };
    }

    private static IncrementalData Record(string name, IncrementalTypes type, int initialCost) => new()
    {
        Name = name,
        Type = type,
        Level = 1,
        MaxLevel = -1,
        InitialCost = initialCost,
        IncrementalUpdateType = IncrementalUpdateType.Increase,
        Multiplier = 1f,
        Increase = 1f,
    };
}
