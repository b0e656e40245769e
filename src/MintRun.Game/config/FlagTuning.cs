/*
 * Reads one on/off setting through the remote config service, handing it the built-in default, and
 * boxes the bool without a range check, so ReadBoxed logs nothing.
 */
using Microsoft.Extensions.Logging;
using MintRun.Engine.Services.RemoteConfig;

namespace MintRun.Game.Config;

/// <summary>A tuning switch; any bool is in range.</summary>
public sealed class FlagTuning(string key, bool defaultValue) : TuningEntry(key)
{
    public bool Default { get; } = defaultValue;

    public override RemoteConfigValue RemoteValue(IRemoteConfigService remoteConfig) => RemoteConfigValue.OfFlag(remoteConfig.GetBool(Key, Default));

    internal override object ReadBoxed(IRemoteConfigService remoteConfig, ILogger logger) => remoteConfig.GetBool(Key, Default);
}
