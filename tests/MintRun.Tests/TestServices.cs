using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using MintRun.Engine;
using MintRun.Engine.Audio;
using MintRun.Engine.Haptics;
using MintRun.Engine.Scenes;
using MintRun.Engine.Services.Analytics;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Engine.Storage;
using MintRun.Game.Scene;

namespace MintRun.Tests;

/// <summary>The in-memory services a test world or session runs on.</summary>
internal static class TestServices
{
    /// <summary>
    /// An empty store, no remote values (so the built-in tuning), analytics kept in memory, silent audio
    /// and no haptics, each unless given; with <paramref name="loggers"/> the remote values log there
    /// under "RemoteConfig".
    /// </summary>
    public static EngineServices Create(
        ISettingsStore? settings = null,
        RemoteConfigValues? remote = null,
        ILoggerFactory? loggers = null,
        IAnalyticsService? analytics = null,
        IAudioOutput? audio = null,
        IHaptics? haptics = null,
        SceneManager? scenes = null) =>
        SessionServices.InMemory(
            settings ?? new InMemorySettingsStore(),
            new RemoteConfigService(remote ?? new RemoteConfigValues(), loggers?.CreateLogger("RemoteConfig") ?? NullLogger.Instance),
            audio: audio,
            haptics: haptics,
            scenes: scenes,
            analytics: analytics);
}
