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
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,

        // The file is never embedded in HTML, so quotes inside stored JSON stay readable as \".
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes <paramref name="values"/> as the settings object into <paramref name="buffer"/>; a lone surrogate in a string is written as U+FFFD.</summary>
    public static void Write(IReadOnlyDictionary<string, SettingsValue> values, IBufferWriter<byte> buffer)
    {
        using var writer = new Utf8JsonWriter(buffer, WriterOptions);
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            if (value.Text is { } text)
            {
                writer.WriteString(key, text);
            }
            else
            {
                writer.WriteNumber(key, value.Number);
            }
        }

        writer.WriteEndObject();
    }

    /// <summary>Reads a settings object; on failure <paramref name="problem"/> says what is wrong.</summary>
    public static bool TryRead(ReadOnlyMemory<byte> bytes, out List<KeyValuePair<string, SettingsValue>> entries, out string problem)
    {
        entries = [];
        try
        {
            using var document = JsonDocument.Parse(JsonBytes.WithoutBom(bytes));
            return TryReadObject(document.RootElement, entries, out problem);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a string that is not valid UTF-8 or UTF-16.
            problem = exception.Message;
            entries.Clear();
            return false;
        }
    }

    private static bool TryReadObject(JsonElement root, List<KeyValuePair<string, SettingsValue>> entries, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"the top level is a JSON {root.ValueKind}, not an object";
            return false;
        }

        foreach (var member in root.EnumerateObject())
        {
            if (!TryReadValue(member.Value, out var value))
            {
                problem = $"the value of \"{member.Name}\" is neither a string nor an int";
                entries.Clear();
                return false;
            }

            entries.Add(new(member.Name, value));
        }

        problem = string.Empty;
        return true;
    }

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
