namespace MintRun.Engine.Audio;

/// <summary>
/// Renders sounds in code: oscillators with envelopes and pitch sweeps, mixing into a buffer, a
/// one-pole low-pass with a sweepable cutoff, and the finishing steps that make a clip safe to play
/// (edges faded to silence, peak scaled to a limit). Noise is seeded, so a clip renders the same
/// every time.
/// </summary>
public sealed class ClipSynthesizer
{
    private const float EdgeFadeSeconds = 0.002f;
    private const uint NoiseSeed = 0x9E3779B9u;

    private uint mNoiseState = NoiseSeed;

    public ClipSynthesizer(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>The frequency in Hz of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float NoteFrequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>The largest absolute sample value.</summary>
    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    /// <summary>A silent buffer of <paramref name="seconds"/>.</summary>
    public float[] Silence(float seconds) => new float[SampleCountFor(seconds)];

    /// <summary>Renders <paramref name="tone"/> into a buffer of its own length.</summary>
    public float[] Render(in Tone tone)
    {
        var samples = Silence(tone.Duration);
        RenderInto(samples, 0, tone);
        return samples;
    }

    /// <summary>Renders <paramref name="tone"/> and adds it to <paramref name="target"/> from <paramref name="atSeconds"/> on.</summary>
    public void Add(float[] target, in Tone tone, float atSeconds) => RenderInto(target, SampleCountFor(atSeconds), tone);

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> to <paramref name="target"/> from <paramref name="atSeconds"/>; what lies past the end is cut.</summary>
    public void Mix(float[] target, ReadOnlySpan<float> source, float atSeconds, float gain = 1f)
    {
        var offset = SampleCountFor(atSeconds);
        var count = Math.Min(source.Length, target.Length - offset);
        for (var i = 0; i < count; i++)
        {
            target[offset + i] += source[i] * gain;
        }
    }

    /// <summary>A one-pole low-pass whose cutoff glides exponentially from the first value to the second over the buffer.</summary>
    public void LowPass(float[] samples, float startCutoff, float endCutoff)
    {
        var filtered = 0f;
        var cutoffRatio = endCutoff / startCutoff;
        for (var i = 0; i < samples.Length; i++)
        {
            var cutoff = startCutoff * MathF.Pow(cutoffRatio, i / (float)samples.Length);
            var smoothing = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
            filtered += smoothing * (samples[i] - filtered);
            samples[i] = filtered;
        }
    }

    /// <summary>A low-pass with a fixed cutoff in Hz.</summary>
    public void LowPass(float[] samples, float cutoff) => LowPass(samples, cutoff, cutoff);

    /// <summary>Fades the edges to silence, scales the peak to <paramref name="peak"/> and wraps the result as a clip.</summary>
    public AudioClip Finish(string name, float[] samples, float peak)
    {
        FadeEdges(samples);
        var current = Peak(samples);
        if (current > 0f)
        {
            var scale = peak / current;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= scale;
            }
        }

        return new AudioClip(name, SampleRate, samples);
    }

    private int SampleCountFor(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    private void RenderInto(float[] target, int offset, in Tone tone)
    {
        var count = Math.Min(SampleCountFor(tone.Duration), target.Length - offset);
        var phase = 0.0;
        var frequencyStep = Math.Pow(tone.EndFrequency / tone.StartFrequency, 1.0 / Math.Max(1, count));
        double frequency = tone.StartFrequency;
        for (var i = 0; i < count; i++)
        {
            var level = tone.Envelope.LevelAt(i / (float)SampleRate, tone.Duration);
            target[offset + i] += Oscillate(tone.Wave, (float)phase) * level * tone.Gain;
            phase += frequency / SampleRate;
            phase -= Math.Floor(phase);
            frequency *= frequencyStep;
        }
    }

    private float Oscillate(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => TriangleAt(phase),
        _ => NextNoise(),
    };

    private static float TriangleAt(float phase)
    {
        var shifted = phase + 0.25f;
        shifted -= MathF.Floor(shifted);
        return 1f - (4f * Math.Abs(shifted - 0.5f));
    }

    // xorshift32: cheap, seeded white noise in −1…1.
    private float NextNoise()
    {
        mNoiseState ^= mNoiseState << 13;
        mNoiseState ^= mNoiseState >> 17;
        mNoiseState ^= mNoiseState << 5;
        return (mNoiseState / (float)uint.MaxValue * 2f) - 1f;
    }

    private void FadeEdges(float[] samples)
    {
        var fade = Math.Min(SampleCountFor(EdgeFadeSeconds), samples.Length / 2);
        for (var i = 0; i < fade; i++)
        {
            var gain = i / (float)fade;
            samples[i] *= gain;
            samples[samples.Length - 1 - i] *= gain;
        }
    }
}
