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
            var all = context.AddTask("all seeds", maxValue: Total);
            var perSeed = new ProgressTask[Seeds.Count];
            for (var i = 0; i < perSeed.Length; i++)
            {
                perSeed[i] = context.AddTask(string.Create(CultureInfo.InvariantCulture, $"seed {Seeds[i]}"), maxValue: Levels);
            }

            play((seedIndex, levelsDone) =>
            {
                CountLevel();
                perSeed[seedIndex].Value = levelsDone;
                all.Increment(1);
            });
        });
}
