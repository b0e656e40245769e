/*
 * Opens the settings store on generated files, random bytes or mutations of a valid file, and
 * checks that whatever it can't keep is copied aside byte for byte. Each sample has its own folder
 * and log, since CsCheck runs samples in parallel. The files left on disk tell which outcome to
 * check.
 */
using CsCheck;
using Microsoft.Extensions.Logging;
using MintRun.Engine.Logging;
using MintRun.Engine.Storage;

namespace MintRun.Tests.Storage;

public sealed class SettingsFileFuzzTests
{
    private const string ValidFile = "{\n  \"PlayerData\": \"{\\\"Name\\\":\\\"\\\",\\\"LevelNumber\\\":3}\",\n  \"SoundState\": 1,\n  \"CurrentLevelPassed\": 0\n}";

    [Fact]
    public void AnyStoredFileOpensWithoutThrowingAndAnyPartNotKeptIsCopiedAsideWithOneLine()
    {
        JsonMutations.BytesAround(ValidFile).Sample(
            bytes =>
            {
                using var folder = new TempFolder();
                File.WriteAllBytes(folder.File(FileSettingsStore.FileName), bytes);
                using var loggers = InMemoryLoggerProvider.CreateFactory(out var log);

                var store = new FileSettingsStore(folder.Path, loggers.CreateLogger("store"));

                var setAside = Directory.GetFiles(folder.Path, "settings.json.unreadable-*");
                if (setAside.Length == 0)
                {
                    Assert.True(File.Exists(folder.File(FileSettingsStore.FileName)));
                    Assert.Empty(log.Entries);
                }
                else
                {
                    Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(setAside)));
                    var entry = Assert.Single(log.Entries);
                    // True when the file was kept with some values dropped, which calls for a
                    // warning; false when it was given up as a whole, which calls for an error.
                    var keptInPlace = File.Exists(folder.File(FileSettingsStore.FileName));
                    Assert.Equal(keptInPlace ? LogLevel.Warning : LogLevel.Error, entry.Level);
                    Assert.True(keptInPlace || !store.HasKey("PlayerData"));
                }

                // Whatever was loaded, the store must still save. The value 0 differs from the
                // valid file's 1 and from the default -1, so neither can pass for it.
                store.SetInt("SoundState", 0);
                store.Save();
                Assert.Equal(0, new FileSettingsStore(folder.Path, loggers.CreateLogger("store")).GetInt("SoundState", -1));
            },
            iter: 400);
    }
}
