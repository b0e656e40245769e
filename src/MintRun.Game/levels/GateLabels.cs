using System.Globalization;
using MintRun.Engine.Rendering;
using MintRun.Game.Milestones;

namespace MintRun.Game.Levels;

/// <summary>
/// The gate's label texts, written into the label's buffer, so a gate whose value or payment changes
/// at every stamp allocates nothing.
/// </summary>
internal static class GateLabels
{
    /// <summary>The longest value text: a sign and the ten digits of an int.</summary>
    private const int MAX_VALUE_LENGTH = 11;

    /// <summary>Shows "+v" for a positive value, else the value as it is (0 shows as 0, −5 as -5), making no string.</summary>
    public static void ShowValue(TextLabel label, int value)
    {
        Span<char> text = stackalloc char[MAX_VALUE_LENGTH];
        var start = 0;
        if (value > 0)
        {
            text[start++] = '+';
        }

        value.TryFormat(text[start..], out var written, default, CultureInfo.InvariantCulture);
        label.SetText(text[..(start + written)], MAX_VALUE_LENGTH);
    }

    /// <summary>Shows "$paid / $price" on <paramref name="label"/>, making no string.</summary>
    public static void ShowHealth(TextLabel label, int paid, int price) => MilestoneTexts.ShowBar(label, paid, price);
}
