namespace MintRun.Engine.Audio;

/// <summary>
/// One oscillator note: its shape, a pitch that glides exponentially from
/// <see cref="StartFrequency"/> to <see cref="EndFrequency"/> (Hz), a length in seconds, a loudness
/// curve and a gain.
/// </summary>
public readonly record struct Tone(Waveform Wave, float StartFrequency, float EndFrequency, float Duration, Envelope Envelope, float Gain = 1f)
{
    /// <summary>A note that holds one pitch.</summary>
    public static Tone Steady(Waveform wave, float frequency, float duration, Envelope envelope, float gain = 1f) =>
        new(wave, frequency, frequency, duration, envelope, gain);
}
