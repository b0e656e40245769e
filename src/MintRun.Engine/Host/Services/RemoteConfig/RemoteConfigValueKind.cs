namespace MintRun.Engine.Services.RemoteConfig;

/// <summary>The JSON kind a remote value arrived as.</summary>
public enum RemoteConfigValueKind
{
    Text,
    Flag,
    Number,
}
