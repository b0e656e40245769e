namespace MintRun.Engine.Audio;

/// <summary>A named sound: mono PCM samples in −1…1 at a fixed sample rate.</summary>
public sealed class AudioClip
{
    private readonly float[] mSamples;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        mSamples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public ReadOnlySpan<float> Samples => mSamples;

    public int SampleCount => mSamples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => mSamples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
