using System.Text.Json;

namespace MintRun.Engine.Storage;

/// <summary>
/// Reads a flat JSON object (the settings file, remote values): one object at the top level whose
/// members each hold a plain value. A leading byte order mark is skipped. Text that is not JSON or
/// has another top level fails the whole text; a member value the reader refuses fails the whole
/// text in <see cref="TryRead{T}"/> and only that member in <see cref="TryReadEach{T}"/>, with the
/// reason in the problem text.
/// </summary>
internal static class FlatJsonObject
{
    /// <param name="bytes">The UTF-8 text.</param>
    /// <param name="readValue">Converts each member value.</param>
    /// <param name="expected">What a member value may be, for the problem text ("a string or an int").</param>
    /// <param name="entries">The members in file order; empty on failure.</param>
    /// <param name="problem">What is wrong; empty on success.</param>
    public static bool TryRead<T>(ReadOnlyMemory<byte> bytes, FlatJsonValueReader<T> readValue, string expected, out List<KeyValuePair<string, T>> entries, out string problem)
    {
        var rejections = new FlatJsonRejections();
        if (TryReadEach(bytes, readValue, expected, rejections, out entries, out problem) && rejections.Count == 0)
        {
            return true;
        }

        entries.Clear();
        problem = rejections.Count > 0 ? rejections.First : problem;
        return false;
    }

    /// <summary>As <see cref="TryRead{T}"/>, except that a member whose value the reader refuses is left out and noted in <paramref name="rejections"/>.</summary>
    public static bool TryReadEach<T>(ReadOnlyMemory<byte> bytes, FlatJsonValueReader<T> readValue, string expected, FlatJsonRejections rejections, out List<KeyValuePair<string, T>> entries, out string problem)
    {
        entries = [];
        try
        {
            using var document = JsonDocument.Parse(JsonBytes.WithoutBom(bytes));
            if (TryReadMembers(document.RootElement, readValue, expected, rejections, entries, out problem))
            {
                return true;
            }
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a string that is not valid UTF-8 or UTF-16.
            problem = exception.Message;
        }

        entries.Clear();
        return false;
    }

    private static bool TryReadMembers<T>(JsonElement root, FlatJsonValueReader<T> readValue, string expected, FlatJsonRejections rejections, List<KeyValuePair<string, T>> entries, out string problem)
    {
        problem = string.Empty;
        if (root.ValueKind != JsonValueKind.Object)
        {
            problem = $"the top level is a JSON {root.ValueKind}, not an object";
            return false;
        }

        foreach (var member in root.EnumerateObject())
        {
            if (readValue(member.Value, out var value))
            {
                entries.Add(new(member.Name, value));
            }
            else
            {
                rejections.Add($"the value of {FlatJsonRejections.Quote(member.Name)} is a JSON {member.Value.ValueKind}, not {expected}");
            }
        }

        return true;
    }
}
