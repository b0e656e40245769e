/*
 * Runs the program's entry point with headless arguments and checks that a recording replays to
 * the same game. Each test produces a recording through a bot run, a planted crash or a
 * RecordedRun, replays it through Run, and compares exit code, output lines and error text. Some
 * tests also rewrite a recording's header before replaying it, to show what depends on the header
 * alone. The two temporary folders keep the files of the played and replayed runs, and Dispose
 * removes them after each test.
 */
using Microsoft.Extensions.Logging.Abstractions;
using MintRun.Desktop;
using MintRun.Desktop.Headless;
using MintRun.Desktop.Hosting;
using MintRun.Desktop.Launch;
using MintRun.Engine.Logging;
using MintRun.Engine.Storage;
using MintRun.Game.Replay;
using MintRun.Game.Scene;
using MintRun.Tests.Replay;
using MintRun.Tests.Storage;

namespace MintRun.Tests.DesktopReplay;

/// <summary>Whole headless processes: --record, --replay, and a crash that brings its recording.</summary>
[StartEarly]
public sealed class ReplayCommandTests : IDisposable
{
    private readonly TempFolder mPlayed = new();
    private readonly TempFolder mReplayed = new();

    public void Dispose()
    {
        mPlayed.Dispose();
        mReplayed.Dispose();
    }

    [Fact]
    public void A_recorded_three_level_bot_run_replays_to_the_same_lines_and_record_and_leaves_the_data_folder_alone()
    {
        var file = mPlayed.File("run" + ReplayFormat.FileExtension);
        var played = Run("--headless", "--levels", "3", "--seed", "3", "--data-dir", mPlayed.Path, "--record", file);
        // Both files are read before the replay starts, and the replay is given the same data
        // folder on purpose: any write it makes there would change these bytes.
        var settings = File.ReadAllBytes(mPlayed.File("settings.json"));
        var analytics = File.ReadAllBytes(mPlayed.File("analytics.jsonl"));

        var replayed = Run("--headless", "--replay", file, "--data-dir", mPlayed.Path);

        Assert.Equal(0, played.ExitCode);
        // A headless run prints one line per level, so three levels give three lines.
        Assert.Equal(3, played.Lines.Length);
        Assert.Equal(0, replayed.ExitCode);
        Assert.Equal(played.Lines, replayed.Lines);
        Assert.Contains("The replay agrees with the recording over all ", replayed.Error);
        Assert.Equal(settings, File.ReadAllBytes(mPlayed.File("settings.json")));
        Assert.Equal(analytics, File.ReadAllBytes(mPlayed.File("analytics.jsonl")));

        // The replay's own record, on its scratch store, is the one the run saved.
        var recording = ReplayRecording.Load(file);
        Assert.True(LevelFiles.TryLoad(LevelFiles.DefaultFolder, TextWriter.Null, out var levels));
        var loggers = NullLoggerFactory.Instance;
        // The replay is repeated through the classes because the command returns only text, while
        // this test needs the session's settings store. Services and options both come from the
        // recorded header, so the session starts as the recorded one did.
        var session = new GameSession(ReplayStart.SessionOptions(recording.Header, ReplayStart.Services(recording.Header, loggers), loggers, levels));
        using (var run = new ReplayRun(session, recording))
        {
            Assert.True(run.Play().Agrees);
        }

        var saved = new FileSettingsStore(mPlayed.Path, NullLogger<FileSettingsStore>.Instance);
        // The player record is compared as saved text, so a difference in any stored value fails,
        // even one that the printed lines do not show.
        Assert.Equal(saved.GetString("PlayerData"), session.World.Services.Settings.GetString("PlayerData"));
        // The upper bound allows 8 KiB per level, 24,576 bytes for three, and the lower bound
        // rejects an empty file.
        Assert.InRange(new FileInfo(file).Length, 1, 3 * 8 * 1024);
    }

