using System.Globalization;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using MintRun.Engine.Storage;
using Microsoft.Extensions.Logging;

namespace MintRun.Engine.Services.RemoteConfig;

/// <summary>
/// Remote values from an http or https URL. The values fetched by an earlier run are read from the
/// cache in the data folder when the provider is made (<see cref="CachedValues"/>); a fetch started
/// with <see cref="StartFetch"/> runs in the background, within <see cref="FetchTimeout"/> and
/// <see cref="MaxResponseBytes"/>, and only replaces the cache, so its values take effect at the
/// next start. Redirects are followed only to http and https addresses, at most
/// <see cref="MaxRedirects"/> of them and never from https down to http; any other redirect is refused. A failed, refused or malformed
/// fetch logs one warning and changes nothing.
/// </summary>
public sealed class HttpRemoteConfigProvider : IDisposable
{
    public const string CacheFilePrefix = "remote-config.cache-";
    public const int MaxResponseBytes = 64 * 1024;
    public const int MaxRedirects = 5;
    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(3);

    private readonly TimeSpan mTimeout;
    private readonly Uri? mUri;
    private readonly string mCachePath;
    private readonly HttpClient mClient;
    private readonly ILogger mLogger;
    private readonly CancellationTokenSource mDisposed = new();
    private Task? mFetch;

    /// <param name="url">The address to fetch; anything but an absolute http or https URL is refused with a warning.</param>
    /// <param name="dataFolder">Where the cache lives.</param>
    /// <param name="handler">The HTTP handler to use (tests pass a fake); null for the real network. It must not follow redirects itself.</param>
    /// <param name="logger">Receives the warnings and the success line.</param>
    public HttpRemoteConfigProvider(string url, string dataFolder, HttpMessageHandler? handler, ILogger logger)
        : this(url, dataFolder, handler, logger, FetchTimeout)
    {
    }

    /// <summary>As the public constructor, with another time limit for the fetch (tests).</summary>
    internal HttpRemoteConfigProvider(string url, string dataFolder, HttpMessageHandler? handler, ILogger logger, TimeSpan timeout)
    {
        mTimeout = timeout;
        mLogger = logger;
        mUri = ParseHttpUrl(url);
        mCachePath = Path.Combine(dataFolder, CacheFileName(url));
        mClient = handler is null
            ? new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
            : new HttpClient(handler, disposeHandler: false);
        mClient.Timeout = Timeout.InfiniteTimeSpan;
        CachedValues = mUri is null ? new RemoteConfigValues() : RemoteConfigFile.Read(mCachePath, logger);
    }

    /// <summary>The values of the last good fetch of this URL, from an earlier run.</summary>
    public RemoteConfigValues CachedValues { get; }

    /// <summary>Starts the background fetch once; the task completes when it has succeeded or failed, and never faults.</summary>
    public Task StartFetch()
    {
        mFetch ??= mUri is null ? Task.CompletedTask : Task.Run(() => FetchAsync(mUri));
        return mFetch;
    }

    /// <summary>Cancels a running fetch (waiting a moment for it to stop) and releases the HTTP client.</summary>
    public void Dispose()
    {
        mDisposed.Cancel();
        mFetch?.Wait(FetchTimeout);
        mClient.Dispose();
        mDisposed.Dispose();
    }

