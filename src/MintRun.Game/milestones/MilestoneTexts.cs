using System.Collections.Concurrent;
using System.Globalization;

namespace MintRun.Game.Milestones;

/// <summary>
/// The texts of the milestones, the gun and the stacks: plain numbers, the silo bar's "$a / $b" and
/// the fill percentage. Each is made once and kept (up to a bound), so the mini game's labels
/// allocate nothing once their values have been seen. Percentages follow the current culture. Safe
/// to use from several scenes at once (tests build them in parallel).
/// </summary>
public static class MilestoneTexts
{
    private const int MAX_CACHED = 4096;

    private static readonly ConcurrentDictionary<int, string> sNumbers = new();
    private static readonly ConcurrentDictionary<long, string> sBars = new();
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

    /// <summary>"$" + <paramref name="reached"/> + " / $" + <paramref name="span"/>.</summary>
    public static string Bar(int reached, int span)
    {
        var key = ((long)reached << 32) | (uint)span;
        if (!sBars.TryGetValue(key, out var text))
        {
            text = "$" + reached.ToString(CultureInfo.InvariantCulture) + " / $" + span.ToString(CultureInfo.InvariantCulture);
            Keep(sBars, key, text);
        }

        return text;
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
