using Microsoft.Extensions.Logging;
using MintRun.Engine;
using MintRun.Game.Core;
using MintRun.Game.Economy;
using MintRun.Game.Players;

namespace MintRun.Game.Config;

/// <summary>
/// The gateway to the player's coins and level data in the live record (every change saved at
/// once), the raiser of <see cref="OnCoinCountChanged"/>, and the link between the game lifecycle
/// and the runner.
/// </summary>
public class PlayerManager : CustomBehaviour
{
    public const string DEFAULT_PLAYER_NAME = "Player";

    /// <summary>The runner; set in the scene.</summary>
    public Player CurrentPlayer = null!;

    private ILogger mLogger = null!;

    /// <summary>Raised after every coin change with the change (not the new total).</summary>
    public event Action<long>? OnCoinCountChanged;

    private JsonConverter mConverter = null!;
    private IncrementalManager mUpgrades = null!;

    private PlayerData Record => mConverter.PlayerData;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mConverter = gameManager.JsonConverter;
        mUpgrades = gameManager.IncrementalManager;
        mLogger = World.LoggerFactory.CreateLogger<PlayerManager>();
        CurrentPlayer.Initialize(gameManager);
        gameManager.OnStartGame += OnStartGame;
        gameManager.OnResetToMainMenu += OnResetToMainMenu;
        mUpgrades.OnMergePurchased += OnMergePurchased;
    }

    /// <summary>
    /// Adds <paramref name="coinCount"/> (negative to spend) to the coins, saves, then raises
    /// <see cref="OnCoinCountChanged"/> with the change made. The coins stay between 0 and the long
    /// limit: a spend beyond them empties them, a reward beyond the limit fills them to it.
    /// </summary>
    public void CoinCountUpdated(long coinCount)
    {
        var before = Record.CoinCount;
        Record.CoinCount = Math.Max(0L, Money.Add(before, coinCount));
        mConverter.SavePlayerData();
        OnCoinCountChanged?.Invoke(Record.CoinCount - before);
    }

    public void UpdateLevelData() => SetLevelData(Counting.Next(Record.LevelNumber));

    public void SetLevelData(int levelNumber)
    {
        Record.LevelNumber = levelNumber;
        mConverter.SavePlayerData();
    }

    public void UpdateNameData(string name)
    {
        Record.Name = name;
        mConverter.SavePlayerData();
    }

    public void UpdateSelectedPlayerId(int id)
    {
        Record.SelectedPlayerId = id;
        mConverter.SavePlayerData();
    }

    public void UpdateSelectedLevelNumber(int number)
    {
        Record.SelectedLevelNumber = number;
        mConverter.SavePlayerData();
    }

    /// <summary>The player's name, or "Player" while none is set.</summary>
    public string GetName() => string.IsNullOrEmpty(Record.Name) ? DEFAULT_PLAYER_NAME : Record.Name;

    public int GetLevelNumber() => Record.LevelNumber;

    public long GetTotalCoinCount() => Record.CoinCount;

    public int GetSelectedPlayerId() => Record.SelectedPlayerId;

    public int GetSelectedLevelNumber() => Record.SelectedLevelNumber;

    /// <summary>Whether the coins cover <paramref name="cost"/> (equal is enough).</summary>
    public bool CanPurchase(long cost) => Record.CoinCount >= cost;

    protected override void OnDestroy()
    {
        if (GameManager is null)
        {
            return;
        }

        for (var i = 0; i < InitializeCount; i++)
        {
            GameManager.OnStartGame -= OnStartGame;
            GameManager.OnResetToMainMenu -= OnResetToMainMenu;
            if (!EngineObject.IsNullOrDestroyed(mUpgrades))
            {
                mUpgrades.OnMergePurchased -= OnMergePurchased;
            }
        }
    }

    private void OnStartGame() => CurrentPlayer.StartGame();

    private void OnResetToMainMenu() => CurrentPlayer.Idle();

    private void OnMergePurchased(long cost) => mLogger.LogInformation("Decrease coin");
}
