namespace MintRun.Engine.Audio;

/// <summary>
/// The host's sound backend. Every call of <see cref="Play"/> starts a new voice, so several voices
/// of the same clip overlap. Volume is 0–1 and is fixed when the voice starts.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> on a new voice; returns <see cref="AudioVoice.None"/> when nothing can play.</summary>
    AudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Stops the voice; a finished or unknown voice is ignored.</summary>
    void Stop(AudioVoice voice);

    /// <summary>True while the voice is still sounding.</summary>
    bool IsPlaying(AudioVoice voice);
}
