using MintRun.Game.Core;
using MintRun.Game.Players;

namespace MintRun.Game.Levels.Data;

/// <summary>
/// The geometry every level file must fit: the track of segments laid by the path manager, the eight
/// lanes of the stamp grid, the reach of a gate's payment area and the room a milestone takes.
/// </summary>
public static class LevelRules
{
    /// <summary>The game's level files, level-01.json to level-21.json.</summary>
    public const int LEVEL_COUNT = 21;

    public const int LANE_COUNT = 8;

    /// <summary>Distance between the starts of consecutive track segments.</summary>
    public const float STEP_LENGTH = 13.75f;

    /// <summary>The first segment's centre lies this far along the track (the path starts behind the player).</summary>
    public const float FIRST_STEP_CENTRE = -8f;

    public const int MAX_PATH_STEPS = 40;

    /// <summary>A gate's x may be at most this far from the middle, so its four columns stay on the track.</summary>
    public const float GATE_MAX_X = 2.3f;

    /// <summary>Gates of one group must stand at least this far apart across the track (an area is four columns wide).</summary>
    public const float GATE_SPACING = 4.6f;

    /// <summary>The longest a payment area can grow (21 rows of 0.5) in front of its gate.</summary>
    public const float GATE_AREA_REACH = (Constants.MAXIMUM_RANGE_LINE + 1) * Constants.MONEY_WIDTH;

    /// <summary>A milestone takes this much track after its place (the stop and the mini game's field); nothing else may stand there.</summary>
    public const float MILESTONE_ROOM = 24f;

    /// <summary>Knives, saws and coins stay this far inside the track's edges.</summary>
    public const float OBJECT_MAX_X = 3.45f;

    /// <summary>The largest level file, in UTF-8 bytes; the game's own files are a few kilobytes.</summary>
    public const int MAX_FILE_BYTES = 256 * 1024;

    /// <summary>
    /// The most of each thing a level may hold: what the track of <see cref="MAX_PATH_STEPS"/> segments
    /// can show and the player can take in. Every object on the track is a trigger that meets the
    /// others standing where it stands, so these bounds also keep the level quick to bring up.
    /// </summary>
    public const int MAX_MILESTONES = 20;

    public const int MAX_GATE_GROUPS = 30;

    /// <summary>Two gates fill the track's width (each takes four of the eight columns).</summary>
    public const int MAX_GATES_PER_GROUP = 2;

    public const int MAX_FLOORS = 40;

    public const int MAX_KNIVES = 40;

    public const int MAX_SAWS = 40;

    public const int MAX_COINS = 200;

    /// <summary>The most characters of a gate's name that fit on its beam.</summary>
    public const int MAX_GATE_NAME_LENGTH = 12;

    /// <summary>The file name of level number <paramref name="number"/> (1-based): level-01.json.</summary>
    public static string FileName(int number) => "level-" + number.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".json";

    /// <summary>Where the track of <paramref name="pathStepCount"/> segments ends.</summary>
    public static float TrackEnd(int pathStepCount) => FIRST_STEP_CENTRE + (STEP_LENGTH * (pathStepCount - 0.5f));

    /// <summary>The centre across the track of lane <paramref name="lane"/> (0 to 7): odd multiples of 0.575.</summary>
    public static float LaneX(int lane) => ((2 * lane) - (LANE_COUNT - 1)) * StampGrid.COLUMN_WIDTH * 0.5f;
}
