using MintRun.Engine.Audio;
using MintRun.Engine.Storage;
using MintRun.Game.Core;

namespace MintRun.Game.Feedback;

/// <summary>
/// Plays the game's sounds on four sources, one per kind of sound. The sound switch is kept in the
/// settings store; while it is off every play request does nothing.
/// </summary>
public class SoundManager : CustomBehaviour
{
    private const float SFX_VOLUME = 0.1f;

    /// <summary>Seconds of game time within which one event sound is not started again: a burst of merges sounds once.</summary>
    public const float EVENT_SOUND_GAP = 0.06f;

    /// <summary>How much louder than a stamp each event sounds, by <see cref="SFXSounds"/>: rare big events stand out, frequent small ones stay soft.</summary>
    private static readonly float[] sEventLoudness = [1f, 1f, 1.5f, 1.2f, 1.5f, 3f, 3.5f, 3.5f, 4f, 2f];

    private readonly float[] mEventQuietUntil = new float[sEventLoudness.Length];

    // Sources and clips are set by the scene; each clip array is indexed by its sound enumeration.
    public AudioSource ClickAudioSource = null!;
    public AudioClip[] ClickAudioClips = [];
    public AudioSource GameStateAudioSource = null!;
    public AudioClip[] GameStateAudioClips = [];
    public AudioSource PlayerInteractionAudioSource = null!;
    public AudioClip[] PlayerInteractionAudioClips = [];
    public AudioSource SFXAudioSource = null!;
    public AudioClip[] SfXAudioClips = [];

    public bool IsSoundOn { get; set; }

    private ISettingsStore Settings => World.Services.Settings;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        InitializeSoundState();
    }

    /// <summary>Reads the switch: on unless "SoundState" holds something other than 1.</summary>
    public void InitializeSoundState() => IsSoundOn = SettingsSwitch.Read(Settings, Constants.SOUND_STATE);

    public void SaveSoundChangeState() => SettingsSwitch.Write(Settings, Constants.SOUND_STATE, IsSoundOn);

    public void ToggleSound()
    {
        IsSoundOn = !IsSoundOn;
        SaveSoundChangeState();
    }

    /// <summary>Clicks replace each other: a new click stops the one still sounding.</summary>
    public void PlayClickSound(ClickSounds clickSound) => PlayOn(ClickAudioSource, ClickAudioClips, (int)clickSound);

    public void PlayGameStateSound(GameStateSounds snd) => PlayOn(GameStateAudioSource, GameStateAudioClips, (int)snd);

    public void PlayPlayerInteractionSound(PlayerInteractionSounds snd) => PlayOn(PlayerInteractionAudioSource, PlayerInteractionAudioClips, (int)snd);

    /// <summary>Effects overlap, so rapid stamps and shots sound together, always quietly.</summary>
    public void PlaySFXSound(SFXSounds snd)
    {
        if (!IsSoundOn)
        {
            return;
        }

        SFXAudioSource.Volume = SFX_VOLUME;
        SFXAudioSource.PlayOneShot(SfXAudioClips[(int)snd]);
    }

    /// <summary>
    /// An effect of one event of play, as a one-shot at its own loudness. The same sound started again
    /// within <see cref="EVENT_SOUND_GAP"/> is skipped, so many merges or payments in one press ring once.
    /// </summary>
    public void PlayEventSound(SFXSounds snd)
    {
        var index = (int)snd;
        var now = World.Clock.Time;
        if (!IsSoundOn || now < mEventQuietUntil[index])
        {
            return;
        }

        mEventQuietUntil[index] = now + EVENT_SOUND_GAP;
        SFXAudioSource.Volume = SFX_VOLUME;
        SFXAudioSource.PlayOneShot(SfXAudioClips[index], sEventLoudness[index]);
    }

    private void PlayOn(AudioSource source, AudioClip[] clips, int index)
    {
        if (!IsSoundOn)
        {
            return;
        }

        source.Clip = clips[index];
        source.Play();
    }
}
