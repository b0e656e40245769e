using System.Reflection;
using System.Text;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Engine.Storage;
using MintRun.Game.Config;

namespace MintRun.Game.Replay;

/// <summary>
/// What a run starts from: the game's version, the seed, the start-up switches, every settings key
/// (the player record among them) and the tuning value in force for each key of <see cref="TuningTable"/>.
/// </summary>
public sealed record ReplayHeader
{
    public required string GameVersion { get; init; }

    public int Seed { get; init; }

    /// <summary>The <c>--level</c> the run was started with, if any.</summary>
    public int? LevelNumber { get; init; }

    public bool AutoStart { get; init; }

    /// <summary>The frame at which a planted error ends the run (a developer's switch), if any.</summary>
    public int? FaultFrame { get; init; }

    public int DigestInterval { get; init; } = ReplayFormat.DefaultDigestInterval;

    /// <summary>The settings store as the settings object of <c>settings.json</c>.</summary>
    public required string SettingsJson { get; init; }

    public required IReadOnlyList<KeyValuePair<string, RemoteConfigValue>> Tuning { get; init; }

    /// <summary>The version of the game code that runs now.</summary>
    public static string CurrentGameVersion { get; } =
        typeof(ReplayHeader).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The header of a run about to start on <paramref name="settings"/> and <paramref name="remoteConfig"/>.</summary>
    public static ReplayHeader Capture(int seed, int? levelNumber, bool autoStart, int? faultFrame, SettingsStore settings, IRemoteConfigService remoteConfig)
    {
        var tuning = new List<KeyValuePair<string, RemoteConfigValue>>(TuningTable.All.Count);
        foreach (var entry in TuningTable.All)
        {
            tuning.Add(new(entry.Key, entry.RemoteValue(remoteConfig)));
        }

        return new ReplayHeader
        {
            GameVersion = CurrentGameVersion,
            Seed = seed,
            LevelNumber = levelNumber,
            AutoStart = autoStart,
            FaultFrame = faultFrame,
            SettingsJson = Encoding.UTF8.GetString(settings.ToJson()),
            Tuning = tuning,
        };
    }

    /// <summary>The tuning values as remote values, for a run that replays this one.</summary>
    public RemoteConfigValues TuningValues()
    {
        var values = new RemoteConfigValues();
        foreach (var (key, value) in Tuning)
        {
            values.Add(key, value);
        }

        return values;
    }

    public void Write(ReplayWriter writer)
    {
        writer.WriteBytes(ReplayFormat.Magic);
        writer.WriteByte(ReplayFormat.Version);
        writer.WriteText(GameVersion);
        writer.WriteSigned(Seed);
        WriteOptional(writer, LevelNumber);
        writer.WriteFlag(AutoStart);
        WriteOptional(writer, FaultFrame);
        writer.WriteVarint((ulong)DigestInterval);
        writer.WriteText(SettingsJson);
        writer.WriteVarint((ulong)Tuning.Count);
        foreach (var (key, value) in Tuning)
        {
            writer.WriteText(key);
            writer.WriteByte((byte)value.Kind);
            writer.WriteText(value.Text);
        }
    }

    public static ReplayHeader Read(ReplayReader reader)
    {
        foreach (var expected in ReplayFormat.Magic)
        {
            if (reader.AtEnd || reader.ReadByte() != expected)
            {
                throw new ReplayFormatException("this is not a MintRun recording");
            }
        }

        var version = reader.ReadByte();
        if (version != ReplayFormat.Version)
        {
            throw reader.Fail($"the recording has format {version}; this game reads format {ReplayFormat.Version}");
        }

        return new ReplayHeader
        {
            GameVersion = reader.ReadText("the game version"),
            Seed = reader.ReadInt("the seed"),
            LevelNumber = ReadOptional(reader, "the level number"),
            AutoStart = reader.ReadFlag(),
            FaultFrame = ReadOptional(reader, "the fault frame"),
            DigestInterval = ReadDigestInterval(reader),
            SettingsJson = reader.ReadText("the settings"),
            Tuning = ReadTuning(reader),
        };
    }

    private static void WriteOptional(ReplayWriter writer, int? value)
    {
        writer.WriteFlag(value.HasValue);
        if (value is { } number)
        {
            writer.WriteSigned(number);
        }
    }

    private static int? ReadOptional(ReplayReader reader, string what) => reader.ReadFlag() ? reader.ReadInt(what) : null;

    private static int ReadDigestInterval(ReplayReader reader)
    {
        var interval = reader.ReadCount(int.MaxValue, "the digest interval");
        return interval > 0 ? interval : throw reader.Fail("the digest interval is 0");
    }

    private static List<KeyValuePair<string, RemoteConfigValue>> ReadTuning(ReplayReader reader)
    {
        var count = reader.ReadCount(ReplayFormat.MaxTuningValues, "the number of tuning values");
        var tuning = new List<KeyValuePair<string, RemoteConfigValue>>(count);
        for (var i = 0; i < count; i++)
        {
            var key = reader.ReadText("a tuning key");
            var kind = reader.ReadByte();
            if (!Enum.IsDefined((RemoteConfigValueKind)kind))
            {
                throw reader.Fail($"tuning value {key} is of kind {kind}, which does not exist");
            }

            tuning.Add(new(key, new RemoteConfigValue((RemoteConfigValueKind)kind, reader.ReadText("a tuning value"))));
        }

        return tuning;
    }
}
