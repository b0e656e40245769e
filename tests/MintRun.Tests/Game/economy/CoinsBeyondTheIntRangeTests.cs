/*
 * Checks that coin amounts above int.MaxValue (2,147,483,647) pass through a session without being
 * narrowed. The store is seeded with a save, a first UpgradeSession loads it, earns the fail
 * reward and buys a merge, and a second session reads the result back, which works because both
 * are given the same store.
 */
using Microsoft.Extensions.Logging;
using MintRun.Engine.Storage;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Players;
using MintRun.Game.UI;

namespace MintRun.Tests.Economy;

public sealed class CoinsBeyondTheIntRangeTests
{
    private const long StoredCoins = 3_000_000_000;
    private const long MergePrice = 2_500_000_000;

    [Fact]
    public void A_coin_count_past_two_to_the_31_is_loaded_shown_rewarded_spent_saved_and_read_again()
    {
        var store = new InMemorySettingsStore();
        store.SetString(Constants.PLAYER_DATA, PlayerDataJson.Write(new PlayerData { LevelNumber = 540, CoinCount = StoredCoins }));
        var session = new UpgradeSession(store);
        var players = session.GameManager.PlayerManager;
        var menu = (MainMenuPanel)session.GameManager.UIManager.GetPanel(Panels.MainMenu);
        Assert.Equal(StoredCoins, players.GetTotalCoinCount());
        Assert.Equal(MoneyText.Display(StoredCoins), menu.CoinCount.Text);

        session.GameManager.LevelFailed();
        // The price set on this record is saved with the player, which is how the reloaded session
        // finds it again.
        var merge = session.Upgrades.GetIncrementalMergeData();
        (merge.UseMultiplier, merge.InitialCost) = (true, MergePrice);
        Assert.True(players.CanPurchase(MergePrice));
        session.Upgrades.MergePurchased(MergePrice);

        // 3,000,000,000 + 50 - 2,500,000,000 = 500,000,050, the number looked for in the stored
        // JSON below.
        const long left = StoredCoins + Constants.LEVEL_FAIL_REWARD - MergePrice;
        Assert.Equal(left, players.GetTotalCoinCount());
        Assert.Equal(MoneyText.Display(left), menu.CoinCount.Text);
        Assert.Contains("\"CoinCount\":500000050,", store.GetString(Constants.PLAYER_DATA));

        // Lifts the balance back above the int range before the reload, to 3,500,000,050.
        players.CoinCountUpdated(StoredCoins);
        var reloaded = new UpgradeSession(store);
        Assert.Equal(left + StoredCoins, reloaded.GameManager.PlayerManager.GetTotalCoinCount());
        Assert.Equal(MergePrice, reloaded.Upgrades.GetIncrementalMergeData().InitialCost);
        Assert.DoesNotContain(reloaded.Log.Entries, entry => entry.Level >= LogLevel.Warning);
    }
}
