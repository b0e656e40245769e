/*
 * Values index SoundManager's PlayerInteractionAudioClips; MAX equals 3, the sounds before it.
 */
namespace MintRun.Game.Feedback;

public enum PlayerInteractionSounds
{
    Fail,
    OnFire,
    LevelWin,
    MAX,
}
