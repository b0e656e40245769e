/*
 * Identifies an event's button; Left, being zero, is the default.
 */
namespace MintRun.Engine.UI;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
