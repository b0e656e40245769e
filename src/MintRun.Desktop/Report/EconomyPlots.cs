/*
 * Turns the played seeds into one PNG for each entry of a fixed plot table. Draw walks that table,
 * lets LevelSeries reduce each measure to its median, least and most per level, and hands the
 * result to Save. Save sends each series through Points, which drops the levels that cannot be
 * drawn and converts values for logarithmic plots, before ScottPlot renders them.
 */
using MintRun.Game.Economy;
using System.Globalization;
using ScottPlot;
using ScottPlot.TickGenerators;

namespace MintRun.Desktop.Report;

/// <summary>
/// The report's plots, drawn as PNG files: each measure's median over the seeds as a line, with a
/// band from the least to the most seed where there are several.
/// </summary>
public static class EconomyPlots
{
    private const int Width = 1200;
    private const int Height = 700;
    private const double BandAlpha = 0.25;

    /// <summary>
    /// The order matters beyond drawing: EconomyReport pairs the series Draw returns with the
    /// titles here by index.
    /// </summary>
    public static readonly IReadOnlyList<ReportPlot> All =
    [
        new("coins.png", "coins per level", "coins after the level", [new("coins", row => row.Report.CoinsAfter)], Logarithmic: true),
        new("coins-spent.png", "coins spent per level", "coins", [new("earned", Earned), new("spent", row => row.CoinsSpent)], Logarithmic: true),
        new("upgrades.png", "upgrade levels", "level", [Upgrade(IncrementalTypes.Income, "income"), Upgrade(IncrementalTypes.PressCount, "press count"), Upgrade(IncrementalTypes.StartingMoney, "starting money")]),
        new("gate-prices.png", "gate prices against the press's money at the gates", "money", [new("gate price", row => row.GatePrice), new("press's money", row => row.MoneyAtGates)], Logarithmic: true),
        new("gates.png", "gates taken per level", "gates", [new("gates", row => row.Report.Gates)]),
        new("multiplier.png", "multiplier reached", "multiplier", [new("multiplier", row => row.Report.Multiplier)]),
        new("seconds.png", "seconds per level", "game seconds", [new("seconds", row => row.Report.GameSeconds)]),
        new("machine-money.png", "machine money at the level end", "money", [new("machine money", row => row.Report.MachineMoney)], Logarithmic: true),
    ];

    /// <summary>Draws every plot into <paramref name="folder"/>; returns the series of each, in plot order.</summary>
    public static IReadOnlyList<IReadOnlyList<LevelSeries>> Draw(string folder, IReadOnlyList<SeedPlay> seeds)
    {
        var drawn = new List<IReadOnlyList<LevelSeries>>(All.Count);
        foreach (var plot in All)
        {
            var series = new List<LevelSeries>(plot.Measures.Count);
            foreach (var measure in plot.Measures)
            {
                series.Add(LevelSeries.Of(measure.Name, seeds, measure.Value));
            }

            // With a single seed the least and most values equal the median, so a band would have
            // no height.
            Save(Path.Combine(folder, plot.FileName), plot, series, showBands: seeds.Count > 1);
            drawn.Add(series);
        }

        return drawn;
    }

    /// <summary>
    /// The cast comes before the subtraction, so the difference is taken in floating point: 100
    /// coins before and 250 after give 150. A median of 0 or less is left out of its logarithmic
    /// plot.
    /// </summary>
    private static double Earned(EconomyRow row) => (double)row.Report.CoinsAfter - row.Report.CoinsBefore;

    /// <summary>
    /// Indexes by the enum's numeric value, while EconomyRow fills Upgrades in Enum.GetValues
    /// order; the two match only while the values run from 0 without gaps.
    /// </summary>
    private static ReportMeasure Upgrade(IncrementalTypes type, string name) => new(name, row => row.Upgrades[(int)type].Level);

    private static void Save(string path, ReportPlot plot, IReadOnlyList<LevelSeries> series, bool showBands)
    {
        var picture = new Plot();
        var palette = new ScottPlot.Palettes.Category10();
        for (var i = 0; i < series.Count; i++)
        {
            var color = palette.GetColor(i);
            if (showBands)
            {
                // The band is filtered apart from the line: on a logarithmic plot, a level with
                // least 0 and median 50 keeps its line point but gives the band none.
                var (xs, low, high) = Points(series[i].Levels, series[i].Min, series[i].Max, plot.Logarithmic);
                var band = picture.Add.FillY(xs, low, high);
                band.FillColor = color.WithAlpha(BandAlpha);
                band.LineWidth = 0;
            }

            // The line needs one value per level, so the medians fill both places and the second
            // copy is discarded.
            var (levels, medians, _) = Points(series[i].Levels, series[i].Medians, series[i].Medians, plot.Logarithmic);
            var line = picture.Add.ScatterLine(levels, medians, color);
            line.LineWidth = 2;
            line.LegendText = showBands ? series[i].Name + " (median, band: least to most seed)" : series[i].Name;
        }

        if (plot.Logarithmic)
        {
            // Points has already taken the logarithm, so the axis itself is linear in exponents.
            // Ticks stay on whole exponents and the label turns them back: 3 reads "1,000".
            picture.Axes.Left.TickGenerator = new NumericAutomatic
            {
                MinorTickGenerator = new LogMinorTickGenerator(),
                IntegerTicksOnly = true,
                LabelFormatter = power => Math.Pow(10, power).ToString("N0", CultureInfo.InvariantCulture),
            };
        }

        picture.Title(plot.Title);
        picture.XLabel("level");
        picture.YLabel(plot.YLabel);
        picture.ShowLegend(Alignment.UpperLeft);
        picture.SavePng(path, Width, Height);
    }

    /// <summary>
    /// The levels where both values are known, with those values; on a logarithmic axis their powers of
    /// ten, leaving out levels where either is not above 0.
    /// </summary>
    private static (double[] Xs, double[] A, double[] B) Points(double[] levels, double[] a, double[] b, bool logarithmic)
    {
        var xs = new List<double>(levels.Length);
        var first = new List<double>(levels.Length);
        var second = new List<double>(levels.Length);
        for (var i = 0; i < levels.Length; i++)
        {
            // A level is dropped from all three lists together, which keeps them equally long. The
            // zero check must precede Log10, which gives minus infinity for 0 and NaN below it;
            // 100 and 1000 become 2 and 3.
            if (double.IsNaN(a[i]) || double.IsNaN(b[i]) || (logarithmic && (a[i] <= 0 || b[i] <= 0)))
            {
                continue;
            }

            xs.Add(levels[i]);
            first.Add(logarithmic ? Math.Log10(a[i]) : a[i]);
            second.Add(logarithmic ? Math.Log10(b[i]) : b[i]);
        }

        return (xs.ToArray(), first.ToArray(), second.ToArray());
    }
}
