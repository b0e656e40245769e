using System.Globalization;
using Microsoft.Extensions.Logging;

namespace MintRun.Engine.Services.RemoteConfig;

/// <summary>
/// The remote values in force for this run. They are copied when the service is made and never
/// change afterwards, so a fetch that lands during play only takes effect at the next start.
/// A key without a value, or with a value that does not convert to the type asked for, yields
/// the caller's default (the latter with one warning).
/// </summary>
public sealed class RemoteConfigService : IRemoteConfigService
{
    private readonly RemoteConfigValues mValues = new();
    private readonly ILogger mLogger;

    public RemoteConfigService(RemoteConfigValues values, ILogger logger)
    {
        mValues.AddRange(values);
        mLogger = logger;
    }

    public string GetString(string key, string defaultValue) =>
        mValues.TryGetValue(key, out var value) ? value.Text : defaultValue;

    public bool GetBool(string key, bool defaultValue)
    {
        if (!mValues.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        if (value.Kind != RemoteConfigValueKind.Number && bool.TryParse(value.Text, out var flag))
        {
            return flag;
        }

        return Mismatch(key, value, "bool", defaultValue);
    }

    public float GetFloat(string key, float defaultValue)
    {
        if (!mValues.TryGetValue(key, out var value))
        {
            return defaultValue;
        }

        if (value.Kind != RemoteConfigValueKind.Flag
            && float.TryParse(value.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            && float.IsFinite(number))
        {
            return number;
        }

        return Mismatch(key, value, "finite float", defaultValue);
    }

    private T Mismatch<T>(string key, RemoteConfigValue value, string expected, T defaultValue)
    {
        mLogger.LogWarning("Remote config {Key} holds \"{Value}\", not a {Expected}; using the default {Default}.", key, value.Text, expected, defaultValue);
        return defaultValue;
    }
}
