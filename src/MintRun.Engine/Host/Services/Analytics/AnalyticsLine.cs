/*
 * Serializes one analytics record as UTF-8 JSON straight into the caller's buffer, appending to
 * what is already there, with parameters in their given order.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MintRun.Engine.Services.Analytics;

/// <summary>
/// The JSON-lines form of a record:
/// <c>{"time":"2025-01-31T12:00:00.000Z","session":"…","event":"…","level":3,"params":{"upgrade_level":2}}</c>
/// and a line break.
/// </summary>
internal static class AnalyticsLine
{
    /// <summary>
    /// The quoted Z is literal text and converts nothing, so the time must already be UTC: 13:00 at
    /// +01:00 is written as 12:00:00.000Z.
    /// </summary>
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
    /// <summary>
    /// Indentation stays off and line breaks inside strings are still escaped, which keeps a record
    /// on one line.
    /// </summary>
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void Write(AnalyticsEvent analyticsEvent, IBufferWriter<byte> buffer)
    {
        // Disposing the writer flushes the JSON into the buffer, so it must end before the line
        // break is added.
        using (var writer = new Utf8JsonWriter(buffer, Options))
        {
            writer.WriteStartObject();
            writer.WriteString("time", analyticsEvent.Time.UtcDateTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
            writer.WriteString("session", analyticsEvent.Session);
            writer.WriteString("event", analyticsEvent.Name);
            writer.WriteNumber("level", analyticsEvent.Level);
            writer.WriteStartObject("params");
            foreach (var (name, value) in analyticsEvent.Params)
            {
                writer.WriteNumber(name, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
    }
}
