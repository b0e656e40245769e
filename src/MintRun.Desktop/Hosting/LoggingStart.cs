using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Console;
using MintRun.Engine.Logging;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// The logging of a run, set up while the rest of the start-up goes on: everything from the minimum
/// level up goes to the log file, which joins once the data folder is known; the console shows it
/// too, except in a headless run, whose standard output carries the level lines alone and whose
/// warnings and errors go to the error writer the run was handed. The native libraries' own lines
/// are kept in the log file only. Disposing it disposes the factory, the log file with it.
/// </summary>
internal sealed class LoggingStart : IDisposable
{
    private readonly LogLevel mMinimum;
    private readonly Task<ILoggerFactory> mConsole;
    private ILoggerFactory? mErrorsOnly;
    private ILoggerFactory? mInUse;

    private LoggingStart(LogLevel minimum, Task<ILoggerFactory> console)
    {
        mMinimum = minimum;
        mConsole = console;
    }

    /// <summary>
    /// Starts the logging before the command line is read: the console's factory takes tens of
    /// milliseconds to make (a service container), so it is made on a worker meanwhile, ready for a run
    /// that shows it.
    /// </summary>
    public static LoggingStart Begin(LogLevel minimum) => new(minimum, Task.Run(() => ConsoleLogging(minimum)));

    /// <summary>For a headless run: a factory made by hand, at once, writing warnings and errors to <paramref name="errors"/>; the console's goes unused.</summary>
    public void WithoutConsole(TextWriter errors) => mErrorsOnly ??= HeadlessLogging(mMinimum, errors);

    /// <summary>The finished factory, writing to <paramref name="fileLog"/> from now on (the factory owns it).</summary>
    public ILoggerFactory Finish(FileLoggerProvider fileLog)
    {
        mInUse = mErrorsOnly ?? mConsole.GetAwaiter().GetResult();
        mInUse.AddProvider(fileLog);
        return mInUse;
    }

    /// <summary>Disposes the factory in use (closing the log file) at once; the console's, when unused, once it is made, without waiting for it.</summary>
    public void Dispose()
    {
        mErrorsOnly?.Dispose();
        if (mInUse is not null && mErrorsOnly is null)
        {
            mInUse.Dispose();
            return;
        }

        mConsole.ContinueWith(static made => made.Result.Dispose(), TaskScheduler.Default);
    }

    private static ILoggerFactory ConsoleLogging(LogLevel minimum) =>
        LoggerFactory.Create(builder => builder.SetMinimumLevel(minimum)
            .AddSimpleConsole(console =>
            {
                console.SingleLine = true;
                console.TimestampFormat = "HH:mm:ss ";
            })
            .AddFilter<ConsoleLoggerProvider>(NativeLogs.Category, LogLevel.None));

    private static ILoggerFactory HeadlessLogging(LogLevel minimum, TextWriter errors)
    {
        var filters = new LoggerFilterOptions { MinLevel = minimum };
        filters.Rules.Add(new LoggerFilterRule(typeof(WriterLoggerProvider).FullName, NativeLogs.Category, LogLevel.None, filter: null));
        return new LoggerFactory([new WriterLoggerProvider(errors, LogLevel.Warning)], filters);
    }
}
