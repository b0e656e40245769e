namespace MintRun.Game.Levels.Data;

/// <summary>A patch of plus, minus or multiplier cells: rows along the track over a range of lanes.</summary>
public sealed class FloorData
{
    public SlotType Type { get; init; }

    public int Effect { get; init; }

    /// <summary>Distance along the track of the first row's centre.</summary>
    public float Z { get; init; }

    public int Rows { get; init; } = 1;

    /// <summary>First and last lane covered, 0 (left) to 7 (right).</summary>
    public int FirstLane { get; init; }

    public int LastLane { get; init; } = LevelRules.LANE_COUNT - 1;
}
