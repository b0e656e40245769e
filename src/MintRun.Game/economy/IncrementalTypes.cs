/*
 * Values double as positions in the saved upgrade list; reordering misreads levels.
 */
namespace MintRun.Game.Economy;

public enum IncrementalTypes
{
    Income,
    PressCount,
    StartingMoney,
}
