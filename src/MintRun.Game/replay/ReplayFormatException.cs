namespace MintRun.Game.Replay;

/// <summary>A recording that does not follow <see cref="ReplayFormat"/>; the message names the byte offset and what is wrong.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
