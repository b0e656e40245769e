namespace MintRun.Desktop.Launch;

/// <summary>The outcome of reading the command line: options to run with, or the exit code to stop with.</summary>
public sealed record LaunchParse(LaunchOptions? Options, int ExitCode);
