namespace MintRun.Engine.Storage;

/// <summary>A host setting given on the command line or, failing that, in an environment variable.</summary>
internal static class HostOption
{
    /// <summary>The command-line value, else the variable's value; null when neither holds more than blanks.</summary>
    public static string? Pick(string? commandLineValue, string environmentVariable, Func<string, string?> readEnvironment)
    {
        if (!string.IsNullOrWhiteSpace(commandLineValue))
        {
            return commandLineValue;
        }

        var fromEnvironment = readEnvironment(environmentVariable);
        return string.IsNullOrWhiteSpace(fromEnvironment) ? null : fromEnvironment;
    }
}
