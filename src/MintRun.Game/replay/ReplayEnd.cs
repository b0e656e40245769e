namespace MintRun.Game.Replay;

/// <summary>How a recording ends: still playing, closed with the run, stopped on an error, or cut off (the process ended without closing it).</summary>
public enum ReplayEnd
{
    None,
    Closed,
    Error,
    Cut,
}
