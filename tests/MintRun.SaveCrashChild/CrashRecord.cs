using System.Globalization;

namespace MintRun.SaveCrashChild;

/// <summary>
/// The records the crash child saves: record n is a JSON text whose length changes with n, so a
/// torn or mixed file can never pass for a whole record.
/// </summary>
public static class CrashRecord
{
    public const string RecordKey = "PlayerData";
    public const string CounterKey = "SaveCounter";

    public static string For(int counter) => string.Create(
        CultureInfo.InvariantCulture,
        $"{{\"Name\":\"\",\"LevelNumber\":{counter % 50},\"CoinCount\":{counter},\"Padding\":\"{new string((char)('a' + (counter % 26)), counter * 37 % 4000)}\"}}");
}
