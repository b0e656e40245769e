using System.Numerics;

namespace MintRun.Game.Economy;

/// <summary>
/// Money arithmetic that saturates at the limits of its type (int for bills and stamps, long for
/// coins, the machine's money and prices) instead of wrapping around, so a huge amount never turns
/// negative. The sums are taken in 128 bits, so even a product of two longs is exact before it is cut.
/// </summary>
public static class Money
{
    public static T Add<T>(T amount, T change)
        where T : IBinaryInteger<T> => T.CreateSaturating(Int128.CreateTruncating(amount) + Int128.CreateTruncating(change));

    public static T Subtract<T>(T amount, T change)
        where T : IBinaryInteger<T> => T.CreateSaturating(Int128.CreateTruncating(amount) - Int128.CreateTruncating(change));

    public static T Multiply<T>(T amount, T factor)
        where T : IBinaryInteger<T> => T.CreateSaturating(Int128.CreateTruncating(amount) * Int128.CreateTruncating(factor));

    /// <summary>A float amount rounded to the nearest whole coin, halves to even; beyond the long range the nearest limit, NaN nothing.</summary>
    public static long RoundToEven(float amount) => long.CreateSaturating(MathF.Round(amount, MidpointRounding.ToEven));

    /// <summary>A float amount truncated toward zero; beyond the long range the nearest limit, NaN nothing.</summary>
    public static long Truncate(float amount) => long.CreateSaturating(amount);

    /// <summary>A long amount as an int, at the nearest int limit when it does not fit.</summary>
    public static int Narrow(long amount) => int.CreateSaturating(amount);
}
