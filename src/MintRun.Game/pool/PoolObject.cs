using MintRun.Game.Core;

namespace MintRun.Game.Pool;

/// <summary>An object the pool hands out and takes back instead of creating and destroying it.</summary>
public abstract class PoolObject : CustomBehaviour
{
    /// <summary>True while handed out, false while waiting in its pool.</summary>
    public bool IsActive { get; set; }

    /// <summary>Resets the object for a new use.</summary>
    public abstract void OnSpawn();

    /// <summary>Stops what the object was doing before it goes back to its pool.</summary>
    public abstract void OnDeSpawn();
}
