using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace MintRun.Engine.Storage;

/// <summary>
/// The form of <c>settings.json</c>: one JSON object whose members are the keys, each holding
/// a JSON string or an int.
/// </summary>
internal static class SettingsFile
{
    public static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,

        // The file is never embedded in HTML, so quotes inside stored JSON stay readable as \".
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes <paramref name="values"/> as the settings object into <paramref name="buffer"/>; a lone surrogate in a string is written as U+FFFD.</summary>
    public static void Write(Dictionary<string, SettingsValue> values, IBufferWriter<byte> buffer)
    {
        using var writer = new Utf8JsonWriter(buffer, WriterOptions);
        Write(values, writer);
    }

    /// <summary>As <see cref="Write(Dictionary{string, SettingsValue}, IBufferWriter{byte})"/>, through a writer made with <see cref="WriterOptions"/> (a store reuses one for every save).</summary>
    public static void Write(Dictionary<string, SettingsValue> values, Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            if (value.Text is { } text)
            {
                writer.WriteString(key, text);
            }
            else if (value.Utf8 is { } utf8)
            {
                writer.WriteString(key, utf8.Bytes);
            }
            else
            {
                writer.WriteNumber(key, value.Number);
            }
        }

        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// Reads a settings object key by key: a key whose value is neither a string nor an int is left
    /// out and noted in <paramref name="rejections"/>. Fails only on text that is not one JSON object,
    /// with <paramref name="problem"/> saying what is wrong.
    /// </summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, FlatJsonRejections rejections, out List<KeyValuePair<string, SettingsValue>> entries, out string problem) =>
        FlatJsonObject.TryReadEach(bytes, TryReadValue, "a string or an int", rejections, out entries, out problem);

    private static bool TryReadValue(JsonElement element, out SettingsValue value)
    {
        value = default;
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                value = SettingsValue.OfText(element.GetString()!);
                return true;
            case JsonValueKind.Number when element.TryGetInt32(out var number):
                value = SettingsValue.OfNumber(number);
                return true;
            default:
                return false;
        }
    }
}
