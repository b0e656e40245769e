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
    /// Reads a JSON object whose members are strings, booleans or numbers. Anything else (not
    /// JSON, another top level, a null, array or object member) fails the whole text, with the
    /// reason in <paramref name="problem"/>.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> json, out RemoteConfigValues values, out string problem)
    {
        values = new RemoteConfigValues();
        if (!FlatJsonObject.TryRead<RemoteConfigValue>(json, TryReadValue, "a string, bool or number", out var entries, out problem))
        {
            return false;
        }

        foreach (var (key, value) in entries)
        {
            values.Add(key, value);
        }

        return true;
    }

    public IEnumerator<KeyValuePair<string, RemoteConfigValue>> GetEnumerator() => mValues.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static bool TryReadValue(JsonElement element, out RemoteConfigValue value)
    {
        value = element.ValueKind switch
        {
            JsonValueKind.String => RemoteConfigValue.OfText(element.GetString()!),
            JsonValueKind.True => RemoteConfigValue.OfFlag(true),
            JsonValueKind.False => RemoteConfigValue.OfFlag(false),
            JsonValueKind.Number => new RemoteConfigValue(RemoteConfigValueKind.Number, element.GetRawText()),
            _ => default,
        };
        return value.Text is not null;
    }
}
