using Microsoft.Extensions.Logging;
using MintRun.Engine.Logging;
using MintRun.Engine.Storage;
using MintRun.Tests.Storage;

namespace MintRun.Tests.Config.Services;

public sealed class FileLoggerProviderTests : IDisposable
{
    private readonly FixedTimeProvider mTime = new(new DateTimeOffset(2025, 1, 31, 12, 0, 0, 5, TimeSpan.Zero));
    private readonly TempFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    [Fact]
    public void LinesCarryTimeLevelAndCategoryAndThePreviousRunsLogIsKept()
    {
        using (var first = new FileLoggerProvider(mFolder.Path, TextWriter.Null, LogLevel.Information, mTime))
        {
            first.CreateLogger("first").LogInformation("run one");
        }

        using (var provider = new FileLoggerProvider(mFolder.Path, TextWriter.Null, LogLevel.Information, mTime))
        {
            var logger = provider.CreateLogger("MintRun.Game.Config.RemoteConfigManager");
            logger.LogDebug("below the minimum");
            logger.LogError(new InvalidOperationException("boom"), "Remote config {Key} is bad", "ForwardSpeed");
        }

        var lines = File.ReadAllLines(mFolder.File(FileLoggerProvider.FileName));
        Assert.Equal("2025-01-31T12:00:00.005Z error MintRun.Game.Config.RemoteConfigManager: Remote config ForwardSpeed is bad", lines[0]);
        Assert.StartsWith("System.InvalidOperationException: boom", lines[1]);
        Assert.Equal(["2025-01-31T12:00:00.005Z info first: run one"], File.ReadAllLines(mFolder.File(FileLoggerProvider.PreviousFileName)));
    }

    [Fact]
    public void AnUnwritableFolderTurnsFileLoggingOffWithoutStoppingTheCaller()
    {
        var blocked = mFolder.File("blocked");
        File.WriteAllText(blocked, "a file where the data folder should be");

        var errors = new StringWriter();

        using var provider = new FileLoggerProvider(blocked, errors);
        var logger = provider.CreateLogger("any");
        logger.LogError("nowhere to go");

        Assert.False(logger.IsEnabled(LogLevel.Error));
        Assert.StartsWith($"The log file {Path.Combine(blocked, FileLoggerProvider.FileName)} cannot be written (", errors.ToString());
    }

    [Fact]
    public void AFullDiskEndsFileLoggingWithOneLineOnStandardErrorAndNeverThrows()
    {
        var path = mFolder.File(FileLoggerProvider.FileName);
        var errors = new StringWriter();
        // The first line takes 56 characters plus its line ending, which fits in the room of 70.
        // The second needs 77 and cannot fit in what is left.
        var provider = new FileLoggerProvider(path, new DiskFullFileStream(path, FileMode.Create, room: 70), errors, LogLevel.Information, mTime);
        var logger = provider.CreateLogger("disk");

        logger.LogError("the first line fits");
        logger.LogError("the second line does not fit on the disk");
        logger.LogError("the third line is not tried");
        provider.Dispose();

        Assert.Equal(["2025-01-31T12:00:00.005Z error disk: the first line fits"], File.ReadAllLines(path));
        // Two messages are lost but a single notice is written, since the third message is no
        // longer tried after the failure. The notice names the log file's path.
        Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(path, errors.ToString());
        Assert.False(logger.IsEnabled(LogLevel.Error));
    }

    [Fact]
    public void ALineThatWouldTakeTheRoomKeptForSavesEndsFileLoggingWithOneLineOnStandardError()
    {
        var path = mFolder.File(FileLoggerProvider.FileName);
        var errors = new StringWriter();
        var free = SaveReserve.MinimumBytes + 100;
        var reserve = new SaveReserve(() => free);
        using var provider = new FileLoggerProvider(path, File.Create(path), errors, LogLevel.Information, mTime, reserve);
        var logger = provider.CreateLogger("disk");

        logger.LogError("short");
        free -= 60;
        logger.LogError("this line would cut into the room kept for saving the progress");
        free += 1_000_000;
        logger.LogError("file logging stays off");

        Assert.Equal(["2025-01-31T12:00:00.005Z error disk: short"], File.ReadAllLines(path));
        Assert.Contains("nearly full", Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
