using System.Numerics;
using Microsoft.Extensions.Logging;
using MintRun.Engine.Services.RemoteConfig;

namespace MintRun.Game.Config;

/// <summary>
/// A tuning list, stored remotely as comma-separated text. A text that does not parse, or holds
/// fewer than <see cref="MinimumCount"/> elements, falls back to the default with one error; a
/// list with an element outside <see cref="Range"/> falls back with one warning.
/// </summary>
public sealed class ListTuning<T>(string key, string defaultValue, Func<string, List<T>?> parse, string expected, TuningRange range, int minimumCount = 1) : TuningEntry(key)
    where T : INumber<T>
{
    /// <summary>The built-in list as its remote text.</summary>
    public string Default { get; } = defaultValue;

    public TuningRange Range { get; } = range;

    public int MinimumCount { get; } = minimumCount;

    public override RemoteConfigValue RemoteValue(IRemoteConfigService remoteConfig) => RemoteConfigValue.OfText(remoteConfig.GetString(Key, Default));

    internal override object ReadBoxed(IRemoteConfigService remoteConfig, ILogger logger)
    {
        var text = remoteConfig.GetString(Key, Default);
        var values = parse(text);
        if (values is null || values.Count < MinimumCount)
        {
            logger.LogError("Remote config {Key} holds \"{Value}\", which is not a {Expected}; the built-in \"{Default}\" is used.", Key, text, expected, Default);
            return parse(Default)!;
        }

        if (!AllInRange(values))
        {
            WarnOutOfRange(logger, $"\"{text}\"", Range, $"\"{Default}\"");
            return parse(Default)!;
        }

        return values;
    }

    private bool AllInRange(List<T> values)
    {
        foreach (var value in values)
        {
            if (!Range.Contains(double.CreateSaturating(value)))
            {
                return false;
            }
        }

        return true;
    }
}
