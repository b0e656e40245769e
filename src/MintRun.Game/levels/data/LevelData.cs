namespace MintRun.Game.Levels.Data;

/// <summary>One level as read from its file: the track length, the end marker and what stands on the track.</summary>
public sealed class LevelData
{
    /// <summary>The file the level came from, for messages.</summary>
    public required string File { get; init; }

    /// <summary>Number of track segments laid for the level.</summary>
    public int PathStepCount { get; init; }

    /// <summary>Distance along the track of the level-end marker.</summary>
    public float EndMarker { get; init; }

    public List<GateGroupData> GateGroups { get; init; } = [];

    public List<FloorData> Floors { get; init; } = [];

    public List<TrackPlace> Knives { get; init; } = [];

    public List<TrackPlace> Saws { get; init; } = [];

    public List<TrackPlace> Coins { get; init; } = [];

    /// <summary>Distances along the track of the milestone places, in running order.</summary>
    public List<float> Milestones { get; init; } = [];
}
