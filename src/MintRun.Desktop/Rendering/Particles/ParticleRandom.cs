namespace MintRun.Desktop.Rendering;

/// <summary>
/// A small xorshift source for particle scatter. It is the renderer's own, so drawing effects never
/// draws from the game's seeded random source and a seeded run replays the same with or without a window.
/// </summary>
public struct ParticleRandom(uint seed)
{
    private uint mState = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        mState ^= mState << 13;
        mState ^= mState >> 17;
        mState ^= mState << 5;
        return (mState >> 8) * (1f / (1 << 24));
    }
}
