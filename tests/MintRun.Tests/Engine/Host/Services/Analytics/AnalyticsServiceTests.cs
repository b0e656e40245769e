using Microsoft.Extensions.Logging;
using MintRun.Engine.Logging;
using MintRun.Engine.Services.Analytics;
using MintRun.Engine.Storage;
using MintRun.Tests.Storage;

namespace MintRun.Tests.Config.Services;

public sealed class AnalyticsServiceTests : IDisposable
{
    private const string Session = "0123456789abcdef0123456789abcdef";
    /// <summary>
    /// Set an hour ahead of UTC on purpose: 13:04 at +01:00 must be written as 12:04 with a Z.
    /// </summary>
    private readonly FixedTimeProvider mTime = new(new DateTimeOffset(2025, 1, 31, 13, 4, 5, 678, TimeSpan.FromHours(1)));
    private readonly LoggedFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    [Fact]
    public void EachEventIsOneJsonLineWithTheFixedKeysInOrder()
    {
        using (var analytics = FileSink(mFolder.Path))
        {
            analytics.LevelStarted(3);
            // The parameters are not in alphabetical order, so the expected line also shows that
            // they are written in the order they were added.
            analytics.SendEvent("incremental_income_purchased", 3, new Dictionary<string, int> { ["upgrade_level"] = 2, ["b"] = -1 });
            analytics.LevelCompleted(3);
            analytics.LevelFailed(4);
        }

        Assert.Equal(
            [
                "{\"time\":\"2025-01-31T12:04:05.678Z\",\"session\":\"" + Session + "\",\"event\":\"level_started\",\"level\":3,\"params\":{}}",
                "{\"time\":\"2025-01-31T12:04:05.678Z\",\"session\":\"" + Session + "\",\"event\":\"incremental_income_purchased\",\"level\":3,\"params\":{\"upgrade_level\":2,\"b\":-1}}",
                "{\"time\":\"2025-01-31T12:04:05.678Z\",\"session\":\"" + Session + "\",\"event\":\"level_completed\",\"level\":3,\"params\":{}}",
                "{\"time\":\"2025-01-31T12:04:05.678Z\",\"session\":\"" + Session + "\",\"event\":\"level_failed\",\"level\":4,\"params\":{}}",
                "",
            ],
            File.ReadAllText(mFolder.File(FileAnalyticsService.FileName)).Split('\n'));
    }

    [Fact]
    public void EveryEventIsOnDiskAtOnceAndALineCutShortByACrashIsClosedBeforeTheNextRun()
    {
        var path = mFolder.File(FileAnalyticsService.FileName);
        // Leaves half a line without a newline, as a crash in the middle of a write would.
        File.WriteAllText(path, "{\"time\":\"2025-01-31T12:0");
        using var analytics = FileSink(mFolder.Path);

        analytics.LevelStarted(1);

        // Read while the sink is still open, so the event cannot be waiting for Dispose. The three
        // pieces are the old fragment, the new event on its own line and the empty text after the
        // last newline; without the closing newline the event would be glued to the fragment.
        var lines = File.ReadAllText(path).Split('\n');
        Assert.Equal(3, lines.Length);
        Assert.Contains("\"level_started\"", lines[1]);
    }

    [Fact]
    public void AWriteFailureIsLoggedOnceNeverThrowsAndLaterEventsTryAgain()
    {
        var blocked = mFolder.File("blocked");
        File.WriteAllText(blocked, "a file where the data folder should be");
        using var analytics = FileSink(blocked);

        analytics.LevelStarted(1);
        analytics.LevelCompleted(1);
        // Clears the way, so the next event can create the folder and file without a new sink.
        File.Delete(blocked);
        analytics.LevelStarted(2);

        // Two events failed but one error is logged. The file then holds a single line, so the
        // lost events are dropped and not written later.
        Assert.Single(mFolder.Log.MessagesAt(LogLevel.Error));
        Assert.Single(File.ReadAllLines(Path.Combine(blocked, FileAnalyticsService.FileName)));
    }

