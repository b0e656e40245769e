using Microsoft.Extensions.Logging;
using MintRun.Desktop.Hosting;
using MintRun.Desktop.Launch;
using MintRun.Desktop.Replay;
using MintRun.Game.Levels.Data;
using MintRun.Game.Replay;
using MintRun.Game.Scene;

namespace MintRun.Desktop.Headless;

/// <summary>
/// A run without a window, a display or any device: the bot plays the game on the data folder's
/// settings, tuning and analytics, as the windowed game would, so a later run goes on from where
/// this one stopped. The settings are saved when it ends. The run is recorded: in memory, for the
/// crash guard to write beside the log, and into the <c>--record</c> file when one is asked for.
/// </summary>
public sealed class HeadlessHost(LaunchOptions options, string dataFolder, ILoggerFactory loggerFactory, IReadOnlyList<LevelData> levels, TextWriter output, TextWriter error)
{
    private readonly ILogger mLogger = loggerFactory.CreateLogger<HeadlessHost>();

    public int Run()
    {
        if (!RunRecording.TryOpenFile(options.RecordPath, out var file, out var problem))
        {
            error.WriteLine($"MintRun cannot start: {problem}.");
            return HeadlessRunner.FailureExitCode;
        }

        using var services = DesktopServices.OpenHeadless(dataFolder, options.RemoteConfigUrl, loggerFactory);
        var seed = options.Seed ?? Random.Shared.Next();
        mLogger.LogInformation("Playing {Levels} level(s) headless with seed {Seed} and data folder {DataFolder}.", options.Levels, seed, dataFolder);
        var session = new GameSession(new GameSessionOptions
        {
            Seed = seed,
            Services = services.Engine,
            LoggerFactory = loggerFactory,
            Levels = levels,
            LevelNumber = options.LevelNumber,
            FaultFrame = options.FaultFrame,
        });
        var header = ReplayHeader.Capture(seed, options.LevelNumber, autoStart: false, options.FaultFrame, services.Settings, services.Engine.RemoteConfig);
        using var recording = RunRecording.Start(header, session, file, mLogger);
        try
        {
            return CrashGuard.Run(
                () => HeadlessRunner.Run(session, options.Levels, options.Json, output, error),
                session.SavePlayerRecord,
                mLogger,
                crash => recording.WriteCrashRecording(crash, dataFolder));
        }
        finally
        {
            recording.Close();
            services.Settings.Save();
        }
    }
}
