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

    private static readonly Material sTrack = new("Track", new Color(0.32f, 0.62f, 0.72f));
    private static readonly Material sTrackAlternate = new("TrackAlternate", new Color(0.36f, 0.68f, 0.78f));
    private static readonly Material sRail = new("Rail", new Color(0.94f, 0.94f, 0.96f));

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
