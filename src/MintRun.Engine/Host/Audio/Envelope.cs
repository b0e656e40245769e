namespace MintRun.Engine.Audio;

/// <summary>
/// An attack–decay–sustain–release loudness curve, times in seconds, <see cref="Sustain"/> a level
/// 0–1. The release ends the tone: from <see cref="Release"/> seconds before the tone's end the
/// level is faded to silence.
/// Decay and release fall along a quadratic curve, which sounds more natural than a straight line.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive curve: a quick rise, then a fall to silence over the rest of the tone.</summary>
    public static Envelope Pluck(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>The level 0–1 at <paramref name="time"/> into a tone of <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float time, float duration)
    {
        if (time < 0f || time >= duration)
        {
            return 0f;
        }

        var releaseStart = duration - Release;
        if (time < releaseStart)
        {
            return HeldLevelAt(time);
        }

        var fall = 1f - ((time - releaseStart) / Release);
        return HeldLevelAt(time) * fall * fall;
    }

    private float HeldLevelAt(float time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }

        var sinceAttack = time - Attack;
        if (sinceAttack >= Decay)
        {
            return Sustain;
        }

        var rest = 1f - (sinceAttack / Decay);
        return Sustain + ((1f - Sustain) * rest * rest);
    }
}
