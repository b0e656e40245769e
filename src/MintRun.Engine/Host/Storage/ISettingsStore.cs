namespace MintRun.Engine.Storage;

/// <summary>A persistent key-value store of strings and ints; <see cref="Save"/> makes changes durable.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    void SetString(string key, string value);

    /// <summary>
    /// Stores the UTF-8 <paramref name="value"/> as the string it encodes, as <see cref="SetString"/> would;
    /// the store keeps it in a buffer that the key's next value reuses, so saving it again makes no string.
    /// </summary>
    /// <exception cref="ArgumentException"><paramref name="value"/> is not valid UTF-8.</exception>
    void SetUtf8(string key, ReadOnlySpan<byte> value);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    void DeleteAll();

    void Save();
}
