using MintRun.Engine.Rendering;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// A CPU particle pool per live <see cref="ParticleEffect"/> that plays or still has particles: each
/// frame those are advanced by the game's frame time. Pools of effects that ended (stopped with no
/// particle left), went inactive or were destroyed are emptied and kept for the next effect, so an
/// ended effect costs nothing and is not drawn.
/// </summary>
public sealed class ParticleSimulator
{
    private readonly Dictionary<ParticleEffect, ParticlePool> mPools = new(ReferenceEqualityComparer.Instance);
    private readonly List<ParticlePool> mLive = new(16);
    private readonly Stack<ParticlePool> mSpare = new();
    private ParticleRandom mRandom = new(0x5EED1234u);
    private int mFrame;

    /// <summary>The pools with an effect this frame.</summary>
    public IReadOnlyList<ParticlePool> Pools => mLive;

    public void Advance(IReadOnlyList<ParticleEffect> effects, float time, float deltaTime)
    {
        mFrame++;
        for (var i = 0; i < effects.Count; i++)
        {
            var effect = effects[i];
            if (effect.IsPlaying)
            {
                AdvancePool(PoolOf(effect), time, deltaTime);
            }
        }

        // Effects that stopped playing keep their pool only while their last particles live on.
        for (var i = 0; i < mLive.Count; i++)
        {
            var pool = mLive[i];
            if (pool.LastSeenFrame != mFrame && pool.Count > 0 && pool.Effect!.IsActiveAndEnabled)
            {
                AdvancePool(pool, time, deltaTime);
            }
        }

        ReleaseUnseen();
    }

    private void AdvancePool(ParticlePool pool, float time, float deltaTime)
    {
        pool.Advance(time, deltaTime, ref mRandom);
        pool.LastSeenFrame = mFrame;
    }

    private ParticlePool PoolOf(ParticleEffect effect)
    {
        if (mPools.TryGetValue(effect, out var pool))
        {
            return pool;
        }

        pool = mSpare.Count > 0 ? mSpare.Pop() : new ParticlePool();
        pool.Attach(effect);
        mPools.Add(effect, pool);
        mLive.Add(pool);
        return pool;
    }

    private void ReleaseUnseen()
    {
        for (var i = mLive.Count - 1; i >= 0; i--)
        {
            var pool = mLive[i];
            if (pool.LastSeenFrame == mFrame)
            {
                continue;
            }

            mPools.Remove(pool.Effect!);
            pool.Detach();
            mLive.RemoveAt(i);
            mSpare.Push(pool);
        }
    }
}
