/*
 * Checks that settings survive a save and reopen through settings.json, that damaged content is
 * set aside and logged, and that a failed save can be repeated. Most tests prepare the file in a
 * LoggedFolder, build a store that loads it in its constructor, and then inspect the values, the
 * files and the captured log. Tests that need no file use the in-memory store.
 */
using System.Text.Json;
using Microsoft.Extensions.Logging;
using MintRun.Engine.Logging;
using MintRun.Engine.Storage;

namespace MintRun.Tests.Storage;

public sealed class FileSettingsStoreTests : IDisposable
{
    /// <summary>
    /// Shows up in the names of set-aside files as 20250304T050607Z, which lets the tests expect
    /// exact paths.
    /// </summary>
    private static readonly DateTimeOffset StartTime = new(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);
    private readonly LoggedFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    [Fact]
    public void SavedValuesComeBackInANewStoreAndTheFileIsOneObjectOfThem()
    {
        var store = Open();
        store.SetString("PlayerData", "{\"Name\":\"\",\"CoinCount\":7}");
        store.SetInt("SoundState", 1);
        store.SetInt("Gone", 5);
        store.DeleteKey("Gone");
        store.Save();

        var reopened = Open();
        Assert.Equal("{\"Name\":\"\",\"CoinCount\":7}", reopened.GetString("PlayerData"));
        Assert.Equal(1, reopened.GetInt("SoundState"));
        Assert.False(reopened.HasKey("Gone"));

        // The raw file shows what a reopened store can't: the members and their order, and that an
        // int is saved as a JSON number rather than as text.
        using var file = JsonDocument.Parse(System.IO.File.ReadAllBytes(mFolder.File("settings.json")));
        Assert.Equal(["PlayerData", "SoundState"], file.RootElement.EnumerateObject().Select(member => member.Name));
        Assert.Equal(JsonValueKind.Number, file.RootElement.GetProperty("SoundState").ValueKind);
        Assert.Empty(mFolder.Log.Entries);
    }

    [Fact]
    public void AKeyReadAsTheOtherKindOrMissingGivesTheDefault()
    {
        var store = new InMemorySettingsStore();
        store.SetString("text", "5");
        store.SetInt("number", 5);

        // The kind must match: the text "5" isn't parsed into an int, and the number 5 isn't
        // turned into text. Without a given default, the answers are 0 and an empty string.
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal("none", store.GetString("number", "none"));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(string.Empty, store.GetString("missing"));
    }

    [Theory]
    [InlineData("{\"Name\":\"\",\"CoinCount\":7}")]
    [InlineData("quote \" and backslash \\ and tab \t")]
    [InlineData("Zoë 🙂 <&>")]
    [InlineData("")]
    public void ATextHandedOverAsUtf8IsStoredAndSavedExactlyAsTheSameString(string text)
    {
        var asString = Open();
        asString.SetString("PlayerData", "older");
        asString.SetString("PlayerData", text);
        asString.SetInt("SoundState", 1);
        asString.Save();
        // Read now, because the second store saves to the same path and overwrites it.
        var stringFile = System.IO.File.ReadAllBytes(mFolder.File("settings.json"));

        // Loads what the first store saved, which is how SoundState gets into this store. Without
        // it the two files could not be equal, as only PlayerData is set again below.
        var asUtf8 = Open();
        // Longer than each of the theory texts, so bytes left over from this value would show up
        // in the comparison.
        asUtf8.SetUtf8("PlayerData", "a longer text that the next one only partly covers"u8);
        asUtf8.SetUtf8("PlayerData", System.Text.Encoding.UTF8.GetBytes(text));
        asUtf8.Save();

        Assert.Equal(stringFile, System.IO.File.ReadAllBytes(mFolder.File("settings.json")));
        // Reading it as an int gives the default -1, so a value set as UTF-8 counts as text just
        // like a string.
        Assert.Equal((text, -1), (asUtf8.GetString("PlayerData"), asUtf8.GetInt("PlayerData", -1)));
        Assert.Equal(text, Open().GetString("PlayerData"));
    }

