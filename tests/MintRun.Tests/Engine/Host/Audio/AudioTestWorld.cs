using MintRun.Engine;
using MintRun.Engine.Audio;
using MintRun.Engine.Haptics;
using MintRun.Engine.Services.Analytics;
using MintRun.Engine.Storage;

namespace MintRun.Tests.Audio;

/// <summary>A world on in-memory services with recording audio and haptics.</summary>
internal static class AudioTestWorld
{
    public static World Create(
        RecordingAudioOutput audio,
        ISettingsStore? settings = null,
        IAnalyticsService? analytics = null,
        RecordingHaptics? haptics = null) =>
        new(0, null, TestServices.Create(settings, analytics: analytics, audio: audio, haptics: haptics ?? new RecordingHaptics()));
}
