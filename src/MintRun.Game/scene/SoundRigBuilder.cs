/*
 * Build attaches four audio sources to the sound manager and fills its clip lists from the shared
 * sound library, making each source through AddSource as a component on a new child object.
 */
using MintRun.Engine.Audio;
using MintRun.Game.Content.Sounds;
using MintRun.Game.Feedback;

namespace MintRun.Game.Scene;

/// <summary>Gives the sound manager its four sources, each on its own child object, and the synthesized clips.</summary>
public static class SoundRigBuilder
{
    public static void Build(SoundManager soundManager)
    {
        var library = SoundLibrary.Shared;
        soundManager.ClickAudioSource = AddSource(soundManager, "ClickAudioSource");
        // The spread copies the clip references into a collection of the manager's own, so
        // replacing an entry there leaves the shared library's list alone.
        soundManager.ClickAudioClips = [.. library.ClickClips];
        soundManager.GameStateAudioSource = AddSource(soundManager, "GameStateAudioSource");
        soundManager.GameStateAudioClips = [.. library.GameStateClips];
        soundManager.PlayerInteractionAudioSource = AddSource(soundManager, "PlayerInteractionAudioSource");
        soundManager.PlayerInteractionAudioClips = [.. library.PlayerInteractionClips];
        soundManager.SFXAudioSource = AddSource(soundManager, "SFXAudioSource");
        soundManager.SfXAudioClips = [.. library.SfxClips];
    }

    private static AudioSource AddSource(SoundManager soundManager, string name) =>
        soundManager.World.CreateObject(name, soundManager.Transform).AddComponent<AudioSource>();
}
