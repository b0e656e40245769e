using System.Globalization;

namespace MintRun.Desktop.Report;

/// <summary>Progress as plain lines, for output that is not a terminal: one line per tenth of a seed's levels.</summary>
public sealed class PlainProgress(TextWriter output, SeedRange seeds, int levels) : ReportProgress(seeds, levels)
{
    private const int Steps = 10;
    private readonly Lock mLock = new();

    public override void Run(Action<Action<int, int>> play) => play(OnLevel);

    private void OnLevel(int seedIndex, int levelsDone)
    {
        var done = CountLevel();
        var step = Math.Max(1, Levels / Steps);
        if (levelsDone % step != 0 && levelsDone != Levels)
        {
            return;
        }

        var line = string.Create(
            CultureInfo.InvariantCulture,
            $"seed {Seeds[seedIndex]}: {levelsDone}/{Levels} levels; all seeds {done}/{Total}, {TimeLeft(done)}");
        lock (mLock)
        {
            output.WriteLine(line);
            output.Flush();
        }
    }
}
