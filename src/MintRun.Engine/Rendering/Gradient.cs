namespace MintRun.Engine.Rendering;

/// <summary>
/// Colour and alpha keys over 0–1, evaluated separately and combined. Before the first key its value
/// holds, after the last key the last value holds; a gradient without keys is opaque white. The keys
/// are kept sorted by time, so <see cref="Evaluate"/> allocates nothing.
/// </summary>
public sealed class Gradient
{
    private readonly GradientColorKey[] mColorKeys;
    private readonly GradientAlphaKey[] mAlphaKeys;
    private readonly float[] mColorTimes;
    private readonly float[] mAlphaTimes;

    /// <summary>A gradient of the given keys (copied and sorted by time; keys at equal times keep their order).</summary>
    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        mColorKeys = [.. colorKeys.OrderBy(static key => key.Time)];
        mAlphaKeys = [.. alphaKeys.OrderBy(static key => key.Time)];
        mColorTimes = Array.ConvertAll(mColorKeys, static key => key.Time);
        mAlphaTimes = Array.ConvertAll(mAlphaKeys, static key => key.Time);
    }

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    /// <summary>A gradient from <paramref name="start"/> at 0 to <paramref name="end"/> at 1, alpha included.</summary>
    public static Gradient Between(Color start, Color end) =>
        new([new(start, 0f), new(end, 1f)], [new(start.A, 0f), new(end.A, 1f)]);

    /// <summary>The colour at <paramref name="time"/> (clamped to 0–1; NaN counts as 0).</summary>
    public Color Evaluate(float time)
    {
        var t = float.IsNaN(time) ? 0f : Math.Clamp(time, 0f, 1f);
        var color = Color.White;
        if (mColorKeys.Length > 0)
        {
            var (from, to, share) = Locate(mColorTimes, t);
            color = Color.Lerp(mColorKeys[from].Color, mColorKeys[to].Color, share);
        }

        var alpha = 1f;
        if (mAlphaKeys.Length > 0)
        {
            var (from, to, share) = Locate(mAlphaTimes, t);
            alpha = mAlphaKeys[from].Alpha + ((mAlphaKeys[to].Alpha - mAlphaKeys[from].Alpha) * share);
        }

        return new Color(color.R, color.G, color.B, alpha);
    }

    /// <summary>The keys around <paramref name="t"/> and how far it lies from the first toward the second.</summary>
    private (int From, int To, float Share) Locate(float[] times, float t)
    {
        var next = 0;
        while (next < times.Length && times[next] < t)
        {
            next++;
        }

        if (next == times.Length)
        {
            return (next - 1, next - 1, 0f);
        }

        if (next == 0 || Mode == GradientMode.Fixed)
        {
            return (next, next, 0f);
        }

        var span = times[next] - times[next - 1];
        return (next - 1, next, span > 0f ? (t - times[next - 1]) / span : 1f);
    }
}
