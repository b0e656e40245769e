using Microsoft.Extensions.Logging;
using MintRun.Engine.Services.RemoteConfig;

namespace MintRun.Game.Config;

/// <summary>
/// One row of <see cref="TuningTable"/>: a remote key, its built-in default and the range its
/// values must lie in. Reading it yields the remote value, or the default with one log line
/// naming the key, the value and what was expected.
/// </summary>
public abstract class TuningEntry(string key)
{
    public string Key { get; } = key;

    /// <summary>The row's place in <see cref="TuningTable.All"/>, where the manager keeps its value.</summary>
    public int Index { get; internal set; }

    /// <summary>The value in force: the remote one when usable, else the default.</summary>
    internal abstract object ReadBoxed(IRemoteConfigService remoteConfig, ILogger logger);

    /// <summary>What the remote configuration gives for the key (its default when it has none), as a remote value of the row's kind; a run given it reads the same.</summary>
    public abstract RemoteConfigValue RemoteValue(IRemoteConfigService remoteConfig);

    protected void WarnOutOfRange(ILogger logger, string value, TuningRange range, string defaultValue) =>
        logger.LogWarning("Remote config {Key} holds {Value}, outside its range {Range}; the default {Default} is used.", Key, value, range.ToString(), defaultValue);
}
