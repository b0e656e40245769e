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

    /// <summary>The values of <c>remote-config.json</c> in <paramref name="dataFolder"/>.</summary>
    public static RemoteConfigValues LoadLocal(string dataFolder, ILogger logger) => Read(Path.Combine(dataFolder, LocalFileName), logger);

    /// <summary>The file's values; none when it is absent, and none with one warning when it cannot be read or is malformed.</summary>
    public static RemoteConfigValues Read(string path, ILogger logger)
    {
        try
        {
            if (!File.Exists(path))
            {
                return new RemoteConfigValues();
            }

            if (RemoteConfigValues.TryParse(File.ReadAllBytes(path), out var values, out var problem))
            {
                return values;
            }

            logger.LogWarning("The remote config file {Path} is ignored: {Problem}.", path, problem);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            logger.LogWarning("The remote config file {Path} is ignored: {Problem}.", path, exception.Message);
        }

        return new RemoteConfigValues();
    }
}
