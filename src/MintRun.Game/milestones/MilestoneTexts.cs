using System.Globalization;
using MintRun.Engine.Rendering;
using MintRun.Game.Players;

namespace MintRun.Game.Milestones;

/// <summary>
/// The texts of the milestones, the gun and the stacks: plain numbers, money, the silo bar's "$a / $b" and
/// the fill percentage, written straight into their labels' buffers, so the labels allocate nothing in
/// play. Percentages follow the current culture.
/// </summary>
public static class MilestoneTexts
{
    /// <summary>Room for any number text: an int's sign and ten digits.</summary>
    public const int NUMBER_LENGTH = 11;

    /// <summary>Room for any percentage text: a float's 39 integer digits, one decimal, the culture's sign and separator, and "%".</summary>
    public const int PERCENT_LENGTH = 64;

    private const string BAR_SEPARATOR = " / ";

    /// <summary>Shows <paramref name="value"/> on <paramref name="label"/> in decimal digits, making no string.</summary>
    public static void ShowNumber(TextLabel label, int value)
    {
        Span<char> chars = stackalloc char[NUMBER_LENGTH];
        value.TryFormat(chars, out var written, default, CultureInfo.InvariantCulture);
        label.SetText(chars[..written], chars.Length);
    }

    /// <summary>Shows <paramref name="value"/> as money ("$12", "-$6") on <paramref name="label"/>, making no string.</summary>
    public static void ShowMoney(TextLabel label, long value)
    {
        Span<char> chars = stackalloc char[MoneyText.MAX_DISPLAY_LENGTH];
        label.SetText(chars[..MoneyText.WriteDollar(value, chars)], chars.Length);
    }

    /// <summary>Shows <paramref name="reached"/> + " / " + <paramref name="span"/> as money ("$500 / $1000", "-$6 / $1000") on <paramref name="label"/>, making no string.</summary>
    public static void ShowBar(TextLabel label, long reached, long span)
    {
        Span<char> chars = stackalloc char[(2 * MoneyText.MAX_DISPLAY_LENGTH) + BAR_SEPARATOR.Length];
        var at = MoneyText.WriteDollar(reached, chars);
        BAR_SEPARATOR.AsSpan().CopyTo(chars[at..]);
        at += BAR_SEPARATOR.Length;
        at += MoneyText.WriteDollar(span, chars[at..]);
        label.SetText(chars[..at], chars.Length);
    }

    /// <summary>
    /// Writes <paramref name="ratio"/> × 100 with one decimal in the current culture's format, then "%",
    /// into <paramref name="text"/> (at least <see cref="PERCENT_LENGTH"/> long); returns the length written.
    /// </summary>
    public static int WritePercent(float ratio, Span<char> text)
    {
        var percent = ratio * 100f;
        percent.TryFormat(text[..^1], out var written, "F1", CultureInfo.CurrentCulture);
        text[written] = '%';
        return written + 1;
    }

    /// <summary>Shows <paramref name="ratio"/> as <see cref="WritePercent"/> writes it on <paramref name="label"/>, making no string.</summary>
    public static void ShowPercent(TextLabel label, float ratio)
    {
        Span<char> text = stackalloc char[PERCENT_LENGTH];
        label.SetText(text[..WritePercent(ratio, text)], PERCENT_LENGTH);
    }
}
