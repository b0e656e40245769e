/*
 * Plays recordings in new sessions and checks that they agree with the run that made them, or fail
 * in the expected way. Most tests start from the shared RecordedRun fixture and derive a variant
 * by editing the header, slicing the bytes or adding to them. The variant goes through Replay,
 * which builds a session from the header alone, plays the frames and collects the level reports as
 * text. The fixture serves the whole class, so tests work on copies or read-only slices and leave
 * its bytes as they are.
 */
using System.Text;
using Microsoft.Extensions.Logging.Abstractions;
using MintRun.Desktop.Headless;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Engine.Storage;
using MintRun.Game.Autoplay;
using MintRun.Game.Replay;
using MintRun.Game.Scene;

namespace MintRun.Tests.Replay;

/// <summary>A recorded bot level played back: the same lines and record, the first differing frame named, cut and broken files.</summary>
public sealed class ReplayRunTests(RecordedRun recorded) : IClassFixture<RecordedRun>
{
    [Fact]
    public void A_replay_prints_the_recorded_lines_and_ends_with_the_same_player_record_on_its_own_scratch_store()
    {
        var (outcome, lines, session) = Replay(recorded.Recording);

        Assert.True(outcome.Agrees, outcome.Describe());
        Assert.Equal(ReplayEnd.Closed, outcome.End);
        Assert.Equal(recorded.Lines, lines);
        // Read from the replaying session's own settings, so the record must have been earned
        // again by playing the frames.
        Assert.Equal(recorded.PlayerRecord, session.World.Services.Settings.GetString("PlayerData"));
    }

    [Theory]
    [InlineData("tuning", "player position")]
    [InlineData("settings", "coins")]
    public void A_copy_with_one_start_value_changed_stops_at_the_first_frame_that_differs_and_names_what_differs(string changed, string differs)
    {
        var header = recorded.Recording.Header;
        // The tuning case swaps the value of ForwardSpeed and keeps the other entries in their
        // order. The settings case replaces the whole store with a player record of 7 coins; that
        // record is itself JSON held in a JSON string, hence the double escaping.
        var edited = changed == "tuning"
            ? header with { Tuning = [.. header.Tuning.Select(value => value.Key == "ForwardSpeed" ? new(value.Key, RemoteConfigValue.OfNumber(3.5)) : value)] }
            : header with { SettingsJson = "{\"PlayerData\":\"{\\\"CoinCount\\\":7}\"}" };

        // The control: rewriting the recording with its own header must still agree, so the
        // divergence below comes from the edited value and not from WithHeader.
        var (unchanged, _, _) = Replay(ReplayRecording.Parse(recorded.Recording.WithHeader(header)));
        var (outcome, _, _) = Replay(ReplayRecording.Parse(recorded.Recording.WithHeader(edited)));

        Assert.True(unchanged.Agrees, unchanged.Describe());
        Assert.False(outcome.Agrees);
        // Frames counts the frame that differs, so its zero-based number is one less: a stop in
        // the very first frame gives Frames = 1 and frame 0.
        var frame = outcome.Frames - 1;
        // A difference is reported only at a multiple of the digest interval, which can be later
        // than the frame where the two runs really parted.
        Assert.Equal(0, frame % header.DigestInterval);
        Assert.StartsWith($"frame {frame} differs from the recording: {differs} ", outcome.Divergence);
        Assert.Contains(" where the recording has ", outcome.Describe());
        if (changed == "tuning")
        {
            // The press only moves once the bot has started the run from the menu.
            Assert.True(frame > 0, $"the faster press shows at frame {frame}");
        }
        else
        {
            // The coin count is wrong from the start, so the check at frame 0 already catches it.
            Assert.Equal(0, frame);
        }
    }

    [Fact]
    public void A_run_started_in_its_first_frame_is_reported_like_one_started_from_the_menu()
    {
        var session = GameSession.CreateHeadless(seed: 8, autoStart: true);
        var services = session.World.Services;
        var header = ReplayHeader.Capture(8, levelNumber: null, autoStart: true, faultFrame: null, (SettingsStore)services.Settings, services.RemoteConfig);
        using var file = new MemoryStream();
        var recorder = new ReplayRecorder(header, session.GameManager, file);
        recorder.Attach(session.World);
        var bot = new AutoplayBot(session.GameManager);
        // The bot acts before each step. The 3600 frames must be enough to finish one level but
        // not a second, because the replay is expected to print a single line.
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            bot.Tick();
            session.Step();
        }

