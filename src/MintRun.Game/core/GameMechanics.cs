/*
 * Values index the options' mechanics list, so order matters; Other initializes none.
 */
namespace MintRun.Game.Core;

public enum GameMechanics
{
    Swipe,
    Tap,
    TapOnTime,
    Other,
}
