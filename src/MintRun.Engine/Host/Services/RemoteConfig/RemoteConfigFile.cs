using Microsoft.Extensions.Logging;

namespace MintRun.Engine.Services.RemoteConfig;

/// <summary>
/// Reads remote values kept in a file: the hand-written <c>remote-config.json</c> in the data
/// folder, or the cache of a fetch.
/// </summary>
public static class RemoteConfigFile
{
    /// <summary>The local file, whose values override the built-in defaults and the fetched values on this machine.</summary>
    public const string LocalFileName = "remote-config.json";

    /// <summary>The largest file read, in bytes: far above any real set of tuning values.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>The values of <c>remote-config.json</c> in <paramref name="dataFolder"/>.</summary>
    public static RemoteConfigValues LoadLocal(string dataFolder, ILogger logger) => Read(Path.Combine(dataFolder, LocalFileName), logger);

    /// <summary>
    /// The file's values; none when it is absent, and none with one warning when it cannot be read, is
    /// larger than <see cref="MaxFileBytes"/> or is not a JSON object. A member of the wrong kind, or a
    /// key given twice, costs one warning for that key alone; the other keys are read as usual.
    /// </summary>
    public static RemoteConfigValues Read(string path, ILogger logger)
    {
        try
        {
            if (!File.Exists(path))
            {
                return new RemoteConfigValues();
            }

            var memberProblems = new List<string>();
            if (ReadLimited(path) is not { } bytes)
            {
                logger.LogWarning("The remote config file {Path} is ignored: it is larger than {Limit} bytes.", path, MaxFileBytes);
            }
            else if (RemoteConfigValues.TryParse(bytes, out var values, out var problem, memberProblems))
            {
                foreach (var memberProblem in memberProblems)
                {
                    logger.LogWarning("The remote config file {Path}: {Problem}.", path, memberProblem);
                }

                return values;
            }
            else
            {
                logger.LogWarning("The remote config file {Path} is ignored: {Problem}.", path, problem);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            logger.LogWarning("The remote config file {Path} is ignored: {Problem}.", path, exception.Message);
        }

        return new RemoteConfigValues();
    }

    /// <summary>The file's bytes, or null when it holds more than <see cref="MaxFileBytes"/>; never reads past one byte more.</summary>
    private static byte[]? ReadLimited(string path)
    {
        using var stream = File.OpenRead(path);
        var buffer = new byte[MaxFileBytes + 1];
        var length = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        return length > MaxFileBytes ? null : buffer[..length];
    }
}
