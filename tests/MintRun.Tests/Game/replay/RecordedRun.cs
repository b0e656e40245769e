/*
 * Plays one headless level with seed 4 while a recorder is attached, and keeps the recording, the
 * printed lines and the stored player record as the reference for replays. The constructor does
 * all the work, so the properties are ready once it returns.
 */
using MintRun.Desktop.Headless;
using MintRun.Engine.Storage;
using MintRun.Game.Replay;
using MintRun.Game.Scene;

namespace MintRun.Tests.Replay;

/// <summary>A bot's level recorded once for a test class: the recording's bytes and the lines the run printed.</summary>
public sealed class RecordedRun
{
    public RecordedRun()
    {
        var session = GameSession.CreateHeadless(seed: 4);
        var settings = (SettingsStore)session.World.Services.Settings;
        // Captured before the run, because playing changes the stored player data and a replay has
        // to start from the values the run started with.
        var header = ReplayHeader.Capture(4, levelNumber: null, autoStart: false, faultFrame: null, settings, session.World.Services.RemoteConfig);
        using var file = new MemoryStream();
        var recorder = new ReplayRecorder(header, session.GameManager, file);
        recorder.Attach(session.World);
        var output = new StringWriter();
        HeadlessRunner.Run(session, levels: 1, json: false, output, TextWriter.Null);
        // Closed before the bytes are copied, since the replay tests expect this recording to end
        // as closed.
        recorder.Close();
        Bytes = file.ToArray();
        Lines = Split(output.ToString());
        PlayerRecord = settings.GetString("PlayerData");
    }

    public byte[] Bytes { get; }

    public string[] Lines { get; }

    public string PlayerRecord { get; }

    /// <summary>
    /// Parsed again on each access, so callers do not share one parsed recording.
    /// </summary>
    public ReplayRecording Recording => ReplayRecording.Parse(Bytes);

    /// <summary>
    /// Trimming also removes a carriage return, so the platform's line ending does not affect
    /// comparisons.
    /// </summary>
    public static string[] Split(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
