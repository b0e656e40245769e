using System.Collections.Concurrent;
using System.Globalization;
using MintRun.Engine.Rendering;

namespace MintRun.Game.Milestones;

/// <summary>
/// The texts of the milestones, the gun and the stacks: plain numbers, the silo bar's "$a / $b" and
/// the fill percentage. Growing numbers are written straight into their labels' buffers; the few
/// other texts are made once and kept (up to a bound), so the labels allocate nothing in play. Percentages follow the current culture. Safe
/// to use from several scenes at once (tests build them in parallel).
/// </summary>
public static class MilestoneTexts
{
    private const int MAX_CACHED = 4096;
    private const string BAR_SEPARATOR = " / $";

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

    /// <summary>Shows <paramref name="value"/> on <paramref name="label"/> in decimal digits after <paramref name="prefix"/>, making no string.</summary>
    public static void ShowNumber(TextLabel label, int value, string prefix = "")
    {
        Span<char> chars = stackalloc char[prefix.Length + 11];
        prefix.AsSpan().CopyTo(chars);
        value.TryFormat(chars[prefix.Length..], out var written, default, CultureInfo.InvariantCulture);
        label.SetText(chars[..(prefix.Length + written)]);
    }

    /// <summary>Shows "$" + <paramref name="reached"/> + " / $" + <paramref name="span"/> on <paramref name="label"/>, making no string.</summary>
    public static void ShowBar(TextLabel label, int reached, int span)
    {
        Span<char> chars = stackalloc char[32];
        chars[0] = '$';
        reached.TryFormat(chars[1..], out var first, default, CultureInfo.InvariantCulture);
        var at = 1 + first;
        BAR_SEPARATOR.AsSpan().CopyTo(chars[at..]);
        at += BAR_SEPARATOR.Length;
        span.TryFormat(chars[at..], out var second, default, CultureInfo.InvariantCulture);
        label.SetText(chars[..(at + second)]);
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