    /// <summary>The cache name carries a hash of the URL, so a cache never answers for another address and holds no secret of it.</summary>
    internal static string CacheFileName(string url)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(url));
        return CacheFilePrefix + Convert.ToHexStringLower(hash, 0, 8) + ".json";
    }

    /// <summary>The URL as it may appear in the log: without user information and query, which can carry credentials.</summary>
    internal static string Redacted(Uri uri) => uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);

    private static bool IsHttp(Uri uri) => uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private Uri? ParseHttpUrl(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && IsHttp(uri))
        {
            return uri;
        }

        mLogger.LogWarning("The remote config URL is not an http or https URL and is not used.");
        return null;
    }

    private async Task FetchAsync(Uri uri)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(mDisposed.Token);
        timeout.CancelAfter(mTimeout);
        try
        {
            var body = await DownloadAsync(uri, timeout.Token).ConfigureAwait(false);
            if (!RemoteConfigValues.TryParse(body, out var values, out var problem))
            {
                throw new InvalidDataException(problem);
            }

            AtomicFile.WriteAllBytes(mCachePath, body.Span);
            mLogger.LogInformation("Fetched {Count} remote config values from {Url}; they take effect at the next start.", values.Count, Redacted(uri));
        }
        catch (Exception) when (mDisposed.IsCancellationRequested)
        {
            // The game is closing; the fetch simply did not happen.
        }
        catch (OperationCanceledException)
        {
            mLogger.LogWarning("Fetching remote config from {Url} timed out after {Seconds} s; nothing changed.", Redacted(uri), mTimeout.TotalSeconds);
        }
        catch (Exception exception)
        {
            // Whatever goes wrong in the background must never reach the game.
            mLogger.LogWarning("Fetching remote config from {Url} failed ({Problem}); nothing changed.", Redacted(uri), exception.Message);
        }
    }

    private async Task<ReadOnlyMemory<byte>> DownloadAsync(Uri uri, CancellationToken cancellation)
    {
        var address = uri;
        for (var redirects = 0; ; redirects++)
        {
            using var response = await mClient.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, cancellation).ConfigureAwait(false);
            if (RedirectTarget(response, address) is not { } next)
            {
                return await ReadBodyAsync(response, cancellation).ConfigureAwait(false);
            }

            if (redirects == MaxRedirects)
            {
                throw new HttpRequestException(string.Create(CultureInfo.InvariantCulture, $"more than {MaxRedirects} redirects"));
            }

            if (!IsHttp(next))
            {
                throw new HttpRequestException($"a redirect to a {next.Scheme} address was refused; only http and https are followed");
            }

            if (address.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp)
            {
                throw new HttpRequestException("a redirect from https to plain http was refused");
            }

            address = next;
        }
    }

    /// <summary>Where a redirect answer points, resolved against the address asked; null for any other answer.</summary>
    private static Uri? RedirectTarget(HttpResponseMessage response, Uri address)
    {
        var status = (int)response.StatusCode;
        if (status is < 300 or > 399 || response.Headers.Location is not { } location)
        {
            return null;
        }

        return location.IsAbsoluteUri ? location : new Uri(address, location);
    }

    private static async Task<ReadOnlyMemory<byte>> ReadBodyAsync(HttpResponseMessage response, CancellationToken cancellation)
    {
        if (!response.IsSuccessStatusCode)
        {
            throw new HttpRequestException(string.Create(CultureInfo.InvariantCulture, $"the server answered {(int)response.StatusCode}"));
        }

        ThrowIfDeclaredTooLarge(response.Content.Headers);
        await using var stream = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        return await ReadLimitedAsync(stream, cancellation).ConfigureAwait(false);
    }

    private static void ThrowIfDeclaredTooLarge(HttpContentHeaders headers)
    {
        if (headers.ContentLength > MaxResponseBytes)
        {
            throw new InvalidDataException(TooLarge);
        }
    }

    private static async Task<ReadOnlyMemory<byte>> ReadLimitedAsync(Stream stream, CancellationToken cancellation)
    {
        // One byte more than allowed tells a full-size answer from an oversized one.
        var buffer = new byte[MaxResponseBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length), cancellation).ConfigureAwait(false)) > 0)
        {
            length += read;
        }

        if (length > MaxResponseBytes)
        {
            throw new InvalidDataException(TooLarge);
        }

        return buffer.AsMemory(0, length);
    }

    private static string TooLarge => string.Create(CultureInfo.InvariantCulture, $"the answer is larger than {MaxResponseBytes} bytes");
}
