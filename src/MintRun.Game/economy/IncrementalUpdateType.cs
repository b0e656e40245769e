/*
 * CostList makes start-up validation compare the record's maximum level with its list length.
 */
namespace MintRun.Game.Economy;

public enum IncrementalUpdateType
{
    Multiplier,
    Increase,
    CostList,
}
