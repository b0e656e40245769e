using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.Levels;
using MintRun.Game.Levels.Data;
using MintRun.Game.Players;

namespace MintRun.Game.Scene;

/// <summary>
/// One straight track segment for the path manager: a 9.2 wide platform (top face at height 0, a
/// collider on the platform layer) centred on its origin and one step long, with dashed lane marks on
/// the column lines, gold curbs, white rails and a dark skirt below.
/// </summary>
public static class TrackTemplate
{
    public const float TRACK_WIDTH = 2f * StampGrid.TRACK_HALF_WIDTH;
    public const float THICKNESS = 0.4f;

    public const float STEP_LENGTH = PathManager.DEFAULT_STEP_LENGHT;

    private const float LENGTH = STEP_LENGTH;
    private const float CURB_WIDTH = 0.22f;
    private const float SKIRT_HEIGHT = 0.7f;
    private const float DASH_LENGTH = 0.9f;
    private const float DASH_GAP = 0.475f;
    private const float DASH_WIDTH = 0.05f;

    private static readonly Material sTrack = new("Track", new Color(0.54f, 0.53f, 0.72f));
    private static readonly Material sLaneMark = new("LaneMark", new Color(0.68f, 0.67f, 0.86f));
    private static readonly Material sCurb = new("Curb", new Color(0.98f, 0.78f, 0.3f));
    private static readonly Material sSkirt = new("Skirt", new Color(0.34f, 0.31f, 0.5f));
    private static readonly Material sRail = new("Rail", new Color(0.97f, 0.97f, 1f));

    // Every step carries the same dashes, so they are one mesh drawn by one object.
    private static readonly Mesh sLaneMarks = LaneMarksMesh();

    public static readonly Template Step = new("PathStep", Build);

    private static void Build(GameObject root)
    {
        var platform = RigShapes.Node(root, "Platform", new Vector3(0f, -THICKNESS * 0.5f, 0f));
        platform.Layer = LAYERS.PLATFORM;
        var size = new Vector3(TRACK_WIDTH, THICKNESS, LENGTH);
        RigShapes.Box(platform, "Surface", Vector3.Zero, size, sTrack);
        RigShapes.BoxCollider(platform, Vector3.Zero, size, isTrigger: false);
        BuildLaneMarks(root);
        BuildEdges(root);
    }

    /// <summary>Dashes on the lines between the stamp columns (multiples of 1.15 across), so the lanes read at a glance.</summary>
    private static void BuildLaneMarks(GameObject root) => RigShapes.Shape(root, "LaneMarks", sLaneMarks, Vector3.Zero, Vector3.One, sLaneMark);

    private static Mesh LaneMarksMesh()
    {
        var dashSize = new Vector3(DASH_WIDTH, 0.004f, DASH_LENGTH);
        var dashes = (int)(LENGTH / (DASH_LENGTH + DASH_GAP));
        var parts = new List<(Mesh, Matrix4x4)>();
        for (var line = 1; line < LevelRules.LANE_COUNT; line++)
        {
            var x = (line - (LevelRules.LANE_COUNT / 2)) * StampGrid.COLUMN_WIDTH;
            for (var i = 0; i < dashes; i++)
            {
                var z = (-LENGTH * 0.5f) + (DASH_GAP * 0.5f) + (DASH_LENGTH * 0.5f) + (i * (DASH_LENGTH + DASH_GAP));
                parts.Add((RigShapes.UnitBox, RigShapes.Placement(new Vector3(x, 0.002f, z), dashSize)));
            }
        }

        return RigShapes.Merge("LaneMarks", parts);
    }

    private static void BuildEdges(GameObject root)
    {
        var curbSize = new Vector3(CURB_WIDTH, 0.012f, LENGTH);
        var curbX = (TRACK_WIDTH - CURB_WIDTH) * 0.5f;
        var railSize = new Vector3(0.2f, 0.3f, LENGTH);
        var railX = (TRACK_WIDTH * 0.5f) + 0.1f;
        for (var side = -1; side <= 1; side += 2)
        {
            RigShapes.Box(root, "Curb", new Vector3(side * curbX, 0.006f, 0f), curbSize, sCurb);
            RigShapes.Box(root, "Rail", new Vector3(side * railX, 0.15f, 0f), railSize, sRail);
        }

        var skirtY = -THICKNESS - (SKIRT_HEIGHT * 0.5f);
        RigShapes.Box(root, "Skirt", new Vector3(0f, skirtY, 0f), new Vector3(TRACK_WIDTH + 0.4f, SKIRT_HEIGHT, LENGTH), sSkirt);
    }
}
