using Microsoft.Extensions.Logging;
using MintRun.Engine.Logging;

namespace MintRun.Tests.Storage;

/// <summary>A temp folder and a log capture, the common ground of the file service tests.</summary>
public sealed class LoggedFolder : IDisposable
{
    private readonly InMemoryLoggerProvider mLog;

    public LoggedFolder() => Loggers = InMemoryLoggerProvider.CreateFactory(out mLog);

    public TempFolder Folder { get; } = new();

    public string Path => Folder.Path;

    public ILoggerFactory Loggers { get; }

    public InMemoryLoggerProvider Log => mLog;

    public string File(string name) => Folder.File(name);

    public ILogger Logger(string category = "test") => Loggers.CreateLogger(category);

    public void Dispose()
    {
        Loggers.Dispose();
        Folder.Dispose();
    }
}
