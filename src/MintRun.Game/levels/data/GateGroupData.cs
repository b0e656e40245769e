namespace MintRun.Game.Levels.Data;

/// <summary>Gates standing side by side at one distance along the track; taking one greys the others.</summary>
public sealed class GateGroupData
{
    /// <summary>Distance along the track of the gates; their payment areas stretch back from here.</summary>
    public float Z { get; init; }

    public List<GateData> Gates { get; init; } = [];
}
