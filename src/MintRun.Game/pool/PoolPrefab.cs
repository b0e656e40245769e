using MintRun.Engine;

namespace MintRun.Game.Pool;

/// <summary>One entry of the pool's template list; the entry at index i serves the kind whose value is i.</summary>
public sealed class PoolPrefab
{
    public Template? Prefab;
    public ObjectTypes ObjectType;
    public int InitialPoolSize;

    /// <summary>How many the pool holds before play: the host tops the pool up to it a few a frame after start-up (see <see cref="PoolManager.WarmUp"/>).</summary>
    public int PeakPoolSize;
}
