using MintRun.Engine.Audio;

namespace MintRun.Bench.Peak;

/// <summary>
/// A silent audio output that counts how often the stamp sound was started: the press plays it once
/// in every stamp, so a frame whose count went up is a stamp frame.
/// </summary>
public sealed class StampEar : IAudioOutput
{
    /// <summary>The clip the press plays when it stamps; set once the scene has made it.</summary>
    public AudioClip? StampClip { get; set; }

    public int Stamps { get; private set; }

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (ReferenceEquals(clip, StampClip))
        {
            Stamps++;
        }

        return AudioVoice.None;
    }

    public void Stop(AudioVoice voice)
    {
    }

    public bool IsPlaying(AudioVoice voice) => false;
}
