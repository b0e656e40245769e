/*
 * Exercises what is left behind when the game's main loop throws. CrashGuard.Run must try the
 * save, then the recording of the run if one is asked for, and log the error last, even when one
 * of those steps fails itself. The tests pass in lambdas that throw or note their call and then
 * read the log, once from a real file and otherwise from memory. The last test covers the
 * forwarding of the window library's own lines.
 */
using Microsoft.Extensions.Logging;
using MintRun.Desktop.Hosting;
using MintRun.Engine.Logging;
using MintRun.Tests.Storage;

namespace MintRun.Tests.Desktop.Hosting;

public sealed class CrashGuardTests : IDisposable
{
    private readonly TempFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    [Fact]
    public void AnUnexpectedErrorSavesFirstThenReachesTheLogFileWithItsStack()
    {
        var steps = new List<string>();
        int exitCode;
        // The block disposes the file logger before the log is read back below.
        using (var fileLog = new FileLoggerProvider(mFolder.Path, TextWriter.Null))
        {
            var logger = fileLog.CreateLogger("host");
            // The save callback reads the log file while it runs: a length of zero shows that
            // nothing had been logged yet.
            exitCode = CrashGuard.Run(
                () => throw new InvalidOperationException("the frame broke, ünïcödé"),
                () => steps.Add(File.ReadAllText(fileLog.FilePath).Length == 0 ? "saved before logging" : "saved after logging"),
                logger);
        }

        var log = File.ReadAllText(mFolder.File(FileLoggerProvider.FileName));
        Assert.Equal(CrashGuard.CrashExitCode, exitCode);
        Assert.Equal(["saved before logging"], steps);
        Assert.Contains("crit host: MintRun stopped on an unexpected error; the player record was saved first.", log);
        Assert.Contains("System.InvalidOperationException: the frame broke, ünïcödé", log);
        // The throwing lambda's stack frame carries this method's name, so finding it shows that
        // the stack was written and not just the message.
        Assert.Contains(nameof(AnUnexpectedErrorSavesFirstThenReachesTheLogFileWithItsStack), log);
    }

    [Fact]
    public void AFailingSaveIsLoggedAndTheErrorItselfStillIs()
    {
        using var loggers = InMemoryLoggerProvider.CreateFactory(out var log);

        var exitCode = CrashGuard.Run(() => throw new InvalidOperationException("first"), () => throw new IOException("disk full"), loggers.CreateLogger("host"));

        Assert.Equal(CrashGuard.CrashExitCode, exitCode);
        // The save's own failure comes first as an error; the crash follows as critical and still
        // carries the first exception, not the IOException.
        Assert.Equal([LogLevel.Error, LogLevel.Critical], log.Entries.Select(entry => entry.Level));
        Assert.Equal("first", log.Entries[1].Exception!.Message);
    }

    [Fact]
    public void TheLogLineNamesTheRunsRecordingAndARecordingThatCannotBeWrittenLeavesTheCrashReportWhole()
    {
        using var loggers = InMemoryLoggerProvider.CreateFactory(out var log);
        var logger = loggers.CreateLogger("host");
        var crash = new InvalidOperationException("broke");
        Exception? handed = null;

        // This callback keeps the exception it is handed and returns a path, which ends up in the
        // log line. The callback of the second run throws, so its line falls back to the wording
        // without a recording.
        CrashGuard.Run(() => throw crash, () => { }, logger, error => (handed = error) is null ? null : "/data/crash-1.mintreplay");
        CrashGuard.Run(() => throw crash, () => { }, logger, _ => throw new IOException("disk full"));

        Assert.Same(crash, handed);
        Assert.Equal(
            [
                (LogLevel.Critical, "MintRun stopped on an unexpected error; the player record was saved first; the run's recording (replay it with --replay) is /data/crash-1.mintreplay."),
                (LogLevel.Error, "Writing the recording of the run after the error failed as well."),
                (LogLevel.Critical, "MintRun stopped on an unexpected error; the player record was saved first."),
            ],
            log.Entries.Select(entry => (entry.Level, entry.Message)));
    }

    [Fact]
    public void TheWindowLibrarysOwnLinesGoToTheLoggerAtWarningLevel()
    {
        using var loggers = InMemoryLoggerProvider.CreateFactory(out var log);
        var logger = loggers.CreateLogger(NativeLogs.Category);

        // The info line leaves no entry, and the error arrives only as a warning.
        NativeLogs.Forward(logger, Raylib_cs.TraceLogLevel.Info, "INIT: loaded");
        NativeLogs.Forward(logger, Raylib_cs.TraceLogLevel.Error, "AUDIO: Failed to initialize playback device");

        var entry = Assert.Single(log.Entries);
        Assert.Equal((LogLevel.Warning, "AUDIO: Failed to initialize playback device"), (entry.Level, entry.Message));
    }
}
