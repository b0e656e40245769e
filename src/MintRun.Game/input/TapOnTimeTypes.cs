/*
 * Selects whether TapOnTime places, and sends taps to, target or scale.
 */
namespace MintRun.Game.Input;

public enum TapOnTimeTypes
{
    Type3D,
    Type2D,
}
