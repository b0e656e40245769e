using Microsoft.Extensions.Logging;
using MintRun.Desktop.Hosting;
using MintRun.Desktop.Launch;
using MintRun.Desktop.Replay;
using MintRun.Engine.Storage;
using MintRun.Game.Levels.Data;
using MintRun.Game.Replay;
using MintRun.Game.Scene;

namespace MintRun.Desktop.Headless;

/// <summary>
/// A run without a window, a display or any device: the bot plays the game on the data folder's
/// settings, tuning and analytics, as the windowed game would, so a later run goes on from where
/// this one stopped. The settings are saved when it ends; when that save fails, the error writer
/// names the settings file and the run ends with <see cref="HeadlessRunner.FailureExitCode"/>, for the
/// progress of the run is lost.
/// The run is recorded: in memory, for the crash guard to write beside the log, and into the
/// <c>--record</c> file when one is asked for.
/// </summary>
public sealed class HeadlessHost(LaunchOptions options, string dataFolder, ILoggerFactory loggerFactory, IReadOnlyList<LevelData> levels, TextWriter output, TextWriter error)
{
    private readonly ILogger mLogger = loggerFactory.CreateLogger<HeadlessHost>();

    /// <summary>Keeps room on the disk for the saves; none when not set.</summary>
    public SaveReserve? Reserve { get; init; }

    public int Run()
    {
        if (!RunRecording.TryOpenFile(options.RecordPath, out var file, out var problem))
        {
            error.WriteLine($"MintRun cannot start: {problem}.");
            return HeadlessRunner.FailureExitCode;
        }

        using var services = DesktopServices.OpenHeadless(dataFolder, options.RemoteConfigUrl, loggerFactory, Reserve);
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
        int exitCode;
        try
        {
            exitCode = CrashGuard.Run(
                () => HeadlessRunner.Run(session, options.Levels, options.Json, output, error, bot: options.Bot),
                session.SavePlayerRecord,
                mLogger,
                crash => recording.WriteCrashRecording(crash, dataFolder));
        }
        finally
        {
            recording.Close();
            services.Settings.Save();
        }

        return ReportSave(services.SettingsFile, exitCode);
    }

    /// <summary>Names the settings file when its save failed; a crash keeps its own exit code.</summary>
    private int ReportSave(FileSettingsStore? settings, int exitCode)
    {
        if (settings?.SaveProblem is not { } problem)
        {
            return exitCode;
        }

        error.WriteLine($"The progress of this run could not be saved to {settings.FilePath}: {problem}");
        return exitCode == CrashGuard.CrashExitCode ? exitCode : HeadlessRunner.FailureExitCode;
    }
}
