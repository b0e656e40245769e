using Microsoft.Extensions.Logging;
using MintRun.Engine;
using MintRun.Engine.Logging;
using MintRun.Engine.Services.Analytics;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Engine.Storage;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Economy;
using MintRun.Game.Levels;
using MintRun.Game.Players;
using MintRun.Game.Scene;

namespace MintRun.Tests.Config;

/// <summary>
/// The configuration managers on injected services, brought up in the start-up order by
/// <see cref="Start"/> without the rest of the scene (the holder stays inactive, so the game
/// manager's own start-up never runs).
/// </summary>
public sealed class ConfigScene : IDisposable
{
    private readonly ILoggerFactory mLoggers;

    public ConfigScene(ISettingsStore? settings = null, RemoteConfigValues? remote = null)
    {
        mLoggers = InMemoryLoggerProvider.CreateFactory(out var log);
        Log = log;
        Settings = settings ?? new InMemorySettingsStore();
        var services = TestServices.Create(Settings, remote, mLoggers, Analytics);
        var world = new World(0, mLoggers, services);
        GameManager = GameSceneBuilder.BuildManagers(world, Managers);
        var holder = GameManager.GameObject;
        holder.SetActive(false);

        // The record tests write their own upgrade records; a first start here stores none.
        GameManager.IncrementalManager.IncrementalDataList.Clear();
        GameManager.IncrementalManager.IncrementalMergeData = new IncrementalMergeData();
        GameManager.PlayerManager.CurrentPlayer = holder.AddComponent<BarePlayer>();
    }

    // The managers that load, check and save the record, with a runner that only keeps its game manager.
    private const SceneManagers Managers = SceneManagers.RemoteConfig | SceneManagers.CustomEvents | SceneManagers.JsonConverter
        | SceneManagers.Incremental | SceneManagers.Player | SceneManagers.Level | SceneManagers.Reward;

    public GameManager GameManager { get; }

    public ISettingsStore Settings { get; }

    public InMemoryAnalyticsService Analytics { get; } = new();

    public InMemoryLoggerProvider Log { get; }

    public RemoteConfigManager RemoteConfig => GameManager.RemoteConfigManager;

    public JsonConverter Converter => GameManager.JsonConverter;

    public PlayerManager PlayerManager => GameManager.PlayerManager;

    /// <summary>Brings the managers up in their start-up order and returns this scene.</summary>
    public ConfigScene Start()
    {
        GameManager.InitializeManagers(Managers);
        return this;
    }

    public void Dispose() => mLoggers.Dispose();

    /// <summary>A runner without its rig: these tests never start a run.</summary>
    private sealed class BarePlayer : Player
    {
        public override void Initialize(GameManager gameManager) => GameManager = gameManager;
    }
}
