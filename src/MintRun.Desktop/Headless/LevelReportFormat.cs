using System.Globalization;
using System.Text;
using System.Text.Json;
using MintRun.Game.Autoplay;

namespace MintRun.Desktop.Headless;

/// <summary>
/// The printed form of a <see cref="LevelReport"/>: one line of key=value pairs, or one JSON object
/// with the same keys. Numbers are always written in the invariant culture; the multiplier with as
/// many decimals as it needs, the game time in seconds with two decimals, the mini games' fill with
/// three, trailing zeros kept (halves rounded away from zero, like the time).
/// </summary>
public static class LevelReportFormat
{
    public static string Text(LevelReport report) => string.Create(
        CultureInfo.InvariantCulture,
        $"level={report.Level} index={report.Index} coinsBefore={report.CoinsBefore} coinsAfter={report.CoinsAfter} machineMoney={report.MachineMoney} multiplier={report.Multiplier} gates={report.Gates} gameSeconds={Seconds(report):F2} miniGameFill={Fill(report)}");

    public static string Json(LevelReport report)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("level", report.Level);
            writer.WriteNumber("index", report.Index);
            writer.WriteNumber("coinsBefore", report.CoinsBefore);
            writer.WriteNumber("coinsAfter", report.CoinsAfter);
            writer.WriteNumber("machineMoney", report.MachineMoney);
            writer.WriteNumber("multiplier", report.Multiplier);
            writer.WriteNumber("gates", report.Gates);
            writer.WriteNumber("gameSeconds", Seconds(report));
            writer.WritePropertyName("miniGameFill");
            writer.WriteRawValue(Fill(report));
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static string Fill(LevelReport report) =>
        Math.Round((double)report.MiniGameFill, 3, MidpointRounding.AwayFromZero).ToString("F3", CultureInfo.InvariantCulture);

    private static double Seconds(LevelReport report) => Math.Round(report.GameSeconds, 2, MidpointRounding.AwayFromZero);
}
