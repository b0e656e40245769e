/*
 * Values index SoundManager's GameStateAudioClips; MAX equals 4, the sounds before it.
 */
namespace MintRun.Game.Feedback;

public enum GameStateSounds
{
    Countdown,
    ReadyGo,
    LevelSuccess,
    LevelFinish,
    MAX,
}
