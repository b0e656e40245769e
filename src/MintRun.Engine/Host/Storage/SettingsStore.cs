using System.Buffers;
using System.Text.Unicode;

namespace MintRun.Engine.Storage;

/// <summary>
/// The key-value logic shared by every settings store. A key holds either a string or an int;
/// reading it as the other kind returns the caller's default, as the game expects from a
/// device settings store. Subclasses decide what <see cref="Save"/> does.
/// </summary>
public abstract class SettingsStore : ISettingsStore
{
    private readonly Dictionary<string, SettingsValue> mValues = new(StringComparer.Ordinal);

    /// <summary>The stored entries in insertion order of their keys; used to write them out.</summary>
    internal Dictionary<string, SettingsValue> Values => mValues;

    public bool HasKey(string key) => mValues.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        mValues.TryGetValue(key, out var value) && value.String is { } text ? text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        mValues.TryGetValue(key, out var value) && value.IsNumber ? value.Number : defaultValue;

    public void SetString(string key, string value) => mValues[key] = SettingsValue.OfText(value);

    public void SetUtf8(string key, ReadOnlySpan<byte> value)
    {
        if (!Utf8.IsValid(value))
        {
            throw new ArgumentException("The text is not valid UTF-8.", nameof(value));
        }

        if (!mValues.TryGetValue(key, out var stored) || stored.Utf8 is not { } kept)
        {
            kept = new Utf8Text();
            mValues[key] = SettingsValue.OfUtf8(kept);
        }

        kept.Copy(value);
    }

    public void SetInt(string key, int value) => mValues[key] = SettingsValue.OfNumber(value);

    public void DeleteKey(string key) => mValues.Remove(key);

    public void DeleteAll() => mValues.Clear();

    public abstract void Save();

    /// <summary>Every entry as the settings object of <c>settings.json</c>, in UTF-8.</summary>
    public byte[] ToJson()
    {
        var buffer = new ArrayBufferWriter<byte>();
        SettingsFile.Write(mValues, buffer);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Replaces every entry with those of a settings object; on failure (the object does not read, or one
    /// of its members does not) nothing changes and <paramref name="problem"/> says what is wrong.
    /// </summary>
    public bool TryLoadJson(ReadOnlyMemory<byte> json, out string problem)
    {
        var rejections = new FlatJsonRejections();
        if (!SettingsFile.TryRead(json, rejections, out var entries, out problem))
        {
            return false;
        }

        if (rejections.Count > 0)
        {
            problem = rejections.First;
            return false;
        }

        Replace(entries);
        return true;
    }

    /// <summary>Replaces every entry, as when a stored file has been read back.</summary>
    internal void Replace(IEnumerable<KeyValuePair<string, SettingsValue>> entries)
    {
        mValues.Clear();
        foreach (var (key, value) in entries)
        {
            mValues[key] = value;
        }
    }
}
