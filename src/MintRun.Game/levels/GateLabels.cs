using System.Globalization;

namespace MintRun.Game.Levels;

/// <summary>
/// The gate's label texts, made once per value and kept, so a gate whose value or payment changes at
/// every stamp allocates nothing once its values have been seen.
/// </summary>
internal static class GateLabels
{
    private const int CACHED_MIN = -1000;
    private const int CACHED_MAX = 20000;

    private static readonly string?[] sValues = new string?[CACHED_MAX - CACHED_MIN];

    /// <summary>"+v" for a positive value, else the value as it is (0 shows as 0, −5 as -5).</summary>
    public static string Value(int value)
    {
        if (value < CACHED_MIN || value >= CACHED_MAX)
        {
            return MakeValue(value);
        }

        ref var cached = ref sValues[value - CACHED_MIN];
        return cached ??= MakeValue(value);
    }

    /// <summary>"$paid / $price".</summary>
    public static string Health(int paid, int price) =>
        "$" + paid.ToString(CultureInfo.InvariantCulture) + " / $" + price.ToString(CultureInfo.InvariantCulture);

    private static string MakeValue(int value) =>
        value > 0 ? "+" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
