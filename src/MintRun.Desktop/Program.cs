using Microsoft.Extensions.Logging;
using MintRun.Desktop.Gallery;
using MintRun.Desktop.Headless;
using MintRun.Desktop.Hosting;
using MintRun.Desktop.Launch;
using MintRun.Desktop.Replay;
using MintRun.Desktop.Report;
using MintRun.Engine.Logging;
using MintRun.Engine.Storage;

namespace MintRun.Desktop;

/// <summary>
/// Starts the game. Exit codes: 0 done, 1 the machine cannot run the game (data folder unusable or
/// in use by another game, no display) or a screenshot failed, 2 a usage error on the command line,
/// 70 an unexpected error (logged with its stack to <c>mintrun.log</c>).
/// </summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>The whole start-up; everything before the window writes its one line to <paramref name="error"/>.</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error) => Run(args, output, error, DisplayProblem);

    /// <summary>As <see cref="Run(IReadOnlyList{string}, TextWriter, TextWriter)"/>, with the display checked by <paramref name="displayProblem"/> (tests have none).</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<string?> displayProblem)
    {
        // The level files and the logging are made ready on workers while the command line is parsed; a broken set is still reported after it.
        var levelsLoading = LevelFiles.StartLoading(LevelFiles.DefaultFolder);
        using var logging = LoggingStart.Begin(MinimumLogLevel(Environment.GetEnvironmentVariable(LogLevelVariable)));
        var launch = LaunchCommandLine.Parse(args, output, error);
        if (launch.Options is not { } options)
        {
            return launch.ExitCode;
        }

        if (options.Headless || options.ReportFolder is not null)
        {
            logging.WithoutConsole(error);
        }

        if (!LevelFiles.TryTake(levelsLoading.GetAwaiter().GetResult(), error, out var levels))
        {
            return DesktopHost.FailureExitCode;
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        if (!DataFolderCheck.TryPrepare(dataFolder, out var problem))
        {
            error.WriteLine($"MintRun cannot use the data folder '{dataFolder}': {problem}");
            return DesktopHost.FailureExitCode;
        }

        using var folderLock = DataFolderLock.TryAcquire(dataFolder, out problem);
        if (folderLock is null)
        {
            error.WriteLine($"MintRun cannot start: {problem}.");
            return DesktopHost.FailureExitCode;
        }

        if (!options.Headless && options.ReportFolder is null && displayProblem() is { } noDisplay)
        {
            error.WriteLine(noDisplay);
            return DesktopHost.FailureExitCode;
        }

        var reserve = new SaveReserve(dataFolder);
        var loggerFactory = logging.Finish(new FileLoggerProvider(dataFolder, error, reserve: reserve));
        CrashGuard.LogUnhandled(loggerFactory.CreateLogger(nameof(Program)));
        if (options.GalleryDir is { } galleryDir)
        {
            return new GalleryHost(options, galleryDir, loggerFactory, levels, error).Run();
        }

        if (options.ReportFolder is { } reportFolder)
        {
            var seeds = options.Seeds ?? SeedRange.Single(options.Seed ?? 1);
            return new EconomyReport(reportFolder, seeds, options.Levels, levels, loggerFactory).Run(output, error, terminal: output == Console.Out && !Console.IsOutputRedirected);
        }

        return (options.Headless, options.ReplayPath) switch
        {
            (true, { } replay) => new HeadlessReplayHost(replay, options.Json, loggerFactory, levels, output, error).Run(),
            (true, null) => new HeadlessHost(options, dataFolder, loggerFactory, levels, output, error) { Reserve = reserve }.Run(),
            _ => new DesktopHost(options, dataFolder, loggerFactory, levels) { Reserve = reserve }.Run(),
        };
    }

    /// <summary>The level named (case aside), or Information.</summary>
    public static LogLevel MinimumLogLevel(string? name) =>
        Enum.TryParse<LogLevel>(name, ignoreCase: true, out var level) && Enum.IsDefined(level) ? level : LogLevel.Information;

    private static string? DisplayProblem() => DisplayProbe.TryOpen(out var problem) ? null : problem;

    /// <summary>Names the lowest level logged ("Debug" shows the window's frame figures); Information when unset or unknown.</summary>
    public const string LogLevelVariable = "MINTRUN_LOG_LEVEL";
}
