/*
 * Shows a run's progress as console bars while the caller's work executes inside the live display.
 * Run creates the bars first, then hands the work a callback that moves one seed's bar and the
 * overall bar together.
 */
using System.Globalization;
using Spectre.Console;

namespace MintRun.Desktop.Report;

/// <summary>Progress as live bars on a terminal: one per seed and one for all, each with its time left.</summary>
public sealed class TerminalProgress(SeedRange seeds, int levels) : ReportProgress(seeds, levels)
{
    public override void Run(Action<Action<int, int>> play) => AnsiConsole.Progress()
        .AutoClear(false)
        .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new RemainingTimeColumn())
        .Start(context =>
        {
            var all = context.AddTask(Label("all seeds", 0, Total), maxValue: Total);
            var perSeed = new ProgressTask[Seeds.Count];
            for (var i = 0; i < perSeed.Length; i++)
            {
                perSeed[i] = context.AddTask(Label(SeedName(i), 0, Levels), maxValue: Levels);
            }

            // The display closes when this delegate returns, so play must block until its work is
            // finished.
            play((seedIndex, levelsDone) =>
            {
                var done = CountLevel();
                var seed = perSeed[seedIndex];
                // A seed's bar is set to an absolute count but the overall bar grows by one, so a
                // repeated report would advance only the latter.
                seed.Value = levelsDone;
                seed.Description = Label(SeedName(seedIndex), levelsDone, Levels);
                all.Increment(1);
                all.Description = Label("all seeds", done, Total);
            });
        });

    private static string Label(string name, int done, int total) => string.Create(CultureInfo.InvariantCulture, $"{name}: {done}/{total} levels");

    private string SeedName(int index) => string.Create(CultureInfo.InvariantCulture, $"seed {Seeds[index]}");
}
