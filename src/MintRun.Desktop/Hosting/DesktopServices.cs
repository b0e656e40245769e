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
using MintRun.Game.Replay;
using MintRun.Game.Scene;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// The engine services of a desktop run, all on the data folder: the settings file, the remote
/// configuration (local file, cache and background fetch), the analytics file, the audio device
/// (opened by <see cref="OpenAudio"/>, not with the rest) and the gamepad rumble. The settings, the analytics and the log share one <see cref="SaveReserve"/>, so
/// the progress can still be saved on a nearly full disk. Disposing closes the files and the device.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    private readonly RemoteConfigSetup? mRemoteConfig;

    private DesktopServices(EngineServices engine, SettingsStore settings, RemoteConfigSetup? remoteConfig)
    {
        Engine = engine;
        Settings = settings;
        SettingsFile = settings as FileSettingsStore;
        mRemoteConfig = remoteConfig;
    }

    public EngineServices Engine { get; }

    public SettingsStore Settings { get; }

    /// <summary>The settings file, which tells whether its last save failed; none on a replay, which keeps nothing on disk.</summary>
    public FileSettingsStore? SettingsFile { get; }

    /// <summary>Opens everything but the audio device; none of it needs the window, so a host may open it before the window.</summary>
    public static DesktopServices Open(string dataFolder, string? remoteConfigUrl, ILoggerFactory loggerFactory, SaveReserve? reserve = null) =>
        OpenFiles(dataFolder, remoteConfigUrl, loggerFactory, reserve, NewAudio(loggerFactory), new DesktopPlatform(), new GamepadHaptics(), OpenScenes(loggerFactory));

    /// <summary>The devices of the window with nothing on disk: the recorded settings on a scratch store, the recorded tuning, analytics in memory.</summary>
    public static DesktopServices OpenReplay(ReplayHeader header, ILoggerFactory loggerFactory)
    {
        var settings = ReplayStart.ScratchSettings(header);
        var tuning = ReplayStart.Tuning(header, loggerFactory);
        var audio = NewAudio(loggerFactory);
        var engine = SessionServices.InMemory(settings, tuning, new DesktopPlatform(), audio, new GamepadHaptics(), OpenScenes(loggerFactory));
        return new DesktopServices(engine, settings, remoteConfig: null);
    }

    /// <summary>The same files on the data folder with no device at all: silence, no rumble, no window settings.</summary>
    public static DesktopServices OpenHeadless(string dataFolder, string? remoteConfigUrl, ILoggerFactory loggerFactory, SaveReserve? reserve = null) =>
        OpenFiles(dataFolder, remoteConfigUrl, loggerFactory, reserve, new SilentAudioOutput(), new HeadlessPlatform(), new NoHaptics(), scenes: null);

    private static DesktopServices OpenFiles(string dataFolder, string? remoteConfigUrl, ILoggerFactory loggerFactory, SaveReserve? reserve, IAudioOutput audio, IPlatform platform, IHaptics haptics, SceneManager? scenes)
    {
        var settings = new FileSettingsStore(dataFolder, loggerFactory.CreateLogger<FileSettingsStore>(), time: null, GameSettingsKeys.All, reserve);
        var remoteConfig = RemoteConfigSetup.Start(dataFolder, remoteConfigUrl, loggerFactory);
        var engine = new EngineServices
        {
            Settings = settings,
            RemoteConfig = remoteConfig.Service,
            Analytics = new FileAnalyticsService(dataFolder, loggerFactory.CreateLogger<FileAnalyticsService>(), reserve: reserve),
            Platform = platform,
            Audio = audio,
            Haptics = haptics,
            Scenes = scenes,
        };
        return new DesktopServices(engine, settings, remoteConfig);
    }

    private static DeferredAudioOutput NewAudio(ILoggerFactory loggerFactory) => new(loggerFactory.CreateLogger<RaylibAudioOutput>());

    private static SceneManager OpenScenes(ILoggerFactory loggerFactory) => new(buildInBackground: true, loggerFactory.CreateLogger<SceneManager>());

    /// <summary>Opens the audio device (or finds there is none) on the window's thread; sounds played before are not heard. Later calls do nothing.</summary>
    public void OpenAudio() => (Engine.Audio as DeferredAudioOutput)?.Open();

    /// <summary>Advances the audio device's looping voices once a frame.</summary>
    public void Update() => (Engine.Audio as DeferredAudioOutput)?.Update();

    public void Dispose()
    {
        (Engine.Audio as IDisposable)?.Dispose();
        (Engine.Analytics as IDisposable)?.Dispose();
        mRemoteConfig?.Dispose();
    }
}
