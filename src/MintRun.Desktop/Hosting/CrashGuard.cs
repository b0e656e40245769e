using Microsoft.Extensions.Logging;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// The last line of defence of a run: an error nothing else caught saves what can be saved first,
/// then goes to the log with its stack (so it reaches <c>mintrun.log</c>, not only the console),
/// and the run ends with <see cref="CrashExitCode"/>. When the run was recorded, the recording goes
/// beside the log and the log line names it. Errors on other threads are logged the same way before
/// the runtime ends the process.
/// </summary>
public static class CrashGuard
{
    /// <summary>The run ended on an unexpected error (the software-error code of the BSD exit codes).</summary>
    public const int CrashExitCode = 70;

    /// <summary>Logs errors no thread caught; the runtime still ends the process afterwards.</summary>
    public static void LogUnhandled(ILogger logger) =>
        AppDomain.CurrentDomain.UnhandledException += (_, args) =>
            logger.LogCritical(args.ExceptionObject as Exception, "MintRun stopped on an unexpected error.");

    /// <summary>
    /// Runs <paramref name="run"/>; when it throws, calls <paramref name="saveFirst"/>, has
    /// <paramref name="writeRecording"/> (if any) write the run's recording and give its path, logs the
    /// error and returns <see cref="CrashExitCode"/>.
    /// </summary>
    public static int Run(Func<int> run, Action saveFirst, ILogger logger, Func<Exception, string?>? writeRecording = null)
    {
        try
        {
            return run();
        }
        catch (Exception exception)
        {
            var saved = TrySave(saveFirst, logger);
            var recording = TryWriteRecording(writeRecording, exception, logger);
            logger.LogCritical(
                exception,
                "MintRun stopped on an unexpected error{Saved}{Recording}.",
                saved ? "; the player record was saved first" : string.Empty,
                recording is null ? string.Empty : $"; the run's recording (replay it with --replay) is {recording}");
            return CrashExitCode;
        }
    }

    private static string? TryWriteRecording(Func<Exception, string?>? writeRecording, Exception error, ILogger logger)
    {
        try
        {
            return writeRecording?.Invoke(error);
        }
        catch (Exception exception)
        {
            logger.LogError(exception, "Writing the recording of the run after the error failed as well.");
            return null;
        }
    }

    private static bool TrySave(Action save, ILogger logger)
    {
        try
        {
            save();
            return true;
        }
        catch (Exception exception)
        {
            logger.LogError(exception, "Saving the player record after the error failed as well.");
            return false;
        }
    }
}
