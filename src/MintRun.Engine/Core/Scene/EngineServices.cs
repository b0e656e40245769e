using MintRun.Engine.Audio;
using MintRun.Engine.Debugging;
using MintRun.Engine.Haptics;
using MintRun.Engine.Platform;
using MintRun.Engine.Scenes;
using MintRun.Engine.Services.Analytics;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Engine.Storage;

namespace MintRun.Engine;

/// <summary>The host's services that game code asks for instead of doing its own I/O.</summary>
public sealed class EngineServices
{
    public required ISettingsStore Settings { get; init; }

    public required IRemoteConfigService RemoteConfig { get; init; }

    public required IAnalyticsService Analytics { get; init; }

    public IPlatform Platform { get; init; } = new HeadlessPlatform();

    public IAudioOutput Audio { get; init; } = new SilentAudioOutput();

    public IHaptics Haptics { get; init; } = new NoHaptics();

    /// <summary>The program's scenes; null when a host runs one world on its own (tests, benchmarks).</summary>
    public SceneManager? Scenes { get; init; }

    public DebugOptionsPanel DebugPanel { get; init; } = new();
}
