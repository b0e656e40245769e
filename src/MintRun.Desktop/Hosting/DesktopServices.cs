using Microsoft.Extensions.Logging;
using MintRun.Desktop.Audio;
using MintRun.Desktop.Haptics;
using MintRun.Engine;
using MintRun.Engine.Audio;
using MintRun.Engine.Haptics;
using MintRun.Engine.Platform;
using MintRun.Engine.Scenes;
using MintRun.Engine.Services.Analytics;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Engine.Storage;
using MintRun.Game.Core;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// The engine services of a desktop run, all on the data folder: the settings file, the remote
/// configuration (local file, cache and background fetch), the analytics file, the audio device and
/// the gamepad rumble. The settings, the analytics and the log share one <see cref="SaveReserve"/>, so
/// the progress can still be saved on a nearly full disk. Disposing closes the files and the device.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private readonly RemoteConfigSetup mRemoteConfig;
    private readonly FileAnalyticsService mAnalytics;
    private readonly IAudioOutput mAudio;

    private DesktopServices(FileSettingsStore settings, RemoteConfigSetup remoteConfig, FileAnalyticsService analytics, IAudioOutput audio, IPlatform platform, IHaptics haptics, SceneManager? scenes)
    {
        Settings = settings;
        mRemoteConfig = remoteConfig;
        mAnalytics = analytics;
        mAudio = audio;
        Engine = new EngineServices
        {
            Settings = settings,
            RemoteConfig = remoteConfig.Service,
            Analytics = analytics,
            Platform = platform,
            Audio = audio,
            Haptics = haptics,
            Scenes = scenes,
        };
    }

    public EngineServices Engine { get; }

    public FileSettingsStore Settings { get; }

    /// <summary>Opens everything; none of it needs the window, so a host may open it before the window.</summary>
    public static DesktopServices Open(string dataFolder, string? remoteConfigUrl, ILoggerFactory loggerFactory, SaveReserve? reserve = null)
    {
        var audio = RaylibAudioOutput.Open(loggerFactory.CreateLogger<RaylibAudioOutput>());
        var scenes = new SceneManager(buildInBackground: true, loggerFactory.CreateLogger<SceneManager>());
        return OpenFiles(dataFolder, remoteConfigUrl, loggerFactory, reserve, audio, new DesktopPlatform(), new GamepadHaptics(), scenes);
    }

    /// <summary>The same files on the data folder with no device at all: silence, no rumble, no window settings.</summary>
    public static DesktopServices OpenHeadless(string dataFolder, string? remoteConfigUrl, ILoggerFactory loggerFactory, SaveReserve? reserve = null) =>
        OpenFiles(dataFolder, remoteConfigUrl, loggerFactory, reserve, new SilentAudioOutput(), new HeadlessPlatform(), new NoHaptics(), scenes: null);

    private static DesktopServices OpenFiles(string dataFolder, string? remoteConfigUrl, ILoggerFactory loggerFactory, SaveReserve? reserve, IAudioOutput audio, IPlatform platform, IHaptics haptics, SceneManager? scenes)
    {
        var settings = new FileSettingsStore(dataFolder, loggerFactory.CreateLogger<FileSettingsStore>(), time: null, GameSettingsKeys.All, reserve);
        var remoteConfig = RemoteConfigSetup.Start(dataFolder, remoteConfigUrl, loggerFactory);
        var analytics = new FileAnalyticsService(dataFolder, loggerFactory.CreateLogger<FileAnalyticsService>(), reserve: reserve);
        return new DesktopServices(settings, remoteConfig, analytics, audio, platform, haptics, scenes);
    }

    /// <summary>Advances the audio device's looping voices once a frame.</summary>
    public void Update() => (mAudio as RaylibAudioOutput)?.Update();

    public void Dispose()
    {
        (mAudio as IDisposable)?.Dispose();
        mAnalytics.Dispose();
        mRemoteConfig.Dispose();
    }
}
