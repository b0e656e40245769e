using Microsoft.Extensions.Logging;
using MintRun.Engine.Audio;

namespace MintRun.Desktop.Audio;

/// <summary>
/// The window's audio output, silent until <see cref="Open"/> opens the device: the host opens it once
/// the first frame is up, so opening the device (slow on some machines) does not hold back the window.
/// Everything played before then is not heard.
/// </summary>
public sealed class DeferredAudioOutput(ILogger<RaylibAudioOutput> logger) : IAudioOutput, IDisposable
{
    private IAudioOutput mOutput = new SilentAudioOutput();
    private bool mOpened;

    /// <summary>Opens the audio device on the window's thread; later calls do nothing.</summary>
    public void Open()
    {
        if (!mOpened)
        {
            mOpened = true;
            mOutput = RaylibAudioOutput.Open(logger);
        }
    }

    public AudioVoice Play(AudioClip clip, float volume, bool loop) => mOutput.Play(clip, volume, loop);

    public void Stop(AudioVoice voice) => mOutput.Stop(voice);

    public bool IsPlaying(AudioVoice voice) => mOutput.IsPlaying(voice);

    /// <summary>Advances the device's looping voices once a frame.</summary>
    public void Update() => (mOutput as RaylibAudioOutput)?.Update();

    public void Dispose() => (mOutput as IDisposable)?.Dispose();
}
