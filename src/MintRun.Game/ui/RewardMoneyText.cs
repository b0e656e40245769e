using System.Globalization;
using MintRun.Game.Players;

namespace MintRun.Game.UI;

/// <summary>
/// The result panel's texts. Money: below 1000 "$" and the value (a float with no decimals, "F0"),
/// from 1000 on "$", thousands with one decimal ("F1", the device's number format) and "K".
/// Multipliers: "x" and one decimal, always with a point. Money texts are kept once made, so a
/// count-up frame by frame allocates nothing once its values were seen.
/// </summary>
internal static class RewardMoneyText
{
    private const int MAX_CACHED_SHORT_FORMS = 4096;

    private static readonly Dictionary<int, string> sShortForms = new();
    private static CultureInfo? sShortFormCulture;

    public static string Int(long value) => value < MoneyText.SHORT_FORM_FROM ? MoneyText.Dollar(value) : ShortForm(value / 1000f);

    /// <summary>The float money text; the "K" test is made on the value itself, so 999.6 reads $1000.</summary>
    public static string Float(float value)
    {
        var culture = CultureInfo.CurrentCulture;
        Span<char> digits = stackalloc char[48];
        if (value < MoneyText.SHORT_FORM_FROM)
        {
            if (value.TryFormat(digits, out var written, "F0", culture) &&
                int.TryParse(digits[..written], NumberStyles.AllowLeadingSign, culture, out var whole) && (whole != 0 || written == 1))
            {
                return MoneyText.Dollar(whole);
            }

            return "$" + value.ToString("F0", culture);
        }

        return ShortForm(value / 1000f);
    }

    /// <summary>"x" and the value with one decimal, with a point whatever the device's format.</summary>
    public static string Multiplier(float value) => "x" + value.ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>"$", the thousands with one decimal in the device's format, "K"; kept per shown text while the format stays the same.</summary>
    private static string ShortForm(float thousands)
    {
        var culture = CultureInfo.CurrentCulture;
        Span<char> digits = stackalloc char[48];
        if (!thousands.TryFormat(digits, out var length, "F1", culture) || !TryTenths(digits[..length], out var tenths))
        {
            return "$" + thousands.ToString("F1", culture) + "K";
        }

        lock (sShortForms)
        {
            if (!ReferenceEquals(sShortFormCulture, culture))
            {
                sShortForms.Clear();
                sShortFormCulture = culture;
            }

            if (!sShortForms.TryGetValue(tenths, out var text))
            {
                text = "$" + new string(digits[..length]) + "K";
                if (sShortForms.Count < MAX_CACHED_SHORT_FORMS)
                {
                    sShortForms[tenths] = text;
                }
            }

            return text;
        }
    }

    /// <summary>The digits of a one-decimal text ("12.3" or "12,3") as a count of tenths; false for anything else.</summary>
    private static bool TryTenths(ReadOnlySpan<char> text, out int tenths)
    {
        tenths = 0;
        if (text.Length < 3 || char.IsAsciiDigit(text[^2]))
        {
            return false;
        }

        long count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            if (i == text.Length - 2)
            {
                continue;
            }

            if (!char.IsAsciiDigit(text[i]))
            {
                return false;
            }

            count = (count * 10) + (text[i] - '0');
        }

        if (count * 100 > int.MaxValue)
        {
            return false;
        }

        tenths = (int)count;
        return true;
    }
}
