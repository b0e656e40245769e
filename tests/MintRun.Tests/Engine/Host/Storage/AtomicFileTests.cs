/*
 * Checks AtomicFile.WriteAllBytes against real files in a temp folder that each test gets for
 * itself, since xUnit builds a new instance per test and disposes it afterwards. Two tests pass a
 * factory that opens a DiskFullFileStream, to observe the flush or to make the write fail. The
 * other two plant something at the temporary path first and use the default stream.
 */
using MintRun.Engine.Storage;

namespace MintRun.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    private string Target => mFolder.File("settings.json");

    [Fact]
    public void TheNewBytesAreFlushedToTheDiskBeforeTheyReplaceTheOldFile()
    {
        File.WriteAllText(Target, "old");
        DiskFullFileStream? stream = null;

        AtomicFile.WriteAllBytes(Target, "new"u8, path => stream = new DiskFullFileStream(path, FileMode.CreateNew, room: 100) { Watch = Target });

        Assert.True(stream!.FlushedToDisk);
        Assert.Equal("old", stream.WatchedTextAtFlush);
        Assert.Equal("new", File.ReadAllText(Target));
    }

    [Fact]
    public void AFailedWriteKeepsTheOldFileAndLeavesNoTemporaryFile()
    {
        File.WriteAllText(Target, "old");

        // Only "new " of the 14 bytes fits in the room of 4, so the stream fails after a partial
        // write, when a temporary file already exists.
        Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(Target, "new and longer"u8, path => new DiskFullFileStream(path, FileMode.CreateNew, room: 4)));

        Assert.Equal("old", File.ReadAllText(Target));
        Assert.Equal([Target], Directory.GetFiles(mFolder.Path));
    }

    [Fact]
    public void ALinkPlantedAsTheTemporaryFileIsNeverWrittenThrough()
    {
        var victim = mFolder.File("victim");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(Target + AtomicFile.TemporarySuffix, victim);

        AtomicFile.WriteAllBytes(Target, "new"u8);

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal("new", File.ReadAllText(Target));
        Assert.False(File.Exists(Target + AtomicFile.TemporarySuffix));
    }

    [Fact]
    public void ATemporaryFileLeftByACrashIsReplacedWithoutItsOldBytes()
    {
        File.WriteAllText(Target, "old");
        // Longer than the new content, so reusing this file without truncating it would leave a
        // tail after "new".
        File.WriteAllText(Target + AtomicFile.TemporarySuffix, "a longer leftover of a save cut short");

        AtomicFile.WriteAllBytes(Target, "new"u8);

        Assert.Equal("new", File.ReadAllText(Target));
        Assert.Equal([Target], Directory.GetFiles(mFolder.Path));
    }
}
