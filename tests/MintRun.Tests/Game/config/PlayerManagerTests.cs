/*
 * Checks the coin balance and the saved player fields of the player manager, and what a failed
 * level pays. A test brings up its own ConfigScene, whose Start has to run before the managers are
 * used, then acts through public methods and reads the result from getters, the coin event or the
 * settings store. Where saving matters, the test holds the in-memory store itself, so it can count
 * saves and open a second scene on the same data.
 */
using MintRun.Engine.Storage;
using MintRun.Game.Config;

namespace MintRun.Tests.Config;

public sealed class PlayerManagerTests
{
    [Fact]
    public void ACoinChangeIsStoredAndSavedBeforeTheEventCarriesTheChange()
    {
        var store = new InMemorySettingsStore();
        using var scene = new ConfigScene(store).Start();
        var players = scene.PlayerManager;
        // These coins are added before the handler subscribes, so the event list holds nothing but
        // the later change of -30.
        players.CoinCountUpdated(100);
        var seen = new List<(long Change, int Saves, string Stored)>();
        // The handler copies the save count and stored text while the event runs. A save made
        // after the event would leave the old count and 100 coins in that copy.
        players.OnCoinCountChanged += change => seen.Add((change, store.SaveCount, store.GetString("PlayerData")));
        var savesBefore = store.SaveCount;

        players.CoinCountUpdated(-30);

        Assert.Equal(70, players.GetTotalCoinCount());
        var (change, saves, stored) = Assert.Single(seen);
        Assert.Equal(-30, change);
        Assert.Equal(savesBefore + 1, saves);
        Assert.Contains("\"CoinCount\":70", stored);
    }

    /// <summary>
    /// The cases sit on the border: 70 coins cover a cost of 70 but not 71, and a free item can be
    /// bought with no coins.
    /// </summary>
    [Theory]
    [InlineData(70, 70, true)]
    [InlineData(70, 71, false)]
    [InlineData(0, 0, true)]
    public void APurchaseIsPossibleWhenTheCoinsCoverTheCost(int coins, int cost, bool expected)
    {
        using var scene = new ConfigScene().Start();
        scene.PlayerManager.CoinCountUpdated(coins);

        Assert.Equal(expected, scene.PlayerManager.CanPurchase(cost));
    }

    [Fact]
    public void TheCoinsStayBetweenZeroAndTheLimitAndTheEventCarriesTheChangeMade()
    {
        using var scene = new ConfigScene().Start();
        var players = scene.PlayerManager;
        var changes = new List<long>();
        players.OnCoinCountChanged += changes.Add;

        players.CoinCountUpdated(20);
        // 20 - 30 would be -10, so the balance stops at 0 and the event reports -20, the coins
        // really taken.
        players.CoinCountUpdated(-30);
        Assert.Equal(0, players.GetTotalCoinCount());

        players.CoinCountUpdated(long.MaxValue - 5);
        // Only 5 coins fit below the limit here. A plain sum would overflow to a negative number,
        // so the balance stops at long.MaxValue and the event reports 5.
        players.CoinCountUpdated(long.MaxValue);
        Assert.Equal(long.MaxValue, players.GetTotalCoinCount());
        Assert.Equal([20, -20, long.MaxValue - 5, 5], changes);
    }

    [Fact]
    public void EverySetterSavesTheRecordAtOnce()
    {
        var store = new InMemorySettingsStore();
        using var scene = new ConfigScene(store).Start();
        var players = scene.PlayerManager;
        // A new record stores an empty name, and GetName gives "Player" in its place.
        Assert.Equal("Player", players.GetName());

        // The order matters: UpdateLevelData comes first because it is expected to raise a new
        // record's level from 1 to 2, before SetLevelData makes it 7.
        var steps = new (Action Change, Func<bool> Holds)[]
        {
            (players.UpdateLevelData, () => players.GetLevelNumber() == 2),
            (() => players.SetLevelData(7), () => players.GetLevelNumber() == 7),
            (() => players.UpdateNameData("Ada"), () => players.GetName() == "Ada"),
            (() => players.UpdateSelectedPlayerId(3), () => players.GetSelectedPlayerId() == 3),
            (() => players.UpdateSelectedLevelNumber(12), () => players.GetSelectedLevelNumber() == 12),
        };
        foreach (var (change, holds) in steps)
        {
            var saves = store.SaveCount;
            change();
            Assert.True(holds());
            Assert.Equal(saves + 1, store.SaveCount);
        }

        // A second scene on the same store has to load the values from the saved text, not from
        // the first manager's memory.
        using var reloaded = new ConfigScene(store).Start();
        Assert.Equal(("Ada", 7, 3, 12), (reloaded.PlayerManager.GetName(), reloaded.PlayerManager.GetLevelNumber(), reloaded.PlayerManager.GetSelectedPlayerId(), reloaded.PlayerManager.GetSelectedLevelNumber()));
    }

    [Fact]
    public void AFailedLevelPaysFiftyCoins()
    {
        using var scene = new ConfigScene().Start();
        var changes = new List<long>();
        scene.PlayerManager.OnCoinCountChanged += changes.Add;

        scene.GameManager.LevelFailed();
        scene.GameManager.LevelCompleted();

        Assert.Equal(50, scene.PlayerManager.GetTotalCoinCount());
        // One entry shows that the 50 coins arrive as a single change and that completing the
        // level adds none by itself.
        Assert.Equal([50], changes);
    }
}
