/*
 * Confetti uses the value's name, not its number, as key.
 */
namespace MintRun.Game.Feedback;

public enum ConfettiTypes
{
    Directional,
    Explosion,
    Fountain,
}
