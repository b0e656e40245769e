using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.Levels;
using MintRun.Game.Players;

namespace MintRun.Game.Scene;

/// <summary>
/// A temporary straight track for the press to stamp on until the levels are built: platform
/// segments (colliders on the platform layer, top face at height 0, 9.2 wide) with side rails, and a
/// few floor patches of stamp cells, a plus, a multiplier and a minus patch, so stamps show their
/// rules. The cells are the pool's cell template, placed in the scene like a floor's cells.
/// </summary>
public static class TestTrackBuilder
{
    public const float TRACK_WIDTH = 2f * Machine.TRACK_HALF_WIDTH;
    public const float SEGMENT_LENGTH = 20f;
    public const float DEFAULT_LENGTH = 240f;

    private const float PLATFORM_THICKNESS = 0.4f;
    private const int PATCH_ROWS = 6;

    private const float CURB_WIDTH = 0.22f;
    private const float SKIRT_HEIGHT = 0.7f;

    private static readonly Material sTrack = new("Track", new Color(0.54f, 0.53f, 0.72f));
    private static readonly Material sTrackAlternate = new("TrackAlternate", new Color(0.57f, 0.56f, 0.75f));
    private static readonly Material sCurb = new("Curb", new Color(0.98f, 0.78f, 0.3f));
    private static readonly Material sSkirt = new("Skirt", new Color(0.34f, 0.31f, 0.5f));
    private static readonly Material sRail = new("Rail", new Color(0.97f, 0.97f, 1f));

    /// <summary>The floor patches: where they start along the track, their kind, amount and label.</summary>
    private static readonly (float Z, SlotType Type, int Effect, string Text)[] sPatches =
    [
        (14f, SlotType.Plus, 2, "+2"),
        (34f, SlotType.Multiplier, 2, "X2"),
        (54f, SlotType.Minus, 1, "-1"),
    ];

    /// <summary>Builds <paramref name="length"/> units of track from just behind the origin, under <paramref name="parent"/>.</summary>
    public static GameObject Build(World world, Transform? parent = null, float length = DEFAULT_LENGTH)
    {
        GameObject? track = null;
        world.Build(() => track = BuildTrack(world, parent, length));
        return track!;
    }

    private static GameObject BuildTrack(World world, Transform? parent, float length)
    {
        var track = world.CreateObject("TestTrack", parent);
        var segments = (int)MathF.Ceiling(length / SEGMENT_LENGTH);
        for (var i = 0; i < segments; i++)
        {
            BuildSegment(track, i);
        }

        foreach (var patch in sPatches)
        {
            BuildPatch(track, patch.Z, patch.Type, patch.Effect, patch.Text);
        }

        return track;
    }

    /// <summary>One platform segment; it starts 20 units behind the origin so the collector's stretch has track under it too.</summary>
    private static void BuildSegment(GameObject track, int index)
    {
        var centerZ = ((index - 1) * SEGMENT_LENGTH) + (SEGMENT_LENGTH * 0.5f);
        var segment = RigShapes.Node(track, "Segment" + index, new Vector3(0f, -PLATFORM_THICKNESS * 0.5f, centerZ));
        segment.Layer = LAYERS.PLATFORM;
        var size = new Vector3(TRACK_WIDTH, PLATFORM_THICKNESS, SEGMENT_LENGTH);
        RigShapes.Box(segment, "Surface", Vector3.Zero, size, index % 2 == 0 ? sTrack : sTrackAlternate);
        RigShapes.BoxCollider(segment, Vector3.Zero, size, isTrigger: false);
        var railSize = new Vector3(0.2f, 0.3f, SEGMENT_LENGTH);
        RigShapes.Box(segment, "RailRight", new Vector3((TRACK_WIDTH * 0.5f) + 0.1f, 0.3f, 0f), railSize, sRail);
        RigShapes.Box(segment, "RailLeft", new Vector3((-TRACK_WIDTH * 0.5f) - 0.1f, 0.3f, 0f), railSize, sRail);
        BuildTrim(segment);
    }

    /// <summary>The look round a segment's surface: a gold curb along each edge and a darker skirt below.</summary>
    private static void BuildTrim(GameObject segment)
    {
        var curbSize = new Vector3(CURB_WIDTH, 0.012f, SEGMENT_LENGTH);
        var curbX = (TRACK_WIDTH - CURB_WIDTH) * 0.5f;
        var curbY = (PLATFORM_THICKNESS * 0.5f) + 0.002f;
        RigShapes.Box(segment, "CurbRight", new Vector3(curbX, curbY, 0f), curbSize, sCurb);
        RigShapes.Box(segment, "CurbLeft", new Vector3(-curbX, curbY, 0f), curbSize, sCurb);
        var skirtY = (-PLATFORM_THICKNESS - SKIRT_HEIGHT) * 0.5f;
        RigShapes.Box(segment, "Skirt", new Vector3(0f, skirtY, 0f), new Vector3(TRACK_WIDTH + 0.4f, SKIRT_HEIGHT, SEGMENT_LENGTH), sSkirt);
    }

    /// <summary>A floor patch across the whole track: eight columns by six rows of cells of one kind.</summary>
    private static void BuildPatch(GameObject track, float startZ, SlotType type, int effect, string text)
    {
        for (var row = 0; row < PATCH_ROWS; row++)
        {
            for (var column = -4; column < 4; column++)
            {
                var position = new Vector3(((2 * column) + 1) * Machine.COLUMN_CELL, 0f, startZ + (row * Constants.MONEY_WIDTH));
                var cell = track.World.Instantiate(PoolTemplates.Slot, position, RigShapes.FaceUp, track.Transform).GetComponent<Slot>()!;
                cell.Type = type;
                cell.Effect = effect;
                cell.SetMaterial();
                cell.DefaultMeshRenderer.SharedMaterial = type == SlotType.Minus ? cell.RedMat : cell.GreenMat;
                cell.SetText(text, Color.White);
            }
        }
    }
}
