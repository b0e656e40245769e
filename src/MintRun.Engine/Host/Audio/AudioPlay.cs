namespace MintRun.Engine.Audio;

/// <summary>One recorded start of a voice.</summary>
public readonly record struct AudioPlay(AudioVoice Voice, string ClipName, float Volume, bool Loop);
