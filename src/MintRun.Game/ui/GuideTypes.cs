/*
 * Each value's number is the index of its guide object.
 */
namespace MintRun.Game.UI;

public enum GuideTypes
{
    Swipe,
    Infinity,
    None,
}