        recorder.Close();
        // Replay takes nothing from the session above, so the automatic start has to come from the
        // header.
        var (outcome, lines, _) = Replay(ReplayRecording.Parse(file.ToArray()));

        Assert.True(outcome.Agrees, outcome.Describe());
        Assert.StartsWith("level=1 index=0 coinsBefore=0 coinsAfter=", Assert.Single(lines));
    }

    [Fact]
    public void A_recording_cut_off_inside_its_frames_plays_what_it_holds_and_says_it_was_cut()
    {
        var bytes = recorded.Bytes;
        // Two thirds of the length falls after the header and before the closing record, which is
        // what makes the end count as cut and not as a format error.
        var (outcome, _, _) = Replay(ReplayRecording.Parse(bytes.AsMemory(0, bytes.Length * 2 / 3)));

        Assert.True(outcome.Agrees, outcome.Describe());
        Assert.Equal(ReplayEnd.Cut, outcome.End);
        Assert.Contains("it was cut off before its end", outcome.Describe());
    }

    [Theory]
    [InlineData("garbage", "this is not a MintRun recording")]
    [InlineData("another format", "format 9; this game reads format 1")]
    [InlineData("cut header", "the recording ends early")]
    [InlineData("huge text", "more than 1048576")]
    [InlineData("unknown record", "starts with 90, not a frame")]
    [InlineData("empty idle run", "an idle run of 0 frames")]
    [InlineData("bytes after the end", "bytes follow the end")]
    public void A_malformed_recording_is_refused_with_the_offset_and_what_is_wrong(string fault, string expected)
    {
        var header = HeaderBytes(recorded.Recording.Header);
        // Each case breaks one thing. The format number is the single byte after the magic, so
        // "another format" replaces just that byte with 9. "Unknown record" puts a Z, byte value
        // 90, where a frame should start, and the default case adds one byte to a complete
        // recording.
        byte[] bytes = fault switch
        {
            "garbage" => "hello, this is a text file"u8.ToArray(),
            "another format" => [.. header[..ReplayFormat.Magic.Length], 9, .. header[(ReplayFormat.Magic.Length + 1)..]],
            "cut header" => header[..(ReplayFormat.Magic.Length + 4)],
            "huge text" => [.. ReplayFormat.Magic, ReplayFormat.Version, 0xff, 0xff, 0xff, 0x7f],
            "unknown record" => [.. header, (byte)'Z'],
            "empty idle run" => [.. header, ReplayFormat.IdleTag, 0],
            _ => [.. recorded.Bytes, 0],
        };

        // Parsing and playing both sit inside the lambda, so the test accepts the exception from
        // either stage.
        var error = Assert.Throws<ReplayFormatException>(() => Replay(ReplayRecording.Parse(bytes)));

        Assert.Contains(expected, error.Message);
        // The garbage case is held only to its message; the other faults must also say at which
        // byte they were found.
        if (fault != "garbage")
        {
            Assert.StartsWith("at byte ", error.Message);
        }
    }

    private static byte[] HeaderBytes(ReplayHeader header)
    {
        var writer = new ReplayWriter(4096);
        header.Write(writer);
        return writer.Written.ToArray();
    }

    /// <summary>
    /// Builds the session purely from the recording's header, with no level list and silent
    /// loggers. The run is disposed on return but the session is handed back, so callers can still
    /// read its settings.
    /// </summary>
    private static (ReplayOutcome Outcome, string[] Lines, GameSession Session) Replay(ReplayRecording recording)
    {
        var loggers = NullLoggerFactory.Instance;
        var session = new GameSession(ReplayStart.SessionOptions(recording.Header, ReplayStart.Services(recording.Header, loggers), loggers, levels: null));
        var output = new StringBuilder();
        using var run = new ReplayRun(session, recording);
        // Play hands over a report for a finished level, which becomes one line of text. Splitting
        // it with the fixture's own method makes the lines comparable.
        var outcome = run.Play(report => output.AppendLine(LevelReportFormat.Text(report)));
        return (outcome, RecordedRun.Split(output.ToString()), session);
    }
}
