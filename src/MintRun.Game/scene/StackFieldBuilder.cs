using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.Milestones;

namespace MintRun.Game.Scene;

/// <summary>
/// The stacking field of a milestone, on the stacking grid (cells 0.78 across by 0.64 along, centred on
/// multiples of both in the milestone's frame, which the milestone's snap forward puts on the world
/// grid): a floor on the stack-area layer that the aim ray reads everywhere, seven marked stack areas of
/// 2 × 2 places with a blocker each (two of them closed), a few stack obstacles that reject stacks, and
/// the finish strip on the finish layer that ends the mini game when the aim reaches it. Each area's pad
/// is a body of its own a hair above the floor: stacks are kept only on the pads of open areas.
/// </summary>
internal static class StackFieldBuilder
{
    public const float CELL_WIDTH = TargetPlaceObject.CELL_WIDTH;
    public const float CELL_DEPTH = Constants.BANKROLL_WIDTH;

    /// <summary>The field spans cells −7 to 7 across and 11 to 22 along; its top is this high.</summary>
    public const float TOP = 0.05f;
    public const int FIRST_ROW = 11;
    public const int ROWS = 12;
    public const int HALF_COLUMNS = 7;

    public static readonly float StartZ = (FIRST_ROW - 0.5f) * CELL_DEPTH;
    public static readonly float EndZ = StartZ + (ROWS * CELL_DEPTH);
    public static readonly float HalfWidth = (HALF_COLUMNS + 0.5f) * CELL_WIDTH;

    private const float FLOOR_THICKNESS = 0.2f;
    private const float FINISH_DEPTH = 1f;
    private const float PAD_HEIGHT = 0.012f;

    /// <summary>
    /// The areas' lower-left cells (across, along) and whether their blocker is closed. The first open
    /// one lies straight ahead of the gun, so a player who has not yet moved still stacks something and
    /// sees what the field is for; the others follow each other along the whole field, one on the left,
    /// two on the right, one right of the middle, so every volley has a place to aim at and the gun must
    /// cross over to reach them; the closed ones stand beside them as decoys.
    /// </summary>
    private static readonly (int Column, int Row, bool Blocked)[] sAreas =
    [
        (-1, 12, false), (2, 12, true),
        (-3, 14, false),
        (2, 16, false),
        (2, 18, false), (-3, 18, true),
        (1, 20, false),
    ];

    /// <summary>The cells of the stack obstacles.</summary>
    private static readonly (int Column, int Row)[] sObstacles = [(0, 16), (-6, 18), (6, 14), (0, 21)];

    private static readonly Material sFloor = new("FieldFloor", new Color(0.84f, 0.93f, 0.88f));
    private static readonly Material sFloorEdge = new("FieldEdge", new Color(0.36f, 0.56f, 0.5f));
    private static readonly Material sGridLine = new("FieldGrid", new Color(0.66f, 0.8f, 0.74f));
    private static readonly Material sArea = new("StackArea", new Color(0.28f, 0.78f, 0.42f));
    private static readonly Material sAreaCell = new("StackAreaCell", new Color(0.5f, 0.9f, 0.6f));
    private static readonly Material sBlocker = new("AreaBlocker", new Color(0.55f, 0.56f, 0.62f));
    private static readonly Material sBlockerStripe = new("AreaBlockerStripe", new Color(0.95f, 0.76f, 0.2f));
    private static readonly Material sObstacle = new("StackObstacle", new Color(0.9f, 0.26f, 0.28f));
    private static readonly Material sObstacleTop = new("StackObstacleTop", new Color(0.66f, 0.14f, 0.18f));
    private static readonly Material sFinishLight = new("FinishLight", new Color(0.97f, 0.97f, 1f));
    private static readonly Material sFinishDark = new("FinishDark", new Color(0.16f, 0.17f, 0.22f));

    private static readonly Mesh sAreaMesh = RigShapes.RoundedSlab("StackAreaPad", (2f * CELL_WIDTH) - 0.06f, (2f * CELL_DEPTH) - 0.06f, 0.12f);
    private static readonly Mesh sCellMesh = RigShapes.RoundedSlab("StackAreaCell", CELL_WIDTH - 0.14f, CELL_DEPTH - 0.14f, 0.08f);

    private static readonly Vector3 sBlockerSize = new((2f * CELL_WIDTH) - 0.04f, 0.5f, (2f * CELL_DEPTH) - 0.04f);

