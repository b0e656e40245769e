using System.Globalization;
using MintRun.Engine.Rendering;
using MintRun.Game.Milestones;

namespace MintRun.Game.Levels;

/// <summary>
/// The gate's label texts: values made once per value and kept (within a fixed range), payments
/// written into the label's buffer, so a gate whose value or payment changes at every stamp
/// allocates nothing.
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

    /// <summary>Shows "$paid / $price" on <paramref name="label"/>, making no string.</summary>
    public static void ShowHealth(TextLabel label, int paid, int price) => MilestoneTexts.ShowBar(label, paid, price);

    private static string MakeValue(int value) =>
        value > 0 ? "+" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);
}
