namespace MintRun.Desktop.Report;

/// <summary>
/// One measure of the report level by level over every seed: per level the median, the least and the
/// most value of the seeds that played it (NaN where none gave a value).
/// </summary>
public sealed class LevelSeries
{
    private LevelSeries(string name, double[] levels, double[] median, double[] min, double[] max)
    {
        Name = name;
        Levels = levels;
        Medians = median;
        Min = min;
        Max = max;
    }

    public string Name { get; }

    public double[] Levels { get; }

    public double[] Medians { get; }

    public double[] Min { get; }

    public double[] Max { get; }

    public static LevelSeries Of(string name, IReadOnlyList<SeedPlay> seeds, Func<EconomyRow, double> measure)
    {
        var count = 0;
        foreach (var seed in seeds)
        {
            count = Math.Max(count, seed.Rows.Count);
        }

        var levels = new double[count];
        var median = new double[count];
        var min = new double[count];
        var max = new double[count];
        var values = new List<double>(seeds.Count);
        for (var i = 0; i < count; i++)
        {
            values.Clear();
            foreach (var seed in seeds)
            {
                if (i < seed.Rows.Count)
                {
                    levels[i] = seed.Rows[i].Report.Level;
                    AddValue(values, measure(seed.Rows[i]));
                }
            }

            values.Sort();
            median[i] = Median(values);
            min[i] = values.Count > 0 ? values[0] : double.NaN;
            max[i] = values.Count > 0 ? values[^1] : double.NaN;
        }

        return new LevelSeries(name, levels, median, min, max);
    }

    /// <summary>The median of the medians of levels <paramref name="from"/> (included) to <paramref name="to"/> (excluded), by position.</summary>
    public double MedianOver(int from, int to)
    {
        var values = new List<double>(Math.Max(0, to - from));
        for (var i = from; i < to; i++)
        {
            AddValue(values, Medians[i]);
        }

        values.Sort();
        return Median(values);
    }

    /// <summary>Half the range over the seeds, as a share of the median, level by level (levels whose median is 0 or missing left out).</summary>
    public IEnumerable<double> RelativeSpreads()
    {
        for (var i = 0; i < Medians.Length; i++)
        {
            if (!double.IsNaN(Medians[i]) && Medians[i] != 0)
            {
                yield return (Max[i] - Min[i]) / 2 / Math.Abs(Medians[i]);
            }
        }
    }

    public static double Median(List<double> sorted)
    {
        if (sorted.Count == 0)
        {
            return double.NaN;
        }

        var middle = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    private static void AddValue(List<double> values, double value)
    {
        if (!double.IsNaN(value))
        {
            values.Add(value);
        }
    }
}
