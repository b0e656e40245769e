/*
 * Checks synthesized sound by measuring the sample arrays: pitch by counting cycles, loudness by
 * the peak, and envelope and mixing by exact values. Tones are rendered with a flat envelope, so
 * that fades affect neither the cycle count nor the peak.
 */
using MintRun.Engine.Audio;

namespace MintRun.Tests.Audio;

public class ClipSynthesizerTests
{
    private const int SAMPLE_RATE = 44100;

    private static readonly Envelope sFlat = new(0f, 0f, 1f, 0f);

    /// <summary>
    /// Counts one crossing per cycle, on the step from a negative sample to one at or above zero. A
    /// sample of exactly zero is therefore counted once, and a wave that begins at zero gets no
    /// count for its start.
    /// </summary>
    private static int RisingZeroCrossings(float[] samples)
    {
        var count = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                count++;
            }
        }

        return count;
    }

    [Theory]
    [InlineData(Waveform.Sine, 441f, 441f, 441)]
    [InlineData(Waveform.Square, 441f, 441f, 441)]
    [InlineData(Waveform.Triangle, 441f, 441f, 441)]
    // An exponential glide from 200 to 800 Hz over one second makes (800 − 200) / ln 4 ≈ 433 cycles.
    [InlineData(Waveform.Sine, 200f, 800f, 433)]
    public void Oscillators_run_at_their_pitch(Waveform wave, float start, float end, int cycles)
    {
        var samples = new ClipSynthesizer(SAMPLE_RATE).Render(new Tone(wave, start, end, 1f, sFlat));

        // One cycle of slack either way covers the uncounted start and a last cycle that ends
        // right at the edge of the buffer.
        Assert.InRange(RisingZeroCrossings(samples), cycles - 1, cycles + 1);
        Assert.InRange(ClipSynthesizer.Peak(samples), 0.99f, 1f);
    }

    [Fact]
    public void The_envelope_rises_holds_and_fades_to_silence()
    {
        // The level climbs to 1 in 0.1 s, drops to 0.5 in the next 0.1 s, holds, and fades over
        // the last 0.2 s of the one-second tone. At 0.9 s half of the fade is over, and the level
        // is 0.5 × 0.5² = 0.125, so the fade is a squared curve and not a straight line.
        var envelope = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);

        Assert.Equal(0f, envelope.LevelAt(0f, 1f));
        Assert.Equal(0.5f, envelope.LevelAt(0.05f, 1f), 3);
        Assert.Equal(1f, envelope.LevelAt(0.1f, 1f), 3);
        Assert.Equal(0.5f, envelope.LevelAt(0.5f, 1f), 3);
        Assert.Equal(0.125f, envelope.LevelAt(0.9f, 1f), 3);
        Assert.Equal(0f, envelope.LevelAt(1f, 1f));
    }

    [Fact]
    public void The_low_pass_damps_high_tones_and_keeps_low_ones()
    {
        var synth = new ClipSynthesizer(SAMPLE_RATE);
        var low = synth.Render(Tone.Steady(Waveform.Sine, 100f, 0.5f, sFlat));
        var high = synth.Render(Tone.Steady(Waveform.Sine, 10000f, 0.5f, sFlat));
        // The filter changes the array in place. The cutoff lies at ten times the low tone and at
        // a tenth of the high one, far enough from both for simple peak limits.
        synth.LowPass(low, 1000f);
        synth.LowPass(high, 1000f);

        Assert.True(ClipSynthesizer.Peak(low) > 0.9f);
        Assert.True(ClipSynthesizer.Peak(high) < 0.2f);
    }

    [Fact]
    public void Mixing_adds_from_the_offset_and_cuts_what_runs_past_the_end()
    {
        var synth = new ClipSynthesizer(10);
        var target = new float[5];
        // At 10 samples per second an offset of 0.3 s is index 3. Three samples would need indices
        // 3 to 5, but the target ends at 4, so the last one is dropped; the gain of 0.5 halves the
        // rest.
        synth.Mix(target, [1f, 1f, 1f], 0.3f, 0.5f);

        Assert.Equal([0f, 0f, 0f, 0.5f, 0.5f], target);
    }
}
