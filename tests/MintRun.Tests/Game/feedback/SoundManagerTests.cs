/*
 * Checks which sounds the sound manager lets through, at what volume, and how the on/off switch is
 * stored. StartSoundManager builds a new world around the same output and settings store, so a
 * second call in one test stands for a restart. Tests then play sounds and read the recorded plays
 * and stops, whose order is the order of the calls.
 */
using MintRun.Engine.Audio;
using MintRun.Engine.Storage;
using MintRun.Game.Core;
using MintRun.Game.Feedback;
using MintRun.Game.Scene;
using MintRun.Tests.Audio;
using MintRun.Tests.Core;
using MintRun.Tests.Scene;

namespace MintRun.Tests.Feedback;

public class SoundManagerTests
{
    private readonly RecordingAudioOutput mOutput = new();
    private readonly InMemorySettingsStore mSettings = new();

    /// <summary>A freshly started sound manager on the shared store, as after a restart of the game.</summary>
    private SoundManager StartSoundManager()
    {
        var world = AudioTestWorld.Create(mOutput, mSettings);
        var gameManager = SceneManagerSubset.Build(world, SceneManagers.Sound);
        gameManager.InitializeManagers(SceneManagers.Sound);
        return gameManager.SoundManager;
    }

    /// <summary>
    /// Plays one sound through each of the four play methods, so a switch that misses one of them
    /// shows up in the recorded plays.
    /// </summary>
    private static void PlayEveryKind(SoundManager soundManager)
    {
        soundManager.PlayClickSound(ClickSounds.Click);
        soundManager.PlayGameStateSound(GameStateSounds.Countdown);
        soundManager.PlayPlayerInteractionSound(PlayerInteractionSounds.Fail);
        soundManager.PlaySFXSound(SFXSounds.Stamp);
    }

    [Fact]
    public void A_first_launch_has_sound_on_and_plays_each_kind_on_its_source()
    {
        var soundManager = StartSoundManager();
        PlayEveryKind(soundManager);

        Assert.True(soundManager.IsSoundOn);
        // The clips carry the names of the enum members, so the list shows both what was played
        // and in which order.
        Assert.Equal(["Click", "Countdown", "Fail", "Stamp"], mOutput.Plays.Select(p => p.ClipName));
    }

    [Fact]
    public void Sound_switched_off_stays_off_after_a_restart_until_switched_on()
    {
        StartSoundManager().ToggleSound();
        // The fallback is the opposite of the expected value, so a setting that was not written at
        // all would fail the check.
        Assert.Equal(0, mSettings.GetInt(Constants.SOUND_STATE, 1));
        Assert.Equal(1, mSettings.SaveCount);

        var restarted = StartSoundManager();
        PlayEveryKind(restarted);
        Assert.False(restarted.IsSoundOn);
        // The output is shared by both managers, so this also shows that switching the sound off
        // played nothing.
        Assert.Empty(mOutput.Plays);

        restarted.ToggleSound();
        restarted.PlayClickSound(ClickSounds.Click);
        Assert.Equal(1, mSettings.GetInt(Constants.SOUND_STATE, 0));
        Assert.Single(mOutput.Plays);
    }

    /// <summary>
    /// A stored 2 reads as off: the test is for equality with 1, not for any value other than zero.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_a_stored_one_reads_as_sound_on(int stored, bool on)
    {
        mSettings.SetInt(Constants.SOUND_STATE, stored);

        Assert.Equal(on, StartSoundManager().IsSoundOn);
    }

    [Fact]
    public void Effects_overlap_at_volume_one_tenth_while_clicks_replace_each_other()
    {
        var soundManager = StartSoundManager();
        // With the source at 0.5, the effects must still reach the output at 0.1.
        soundManager.SFXAudioSource.Volume = 0.5f;
        soundManager.PlaySFXSound(SFXSounds.Stamp);
        soundManager.PlaySFXSound(SFXSounds.Stamp);
        soundManager.PlaySFXSound(SFXSounds.Shoot);
        Assert.All(mOutput.Plays, p => Assert.Equal(0.1f, p.Volume));
        Assert.Empty(mOutput.Stops);

        soundManager.PlayClickSound(ClickSounds.Click);
        soundManager.PlayClickSound(ClickSounds.Purchase);
        // Plays 0 to 2 are the effects, so index 3 is the first click. It is the one voice
        // stopped, cut off by the second click.
        Assert.Equal([mOutput.Plays[3].Voice], mOutput.Stops);
    }

    [Fact]
    public void An_event_sound_rings_once_for_a_burst_and_again_after_its_gap_without_holding_back_others()
    {
        var soundManager = StartSoundManager();
        var world = soundManager.World;

        soundManager.PlayEventSound(SFXSounds.Merge);
        soundManager.PlayEventSound(SFXSounds.Merge);
        // Falls inside the gap opened by the merge and must still sound, so the gap is kept per
        // sound and not for all of them together.
        soundManager.PlayEventSound(SFXSounds.WallBroken);
        // Steps frame by frame until the gap has passed on the world's clock; the second merge
        // above came before any step and was dropped.
        while (world.Clock.Time < SoundManager.EVENT_SOUND_GAP)
        {
            world.Step(1f / 60f);
        }

        soundManager.PlayEventSound(SFXSounds.Merge);

        Assert.Equal(["Merge", "WallBroken", "Merge"], mOutput.Plays.Select(p => p.ClipName));
        // Index 1 is the broken wall and index 0 the first merge, as the list of names above
        // fixes.
        Assert.True(mOutput.Plays[1].Volume > mOutput.Plays[0].Volume, "a broken wall sounds louder than a merge");
        Assert.All(mOutput.Plays, p => Assert.InRange(p.Volume, 0.1f, 1f));
    }
}
