/*
 * Runs the economy report over a few seeds and checks the files and text it leaves in a temporary
 * folder. One test reads the CSV back through Row and checks its columns, row order and coin
 * arithmetic, then the plot files and the closing summary lines. The other plays a seed once
 * beside a neighbour and once alone, and expects identical headless lines. Both take the headless
 * column names from the line format itself, so a field added there is expected in the CSV as well.
 */
using System.Globalization;
using Microsoft.Extensions.Logging.Abstractions;
using MintRun.Desktop.Headless;
using MintRun.Desktop.Report;
using MintRun.Game.Autoplay;
using MintRun.Game.Scene;

namespace MintRun.Tests.Desktop.Report;

/// <summary>The economy report: the bot plays several seeds side by side, and the CSV, plots and summary lines it leaves.</summary>
[StartEarly]
public sealed class EconomyReportTests : IDisposable
{
    private const int Levels = 3;
    private static readonly byte[] sPngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    /// <summary>
    /// These columns follow the seed and the headless fields in exactly this order; the header
    /// comparison fails if one is moved, added or renamed.
    /// </summary>
    private static readonly string[] sOwnColumns =
    [
        "incomeLevel", "pressCountLevel", "startingMoneyLevel", "incomePrice", "pressCountPrice", "startingMoneyPrice",
        "coinsSpent", "gateGroups", "gatePrice", "moneyAtGates",
    ];

    /// <summary>
    /// Only the path is made here, so the report has to create the folder. Dispose checks that it
    /// exists because a test may fail before that happens.
    /// </summary>
    private readonly string mFolder = Path.Combine(Path.GetTempPath(), "mintrun-report-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(mFolder))
        {
            Directory.Delete(mFolder, recursive: true);
        }
    }

    [Fact]
    public void Two_seeds_give_a_row_per_level_and_seed_every_plot_as_a_png_and_a_summary_per_plot()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var culture = CultureInfo.CurrentCulture;
        // German number format writes a decimal comma, which would split a CSV cell in two.
        // Running under it shows that the report formats its numbers independently of the
        // machine's culture.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        int exitCode;
        try
        {
            exitCode = new EconomyReport(mFolder, new SeedRange(6, 7), Levels, BuiltInLevels.Levels, NullLoggerFactory.Instance).Run(output, error, terminal: false);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(0, exitCode);
        Assert.Equal(string.Empty, error.ToString());
        var lines = File.ReadAllLines(Path.Combine(mFolder, EconomyCsv.FileName));
        // A default report is enough here, since only the field names are used and not their
        // values.
        var headlessKeys = EconomyRow.HeadlessLineFields(LevelReportFormat.Text(default)).Select(field => field.Key);
        Assert.Equal(["seed", .. headlessKeys, .. sOwnColumns], lines[0].Split(','));
        var rows = lines.Skip(1).Select(line => Row(lines[0], line)).ToArray();
        // Rows must be grouped by seed and ascend by level, whichever seed finishes first. The
        // loop below relies on this when it compares neighbouring rows.
        Assert.Equal([(6d, 1d), (6d, 2d), (6d, 3d), (7d, 1d), (7d, 2d), (7d, 3d)], rows.Select(row => (row["seed"], row["level"])));
        for (var i = 1; i < rows.Length; i++)
        {
            // The first row of a seed has no earlier level to compare with, so the step from seed
            // 6 to seed 7 is skipped.
            if (rows[i]["seed"] == rows[i - 1]["seed"])
            {
                // The bot buys on the menu until the coins cover no upgrade.
                Assert.Equal(rows[i - 1]["coinsAfter"] - rows[i]["coinsBefore"], rows[i]["coinsSpent"]);
                // coinsBefore is what remains after shopping, so it must be below the cheapest
                // price. With prices of 30, 40 and 50, for example, 29 passes and 30 fails.
                Assert.True(rows[i]["coinsBefore"] < new[] { rows[i]["incomePrice"], rows[i]["pressCountPrice"], rows[i]["startingMoneyPrice"] }.Min(), $"row {i}: coins left that buy an upgrade");
            }
        }

        foreach (var plot in EconomyPlots.All)
        {
            var bytes = File.ReadAllBytes(Path.Combine(mFolder, plot.FileName));
            Assert.Equal(sPngSignature, bytes.Take(sPngSignature.Length));
        }

        // Progress lines such as the one for seed 7 come first, so only the last lines, one per
        // plot, are taken as summaries.
        var summaries = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(EconomyPlots.All.Count).ToArray();
        Assert.Equal(EconomyPlots.All.Select(plot => plot.Title), summaries.Select(line => line[..line.IndexOf(": ", StringComparison.Ordinal)]));
        Assert.All(summaries, line => Assert.Contains("over levels 1–3, median spread ±", line));
        Assert.Contains("seed 7: 3/3 levels; all seeds", output.ToString());
    }

    [Fact]
    public void A_seed_played_beside_another_gives_the_same_headless_lines_as_played_alone()
    {
        // Seed 4 is the one compared. Seed 3 runs only as its neighbour, to bring out any state
        // the two games might share.
        var beside = new EconomyReport(mFolder, new SeedRange(3, 4), 2, BuiltInLevels.Levels, NullLoggerFactory.Instance);
        beside.Run(TextWriter.Null, TextWriter.Null, terminal: false);
        var csv = File.ReadAllLines(Path.Combine(mFolder, EconomyCsv.FileName));
        var keys = EconomyRow.HeadlessLineFields(LevelReportFormat.Text(default)).Select(field => field.Key).ToArray();

        var alone = new List<string>();
        using (var run = new AutoplayRun(GameSession.CreateHeadless(seed: 4)))
        {
            run.Play(2, report => alone.Add(LevelReportFormat.Text(report)));
        }

        var header = csv[0].Split(',');
        // Rebuilds the headless line from the raw cells as key=value pairs joined by spaces. The
        // cells are not parsed, so number formatting must match the headless line too.
        var fromCsv = csv.Skip(1).Select(line => line.Split(',')).Where(cells => cells[0] == "4")
            .Select(cells => string.Join(' ', keys.Select(key => key + "=" + cells[Array.IndexOf(header, key)])));
        Assert.Equal(alone, fromCsv);
    }

    /// <summary>
    /// Parses with the invariant culture, as the CSV is written. An empty cell becomes NaN, because
    /// parsing an empty string would throw.
    /// </summary>
    private static Dictionary<string, double> Row(string header, string line) => header.Split(',')
        .Zip(line.Split(','), (key, value) => (key, value: value.Length == 0 ? double.NaN : double.Parse(value, CultureInfo.InvariantCulture)))
        .ToDictionary(pair => pair.key, pair => pair.value);
}