    // Marks that never move apart are merged, each set into one mesh drawn by one object.
    private static readonly Mesh sGridMesh = GridMesh();
    private static readonly Mesh sPlacesMesh = PlacesMesh();
    private static readonly Mesh sStripesMesh = StripesMesh();
    private static readonly Mesh sTilesMesh = TilesMesh();

    /// <summary>The world point of a cell centre in the milestone's frame, on the field's top.</summary>
    public static Vector3 Cell(float column, float row) => new(column * CELL_WIDTH, TOP, row * CELL_DEPTH);

    /// <summary>Builds the field under <paramref name="milestone"/>; its areas' pads and blockers go to the milestone in area order.</summary>
    public static void Build(GameObject milestone, Milestone stops)
    {
        var field = RigShapes.Node(milestone, "StackField", Vector3.Zero);
        BuildFloor(field);
        foreach (var area in sAreas)
        {
            var (pad, blocker) = BuildArea(field, area.Column, area.Row, area.Blocked);
            stops.StackAreas.Add(pad);
            stops.AreaObstacles.Add(blocker);
        }

        foreach (var (column, row) in sObstacles)
        {
            BuildObstacle(field, column, row);
        }

        BuildFinish(field);
    }

    private static void BuildFloor(GameObject field)
    {
        var length = EndZ - StartZ;
        var centerZ = (StartZ + EndZ) * 0.5f;
        var floor = RigShapes.Node(field, "Floor", new Vector3(0f, TOP - (FLOOR_THICKNESS * 0.5f), centerZ));
        floor.Layer = LAYERS.STACK_AREA;
        var size = new Vector3(2f * HalfWidth, FLOOR_THICKNESS, length);
        RigShapes.Box(floor, "Mesh", Vector3.Zero, size, sFloor);
        RigShapes.BoxCollider(floor, Vector3.Zero, size, isTrigger: false);
        RigShapes.Box(floor, "EdgeLeft", new Vector3(-HalfWidth - 0.08f, 0.04f, 0f), new Vector3(0.16f, FLOOR_THICKNESS + 0.08f, length), sFloorEdge);
        RigShapes.Box(floor, "EdgeRight", new Vector3(HalfWidth + 0.08f, 0.04f, 0f), new Vector3(0.16f, FLOOR_THICKNESS + 0.08f, length), sFloorEdge);
        RigShapes.Shape(field, "Grid", sGridMesh, Vector3.Zero, Vector3.One, sGridLine);
    }

    /// <summary>The grid lines between the cells, across and along.</summary>
    private static Mesh GridMesh()
    {
        var length = EndZ - StartZ;
        var centerZ = (StartZ + EndZ) * 0.5f;
        var lineY = TOP + 0.002f;
        var lines = new List<(Mesh, Matrix4x4)>();
        for (var column = -HALF_COLUMNS; column < HALF_COLUMNS; column++)
        {
            lines.Add((RigShapes.UnitBox, RigShapes.Placement(new Vector3((column + 0.5f) * CELL_WIDTH, lineY, centerZ), new Vector3(0.025f, 0.004f, length))));
        }

        for (var row = 1; row < ROWS; row++)
        {
            lines.Add((RigShapes.UnitBox, RigShapes.Placement(new Vector3(0f, lineY, StartZ + (row * CELL_DEPTH)), new Vector3(2f * HalfWidth, 0.004f, 0.025f))));
        }

        return RigShapes.Merge("FieldGrid", lines);
    }

    /// <summary>A pad of 2 × 2 places with its four cells marked and its body, and its blocker (a striped cover), closed or open.</summary>
    private static (Collider Pad, GameObject Blocker) BuildArea(GameObject field, int column, int row, bool blocked)
    {
        var center = Cell(column + 0.5f, row + 0.5f);
        var area = RigShapes.Node(field, "StackArea", center);
        area.Layer = LAYERS.STACK_AREA;
        RigShapes.Shape(area, "Pad", sAreaMesh, new Vector3(0f, PAD_HEIGHT * 0.5f, 0f), new Vector3(1f, PAD_HEIGHT, 1f), sArea);
        var pad = RigShapes.BoxCollider(area, new Vector3(0f, PAD_HEIGHT * 0.5f, 0f), new Vector3(2f * CELL_WIDTH, PAD_HEIGHT, 2f * CELL_DEPTH), isTrigger: false);
        RigShapes.Shape(area, "Places", sPlacesMesh, Vector3.Zero, Vector3.One, sAreaCell);
        var blocker = RigShapes.Node(area, "Blocker", Vector3.Zero);
        blocker.Layer = LAYERS.STACK_OBSTACLE;
        var size = sBlockerSize;
        RigShapes.Box(blocker, "Cover", new Vector3(0f, size.Y * 0.5f, 0f), size, sBlocker);
        RigShapes.Shape(blocker, "Stripes", sStripesMesh, Vector3.Zero, Vector3.One, sBlockerStripe);
        RigShapes.BoxCollider(blocker, new Vector3(0f, size.Y * 0.5f, 0f), size, isTrigger: false);
        blocker.SetActive(blocked);
        return (pad, blocker);
    }

