/*
 * Names three price coefficients, numbered from 0 in declaration order.
 */
namespace MintRun.Game.Economy;

public enum PricingCoeffType
{
    BaseValue,
    Increment,
    ExpoRatio,
}
