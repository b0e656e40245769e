using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.LevelEnds;
using MintRun.Game.Levels.Data;

namespace MintRun.Game.Scene;

/// <summary>
/// The level-end track placed at each level's end marker: a stretch of platform with the trigger that
/// starts the level end at its head and a finish wall that stops the player.
/// </summary>
public static class LevelEndTemplate
{
    private const float LENGTH = 20f;
    private const float FINISH_AT = 14f;

    private static readonly Material sTrack = new("LevelEndTrack", new Color(0.6f, 0.56f, 0.78f));
    private static readonly Material sFinish = new("LevelEndFinish", new Color(1f, 0.82f, 0.3f));

    private static readonly Template sTemplate = new("LevelEnd", Build);

    public static Template Create() => sTemplate;

    private static void Build(GameObject root)
    {
        root.AddComponent<LevelEnd>();
        var width = LevelRules.TRACK_HALF_WIDTH * 2f;
        var platform = RigShapes.Node(root, "Platform", new Vector3(0f, -TrackTemplate.THICKNESS * 0.5f, LENGTH * 0.5f));
        platform.Layer = LAYERS.PLATFORM;
        var size = new Vector3(width, TrackTemplate.THICKNESS, LENGTH);
        RigShapes.Box(platform, "Surface", Vector3.Zero, size, sTrack);
        RigShapes.BoxCollider(platform, Vector3.Zero, size, isTrigger: false);
        var start = RigShapes.Node(root, "Start", new Vector3(0f, 1f, 0.5f));
        start.Layer = LAYERS.LEVEL_END_START;
        RigShapes.BoxCollider(start, Vector3.Zero, new Vector3(width, 2f, 0.4f), isTrigger: true);
        var finish = RigShapes.Node(root, "Finish", new Vector3(0f, 1f, FINISH_AT));
        finish.Layer = LAYERS.LEVEL_END_OBSTACLE;
        RigShapes.BoxCollider(finish, Vector3.Zero, new Vector3(width, 2f, 0.4f), isTrigger: true);
        RigShapes.Box(finish, "Wall", Vector3.Zero, new Vector3(width, 2f, 0.3f), sFinish);
    }
}
