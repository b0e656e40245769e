using Microsoft.Extensions.Logging;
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

        if (!LevelFiles.TryLoad(LevelFiles.DefaultFolder, Console.Error, out var levels))
        {
            return DesktopHost.FailureExitCode;
        }

        var dataFolder = DataFolder.Resolve(options.DataDir);
        if (!DataFolderCheck.TryPrepare(dataFolder, out var problem))
        {
            Console.Error.WriteLine($"MintRun cannot use the data folder '{dataFolder}': {problem}");
            return LaunchCommandLine.UsageExitCode;
        }

        using var fileLog = new FileLoggerProvider(dataFolder);
        using var loggerFactory = LoggerFactory.Create(builder => builder
            .SetMinimumLevel(LogLevel.Information)
            .AddSimpleConsole(console =>
            {
                console.SingleLine = true;
                console.TimestampFormat = "HH:mm:ss ";
            })
            .AddProvider(fileLog));
        return new DesktopHost(options, dataFolder, loggerFactory, levels).Run();
    }
}
