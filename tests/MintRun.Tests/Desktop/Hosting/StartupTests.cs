/*
 * Calls Program.Run and the checks behind it in process, with a new temporary folder and captured
 * output and error text for each test. Failures are set up on disk or passed in as functions: a
 * plain file as the data folder, a lock already held, a full disk, a directory in place of the
 * settings file, no display. The tests then look at the exit code, at what went to which stream,
 * and at whether existing files stayed as they were.
 */
using MintRun.Desktop;
using MintRun.Desktop.Hosting;
using MintRun.Desktop.Launch;
using MintRun.Engine.Storage;
using MintRun.Tests.Storage;

namespace MintRun.Tests.Desktop.Hosting;

/// <summary>Start-ups that must end before any window: each with one line and its exit code.</summary>
public sealed class StartupTests : IDisposable
{
    private readonly TempFolder mFolder = new();
    private readonly StringWriter mOutput = new();
    private readonly StringWriter mError = new();

    public void Dispose() => mFolder.Dispose();

    [Fact]
    public void AMistypedOptionIsAUsageErrorButAnUnusableDataFolderIsAnEnvironmentError()
    {
        var aFile = mFolder.File("a-file");
        File.WriteAllText(aFile, "not a folder");

        Assert.Equal(LaunchCommandLine.UsageExitCode, Program.Run(["--bogus"], mOutput, mError));
        Assert.Equal(DesktopHost.FailureExitCode, Program.Run(["--data-dir", aFile], mOutput, TextWriter.Null));
        Assert.Equal(DesktopHost.FailureExitCode, Program.Run(["--data-dir", Path.Combine(aFile, "MintRun")], mOutput, TextWriter.Null));
        // The numbers themselves are pinned too, since they are what a calling script sees.
        Assert.Equal(2, LaunchCommandLine.UsageExitCode);
        Assert.Equal(1, DesktopHost.FailureExitCode);
    }

    [Fact]
    public void ASecondGameOnTheSameDataFolderSaysSoOnOneLineAndLeavesTheFirstOnesFilesAlone()
    {
        File.WriteAllText(mFolder.File("mintrun.log"), "the first game's log");
        // Held until the test ends, so that Run meets a folder already in use.
        using var first = DataFolderLock.TryAcquire(mFolder.Path, out _);
        Assert.NotNull(first);

        var exitCode = Program.Run(["--data-dir", mFolder.Path], mOutput, mError);

        Assert.Equal(DesktopHost.FailureExitCode, exitCode);
        var line = Assert.Single(mError.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("already running", line);
        Assert.Equal("the first game's log", File.ReadAllText(mFolder.File("mintrun.log")));
        // The first game's log must be neither overwritten nor moved aside, so the refusal has to
        // come before any log is opened.
        Assert.False(File.Exists(mFolder.File("mintrun.previous.log")));
    }

    [Fact]
    public void TheLockIsFreeAgainOnceItsHolderLetsGo()
    {
        DataFolderLock.TryAcquire(mFolder.Path, out _)!.Dispose();

        using var again = DataFolderLock.TryAcquire(mFolder.Path, out var problem);

        Assert.NotNull(again);
        Assert.Empty(problem);
    }

    [Fact]
    public void TheWriteProbeLeavesNothingBehindWhenTheDiskIsFull()
    {
        // The function creates the probe file and then fails, as a write to a full disk can, so an
        // empty file exists that TryPrepare must remove before it returns false.
        var prepared = DataFolderCheck.TryPrepare(
            mFolder.Path,
            probe =>
            {
                File.WriteAllBytes(probe, []);
                throw new IOException("No space left on device");
            },
            out var problem);

        Assert.False(prepared);
        Assert.Contains("No space left", problem);
        Assert.Empty(Directory.EnumerateFileSystemEntries(mFolder.Path));
    }

    [Fact]
    public void AHeadlessRunWhoseProgressCannotBeSavedSaysSoAndFails()
    {
        // A directory under the settings file's name makes the save fail, even for a user whom
        // file permissions would not stop.
        Directory.CreateDirectory(mFolder.File("settings.json"));

        var exitCode = Program.Run(["--headless", "--levels", "1", "--seed", "1", "--data-dir", mFolder.Path], mOutput, mError);

        Assert.Equal(1, exitCode);
        // The run still prints its one line to the output; the failed save shows in the error text
        // and the exit code.
        Assert.Single(mOutput.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("could not be saved to " + mFolder.File("settings.json"), mError.ToString());
    }

    [Fact]
    public void NoDisplayIsSaidOnStandardErrorBeforeTheLogIsTouched()
    {
        File.WriteAllText(mFolder.File("mintrun.log"), "the last run's log");

        // The last argument takes the place of the display check: a text it returns is the reason
        // to stop and is printed as it is.
        var exitCode = Program.Run(["--data-dir", mFolder.Path], mOutput, mError, () => "No display is available.");

        Assert.Equal(DesktopHost.FailureExitCode, exitCode);
        Assert.Equal("No display is available." + Environment.NewLine, mError.ToString());
        Assert.Empty(mOutput.ToString());
        Assert.Equal("the last run's log", File.ReadAllText(mFolder.File("mintrun.log")));
    }

    [Theory]
    [InlineData(null, "DISPLAY is unset")]
    [InlineData("", "DISPLAY is unset")]
    [InlineData(":999", "':999' cannot be opened")]
    public void ADisplayThatCannotBeOpenedIsReportedBeforeAnyWindow(string? display, string reason)
    {
        // The :999 case relies on no display server having that number.
        Assert.False(DisplayProbe.TryOpen(display, out var problem));
        Assert.Contains(reason, problem);
        Assert.DoesNotContain('\n', problem);
    }
}
