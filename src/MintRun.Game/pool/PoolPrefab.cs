using MintRun.Engine;

namespace MintRun.Game.Pool;

/// <summary>One entry of the pool's template list; the entry at index i serves the kind whose value is i.</summary>
public sealed class PoolPrefab
{
    public Template? Prefab;
    public ObjectTypes ObjectType;
    public int InitialPoolSize;
}
