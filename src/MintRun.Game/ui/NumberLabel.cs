using System.Globalization;
using MintRun.Engine.UI;
using MintRun.Game.Players;

namespace MintRun.Game.UI;

/// <summary>
/// Whole numbers on interface labels, in invariant digits, and money totals in their display form
/// (<see cref="MoneyText.Display"/>), written through the label's buffer so a refresh makes no string.
/// </summary>
internal static class NumberLabel
{
    /// <summary>Digits enough for any 64-bit value with its sign.</summary>
    private const int MAX_DIGITS = 20;

    public static void Show(Label label, long value) => Show(label, string.Empty, value);

    /// <summary>Shows <paramref name="prefix"/> followed by <paramref name="value"/> ("Lv." and 3 read "Lv.3").</summary>
    public static void Show(Label label, string prefix, long value)
    {
        var capacity = prefix.Length + MAX_DIGITS;
        Span<char> text = stackalloc char[capacity];
        prefix.CopyTo(text);
        value.TryFormat(text[prefix.Length..], out var written, default, CultureInfo.InvariantCulture);
        label.SetText(text[..(prefix.Length + written)], capacity);
    }

    /// <summary>Shows <paramref name="total"/> as <see cref="MoneyText.Display"/> writes it.</summary>
    public static void ShowMoney(Label label, long total)
    {
        Span<char> text = stackalloc char[MoneyText.MAX_DISPLAY_LENGTH];
        label.SetText(text[..MoneyText.WriteDisplay(total, text)], MoneyText.MAX_DISPLAY_LENGTH);
    }

    /// <summary>Shows <paramref name="amount"/> as <see cref="MoneyText.Dollar"/> writes it.</summary>
    public static void ShowDollars(Label label, long amount)
    {
        Span<char> text = stackalloc char[MoneyText.MAX_DISPLAY_LENGTH];
        label.SetText(text[..MoneyText.WriteDollar(amount, text)], MoneyText.MAX_DISPLAY_LENGTH);
    }
}
