namespace MintRun.Engine.Storage;

/// <summary>A settings store that lives only in memory; it counts saves so tests can check them.</summary>
public sealed class InMemorySettingsStore : SettingsStore
{
    public int SaveCount { get; private set; }

    public override void Save() => SaveCount++;
}
