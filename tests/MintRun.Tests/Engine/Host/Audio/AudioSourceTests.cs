/*
 * Checks which voices an audio source starts and stops, by reading the plays and stops noted by a
 * recording output instead of listening to sound. xUnit makes a new instance of the class for each
 * test, so each starts with an empty recording and a fresh source; the static clips are shared and
 * serve only as names to recognise.
 */
using MintRun.Engine.Audio;

namespace MintRun.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip sFirst = new("first", 22050, new float[100]);
    private static readonly AudioClip sSecond = new("second", 22050, new float[100]);

    private readonly RecordingAudioOutput mOutput = new();
    private readonly AudioSource mSource;

    /// <summary>
    /// Field initializers run before the constructor body, so the output exists when the world is
    /// built around it.
    /// </summary>
    public AudioSourceTests() => mSource = AudioTestWorld.Create(mOutput).CreateObject("speaker").AddComponent<AudioSource>();

    [Fact]
    public void Play_replaces_the_previous_clip_while_one_shots_overlap_everything()
    {
        mSource.Volume = 0.5f;
        mSource.Clip = sFirst;
        mSource.Play();
        mSource.PlayOneShot(sSecond, 0.4f);
        mSource.PlayOneShot(sSecond);
        mSource.Clip = sSecond;
        mSource.Play();

        // One-shot volume is the source volume times the given scale: 0.5 × 0.4 = 0.2, and 0.5
        // when no scale is passed.
        Assert.Equal(
            [("first", 0.5f), ("second", 0.2f), ("second", 0.5f), ("second", 0.5f)],
            mOutput.Plays.Select(p => (p.ClipName, p.Volume)));
        // The second Play stops the voice of the first, and neither one-shot is cut off.
        Assert.Equal([mOutput.Plays[0].Voice], mOutput.Stops);
        Assert.True(mSource.IsPlaying);
    }

    [Fact]
    public void Stop_and_disabling_silence_the_main_clip_and_every_one_shot()
    {
        mSource.Clip = sFirst;
        mSource.Play();
        mSource.PlayOneShot(sSecond);
        mSource.Stop();
        Assert.False(mSource.IsPlaying);
        // Two stops: the main clip and the one-shot. Disabling the source below stops the later
        // one-shot and brings the total to 3.
        Assert.Equal(2, mOutput.Stops.Count);

        mSource.PlayOneShot(sSecond);
        mSource.Enabled = false;
        Assert.False(mSource.IsPlaying);
        Assert.Equal(3, mOutput.Stops.Count);
    }

    [Fact]
    public void Volume_is_kept_within_zero_and_one_and_a_missing_clip_plays_nothing()
    {
        // The source volume is cut to 1, and the one-shot's product with its scale of 2 is cut to
        // 1 again. Play has no clip set and must add no entry, which Assert.Single confirms.
        mSource.Volume = 3f;
        mSource.PlayOneShot(sFirst, 2f);
        mSource.Play();

        Assert.Equal(1f, Assert.Single(mOutput.Plays).Volume);
    }
}
