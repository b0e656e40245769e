/*
 * Character purchase states, stored by int value, so order must hold.
 */
namespace MintRun.Game.Config;

public enum PlayerStates
{
    Selected,
    Open,
    Purchase,
    MAX,
}
