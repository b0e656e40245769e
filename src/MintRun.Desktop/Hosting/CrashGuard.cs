using Microsoft.Extensions.Logging;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// The last line of defence of a run: an error nothing else caught saves what can be saved first,
/// then goes to the log with its stack (so it reaches <c>mintrun.log</c>, not only the console),
/// and the run ends with <see cref="CrashExitCode"/>. Errors on other threads are logged the same
/// way before the runtime ends the process.
/// </summary>
public static class CrashGuard
{
    /// <summary>The run ended on an unexpected error (the software-error code of the BSD exit codes).</summary>
    public const int CrashExitCode = 70;

    /// <summary>Logs errors no thread caught; the runtime still ends the process afterwards.</summary>
    public static void LogUnhandled(ILogger logger) =>
        AppDomain.CurrentDomain.UnhandledException += (_, args) =>
            logger.LogCritical(args.ExceptionObject as Exception, "MintRun stopped on an unexpected error.");

    /// <summary>Runs <paramref name="run"/>; when it throws, calls <paramref name="saveFirst"/>, logs the error and returns <see cref="CrashExitCode"/>.</summary>
    public static int Run(Func<int> run, Action saveFirst, ILogger logger)
    {
        try
        {
            return run();
        }
        catch (Exception exception)
        {
            var saved = TrySave(saveFirst, logger);
            logger.LogCritical(exception, "MintRun stopped on an unexpected error{Saved}.", saved ? "; the player record was saved first" : string.Empty);
            return CrashExitCode;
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
