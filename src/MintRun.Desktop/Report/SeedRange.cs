/*
 * Holds an inclusive run of seeds that callers walk by position, from 0 to Count - 1. TryParse
 * enforces the order and the size limit, and ToString writes a form that TryParse reads back.
 */
using System.Globalization;

namespace MintRun.Desktop.Report;

/// <summary>The seeds a report plays, both ends included: written "A..B", or "N" for one seed.</summary>
public readonly record struct SeedRange(int First, int Last)
{
    /// <summary>The most seeds one report plays.</summary>
    public const int MaxCount = 1000;

    private const string Separator = "..";

    public int Count => Last - First + 1;

    public int this[int index] => First + index;

    public static SeedRange Single(int seed) => new(seed, seed);

    public static bool TryParse(string text, out SeedRange range, out string problem)
    {
        range = default;
        // Without a separator both halves are the whole text, so "7" becomes 7..7. An empty half,
        // as in "..5", fails to parse.
        var split = text.IndexOf(Separator, StringComparison.Ordinal);
        var firstText = split < 0 ? text : text[..split];
        var lastText = split < 0 ? text : text[(split + Separator.Length)..];
        if (!TryParseSeed(firstText, out var first) || !TryParseSeed(lastText, out var last))
        {
            problem = $"needs a seed N or a range A..B of whole numbers, not '{text}'.";
            return false;
        }

        // Widening to long keeps the difference of far-apart seeds from overflowing. It is one
        // less than the count, so 1..1000 (999) passes and 1..1001 (1000) is refused.
        if (last < first || (long)last - first >= MaxCount)
        {
            problem = $"needs A..B with A at most B and at most {MaxCount} seeds, not '{text}'.";
            return false;
        }

        range = new SeedRange(first, last);
        problem = string.Empty;
        return true;
    }

    public override string ToString() => First == Last
        ? First.ToString(CultureInfo.InvariantCulture)
        : string.Create(CultureInfo.InvariantCulture, $"{First}{Separator}{Last}");

    private static bool TryParseSeed(string text, out int seed) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out seed);
}
