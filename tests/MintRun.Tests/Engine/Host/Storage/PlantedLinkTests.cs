/*
 * Checks that each writer replaces a symbolic link found under its file name instead of following
 * it. A short string names the writer: FileNameOf gives the path where the link is planted, and
 * Write runs the real service once on the data folder. Link targets lie in a second temp folder,
 * where stray writes would show.
 */
using Microsoft.Extensions.Logging;
using MintRun.Desktop.Hosting;
using MintRun.Engine.Logging;
using MintRun.Engine.Services.Analytics;
using MintRun.Engine.Storage;

namespace MintRun.Tests.Storage;

/// <summary>Every file the game writes in its data folder, with a link planted under its name that points outside.</summary>
public sealed class PlantedLinkTests : IDisposable
{
    private readonly LoggedFolder mData = new();
    private readonly TempFolder mOutside = new();

    /// <summary>
    /// A new name needs a case in both FileNameOf and Write, because their fallbacks treat an
    /// unknown name as the probe.
    /// </summary>
    public static TheoryData<string> Writers => new() { "analytics", "lock", "log", "probe" };

    public void Dispose()
    {
        mData.Dispose();
        mOutside.Dispose();
    }

    [Theory]
    [MemberData(nameof(Writers))]
    public void ALinkToAFileOutsideIsReplacedAndTheFileIsNeitherWrittenNorTruncated(string writer)
    {
        var victim = mOutside.File("victim");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(mData.File(FileNameOf(writer)), victim);

        Write(writer);

        Assert.Equal("precious", File.ReadAllText(victim));
        // Catches a writer that leaves the victim alone but creates another file beside it.
        Assert.Equal(["victim"], Directory.GetFiles(mOutside.Path).Select(Path.GetFileName));
        AssertNoLinkIsLeft();
    }

    [Theory]
    [MemberData(nameof(Writers))]
    public void ALinkThatPointsNowhereCreatesNothingOutside(string writer)
    {
        // The target doesn't exist, so opening the link for creation could make a file there,
        // which a test with an existing victim would not show.
        File.CreateSymbolicLink(mData.File(FileNameOf(writer)), mOutside.File("made-by-the-game"));

        Write(writer);

        Assert.Empty(Directory.GetFileSystemEntries(mOutside.Path));
        AssertNoLinkIsLeft();
    }

    [Fact]
    public void AnAnalyticsFileThatIsARegularFileKeepsItsLinesAndGetsTheNewOne()
    {
        var path = mData.File(FileAnalyticsService.FileName);
        // The line break at the end matters: without it, an appended event would join this line.
        File.WriteAllText(path, "{\"earlier\":1}\n");

        Write("analytics");

        var lines = File.ReadAllLines(path);
        Assert.Equal("{\"earlier\":1}", lines[0]);
        Assert.Contains("\"level_started\"", lines[1]);
    }

    /// <summary>
    /// The probe's name is spelled out here and has to match the file DataFolderCheck writes, or
    /// the planted link would stay and the tests would fail.
    /// </summary>
    private static string FileNameOf(string writer) => writer switch
    {
        "analytics" => FileAnalyticsService.FileName,
        "lock" => DataFolderLock.FileName,
        "log" => FileLoggerProvider.FileName,
        _ => ".mintrun-write-test",
    };

    private void Write(string writer)
    {
        switch (writer)
        {
            case "analytics":
                using (var analytics = new FileAnalyticsService(mData.Path, mData.Logger()))
                {
                    analytics.LevelStarted(1);
                }

                break;
            case "lock":
                // A null result would end the test with an exception. The lock is released at
                // once, before the files are inspected.
                DataFolderLock.TryAcquire(mData.Path, out _)!.Dispose();
                break;
            case "log":
                using (var log = new FileLoggerProvider(mData.Path, TextWriter.Null))
                {
                    log.CreateLogger("test").LogInformation("a line");
                }

                break;
            default:
                Assert.True(DataFolderCheck.TryPrepare(mData.Path, out _));
                break;
        }
    }

    /// <summary>
    /// Also passes when the writer has deleted its file, as long as no link remains. A failure
    /// shows the path of the link.
    /// </summary>
    private void AssertNoLinkIsLeft()
    {
        foreach (var entry in Directory.GetFileSystemEntries(mData.Path))
        {
            Assert.False(OwnFile.IsLink(entry), entry);
        }
    }
}
