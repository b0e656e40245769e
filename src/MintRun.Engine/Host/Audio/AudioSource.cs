namespace MintRun.Engine.Audio;

/// <summary>
/// Plays clips through the host's audio output (<see cref="EngineServices.Audio"/>). <see cref="Play"/>
/// replaces what the source played before; <see cref="PlayOneShot"/> overlaps with everything else.
/// Disabling the source stops its voices.
/// </summary>
public class AudioSource : Behaviour
{
    private readonly List<AudioVoice> mOneShots = new(8);
    private AudioVoice mVoice;

    public AudioClip? Clip { get; set; }

    /// <summary>0–1; taken when a clip starts.</summary>
    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>True while the main clip or any one-shot of this source is sounding.</summary>
    public bool IsPlaying => Output.IsPlaying(mVoice) || AnyOneShotPlaying();

    private IAudioOutput Output => World.Services.Audio;

    /// <summary>Stops the clip this source played with <see cref="Play"/> and starts <see cref="Clip"/>.</summary>
    public void Play()
    {
        var output = Output;
        output.Stop(mVoice);
        mVoice = Clip is null ? AudioVoice.None : output.Play(Clip, ClampedVolume(Volume), Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once at <see cref="Volume"/> × <paramref name="volumeScale"/>, over whatever plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var output = Output;
        ForgetFinishedOneShots(output);
        var voice = output.Play(clip, ClampedVolume(Volume * volumeScale), loop: false);
        if (!voice.IsNone)
        {
            mOneShots.Add(voice);
        }
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (mVoice.IsNone && mOneShots.Count == 0)
        {
            return;
        }

        var output = Output;
        output.Stop(mVoice);
        mVoice = AudioVoice.None;
        foreach (var voice in mOneShots)
        {
            output.Stop(voice);
        }

        mOneShots.Clear();
    }

    protected override void OnDisable() => Stop();

    private static float ClampedVolume(float volume) => Math.Clamp(volume, 0f, 1f);

    private bool AnyOneShotPlaying()
    {
        var output = Output;
        foreach (var voice in mOneShots)
        {
            if (output.IsPlaying(voice))
            {
                return true;
            }
        }

        return false;
    }

    private void ForgetFinishedOneShots(IAudioOutput output)
    {
        for (var i = mOneShots.Count - 1; i >= 0; i--)
        {
            if (!output.IsPlaying(mOneShots[i]))
            {
                mOneShots.RemoveAt(i);
            }
        }
    }
}
