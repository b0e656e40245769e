using System.Globalization;
using System.Text;

namespace MintRun.Desktop.Report;

/// <summary>
/// The one-line summary of a plot: each measure from the median of its first tenth of levels to that of
/// its last tenth, the levels covered, and the median spread over the seeds (half the range between the
/// least and the most seed, as a share of the median) where there are several, e.g.
/// "coins per level: 1,234 → 98,765 over levels 1–300, median spread ±4 %".
/// </summary>
public static class PlotSummary
{
    private const int Tenths = 10;

    public static string Line(string title, IReadOnlyList<LevelSeries> series, int seedCount)
    {
        var text = new StringBuilder(title).Append(": ");
        var count = series[0].Levels.Length;
        if (count == 0)
        {
            return text.Append("no level played").ToString();
        }

        var window = Math.Max(1, count / Tenths);
        for (var i = 0; i < series.Count; i++)
        {
            if (series.Count > 1)
            {
                text.Append(i > 0 ? ", " : string.Empty).Append(series[i].Name).Append(' ');
            }

            text.Append(Number(series[i].MedianOver(0, window))).Append(" → ").Append(Number(series[i].MedianOver(count - window, count)));
        }

        text.Append(CultureInfo.InvariantCulture, $" over levels {Number(series[0].Levels[0])}–{Number(series[0].Levels[^1])}");
        if (seedCount > 1)
        {
            text.Append(", median spread ±").Append(Number(MedianSpread(series) * 100)).Append(" %");
        }

        return text.ToString();
    }

    private static double MedianSpread(IReadOnlyList<LevelSeries> series)
    {
        var spreads = new List<double>();
        foreach (var one in series)
        {
            spreads.AddRange(one.RelativeSpreads());
        }

        spreads.Sort();
        var median = LevelSeries.Median(spreads);
        return double.IsNaN(median) ? 0 : median;
    }

    /// <summary>Whole numbers with thousands separators from 100 on, one decimal below; invariant.</summary>
    private static string Number(double value) => double.IsNaN(value)
        ? "none"
        : value.ToString(Math.Abs(value) >= 100 ? "N0" : "0.#", CultureInfo.InvariantCulture);
}
