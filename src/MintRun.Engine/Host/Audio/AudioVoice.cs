namespace MintRun.Engine.Audio;

/// <summary>A handle to one clip playing on the audio output; <see cref="None"/> is no voice.</summary>
public readonly record struct AudioVoice(int Id)
{
    public static AudioVoice None => default;

    public bool IsNone => Id == 0;
}
