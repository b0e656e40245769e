using System.Globalization;
using MintRun.Engine.UI;
using MintRun.Game.Players;

namespace MintRun.Game.UI;

/// <summary>
/// The result panel's texts. Money: below 1000 "$" and the value (a fractional amount rounded to whole
/// coins, as "F0" writes it), from 1000 on the short form of <see cref="MoneyText"/> ("$1.2K" to "$3.4T").
/// Multipliers: "x" and one decimal, always with a point. The writers fill a span, so a label that
/// counts up frame by frame allocates nothing.
/// </summary>
internal static class RewardMoneyText
{
    /// <summary>Room enough for any of these texts (a multiplier of the largest float with its sign and "x").</summary>
    public const int MAX_LENGTH = 48;

    public static string Int(long value) => MoneyText.Display(value);

    /// <summary>The fractional money text; the short-form test is made on the value itself, so 999.6 reads $1000.</summary>
    public static string Float(double value)
    {
        Span<char> text = stackalloc char[MAX_LENGTH];
        return new string(text[..WriteFloat(value, text)]);
    }

    /// <summary>"x" and the value with one decimal, with a point whatever the device's format.</summary>
    public static string Multiplier(float value)
    {
        Span<char> text = stackalloc char[MAX_LENGTH];
        return new string(text[..WriteMultiplier(value, text)]);
    }

    /// <summary>Shows <see cref="Float"/>'s text on <paramref name="label"/> without making a string.</summary>
    public static void ShowFloat(Label label, double value)
    {
        Span<char> text = stackalloc char[MAX_LENGTH];
        label.SetText(text[..WriteFloat(value, text)], MAX_LENGTH);
    }

    /// <summary>Shows <see cref="Multiplier"/>'s text on <paramref name="label"/> without making a string.</summary>
    public static void ShowMultiplier(Label label, float value)
    {
        Span<char> text = stackalloc char[MAX_LENGTH];
        label.SetText(text[..WriteMultiplier(value, text)], MAX_LENGTH);
    }

    /// <summary>Writes <see cref="Float"/>'s text into <paramref name="destination"/> and returns its length.</summary>
    public static int WriteFloat(double value, Span<char> destination) => value < MoneyText.SHORT_FORM_FROM
        ? MoneyText.WriteDollar((long)Math.Round(value, MidpointRounding.AwayFromZero), destination)
        : MoneyText.WriteShortForm(value, destination);

    /// <summary>Writes <see cref="Multiplier"/>'s text into <paramref name="destination"/> and returns its length.</summary>
    public static int WriteMultiplier(float value, Span<char> destination)
    {
        destination[0] = 'x';
        value.TryFormat(destination[1..], out var written, "F1", CultureInfo.InvariantCulture);
        return written + 1;
    }
}
