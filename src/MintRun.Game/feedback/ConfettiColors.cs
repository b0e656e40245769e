/*
 * Values index each Confetti template list, from Green at 0.
 */
namespace MintRun.Game.Feedback;

public enum ConfettiColors
{
    Green,
    Halloween,
    Magic,
    Purple,
    Rainbow,
    Romantic,
}
