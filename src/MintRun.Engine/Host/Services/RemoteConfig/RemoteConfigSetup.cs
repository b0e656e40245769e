using Microsoft.Extensions.Logging;
using MintRun.Engine.Storage;

namespace MintRun.Engine.Services.RemoteConfig;

/// <summary>
/// Builds the remote configuration of one run: the built-in defaults (keys without a value), under
/// the values cached from the URL by an earlier run, under the local <c>remote-config.json</c>;
/// and starts the background fetch of the URL for the next run.
/// </summary>
public sealed class RemoteConfigSetup : IDisposable
{
    public const string UrlEnvironmentVariable = "MINTRUN_REMOTE_CONFIG_URL";

    private readonly HttpRemoteConfigProvider? mProvider;

    private RemoteConfigSetup(IRemoteConfigService service, HttpRemoteConfigProvider? provider)
    {
        Service = service;
        mProvider = provider;
        Fetch = provider?.StartFetch() ?? Task.CompletedTask;
    }

    /// <summary>The values in force for this run.</summary>
    public IRemoteConfigService Service { get; }

    /// <summary>The background fetch; complete at once when no URL is set. It never faults.</summary>
    public Task Fetch { get; }

    /// <param name="dataFolder">The data folder (local file and cache).</param>
    /// <param name="commandLineUrl">The <c>--remote-config-url</c> value; when absent, <c>MINTRUN_REMOTE_CONFIG_URL</c> is used.</param>
    /// <param name="loggerFactory">Source of the loggers.</param>
    /// <param name="handler">The HTTP handler to use (tests pass a fake); null for the real network.</param>
    public static RemoteConfigSetup Start(string dataFolder, string? commandLineUrl, ILoggerFactory loggerFactory, HttpMessageHandler? handler = null)
    {
        var logger = loggerFactory.CreateLogger<RemoteConfigSetup>();
        var url = ResolveUrl(commandLineUrl, Environment.GetEnvironmentVariable);
        var provider = url is null ? null : new HttpRemoteConfigProvider(url, dataFolder, handler, logger);
        var values = new RemoteConfigValues();
        if (provider is not null)
        {
            values.AddRange(provider.CachedValues);
        }

        values.AddRange(RemoteConfigFile.LoadLocal(dataFolder, logger));
        return new RemoteConfigSetup(new RemoteConfigService(values, loggerFactory.CreateLogger<RemoteConfigService>()), provider);
    }

    /// <summary>Built-in defaults only: every read returns its default.</summary>
    public static IRemoteConfigService Defaults(ILogger logger) => new RemoteConfigService(new RemoteConfigValues(), logger);

    public void Dispose() => mProvider?.Dispose();

    internal static string? ResolveUrl(string? commandLineUrl, Func<string, string?> readEnvironment) =>
        HostOption.Pick(commandLineUrl, UrlEnvironmentVariable, readEnvironment);
}
