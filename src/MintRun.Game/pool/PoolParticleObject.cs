using System.Collections;
using MintRun.Engine.Routines;
using MintRun.Game.Core;

namespace MintRun.Game.Pool;

/// <summary>A pooled particle effect that gives itself back when its effect has played.</summary>
public class PoolParticleObject : PoolObject
{
    private float CloseTime;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        CloseTime = ParticleEffect?.Duration ?? 0f;
    }

    /// <summary>Starts the give-back timer; it ends with the object if the object is given back earlier.</summary>
    public override void OnSpawn() => StartRoutine(DespawnParticle());

    public override void OnDeSpawn()
    {
    }

    private IEnumerator DespawnParticle()
    {
        yield return Wait.Seconds(CloseTime);
        GameManager!.PoolManager.DeSpawnItem(this);
    }
}
