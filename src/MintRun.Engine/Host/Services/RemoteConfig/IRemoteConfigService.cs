namespace MintRun.Engine.Services.RemoteConfig;

/// <summary>Tuning values by key; each read passes the built-in default returned when the key has no value.</summary>
public interface IRemoteConfigService
{
    string GetString(string key, string defaultValue);

    bool GetBool(string key, bool defaultValue);

    float GetFloat(string key, float defaultValue);
}
