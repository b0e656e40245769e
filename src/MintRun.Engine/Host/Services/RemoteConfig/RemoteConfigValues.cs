using System.Collections;
using System.Text.Json;
using MintRun.Engine.Storage;

namespace MintRun.Engine.Services.RemoteConfig;

/// <summary>
/// A set of remote values by key, as read from a JSON object of key to string, bool or number.
/// Supports collection initializers: <c>new RemoteConfigValues { { "ForwardSpeed", 4.0 } }</c>.
/// </summary>
public sealed class RemoteConfigValues : IEnumerable<KeyValuePair<string, RemoteConfigValue>>
{
    private readonly Dictionary<string, RemoteConfigValue> mValues = new(StringComparer.Ordinal);

    public int Count => mValues.Count;

    public void Add(string key, RemoteConfigValue value) => mValues[key] = value;

    public void Add(string key, string text) => Add(key, RemoteConfigValue.OfText(text));

    public void Add(string key, bool flag) => Add(key, RemoteConfigValue.OfFlag(flag));

    public void Add(string key, double number) => Add(key, RemoteConfigValue.OfNumber(number));

    public bool TryGetValue(string key, out RemoteConfigValue value) => mValues.TryGetValue(key, out value);

    /// <summary>Copies every value of <paramref name="overrides"/> over the values here.</summary>
    public void AddRange(RemoteConfigValues overrides)
    {
        foreach (var (key, value) in overrides.mValues)
        {
            mValues[key] = value;
        }
    }

    /// <summary>
    /// Reads a JSON object whose members are strings, booleans or numbers, all or nothing: anything
    /// else (not JSON, another top level, a null, array or object member, a key given twice) fails the
    /// whole text, with the reason in <paramref name="problem"/>. Used for fetched answers, which
    /// replace the last good one only when sound.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> json, out RemoteConfigValues values, out string problem)
    {
        var memberProblems = new List<string>();
        if (TryParse(json, out values, out problem, memberProblems) && memberProblems.Count == 0)
        {
            return true;
        }

        values = new RemoteConfigValues();
        problem = memberProblems.Count > 0 ? memberProblems[0] : problem;
        return false;
    }

    /// <summary>
    /// Reads a JSON object of remote values member by member. Not JSON or another top level fails the
    /// whole text, with the reason in <paramref name="problem"/>. A member that is not a string, bool
    /// or number is left out, so its key reads as if the text did not hold it; a key given more than
    /// once keeps its last value. Each such key adds one line to <paramref name="memberProblems"/>.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> json, out RemoteConfigValues values, out string problem, List<string> memberProblems)
    {
        values = new RemoteConfigValues();
        if (!FlatJsonObject.TryRead<Member>(json, TryReadMember, "a string, bool or number", out var entries, out problem))
        {
            return false;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var repeated = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, member) in entries)
        {
            if (!seen.Add(key) && repeated.Add(key))
            {
                memberProblems.Add($"\"{key}\" is given more than once; its last value is used");
            }

            if (member.Value.Text is null)
            {
                values.mValues.Remove(key);
                memberProblems.Add($"the value of \"{key}\" is a JSON {member.Kind}, not a string, bool or number; the key is left out");
                continue;
            }

            values.Add(key, member.Value);
        }

        return true;
    }

    public IEnumerator<KeyValuePair<string, RemoteConfigValue>> GetEnumerator() => mValues.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Every member reads; one of another kind has no value and keeps its JSON kind for the message.</summary>
    private static bool TryReadMember(JsonElement element, out Member member)
    {
        var value = element.ValueKind switch
        {
            JsonValueKind.String => RemoteConfigValue.OfText(element.GetString()!),
            JsonValueKind.True => RemoteConfigValue.OfFlag(true),
            JsonValueKind.False => RemoteConfigValue.OfFlag(false),
            JsonValueKind.Number => new RemoteConfigValue(RemoteConfigValueKind.Number, element.GetRawText()),
            _ => default,
        };
        member = new Member(element.ValueKind, value);
        return true;
    }

    private readonly record struct Member(JsonValueKind Kind, RemoteConfigValue Value);
}
