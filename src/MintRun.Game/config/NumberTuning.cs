/*
 * Reads one float setting through the remote config service and accepts it only inside its range,
 * otherwise logging a warning and using the default.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using MintRun.Engine.Services.RemoteConfig;

namespace MintRun.Game.Config;

/// <summary>A tuning number; a remote value outside <see cref="Range"/> falls back to the default with one warning.</summary>
public sealed class NumberTuning(string key, float defaultValue, TuningRange range) : TuningEntry(key)
{
    public float Default { get; } = defaultValue;

    public TuningRange Range { get; } = range;

    /// <summary>
    /// Skips the range check, so it can differ from what ReadBoxed returns.
    /// </summary>
    public override RemoteConfigValue RemoteValue(IRemoteConfigService remoteConfig) => RemoteConfigValue.OfNumber(remoteConfig.GetFloat(Key, Default));

    internal override object ReadBoxed(IRemoteConfigService remoteConfig, ILogger logger)
    {
        var value = remoteConfig.GetFloat(Key, Default);
        if (Range.Contains(value))
        {
            return value;
        }

        WarnOutOfRange(logger, value.ToString(CultureInfo.InvariantCulture), Range, Default.ToString(CultureInfo.InvariantCulture));
        // Returned without its own range check, boxed as a float like an accepted value.
        return Default;
    }
}
