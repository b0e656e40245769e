using Microsoft.Extensions.Logging;
using MintRun.Game.Levels.Data;

namespace MintRun.Desktop.Report;

/// <summary>
/// <c>--report DIR</c>: the bot plays the levels of every seed headless, the seeds side by side on the
/// machine's cores, each on its own in-memory game; then <c>economy.csv</c> and the plots are written to
/// the folder and one summary line per plot is printed. 0 when every seed completed every level;
/// otherwise what was played is still written, the error writer names what did not complete, and the
/// result is <see cref="FailureExitCode"/>.
/// </summary>
public sealed class EconomyReport(string folder, SeedRange seeds, int levels, IReadOnlyList<LevelData> levelData, ILoggerFactory loggerFactory)
{
    public const int FailureExitCode = 1;

    public int Run(TextWriter output, TextWriter error, bool terminal)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The report folder '{folder}' cannot be made: {exception.Message}");
            return FailureExitCode;
        }

        var played = Play(output, terminal);
        EconomyCsv.Write(Path.Combine(folder, EconomyCsv.FileName), played);
        var drawn = EconomyPlots.Draw(folder, played);
        for (var i = 0; i < drawn.Count; i++)
        {
            output.WriteLine(PlotSummary.Line(EconomyPlots.All[i].Title, drawn[i], seeds.Count));
        }

        var exitCode = 0;
        foreach (var seed in played)
        {
            if (seed.Problem is not null)
            {
                error.WriteLine(seed.Problem);
                exitCode = FailureExitCode;
            }
        }

        return exitCode;
    }

    private SeedPlay[] Play(TextWriter output, bool terminal)
    {
        var played = new SeedPlay[seeds.Count];
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount };
        ReportProgress.Create(terminal, output, seeds, levels).Run(onLevel =>
            Parallel.For(0, seeds.Count, parallel, index =>
                played[index] = SeedPlay.Play(seeds[index], levels, levelData, loggerFactory, done => onLevel(index, done))));
        return played;
    }
}
