namespace MintRun.Engine.Audio;

/// <summary>The oscillator shapes of <see cref="ClipSynthesizer"/>.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Noise,
}
