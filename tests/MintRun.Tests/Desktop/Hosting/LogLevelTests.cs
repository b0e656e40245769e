/*
 * Checks that a log level is matched by name whatever its case, and that a missing, unknown or
 * numeric value such as 42, which Enum.TryParse would accept, falls back to Information.
 */
using Microsoft.Extensions.Logging;
using MintRun.Desktop;

namespace MintRun.Tests.Desktop.Hosting;

public sealed class LogLevelTests
{
    [Theory]
    [InlineData(null, LogLevel.Information)]
    [InlineData("", LogLevel.Information)]
    [InlineData("debug", LogLevel.Debug)]
    [InlineData("Warning", LogLevel.Warning)]
    [InlineData("loud", LogLevel.Information)]
    [InlineData("42", LogLevel.Information)]
    public void The_log_level_variable_names_the_lowest_level_logged(string? name, LogLevel level) =>
        Assert.Equal(level, Program.MinimumLogLevel(name));
}
