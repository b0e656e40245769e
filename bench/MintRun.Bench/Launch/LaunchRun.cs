using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace MintRun.Bench.Launch;

/// <summary>
/// Launch to the first presented frame, as whole processes, alternated: the game (to its first
/// interactive menu frame) and the bare raylib program that opens the same window and draws one
/// frame. Each reports its own time from process start to the first presented frame on standard
/// output; the game is stopped once it has said so. Needs a display (run under Xvfb) and both
/// programs built in Release.
/// </summary>
public static partial class LaunchRun
{
    private const int Rounds = 10;
    private static readonly TimeSpan sTimeout = TimeSpan.FromSeconds(30);

    public static void Run(TextWriter output, string repositoryRoot)
    {
        var game = Path.Combine(repositoryRoot, "src/MintRun.Desktop/bin/Release/net10.0/MintRun.Desktop");
        var bare = Path.Combine(repositoryRoot, "bench/MintRun.BareWindow/bin/Release/net10.0/MintRun.BareWindow");
        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var dataDir = Directory.CreateTempSubdirectory("mintrun-launch-").FullName;
            gameTimes.Add(TimeToFirstFrame(game, $"--data-dir \"{dataDir}\""));
            bareTimes.Add(TimeToFirstFrame(bare, string.Empty));
            Directory.Delete(dataDir, recursive: true);
        }

        var gameMedian = Median(gameTimes);
        var bareMedian = Median(bareTimes);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Launch to first frame, median of {Rounds} alternated runs: game {gameMedian:F0} ms, bare raylib program {bareMedian:F0} ms, ratio {gameMedian / bareMedian:F2}"));
        output.WriteLine("game: " + string.Join(' ', gameTimes.Select(t => t.ToString("F0", CultureInfo.InvariantCulture))));
        output.WriteLine("bare: " + string.Join(' ', bareTimes.Select(t => t.ToString("F0", CultureInfo.InvariantCulture))));
    }

    private static double TimeToFirstFrame(string program, string arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {program}");
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        var deadline = DateTime.UtcNow + sTimeout;
        try
        {
            while (DateTime.UtcNow < deadline && process.StandardOutput.ReadLine() is { } line)
            {
                var match = FirstFrame().Match(line);
                if (match.Success)
                {
                    return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
                }
            }

            throw new InvalidOperationException($"{program} did not report its first frame");
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
            }

            process.WaitForExit();
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    [GeneratedRegex(@"First frame presented (\d+) ms")]
    private static partial Regex FirstFrame();
}
