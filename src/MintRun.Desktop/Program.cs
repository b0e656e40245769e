using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;
using MintRun.Desktop.Headless;
using MintRun.Desktop.Hosting;
using MintRun.Desktop.Launch;
using MintRun.Engine.Logging;
using MintRun.Engine.Storage;

namespace MintRun.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var launch = LaunchCommandLine.Parse(args, Console.Out, Console.Error);
        if (launch.Options is not { } options)
        {
            return launch.ExitCode;
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        if (!DataFolderCheck.TryPrepare(dataFolder, out var problem))
        {
            Console.Error.WriteLine($"MintRun cannot use the data folder '{dataFolder}': {problem}");
            return LaunchCommandLine.UsageExitCode;
        }

        using var fileLog = new FileLoggerProvider(dataFolder);
        using var loggerFactory = LoggerFactory.Create(builder => ConfigureLogging(builder, fileLog, options.Headless));
        return options.Headless
            ? new HeadlessHost(options, dataFolder, loggerFactory, Console.Out, Console.Error).Run()
            : new DesktopHost(options, dataFolder, loggerFactory).Run();
    }

    /// <summary>
    /// Everything goes to the log file; the console shows it too, except in a headless run, whose
    /// standard output carries the level lines alone and whose console shows only warnings and
    /// errors, on the error stream.
    /// </summary>
    private static void ConfigureLogging(ILoggingBuilder builder, FileLoggerProvider fileLog, bool headless)
    {
        builder.SetMinimumLevel(LogLevel.Information)
            .AddSimpleConsole(console =>
            {
                console.SingleLine = true;
                console.TimestampFormat = "HH:mm:ss ";
            })
            .AddProvider(fileLog);
        if (headless)
        {
            builder.AddFilter<ConsoleLoggerProvider>(level => level >= LogLevel.Warning);
            builder.AddConsole(console => console.LogToStandardErrorThreshold = LogLevel.Trace);
        }
    }
}
