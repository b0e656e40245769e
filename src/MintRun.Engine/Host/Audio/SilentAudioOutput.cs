namespace MintRun.Engine.Audio;

/// <summary>An output that plays nothing: the default when the host has no sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public AudioVoice Play(AudioClip clip, float volume, bool loop) => AudioVoice.None;

    public void Stop(AudioVoice voice)
    {
    }

    public bool IsPlaying(AudioVoice voice) => false;
}
