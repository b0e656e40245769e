/*
 * Builds a world whose services work without sound hardware, stored settings or fetched
 * configuration. A test passes in the services it wants to inspect afterwards; those left out are
 * created anew on each call, so worlds do not share state through them.
 */
using MintRun.Engine;
using MintRun.Engine.Audio;
using MintRun.Engine.Haptics;
using MintRun.Engine.Services.Analytics;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Engine.Storage;
using Microsoft.Extensions.Logging.Abstractions;

namespace MintRun.Tests.Audio;

/// <summary>A world on in-memory services with recording audio and haptics.</summary>
internal static class AudioTestWorld
{
    public static World Create(
        RecordingAudioOutput audio,
        ISettingsStore? settings = null,
        IAnalyticsService? analytics = null,
        RecordingHaptics? haptics = null) =>
        new(0, null, new EngineServices
        {
            Settings = settings ?? new InMemorySettingsStore(),
            RemoteConfig = RemoteConfigSetup.Defaults(NullLogger.Instance),
            Analytics = analytics ?? new InMemoryAnalyticsService(),
            Audio = audio,
            Haptics = haptics ?? new RecordingHaptics(),
        });
}
