using MintRun.Game.Core;

namespace MintRun.Game.Pool;

/// <summary>An object the pool hands out and takes back instead of creating and destroying it.</summary>
public abstract class PoolObject : CustomBehaviour
{
    /// <summary>True while handed out, false while waiting in its pool.</summary>
    public bool IsActive { get; set; }

    /// <summary>The pool the object goes back to, taken when it is brought up.</summary>
    public PoolManager? Pool { get; private set; }

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        Pool = gameManager.PoolManager;
    }

    /// <summary>Resets the object for a new use.</summary>
    public abstract void OnSpawn();

    /// <summary>Stops what the object was doing before it goes back to its pool.</summary>
    public abstract void OnDeSpawn();

    /// <summary>Hands the object back to its pool.</summary>
    protected void GiveBack() => Pool!.DeSpawnItem(this);
}