    [Fact]
    public void InvalidUtf8IsRefusedAndTheStoredTextStays()
    {
        var store = new InMemorySettingsStore();
        store.SetUtf8("PlayerData", "kept"u8);

        // 0xC3 opens a two-byte UTF-8 sequence, but no second byte follows the letter k (0x6B), so
        // the text is cut short.
        Assert.Throws<ArgumentException>(() => store.SetUtf8("PlayerData", [0x6B, 0xC3]));
        Assert.Equal("kept", store.GetString("PlayerData"));
    }

    [Fact]
    public void DeleteAllIsSavedAsAnEmptyObject()
    {
        var store = Open();
        store.SetInt("CurrentLevelPassed", 1);
        // Puts the key into the file, so that the later check proves the second save removed it.
        store.Save();
        store.DeleteAll();
        store.Save();

        Assert.False(Open().HasKey("CurrentLevelPassed"));
        Assert.Equal("{}", System.IO.File.ReadAllText(mFolder.File("settings.json")));
    }

    /// <summary>
    /// The cases are text that isn't JSON, an object cut short, valid JSON whose root is an array,
    /// and an empty file. In the second, PlayerData comes before the damage and is still not kept:
    /// a file that doesn't parse is given up as a whole.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"PlayerData\": \"ok\", \"broken\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void AnUnreadableFileIsMovedAsideAndTheStoreStartsEmpty(string content)
    {
        System.IO.File.WriteAllText(mFolder.File("settings.json"), content);

        var store = Open();

        Assert.False(store.HasKey("PlayerData"));
        var asidePath = mFolder.File("settings.json.unreadable-20250304T050607Z");
        Assert.Equal(content, System.IO.File.ReadAllText(asidePath));
        // The file is moved rather than copied, so nothing is left under its old name.
        Assert.False(System.IO.File.Exists(mFolder.File("settings.json")));
        var error = Assert.Single(mFolder.Log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(asidePath, error.Message);
    }

    /// <summary>
    /// 1099511627776 is 2 to the power of 40, past the int maximum of 2147483647. The others are
    /// valid JSON but neither a text nor a whole number.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("1099511627776")]
    [InlineData("true")]
    [InlineData("1.5")]
    [InlineData("{\"a\": 1}")]
    [InlineData("[1]")]
    public void ABadValueTakesItsDefaultWithOneWarningAndTheRestOfTheFileIsKept(string badValue)
    {
        // The bad value stands between two good ones, so a load that stopped at it would lose
        // SoundState, and the default of -1 below would reveal that.
        var content = "{\"PlayerData\": \"{\\\"LevelNumber\\\":37}\", \"CurrentLevelPassed\": " + badValue + ", \"SoundState\": 0}";
        System.IO.File.WriteAllText(mFolder.File("settings.json"), content);

        var store = Open();

        Assert.Equal("{\"LevelNumber\":37}", store.GetString("PlayerData"));
        Assert.Equal(0, store.GetInt("SoundState", -1));
        Assert.False(store.HasKey("CurrentLevelPassed"));
        Assert.Equal(content, System.IO.File.ReadAllText(mFolder.File("settings.json.unreadable-20250304T050607Z")));
        var warning = Assert.Single(mFolder.Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("\"CurrentLevelPassed\"", warning.Message);
    }

    [Fact]
    public void AnUnknownKeyPastTheCapIsDroppedButAKnownKeyKeepsItsLongValue()
    {
        // Under the unknown name "Junk" a value of exactly this length is already dropped, while
        // the same value under a known name stays.
        var longText = new string('x', FileSettingsStore.MaxUnknownEntryLength);
        // Its value is just 1, so this entry is dropped for the length of its name.
        var longName = new string('k', FileSettingsStore.MaxUnknownEntryLength + 1);
        var content = JsonSerializer.Serialize(new Dictionary<string, object> { ["PlayerData"] = longText, ["Junk"] = longText, [longName] = 1, ["Small"] = "kept" });
        System.IO.File.WriteAllText(mFolder.File("settings.json"), content);

        // Names PlayerData as the one known key, which leaves the other three entries subject to
        // the cap.
        var store = new FileSettingsStore(mFolder.Path, mFolder.Logger(), new FixedTimeProvider(StartTime), new HashSet<string> { "PlayerData" });
        store.Save();

        Assert.Equal(longText, store.GetString("PlayerData"));
        Assert.Equal("kept", store.GetString("Small"));
        Assert.False(store.HasKey("Junk"));
        Assert.False(store.HasKey(longName));
        // PlayerData takes up one cap's length by itself, so a second long entry would push the
        // file past twice the cap.
        Assert.True(new FileInfo(mFolder.File("settings.json")).Length < 2 * FileSettingsStore.MaxUnknownEntryLength);
        var warning = Assert.Single(mFolder.Log.Entries).Message;
        Assert.Contains("2 value(s)", warning);
        Assert.True(warning.Length < 1000);
    }

    [Fact]
    public void ASecondUnreadableFileInTheSameSecondDoesNotReplaceTheFirstOneSetAside()
    {
        System.IO.File.WriteAllText(mFolder.File("settings.json"), "first");
        // Opening is enough to move the file aside, so the store itself isn't needed.
        Open();
        System.IO.File.WriteAllText(mFolder.File("settings.json"), "second");
        Open();

        Assert.Equal("first", System.IO.File.ReadAllText(mFolder.File("settings.json.unreadable-20250304T050607Z")));
        // The fixed clock gives both files the same time stamp, so the second gets the suffix -1.
        Assert.Equal("second", System.IO.File.ReadAllText(mFolder.File("settings.json.unreadable-20250304T050607Z-1")));
    }

    [Fact]
    public void AByteOrderMarkAndALeftoverTemporaryFileDoNotDisturbLoading()
    {
        // The first three bytes are the UTF-8 byte order mark, which isn't part of the JSON text
        // and must not make the file count as unreadable.
        System.IO.File.WriteAllBytes(mFolder.File("settings.json"), [0xEF, 0xBB, 0xBF, .. "{\"SoundState\": 0}"u8]);
        System.IO.File.WriteAllText(mFolder.File("settings.json.tmp"), "{\"SoundSt");

        var store = Open();
        store.SetInt("VibrationState", 1);
        store.Save();

        Assert.Equal(0, Open().GetInt("SoundState", -1));
        Assert.Equal(1, Open().GetInt("VibrationState"));
        Assert.Empty(mFolder.Log.Entries);
    }

    [Fact]
    public void AFailingSaveIsLoggedOnceKeepsTheValuesAndRecoversWhenTheFolderIsBack()
    {
        var blocked = mFolder.File("blocked");
        // A regular file under the folder's name makes saving fail, since nothing can be created
        // beneath it.
        System.IO.File.WriteAllText(blocked, "a file where the data folder should be");
        var store = new FileSettingsStore(blocked, mFolder.Logger());
        store.SetInt("SoundState", 1);

        // Two failures in a row, for which a single error is expected below.
        store.Save();
        store.Save();

        Assert.Single(mFolder.Log.MessagesAt(LogLevel.Error));
        Assert.Equal(1, store.GetInt("SoundState"));
        Assert.NotNull(store.SaveProblem);
        // With the blocking file gone there is no folder either, so the next save has to create
        // it.
        System.IO.File.Delete(blocked);
        store.Save();
        Assert.Null(store.SaveProblem);
        Assert.Equal(1, new FileSettingsStore(blocked, mFolder.Logger()).GetInt("SoundState"));
    }

    [Fact]
    public void TheReserveKeepsAFewTimesTheSizeOfTheFileAsItIsReadAndSaved()
    {
        var reserve = new SaveReserve(() => long.MaxValue);
        System.IO.File.WriteAllText(mFolder.File("settings.json"), "{\"PlayerData\": \"" + new string('p', 100_000) + "\"}");
        var store = new FileSettingsStore(mFolder.Path, mFolder.Logger(), reserve: reserve);
        // Taken before the store is emptied, because the save below shrinks the reserve again.
        var readSize = reserve.ReservedBytes;

        store.DeleteAll();
        store.Save();

        // The file is a little longer than its 100,000 letters because of the JSON around them,
        // hence a lower bound. Once "{}" is saved, the reserve falls back to its minimum.
        Assert.True(readSize >= SaveReserve.SettingsFileMultiple * 100_000);
        Assert.Equal(SaveReserve.MinimumBytes, reserve.ReservedBytes);
    }

    /// <summary>
    /// Each call loads the file anew, so a value reaches a later store only through Save.
    /// </summary>
    private FileSettingsStore Open() => new(mFolder.Path, mFolder.Logger(), new FixedTimeProvider(StartTime));
}
