/*
 * Values index SoundManager's SfXAudioClips: Stamp plays clip 0, Shoot clip 1.
 */
namespace MintRun.Game.Feedback;

public enum SFXSounds
{
    Stamp,
    Shoot,
}
