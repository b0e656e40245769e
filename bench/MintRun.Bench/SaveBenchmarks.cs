/*
 * Times saving and loading a player record through a settings store in a temporary folder. Setup
 * makes the first save, so the load benchmark has a record to read even if the save benchmark
 * never runs beside it. Cleanup then deletes the folder with all it holds.
 */
using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.Logging.Abstractions;
using MintRun.Engine.Storage;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Economy;

namespace MintRun.Bench;

/// <summary>
/// One save of the player record (20 purchase entries, 3 upgrade records) through the real file
/// store as the game makes it on every coin change (the record written into a reused buffer and handed
/// over as UTF-8), and the load of it at start-up.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    private readonly PlayerData mRecord = SampleRecord();
    private readonly PlayerDataWriter mWriter = new();
    private string mFolder = string.Empty;
    private FileSettingsStore mStore = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The fresh GUID gives each setup its own folder, so runs can't share files and the
        // recursive delete removes only this run's data.
        mFolder = Path.Combine(Path.GetTempPath(), "mintrun-bench-" + Guid.NewGuid().ToString("N"));
        mStore = new FileSettingsStore(mFolder, NullLogger.Instance);
        mStore.SetInt(Constants.SOUND_STATE, 1);
        mStore.SetInt(Constants.VIBRATION_STATE, 1);
        mStore.SetInt(Constants.CURRENT_LEVEL_PASSED, 0);
        SavePlayerRecord();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(mFolder, recursive: true);

    [Benchmark]
    public void SavePlayerRecord()
    {
        // Changes the record so that no two saves carry the same content. The count carries over
        // between calls: Setup's save makes 4321 into 4322, and the 5,679th save reaches 10000, a
        // fifth digit.
        mRecord.CoinCount++;
        mStore.SetUtf8(Constants.PLAYER_DATA, mWriter.Write(mRecord));
        mStore.Save();
    }

    [Benchmark]
    public long LoadPlayerRecord()
    {
        // A new store per call keeps values already held by mStore out of the load.
        var store = new FileSettingsStore(mFolder, NullLogger.Instance);
        PlayerDataJson.TryRead(store.GetString(Constants.PLAYER_DATA), new PlayerData(), out var record, out _, out _);
        return record.CoinCount;
    }

    /// <summary>
    /// Static because the mRecord field initialiser calls it, before any instance method could be
    /// used.
    /// </summary>
    private static PlayerData SampleRecord()
    {
        var record = new PlayerData { LevelNumber = 12, CoinCount = 4321, SelectedLevelNumber = 11 };
        foreach (var type in Enum.GetValues<IncrementalTypes>())
        {
            record.IncrementalData.Add(new IncrementalData
            {
                Name = type.ToString().ToUpperInvariant(),
                Type = type,
                Level = 4,
                MaxLevel = -1,
                InitialCost = 20,
                IncrementalUpdateType = IncrementalUpdateType.Multiplier,
                Multiplier = 1.3f,
                Increase = 10f,
                CostList = [],
            });
        }

        record.IncrementalMergeData = new IncrementalMergeData { Name = "MERGE", Level = 2, InitialCost = 100, UseMultiplier = true, Multiplier = 1.5f };
        return record;
    }
}
