/*
 * Six states, numbered 0 to 5 in the order written.
 */
namespace MintRun.Game.Players;

public enum CharacterStates
{
    Idle,
    Run,
    Die,
    Win,
    Fail,
    General,
}
