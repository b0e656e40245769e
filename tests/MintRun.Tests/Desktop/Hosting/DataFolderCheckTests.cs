/*
 * Verifies that preparing the data folder creates missing levels, leaves nothing behind in it, and
 * explains a plain file in the way; each test has its own temporary root, which Dispose deletes.
 */
using MintRun.Desktop.Hosting;

namespace MintRun.Tests.Desktop.Hosting;

public sealed class DataFolderCheckTests : IDisposable
{
    private readonly string mRoot = Directory.CreateTempSubdirectory("mintrun-data-").FullName;

    [Fact]
    public void A_missing_folder_is_created_and_left_clean()
    {
        var folder = Path.Combine(mRoot, "nested", "MintRun");

        Assert.True(DataFolderCheck.TryPrepare(folder, out _));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    [Theory]
    [InlineData("", "it is a file, not a folder")]
    [InlineData("MintRun", "a-file' on its way is a file, not a folder")]
    [InlineData("MintRun/deeper", "a-file' on its way is a file, not a folder")]
    public void A_file_where_the_folder_or_one_above_it_belongs_is_named_as_a_file(string below, string reason)
    {
        var blocker = Path.Combine(mRoot, "a-file");
        File.WriteAllText(blocker, "not a folder");

        // The last two cases ask for a folder one and two levels below the plain file; the message
        // names a-file itself each time, not the deeper path.
        Assert.False(DataFolderCheck.TryPrepare(Path.Combine(blocker, below), out var problem));
        Assert.EndsWith(reason, problem);
    }

    public void Dispose() => Directory.Delete(mRoot, recursive: true);
}
