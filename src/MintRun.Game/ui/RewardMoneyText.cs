using System.Globalization;
using MintRun.Game.Players;

namespace MintRun.Game.UI;

/// <summary>
/// The result panel's texts. Money: below 1000 "$" and the value (a fractional amount rounded to whole
/// coins, as "F0" writes it), from 1000 on the short form of <see cref="MoneyText"/> ("$1.2K" to "$3.4T").
/// Multipliers: "x" and one decimal, always with a point. Money texts are kept once made, so a count-up
/// frame by frame allocates nothing once its values were seen.
/// </summary>
internal static class RewardMoneyText
{
    public static string Int(long value) => MoneyText.Display(value);

    /// <summary>The fractional money text; the short-form test is made on the value itself, so 999.6 reads $1000.</summary>
    public static string Float(double value) => value < MoneyText.SHORT_FORM_FROM
        ? MoneyText.Dollar((long)Math.Round(value, MidpointRounding.AwayFromZero))
        : MoneyText.ShortForm(value);

    /// <summary>"x" and the value with one decimal, with a point whatever the device's format.</summary>
    public static string Multiplier(float value) => "x" + value.ToString("F1", CultureInfo.InvariantCulture);
}