    [Fact]
    public void A_planted_fault_ends_the_run_with_its_recording_beside_the_log_and_the_replay_stops_on_it_in_the_same_frame()
    {
        // No --record is given, so the recording found below is one the program writes by itself
        // when it crashes.
        var crashed = Run("--headless", "--seed", "6", "--data-dir", mPlayed.Path, "--debug-fault-frame", "200");

        var crashFile = Assert.Single(Directory.GetFiles(mPlayed.Path, "crash-*" + ReplayFormat.FileExtension));
        var log = File.ReadAllText(mPlayed.File(FileLoggerProvider.FileName));
        var reproduced = Run("--headless", "--replay", crashFile, "--data-dir", mReplayed.Path);
        var mended = mReplayed.File("mended" + ReplayFormat.FileExtension);
        var recording = ReplayRecording.Load(crashFile);
        // The inputs stay the same and only the planted fault is taken out of the header, so this
        // replay has nothing to stop it at frame 200.
        File.WriteAllBytes(mended, recording.WithHeader(recording.Header with { FaultFrame = null }));
        var afterTheFix = Run("--headless", "--replay", mended, "--data-dir", mReplayed.Path);

        Assert.Equal(CrashGuard.CrashExitCode, crashed.ExitCode);
        Assert.Contains($"MintRun stopped on an unexpected error; the player record was saved first; the run's recording (replay it with --replay) is {crashFile}.", log);
        Assert.Contains("planted fault at frame 200", log);
        // Meeting the recorded error again in the same frame counts as a faithful replay and exits
        // with zero. Passing through it is a disagreement, so the mended file below exits with the
        // failure code.
        Assert.Equal(0, reproduced.ExitCode);
        Assert.Contains("The replay stopped on the recorded error in frame 200: System.InvalidOperationException: planted fault at frame 200.", reproduced.Error);
        Assert.Equal(HeadlessRunner.FailureExitCode, afterTheFix.ExitCode);
        Assert.Contains("The recording stopped on an error in frame 200 (System.InvalidOperationException: planted fault at frame 200); the replay went through it.", afterTheFix.Error);
    }

    [Fact]
    public void A_replay_that_differs_or_a_recording_that_cannot_be_read_or_written_says_so_on_one_line_and_fails()
    {
        var recorded = new RecordedRun();
        var header = recorded.Recording.Header;
        var reseeded = mReplayed.File("reseeded" + ReplayFormat.FileExtension);
        // The recorded run is kept but the seed moves by one, so the replayed game must drift from
        // what the recording holds.
        File.WriteAllBytes(reseeded, recorded.Recording.WithHeader(header with { Seed = header.Seed + 1 }));
        var broken = mReplayed.File("broken" + ReplayFormat.FileExtension);
        File.WriteAllText(broken, "not a recording");

        var differs = Run("--headless", "--replay", reseeded, "--data-dir", mReplayed.Path);
        var unreadable = Run("--headless", "--replay", broken, "--data-dir", mReplayed.Path);
        var missing = Run("--headless", "--replay", mReplayed.File("missing"), "--data-dir", mReplayed.Path);
        // The parent folder does not exist, so the recording cannot be created and the run has to
        // stop before it plays.
        var unwritable = Run("--headless", "--record", mReplayed.File("no-such-folder/run.mintreplay"), "--data-dir", mReplayed.Path);

        Assert.Equal(HeadlessRunner.FailureExitCode, differs.ExitCode);
        // The anchor requires the difference to be the first thing on the error writer. The frame
        // number is left open because it depends on where the two seeds first part.
        Assert.Matches(@"^frame \d+ differs from the recording: .* where the recording has ", differs.Error);
        Assert.All([unreadable, missing, unwritable], run => Assert.Equal(HeadlessRunner.FailureExitCode, run.ExitCode));
        Assert.Contains("cannot be replayed: this is not a MintRun recording", unreadable.Error);
        Assert.Contains("cannot be replayed: Could not find file", missing.Error);
        Assert.Contains("MintRun cannot start: the recording '", unwritable.Error);
        // All four failed runs used this data folder, and none of them may leave settings behind.
        Assert.False(File.Exists(mReplayed.File("settings.json")));
    }

    /// <summary>
    /// Calls the program inside the test process with its own writers, so the exit code arrives as
    /// a return value and nothing reaches the console.
    /// </summary>
    private static (int ExitCode, string[] Lines, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var exitCode = Program.Run(args, output, error);
        return (exitCode, RecordedRun.Split(output.ToString()), error.ToString());
    }
}
