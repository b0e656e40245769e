using System.Collections;
using MintRun.Game.Core;

namespace MintRun.Game.Pool;

/// <summary>A pooled particle effect that gives itself back when its effect has played.</summary>
public class PoolParticleObject : PoolObject
{
    private readonly DelayedCall mDespawnWait;
    private float CloseTime;

    public PoolParticleObject() => mDespawnWait = new DelayedCall(GiveBack);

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

    /// <summary>Waits <see cref="CloseTime"/>, then gives the object back; the routine is the object's own and is reused.</summary>
    private IEnumerator DespawnParticle() => mDespawnWait.Begin(CloseTime);

}