    [Fact]
    public void AnEventThatDoesNotFitOnTheDiskLeavesNoTornLine()
    {
        var path = mFolder.File(FileAnalyticsService.FileName);
        // The first event takes 127 bytes with its newline and fits in the room of 150. The second
        // needs 129 and has 23 left, so any part of it that reached the file must be taken back.
        using var analytics = new FileAnalyticsService(mFolder.Path, mFolder.Logger(), mTime, Session, file => new DiskFullFileStream(file, FileMode.OpenOrCreate, room: 150));

        analytics.LevelStarted(1);
        analytics.LevelCompleted(1);

        var line = Assert.Single(File.ReadAllLines(path));
        Assert.EndsWith("\"params\":{}}", line);
        Assert.EndsWith("\n", File.ReadAllText(path));
        Assert.Single(mFolder.Log.MessagesAt(LogLevel.Error));
    }

    [Fact]
    public void AnEventThatWouldTakeTheRoomKeptForSavesIsDroppedUntilThereIsRoomAgain()
    {
        var free = SaveReserve.MinimumBytes + 50;
        using var analytics = new FileAnalyticsService(mFolder.Path, mFolder.Logger(), mTime, Session, new SaveReserve(() => free));

        analytics.LevelStarted(1);
        free += 1000;
        analytics.LevelCompleted(1);

        Assert.Contains("\"level_completed\"", Assert.Single(File.ReadAllLines(mFolder.File(FileAnalyticsService.FileName))));
        Assert.Contains("saving the player's progress", Assert.Single(mFolder.Log.MessagesAt(LogLevel.Error)));
    }

    [Fact]
    public void AFileDeletedDuringTheRunIsMadeAnewByTheNextEvent()
    {
        var path = mFolder.File(FileAnalyticsService.FileName);
        using var analytics = FileSink(mFolder.Path);
        analytics.LevelStarted(1);

        // On systems that let an open file be deleted, writing on through an old handle would lose
        // the event silently. The sink must notice that the file is gone and create it again,
        // without logging an error.
        File.Delete(path);
        analytics.LevelCompleted(1);

        Assert.Contains("\"level_completed\"", Assert.Single(File.ReadAllLines(path)));
        Assert.Empty(mFolder.Log.Entries);
    }

    [Fact]
    public void TheMemorySinkKeepsItsOwnCopyOfTheParametersAndEachStartHasANewSession()
    {
        var analytics = new InMemoryAnalyticsService(mTime);
        var parameters = new Dictionary<string, int> { ["gate_number"] = 4 };

        analytics.SendEvent("level_end_gate_reached", 2, parameters);
        // Changing the caller's dictionary after the call must not alter the recorded event, which
        // still has to show 4.
        parameters["gate_number"] = 5;

        var recorded = Assert.Single(analytics.Events);
        Assert.Equal([new KeyValuePair<string, int>("gate_number", 4)], recorded.Params);
        Assert.Equal(mTime.Now, recorded.Time);
        // The generated session id is 32 lowercase hex digits and differs between two instances.
        Assert.Matches("^[0-9a-f]{32}$", analytics.Session);
        Assert.NotEqual(analytics.Session, new InMemoryAnalyticsService().Session);
    }

    [Fact]
    public void TheMemorySinkKeepsOnlyTheLatestRecordsInOrder()
    {
        var analytics = new InMemoryAnalyticsService(mTime);

        // Sends five events more than the sink holds. Levels 1 to 5 are pushed out, so the oldest
        // one left is level 6 and the newest is still last.
        for (var level = 1; level <= InMemoryAnalyticsService.Capacity + 5; level++)
        {
            analytics.LevelStarted(level);
        }

        Assert.Equal(InMemoryAnalyticsService.Capacity, analytics.Events.Count);
        Assert.Equal(6, analytics.Events[0].Level);
        Assert.Equal(InMemoryAnalyticsService.Capacity + 5, analytics.Events[^1].Level);
    }

    /// <summary>
    /// Gives the file sinks the fixed clock and session, and the logger whose entries the tests
    /// count.
    /// </summary>
    private FileAnalyticsService FileSink(string folder) => new(folder, mFolder.Logger(), mTime, Session);
}
