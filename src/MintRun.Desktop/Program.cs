using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;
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
        var launch = LaunchCommandLine.Parse(args, output, error);
        if (launch.Options is not { } options)
        {
            return launch.ExitCode;
        }

        if (!LevelFiles.TryLoad(LevelFiles.DefaultFolder, error, out var levels))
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
        using var fileLog = new FileLoggerProvider(dataFolder, error, reserve: reserve);
        using var loggerFactory = CreateLoggerFactory(fileLog, options.Headless || options.ReportFolder is not null ? error : null);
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

    /// <summary>
    /// Everything from <see cref="LogLevelVariable"/>'s level up goes to the log file; the console shows
    /// it too, except in a headless run, whose standard output carries the level lines alone and whose
    /// warnings and errors go to <paramref name="headlessErrors"/>, the error writer the run was handed.
    /// The native libraries' own lines are kept in the log file only.
    /// </summary>
    private static ILoggerFactory CreateLoggerFactory(FileLoggerProvider fileLog, TextWriter? headlessErrors)
    {
        var minimum = MinimumLogLevel(Environment.GetEnvironmentVariable(LogLevelVariable));
        if (headlessErrors is not null)
        {
            // Made by hand: the service container the console logger is built with costs tens of milliseconds at start-up.
            var filters = new LoggerFilterOptions { MinLevel = minimum };
            filters.Rules.Add(new LoggerFilterRule(typeof(WriterLoggerProvider).FullName, NativeLogs.Category, LogLevel.None, filter: null));
            return new LoggerFactory([fileLog, new WriterLoggerProvider(headlessErrors, LogLevel.Warning)], filters);
        }

        return LoggerFactory.Create(builder => builder.SetMinimumLevel(minimum).AddProvider(fileLog)
            .AddSimpleConsole(console =>
            {
                console.SingleLine = true;
                console.TimestampFormat = "HH:mm:ss ";
            })
            .AddFilter<ConsoleLoggerProvider>(NativeLogs.Category, LogLevel.None));
    }
}
