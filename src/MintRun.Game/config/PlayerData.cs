using MintRun.Game.Core;
using MintRun.Game.Economy;

namespace MintRun.Game.Config;

/// <summary>
/// The player's progress, saved as JSON under "PlayerData"; the JSON keys are the property names in
/// this order. A new instance holds the values of a new record: level 1, no coins, character 0
/// selected and characters 1 to 19 for sale, no upgrade records yet and a zero merge record.
/// </summary>
public class PlayerData
{
    public string Name { get; set; } = string.Empty;

    public int LevelNumber { get; set; } = 1;

    public long CoinCount { get; set; } = Constants.INITIAL_COIN_COUNT;

    public int SelectedPlayerId { get; set; }

    public int SelectedLevelNumber { get; set; }

    public List<PlayerPurchaseData> PlayerPurchaseData { get; set; } = NewPurchaseEntries();

    public List<IncrementalData> IncrementalData { get; set; } = [];

    public IncrementalMergeData IncrementalMergeData { get; set; } = new();

    /// <summary>Character 0 selected, then characters 1 to 19 for sale, in increasing order.</summary>
    public static List<PlayerPurchaseData> NewPurchaseEntries()
    {
        var entries = new List<PlayerPurchaseData>(Constants.TOTAL_PLAYER_COUNT);
        for (var id = 0; id < Constants.TOTAL_PLAYER_COUNT; id++)
        {
            entries.Add(new PlayerPurchaseData { Id = id, PurchaseState = NewPurchaseState(id) });
        }

        return entries;
    }

    /// <summary>The purchase state a new record gives character <paramref name="id"/>: the first selected, every other for sale.</summary>
    public static PlayerStates NewPurchaseState(int id) => id == 0 ? PlayerStates.Selected : PlayerStates.Purchase;
}
