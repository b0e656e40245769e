/*
 * Selects whether a broadcast message grows in or shrinks away.
 */
namespace MintRun.Game.UI;

public enum MessageAnimation
{
    Pop,
    Shrink,
    MAX,
}
