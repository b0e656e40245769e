using System.Text;
using Microsoft.Extensions.Logging;
using MintRun.Engine;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Engine.Storage;
using MintRun.Game.Levels.Data;
using MintRun.Game.Scene;

namespace MintRun.Game.Replay;

/// <summary>
/// Starts a replay where its recording started: a scratch settings store holding the recorded settings
/// (the player's own save is never touched), the recorded tuning and an analytics sink in memory, so
/// nothing of a replay reaches the data folder.
/// </summary>
public static class ReplayStart
{
    /// <summary>The services of a headless replay: scratch settings, the recorded tuning, analytics in memory, no devices.</summary>
    public static EngineServices Services(ReplayHeader header, ILoggerFactory loggerFactory) =>
        SessionServices.InMemory(ScratchSettings(header), Tuning(header, loggerFactory));

    /// <summary>A settings store in memory holding the recorded settings; throws a <see cref="ReplayFormatException"/> when they do not read.</summary>
    public static InMemorySettingsStore ScratchSettings(ReplayHeader header)
    {
        var settings = new InMemorySettingsStore();
        return settings.TryLoadJson(Encoding.UTF8.GetBytes(header.SettingsJson), out var problem)
            ? settings
            : throw new ReplayFormatException($"the recorded settings do not read: {problem}");
    }

    /// <summary>The recorded tuning values, in force as they were.</summary>
    public static IRemoteConfigService Tuning(ReplayHeader header, ILoggerFactory loggerFactory) =>
        new RemoteConfigService(header.TuningValues(), loggerFactory.CreateLogger<RemoteConfigService>());

    /// <summary>The session options of a replay on <paramref name="services"/> (from <see cref="Services"/>).</summary>
    public static GameSessionOptions SessionOptions(ReplayHeader header, EngineServices services, ILoggerFactory loggerFactory, IReadOnlyList<LevelData>? levels) => new()
    {
        Seed = header.Seed,
        Services = services,
        LoggerFactory = loggerFactory,
        Levels = levels,
        LevelNumber = header.LevelNumber,
        AutoStart = header.AutoStart,
        FaultFrame = header.FaultFrame,
    };
}
