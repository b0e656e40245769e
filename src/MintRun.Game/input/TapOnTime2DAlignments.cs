/*
 * Values index TapOnTime's template list: Vertical takes 0, Horizontal 1.
 */
namespace MintRun.Game.Input;

public enum TapOnTime2DAlignments
{
    Vertical,
    Horizontal,
}
