using MintRun.Engine;
using MintRun.Engine.Debugging;
using MintRun.Game.Config;

namespace MintRun.Game.Core;

/// <summary>
/// The testers' cheats in the debug options panel: coins, a wipe of all saved data, the player's
/// speeds and a jump to a level. They act on the game scene that is loaded and brought up; with none
/// (the loading scene, or a game scene still starting) reads give the cached value or the range's
/// low end and actions change nothing. A value once read stays cached for the whole program. None of
/// these entries raises the change notice.
/// </summary>
public sealed class DebugOptions : DebugOptionsContainer
{
    public const string GAME_SETTINGS = "Game Settings";
    public const string PLAYER_SETTINGS = "Player Settings";
    public const string LEVEL_SETTINGS = "Level Settings";
    public const int ADDED_COINS = 10000;
    public const float SPEED_MIN = 1f;
    public const float SPEED_MAX = 100f;
    public const float SPEED_INCREMENT = 0.5f;
    /// <summary>The swipe speed is pixels to track units, a small number: the range the remote value may take, which holds its default.</summary>
    public static readonly float SWIPE_SPEED_MIN = (float)TuningTable.SWIPE_SPEED.Range.Min;
    public static readonly float SWIPE_SPEED_MAX = (float)TuningTable.SWIPE_SPEED.Range.Max;
    public const float SWIPE_SPEED_INCREMENT = 0.001f;
    public const int LEVEL_MIN = 1;
    public const int LEVEL_MAX = 100;

    private readonly EngineServices mServices;
    private float mPlayerSpeed = -1f;
    private float mSwipeSpeed = -1f;
    private int mLevel = -1;

    private DebugOptions(EngineServices services)
    {
        mServices = services;
        Options =
        [
            DebugOption.Button(nameof(Add10000Coin), GAME_SETTINGS, Add10000Coin),
            DebugOption.Button(nameof(ResetAllGame), GAME_SETTINGS, ResetAllGame),
            DebugOption.Number(nameof(PlayerSpeed), PLAYER_SETTINGS, SPEED_MIN, SPEED_MAX, SPEED_INCREMENT, () => PlayerSpeed, value => PlayerSpeed = value),
            DebugOption.Number(nameof(SwipeSpeed), PLAYER_SETTINGS, SWIPE_SPEED_MIN, SWIPE_SPEED_MAX, SWIPE_SPEED_INCREMENT, () => SwipeSpeed, value => SwipeSpeed = value),
            DebugOption.WholeNumber(nameof(Level), LEVEL_SETTINGS, LEVEL_MIN, LEVEL_MAX, () => Level, value => Level = value),
        ];
    }

    /// <summary>The instance made at start-up.</summary>
    public static DebugOptions? Current { get; private set; }

    public float PlayerSpeed
    {
        get => ReadCached(ref mPlayerSpeed, static manager => manager.PlayerManager.CurrentPlayer.Speed, SPEED_MIN);
        set => WriteCached(ref mPlayerSpeed, value, static (game, speed) => game.PlayerManager.CurrentPlayer.Speed = speed);
    }

    public float SwipeSpeed
    {
        get => ReadCached(ref mSwipeSpeed, static manager => manager.PlayerManager.CurrentPlayer.SwipeSpeed, SWIPE_SPEED_MIN);
        set => WriteCached(ref mSwipeSpeed, value, static (game, speed) => game.PlayerManager.CurrentPlayer.SwipeSpeed = speed);
    }

    /// <summary>The saved level number; setting it saves it and returns to the main menu on that level.</summary>
    public int Level
    {
        get
        {
            if (mLevel < 0 && LoadedGame() is { } game)
            {
                mLevel = game.PlayerManager.GetLevelNumber();
            }

            return mLevel < 0 ? LEVEL_MIN : mLevel;
        }

        set
        {
            if (LoadedGame() is not { } game)
            {
                return;
            }

            mLevel = value;
            game.PlayerManager.SetLevelData(value);
            game.ResetToMainMenu();
        }
    }

    /// <summary>Makes the program's one instance and lists it in the debug options panel.</summary>
    public static DebugOptions OnStartup(EngineServices services)
    {
        var options = new DebugOptions(services);
        Current = options;
        services.DebugPanel.AddContainer(options);
        return options;
    }

    public void Add10000Coin() => LoadedGame()?.PlayerManager.CoinCountUpdated(ADDED_COINS);

    /// <summary>Deletes every saved key and builds the active scene afresh, as on a first start.</summary>
    public void ResetAllGame()
    {
        mServices.Settings.DeleteAll();
        mServices.Settings.Save();
        if (mServices.Scenes is { ActiveBuildIndex: >= 0 } scenes)
        {
            scenes.LoadScene(scenes.ActiveBuildIndex);
        }
    }

    /// <summary>The game manager of the active scene once its start-up has run, or null.</summary>
    private GameManager? LoadedGame()
    {
        var gameManager = mServices.Scenes?.ActiveWorld?.FindObjectOfType<GameManager>();
        return gameManager is { PlayerManager.GameManager: not null } ? gameManager : null;
    }

    private float ReadCached(ref float cache, Func<GameManager, float> read, float fallback)
    {
        if (cache < 0f && LoadedGame() is { } game)
        {
            cache = read(game);
        }

        return cache < 0f ? fallback : cache;
    }

    private void WriteCached(ref float cache, float value, Action<GameManager, float> write)
    {
        if (LoadedGame() is { } game)
        {
            cache = value;
            write(game, value);
        }
    }
}
