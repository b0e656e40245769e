using Microsoft.Extensions.Logging;
using MintRun.Desktop.Audio;
using MintRun.Desktop.Haptics;
using MintRun.Engine;
using MintRun.Engine.Audio;
using MintRun.Engine.Services.Analytics;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Engine.Storage;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// The engine services of a desktop run, all on the data folder: the settings file, the remote
/// configuration (local file, cache and background fetch), the analytics file, the audio device and
/// the gamepad rumble. Disposing closes the files and the device.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private readonly RemoteConfigSetup mRemoteConfig;
    private readonly FileAnalyticsService mAnalytics;
    private readonly IAudioOutput mAudio;

    private DesktopServices(FileSettingsStore settings, RemoteConfigSetup remoteConfig, FileAnalyticsService analytics, IAudioOutput audio)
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
            Platform = new DesktopPlatform(),
            Audio = audio,
            Haptics = new GamepadHaptics(),
        };
    }

    public EngineServices Engine { get; }

    public FileSettingsStore Settings { get; }

    /// <summary>Opens everything; none of it needs the window, so a host may open it before the window.</summary>
    public static DesktopServices Open(string dataFolder, string? remoteConfigUrl, ILoggerFactory loggerFactory)
    {
        var settings = new FileSettingsStore(dataFolder, loggerFactory.CreateLogger<FileSettingsStore>());
        var remoteConfig = RemoteConfigSetup.Start(dataFolder, remoteConfigUrl, loggerFactory);
        var analytics = new FileAnalyticsService(dataFolder, loggerFactory.CreateLogger<FileAnalyticsService>());
        var audio = RaylibAudioOutput.Open(loggerFactory.CreateLogger<RaylibAudioOutput>());
        return new DesktopServices(settings, remoteConfig, analytics, audio);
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
