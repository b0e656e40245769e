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
    private readonly Task<ILoggerFactory> mFactory;

    private LoggingStart(Task<ILoggerFactory> factory) => mFactory = factory;

    /// <summary>
    /// Starts the logging: the console's takes tens of milliseconds to make (a service container), so it
    /// is made on a worker; a run without a console makes its factory by hand, at once.
    /// </summary>
    public static LoggingStart Begin(LogLevel minimum, TextWriter? headlessErrors) =>
        new(headlessErrors is null ? Task.Run(() => ConsoleLogging(minimum)) : Task.FromResult(HeadlessLogging(minimum, headlessErrors)));

    /// <summary>The finished factory, writing to <paramref name="fileLog"/> from now on (the factory owns it).</summary>
    public ILoggerFactory Finish(FileLoggerProvider fileLog)
    {
        var factory = mFactory.GetAwaiter().GetResult();
        factory.AddProvider(fileLog);
        return factory;
    }

    public void Dispose() => mFactory.GetAwaiter().GetResult().Dispose();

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
