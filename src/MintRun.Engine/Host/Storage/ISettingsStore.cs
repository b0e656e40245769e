namespace MintRun.Engine.Storage;

/// <summary>A persistent key-value store of strings and ints; <see cref="Save"/> makes changes durable.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    string GetString(string key, string defaultValue = "");

    int GetInt(string key, int defaultValue = 0);

    void SetString(string key, string value);

    void SetInt(string key, int value);

    void DeleteKey(string key);

    void DeleteAll();

    void Save();
}
