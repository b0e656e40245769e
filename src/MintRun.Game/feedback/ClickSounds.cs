/*
 * Values index SoundManager's ClickAudioClips, so reordering them changes which clip plays.
 */
namespace MintRun.Game.Feedback;

public enum ClickSounds
{
    Click,
    Purchase,
    Upgrade,
    MAX,
}
