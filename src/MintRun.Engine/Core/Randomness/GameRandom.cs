namespace MintRun.Engine.Randomness;

/// <summary>The one seeded random source of a world, so a run with a seed replays exactly.</summary>
public sealed class GameRandom
{
    private readonly Random mRandom;

    public GameRandom(int seed) => mRandom = new Random(seed);

    /// <summary>Numbers drawn so far: with the seed, where the source stands (two runs that drew alike agree on it).</summary>
    public long Draws { get; private set; }

    /// <summary>An int in [minInclusive, maxExclusive); returns minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        // Drawing from 2^24 + 1 equally likely steps makes both ends reachable.
        const int steps = (1 << 24) + 1;
        Draws++;
        var t = mRandom.Next(steps) / (float)(steps - 1);
        return min + ((max - min) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    private int Next(int minInclusive, int maxExclusive)
    {
        Draws++;
        return mRandom.Next(minInclusive, maxExclusive);
    }
}
