using Microsoft.Extensions.Logging;
using MintRun.Engine.Audio;
using Raylib_cs;

namespace MintRun.Desktop.Audio;

/// <summary>
/// Plays clips through raylib's audio device. Each clip is uploaded once as a sound; every voice is an
/// alias of it (they share the samples), so one-shots of the same clip overlap. Looping voices are
/// restarted by <see cref="Update"/>, which the host calls once a frame. Without an audio device
/// <see cref="Open"/> logs one line and hands out a silent output instead.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Voices of one clip sounding at once; a further start takes over the oldest.</summary>
    public const int MaxVoicesPerClip = 12;

    private readonly Dictionary<AudioClip, ClipVoices> mClips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> mActive = new();
    private int mNextId;

    private RaylibAudioOutput()
    {
    }

    /// <summary>Opens the audio device; the silent output when there is none.</summary>
    public static IAudioOutput Open(ILogger logger)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioOutput();
        }

        logger.LogWarning("No audio device is available; the game runs without sound.");
        return new SilentAudioOutput();
    }

    public AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.SampleCount == 0)
        {
            return AudioVoice.None;
        }

        var voice = VoicesOf(clip).Take();
        if (voice.Id != 0)
        {
            mActive.Remove(voice.Id);
        }

        voice.Id = ++mNextId;
        voice.Loop = loop;
        Raylib.SetSoundVolume(voice.Sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice.Sound);
        mActive.Add(voice.Id, voice);
        return new AudioVoice(voice.Id);
    }

    public void Stop(AudioVoice voice)
    {
        if (mActive.Remove(voice.Id, out var playing))
        {
            Raylib.StopSound(playing.Sound);
            playing.Id = 0;
            playing.Loop = false;
        }
    }

    public bool IsPlaying(AudioVoice voice) => mActive.TryGetValue(voice.Id, out var playing) && (playing.Loop || Raylib.IsSoundPlaying(playing.Sound));

    /// <summary>Restarts finished looping voices and forgets finished one-shots.</summary>
    public void Update()
    {
        foreach (var (id, voice) in mActive)
        {
            if (Raylib.IsSoundPlaying(voice.Sound))
            {
                continue;
            }

            if (voice.Loop)
            {
                Raylib.PlaySound(voice.Sound);
            }
            else
            {
                voice.Id = 0;
                mActive.Remove(id);
            }
        }
    }

    public void Dispose()
    {
        foreach (var clip in mClips.Values)
        {
            clip.Dispose();
        }

        mClips.Clear();
        mActive.Clear();
        Raylib.CloseAudioDevice();
    }

    private ClipVoices VoicesOf(AudioClip clip)
    {
        if (!mClips.TryGetValue(clip, out var voices))
        {
            voices = new ClipVoices(Upload(clip));
            mClips.Add(clip, voices);
        }

        return voices;
    }

    /// <summary>The clip as a 16-bit mono sound.</summary>
    private static Sound Upload(AudioClip clip)
    {
        var samples = clip.Samples;
        var data = (short*)Raylib.MemAlloc((uint)(Math.Max(1, samples.Length) * sizeof(short)));
        for (var i = 0; i < samples.Length; i++)
        {
            data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    /// <summary>One voice: an alias of its clip's sound and the id of the play it serves (0 when free).</summary>
    private sealed class Voice(Sound sound)
    {
        public Sound Sound { get; } = sound;

        public int Id { get; set; }

        public bool Loop { get; set; }
    }

    /// <summary>A clip's sound and its voices, reused round-robin once they fall silent.</summary>
    private sealed class ClipVoices(Sound source) : IDisposable
    {
        private readonly List<Voice> mVoices = new(2);
        private int mNext;

        /// <summary>A silent voice, a new one while under the limit, else the next in turn.</summary>
        public Voice Take()
        {
            foreach (var voice in mVoices)
            {
                if (!voice.Loop && !Raylib.IsSoundPlaying(voice.Sound))
                {
                    return voice;
                }
            }

            if (mVoices.Count < MaxVoicesPerClip)
            {
                var voice = new Voice(Raylib.LoadSoundAlias(source));
                mVoices.Add(voice);
                return voice;
            }

            mNext = (mNext + 1) % mVoices.Count;
            Raylib.StopSound(mVoices[mNext].Sound);
            return mVoices[mNext];
        }

        public void Dispose()
        {
            foreach (var voice in mVoices)
            {
                Raylib.UnloadSoundAlias(voice.Sound);
            }

            Raylib.UnloadSound(source);
        }
    }
}
