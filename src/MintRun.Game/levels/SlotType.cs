/*
 * Kinds of track slot, of which floor patches accept the first three.
 */
namespace MintRun.Game.Levels;

public enum SlotType
{
    Plus,
    Minus,
    Multiplier,
    Gate,
    LevelEnd,
    Obstacle,
}
