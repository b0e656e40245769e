using System.Globalization;
using System.Numerics;

namespace MintRun.Game.Config;

/// <summary>
/// Parses the comma-separated lists of the remote configuration: split at every comma, nothing
/// trimmed and empty elements kept, then every element converted. Each parse returns null when an
/// element does not convert, so the caller can fall back to the built-in list.
/// </summary>
internal static class ConfigListParser
{
    /// <summary>Level orders: decimal integers in the current culture (surrounding white space and one sign allowed).</summary>
    public static List<int>? ParseLevelOrder(string text) => Parse<int>(text, NumberStyles.Integer, CultureInfo.CurrentCulture);

    /// <summary>Decimal integers in the invariant culture.</summary>
    public static List<int>? ParseInvariantInts(string text) => Parse<int>(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// Decimal numbers in the invariant culture ("." as decimal point, optional exponent, surrounding
    /// white space and one sign allowed). "NaN", "Infinity" and numbers beyond the float range are no
    /// values a tuning list can hold, and do not convert.
    /// </summary>
    public static List<float>? ParseFloats(string text) => Parse<float>(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static List<T>? Parse<T>(string text, NumberStyles styles, CultureInfo culture)
        where T : INumberBase<T>
    {
        var elements = text.Split(',');
        var values = new List<T>(elements.Length);
        foreach (var element in elements)
        {
            if (!T.TryParse(element, styles, culture, out var value) || !T.IsFinite(value))
            {
                return null;
            }

            values.Add(value);
        }

        return values;
    }
}
