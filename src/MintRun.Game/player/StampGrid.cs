namespace MintRun.Game.Players;

/// <summary>
/// The grid the press stamps on: columns 1.15 apart, bills at odd multiples of half a column across,
/// a track ±4.6 wide. A bare length part presses half a column to either side of the centre; its
/// width parts add one column further out per pair, right then left. The player is held within the
/// outermost centre whose bare part still stamps on the track.
/// </summary>
public static class StampGrid
{
    /// <summary>The distance between two stamp columns, which is also a bill's length across the track.</summary>
    public const float COLUMN_WIDTH = 1.15f;

    /// <summary>Half a stamp column: x snaps through cells of 0.575 to columns 1.15 apart.</summary>
    public const float COLUMN_CELL = COLUMN_WIDTH * 0.5f;

    /// <summary>Half the track width: a bill must lie strictly inside ±4.6 across.</summary>
    public const float TRACK_HALF_WIDTH = 4.6f;

    /// <summary>The player's x is held within ±3.45: the outermost column whose bare part still stamps on the track.</summary>
    public const float BOUNDARY = 3.45f;

    /// <summary>A bare length part's two pressing points across.</summary>
    public static readonly float[] DefaultOffsets = [COLUMN_CELL, -COLUMN_CELL];

    /// <summary>Width part offsets across, in growth order: right then left, one column further each pair.</summary>
    public static readonly float[] WidthOffsets = [1.725f, -1.725f, 2.875f, -2.875f, 4.025f, -4.025f];

    /// <summary>True when a bill at <paramref name="x"/> lies strictly inside the track.</summary>
    public static bool IsOnTrack(float x) => x > -TRACK_HALF_WIDTH && x < TRACK_HALF_WIDTH;
}
