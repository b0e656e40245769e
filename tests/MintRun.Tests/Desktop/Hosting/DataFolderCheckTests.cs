/*
 * Checks that DataFolderCheck creates a missing data folder, parents included, and reports a
 * reason when it cannot.
 */
using MintRun.Desktop.Hosting;

namespace MintRun.Tests.Rendering;

public sealed class DataFolderCheckTests : IDisposable
{
    private readonly string mRoot = Directory.CreateTempSubdirectory("mintrun-data-").FullName;

    [Fact]
    public void A_missing_folder_is_created_and_left_clean()
    {
        var folder = Path.Combine(mRoot, "nested", "MintRun");

        Assert.True(DataFolderCheck.TryPrepare(folder, out _));
        // An empty folder shows that nothing used to test it for writing stays behind.
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_reported_with_the_reason()
    {
        // A file standing where a parent folder is needed makes creation fail whatever rights the
        // user has.
        var blocker = Path.Combine(mRoot, "a-file");
        File.WriteAllText(blocker, "not a folder");

        Assert.False(DataFolderCheck.TryPrepare(Path.Combine(blocker, "MintRun"), out var problem));
        Assert.NotEmpty(problem);
    }

    public void Dispose() => Directory.Delete(mRoot, recursive: true);
}
