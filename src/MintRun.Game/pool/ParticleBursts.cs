using System.Numerics;
using MintRun.Engine;

namespace MintRun.Game.Pool;

/// <summary>One-shot bursts taken from the pool: they play at once and give themselves back when played.</summary>
public static class ParticleBursts
{
    /// <summary>A burst of <paramref name="type"/> at <paramref name="position"/>, tinted <paramref name="color"/>.</summary>
    public static void Spawn(PoolManager pool, ObjectTypes type, Vector3 position, Color color)
    {
        var effect = pool.SpawnItem<PoolParticleObject>(type, position, null, true)?.ParticleEffect;
        if (effect is not null)
        {
            effect.StartColor = color;
        }
    }
}
