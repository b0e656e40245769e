using Microsoft.Extensions.Logging;
using MintRun.Engine;
using MintRun.Engine.Audio;
using MintRun.Engine.Haptics;
using MintRun.Engine.Platform;
using MintRun.Engine.Scenes;
using MintRun.Engine.Services.Analytics;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Engine.Storage;

namespace MintRun.Game.Scene;

/// <summary>
/// The services of a session that keeps nothing on disk (a headless session, the gallery, a replay):
/// the analytics in memory, and silence, no rumble and no window for the devices it is not given.
/// </summary>
public static class SessionServices
{
    /// <summary>An empty save unless <paramref name="settings"/> are given, and the built-in tuning, logging under "RemoteConfig".</summary>
    public static EngineServices Fresh(
        ILoggerFactory loggerFactory,
        ISettingsStore? settings = null,
        IPlatform? platform = null,
        IAudioOutput? audio = null,
        IHaptics? haptics = null,
        SceneManager? scenes = null) =>
        InMemory(settings ?? new InMemorySettingsStore(), RemoteConfigSetup.Defaults(loggerFactory.CreateLogger("RemoteConfig")), platform, audio, haptics, scenes);

    /// <summary><paramref name="settings"/> and <paramref name="tuning"/> as they are given; analytics in memory unless <paramref name="analytics"/> is given.</summary>
    public static EngineServices InMemory(
        ISettingsStore settings,
        IRemoteConfigService tuning,
        IPlatform? platform = null,
        IAudioOutput? audio = null,
        IHaptics? haptics = null,
        SceneManager? scenes = null,
        IAnalyticsService? analytics = null) => new()
        {
            Settings = settings,
            RemoteConfig = tuning,
            Analytics = analytics ?? new InMemoryAnalyticsService(),
            Platform = platform ?? new HeadlessPlatform(),
            Audio = audio ?? new SilentAudioOutput(),
            Haptics = haptics ?? new NoHaptics(),
            Scenes = scenes,
        };
}
