namespace MintRun.Engine.Audio;

/// <summary>
/// An output for tests: records every voice started, in order, and every voice stopped. A recorded
/// voice counts as playing until it is stopped or the record is cleared.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<AudioPlay> mPlays = [];
    private readonly List<AudioVoice> mStops = [];
    private readonly HashSet<int> mPlaying = [];
    private int mLastVoiceId;

    public IReadOnlyList<AudioPlay> Plays => mPlays;

    public IReadOnlyList<AudioVoice> Stops => mStops;

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        var voice = new AudioVoice(++mLastVoiceId);
        mPlays.Add(new AudioPlay(voice, clip.Name, volume, loop));
        mPlaying.Add(voice.Id);
        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        if (mPlaying.Remove(voice.Id))
        {
            mStops.Add(voice);
        }
    }

    public bool IsPlaying(AudioVoice voice) => mPlaying.Contains(voice.Id);

    /// <summary>Lets every voice end as if its clip had run out.</summary>
    public void Clear()
    {
        mPlays.Clear();
        mStops.Clear();
        mPlaying.Clear();
    }
}