    /// <summary>The marks of an area's 2 × 2 places.</summary>
    private static Mesh PlacesMesh()
    {
        var places = new (Mesh, Matrix4x4)[Milestone.STACKS_PER_AREA];
        for (var i = 0; i < places.Length; i++)
        {
            var at = new Vector3(((i % 2) - 0.5f) * CELL_WIDTH, 0.014f, ((i / 2) - 0.5f) * CELL_DEPTH);
            places[i] = (sCellMesh, RigShapes.Placement(at, new Vector3(1f, 0.008f, 1f)));
        }

        return RigShapes.Merge("StackAreaPlaces", places);
    }

    /// <summary>The three stripes along a blocker's top.</summary>
    private static Mesh StripesMesh()
    {
        var size = sBlockerSize;
        var stripes = new (Mesh, Matrix4x4)[3];
        for (var s = -1; s <= 1; s++)
        {
            stripes[s + 1] = (RigShapes.UnitBox, RigShapes.Placement(new Vector3(s * 0.45f, size.Y + 0.005f, 0f), new Vector3(0.16f, 0.01f, size.Z - 0.1f)));
        }

        return RigShapes.Merge("AreaBlockerStripes", stripes);
    }

    /// <summary>A red block on one cell; a stack landing on it is rejected.</summary>
    private static void BuildObstacle(GameObject field, int column, int row)
    {
        var obstacle = RigShapes.Node(field, "StackObstacle", Cell(column, row));
        obstacle.Layer = LAYERS.STACK_OBSTACLE;
        var size = new Vector3(CELL_WIDTH - 0.12f, 0.55f, CELL_DEPTH - 0.1f);
        RigShapes.Box(obstacle, "Block", new Vector3(0f, size.Y * 0.5f, 0f), size, sObstacle);
        var spike = RigShapes.Box(obstacle, "Spike", new Vector3(0f, size.Y + 0.08f, 0f), new Vector3(0.3f, 0.3f, 0.3f), sObstacleTop);
        spike.Transform.LocalRotation = Transform.FromEuler(new Vector3(45f, 45f, 0f));
        RigShapes.BoxCollider(obstacle, new Vector3(0f, size.Y * 0.5f, 0f), size, isTrigger: false);
    }

    /// <summary>A checkered strip across the field's end on the finish layer, flush with the floor.</summary>
    private static void BuildFinish(GameObject field)
    {
        var finish = RigShapes.Node(field, "Finish", new Vector3(0f, TOP - 0.175f, EndZ + (FINISH_DEPTH * 0.5f)));
        finish.Layer = LAYERS.MILESTONE_FINISH;
        var size = new Vector3(2f * HalfWidth, 0.35f, FINISH_DEPTH);
        RigShapes.BoxCollider(finish, Vector3.Zero, size, isTrigger: false);
        RigShapes.Box(finish, "Base", Vector3.Zero, size - new Vector3(0f, 0.01f, 0f), sFinishDark);
        RigShapes.Shape(finish, "Tiles", sTilesMesh, Vector3.Zero, Vector3.One, sFinishLight);
    }

    /// <summary>The light squares of the finish strip's checkers, two rows deep.</summary>
    private static Mesh TilesMesh()
    {
        var tile = FINISH_DEPTH * 0.5f;
        var columns = (int)MathF.Round(2f * HalfWidth / tile);
        var tiles = new List<(Mesh, Matrix4x4)>();
        for (var c = 0; c < columns; c++)
        {
            for (var r = 0; r < 2; r++)
            {
                if ((c + r) % 2 == 0)
                {
                    var at = new Vector3(-HalfWidth + ((c + 0.5f) * tile), 0.176f, ((r - 0.5f) * tile));
                    tiles.Add((RigShapes.UnitBox, RigShapes.Placement(at, new Vector3(tile, 0.004f, tile))));
                }
            }
        }

        return RigShapes.Merge("FinishTiles", tiles);
    }
}
