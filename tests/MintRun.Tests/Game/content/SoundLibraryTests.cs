/*
 * Checks the shared sound library against the enumerations that index it, and checks the samples
 * of its clips. AllClips joins the four clip groups, ClipNames turns them into one theory row per
 * clip, and the theory finds its clip again by name.
 */
using MintRun.Engine.Audio;
using MintRun.Game.Content.Sounds;
using MintRun.Game.Feedback;

namespace MintRun.Tests.Content;

public class SoundLibraryTests
{
    private const float EDGE_LIMIT = 0.01f;

    private static readonly SoundLibrary sLibrary = SoundLibrary.Shared;

    /// <summary>
    /// Rows carry the name instead of the clip, so a failing row shows which sound is wrong.
    /// </summary>
    public static TheoryData<string> ClipNames()
    {
        var names = new TheoryData<string>();
        foreach (var clip in AllClips())
        {
            names.Add(clip.Name);
        }

        return names;
    }

    private static IEnumerable<AudioClip> AllClips() =>
        sLibrary.ClickClips.Concat(sLibrary.GameStateClips).Concat(sLibrary.SfxClips).Concat(sLibrary.PlayerInteractionClips);

    [Fact]
    public void Every_sound_enumeration_member_has_its_clip_at_its_index()
    {
        // GetNames sorts by value, so comparing the sequences ties each member to its clip index.
        // The last member of this enumeration has no clip and is cut off; SFXSounds below is
        // compared whole.
        Assert.Equal(Enum.GetNames<ClickSounds>()[..^1], sLibrary.ClickClips.Select(c => c.Name));
        Assert.Equal(Enum.GetNames<GameStateSounds>()[..^1], sLibrary.GameStateClips.Select(c => c.Name));
        Assert.Equal(Enum.GetNames<SFXSounds>(), sLibrary.SfxClips.Select(c => c.Name));
        Assert.Equal(Enum.GetNames<PlayerInteractionSounds>()[..^1], sLibrary.PlayerInteractionClips.Select(c => c.Name));
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_short_never_clips_and_starts_and_ends_in_silence(string name)
    {
        // Single also fails when two clips share a name, even across groups.
        var clip = AllClips().Single(c => c.Name == name);
        var samples = clip.Samples;

        Assert.Equal(SoundLibrary.SAMPLE_RATE, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03f, 1.5f);
        Assert.InRange(ClipSynthesizer.Peak(samples), 0.5f, 0.9f);
        Assert.True(float.IsFinite(samples[samples.Length / 2]));
        Assert.InRange(Math.Abs(samples[0]), 0f, EDGE_LIMIT);
        Assert.InRange(Math.Abs(samples[^1]), 0f, EDGE_LIMIT);
        // A quiet last sample could be a chance zero crossing, so the last 20 samples must also
        // stay within 0.02.
        Assert.InRange(ClipSynthesizer.Peak(samples[^20..]), 0f, EDGE_LIMIT * 2);
    }
}
