using System.Collections.Concurrent;
using System.Globalization;
using MintRun.Engine.Rendering;
using MintRun.Game.Players;

namespace MintRun.Game.Milestones;

/// <summary>
/// The texts of the milestones, the gun and the stacks: plain numbers, money, the silo bar's "$a / $b" and
/// the fill percentage. Growing numbers are written straight into their labels' buffers; the few
/// other texts are made once and kept (up to a bound), so the labels allocate nothing in play. Percentages follow the current culture. Safe
/// to use from several scenes at once (tests build them in parallel).
/// </summary>
public static class MilestoneTexts
{
    private const int MAX_CACHED = 4096;
    private const string BAR_SEPARATOR = " / ";

    private static readonly ConcurrentDictionary<int, string> sNumbers = new();
    private static readonly ConcurrentDictionary<(CultureInfo Culture, int Bits), string> sPercents = new();

    /// <summary>The value in decimal digits.</summary>
    public static string Number(int value)
    {
        if (!sNumbers.TryGetValue(value, out var text))
        {
            text = value.ToString(CultureInfo.InvariantCulture);
            Keep(sNumbers, value, text);
        }

        return text;
    }

    /// <summary>Shows <paramref name="value"/> on <paramref name="label"/> in decimal digits, making no string.</summary>
    public static void ShowNumber(TextLabel label, int value)
    {
        Span<char> chars = stackalloc char[11];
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

    /// <summary><paramref name="ratio"/> × 100 with one decimal in the current culture's format, then "%".</summary>
    public static string Percent(float ratio)
    {
        var culture = CultureInfo.CurrentCulture;
        var percent = ratio * 100f;
        var key = (culture, BitConverter.SingleToInt32Bits(percent));
        if (!sPercents.TryGetValue(key, out var text))
        {
            text = percent.ToString("F1", culture) + "%";
            Keep(sPercents, key, text);
        }

        return text;
    }

    private static void Keep<TKey>(ConcurrentDictionary<TKey, string> cache, TKey key, string text)
        where TKey : notnull
    {
        if (cache.Count < MAX_CACHED)
        {
            cache.TryAdd(key, text);
        }
    }
}
