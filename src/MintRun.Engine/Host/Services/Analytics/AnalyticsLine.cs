using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MintRun.Engine.Services.Analytics;

/// <summary>
/// The JSON-lines form of a record:
/// <c>{"time":"2025-01-31T12:00:00.000Z","session":"…","event":"…","level":3,"params":{"upgrade_level":2}}</c>
/// and a line break, written into a buffer and with a JSON writer that are both kept and reused, so a
/// line costs no allocation.
/// </summary>
internal sealed class AnalyticsLine
{
    private const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    /// <summary>Room for the time as <see cref="TimeFormat"/> writes it.</summary>
    private const int TimeLength = 24;

    /// <summary>
    /// Indentation stays off and line breaks inside strings are still escaped, which keeps a record
    /// on one line.
    /// </summary>
    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly ArrayBufferWriter<byte> mBuffer = new(256);
    private readonly Utf8JsonWriter mWriter;

    public AnalyticsLine() => mWriter = new Utf8JsonWriter(mBuffer, Options);

    /// <summary>The last line written, with its line break.</summary>
    public ReadOnlySpan<byte> Bytes => mBuffer.WrittenSpan;

    /// <summary>Replaces <see cref="Bytes"/> with the line of one record.</summary>
    public void Write(DateTimeOffset time, string session, string name, int level, ReadOnlySpan<KeyValuePair<string, int>> parameters)
    {
        mBuffer.ResetWrittenCount();
        mWriter.Reset(mBuffer);
        Span<char> timeText = stackalloc char[TimeLength];
        time.UtcDateTime.TryFormat(timeText, out var timeLength, TimeFormat, CultureInfo.InvariantCulture);
        mWriter.WriteStartObject();
        mWriter.WriteString("time", timeText[..timeLength]);
        mWriter.WriteString("session", session);
        mWriter.WriteString("event", name);
        mWriter.WriteNumber("level", level);
        mWriter.WriteStartObject("params");
        foreach (var (parameter, value) in parameters)
        {
            mWriter.WriteNumber(parameter, value);
        }

        mWriter.WriteEndObject();
        mWriter.WriteEndObject();
        mWriter.Flush();
        mBuffer.Write("\n"u8);
    }
}
