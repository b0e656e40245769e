using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.Levels.Data;
using MintRun.Game.Milestones;

namespace MintRun.Game.Scene;

/// <summary>
/// A milestone place: the trigger across the track that stops the player, the poses the player and
/// the camera read (the finish at the end of the milestone's room, the gun's play pose above it) and
/// the money gun, marked by a gold banner across the track.
/// </summary>
public static class MilestoneTemplate
{
    private static readonly Material sBanner = new("MilestoneBanner", new Color(1f, 0.8f, 0.24f));
    private static readonly Material sPost = new("MilestonePost", new Color(0.97f, 0.97f, 1f));

    private static readonly Template sTemplate = new("Milestone", Build);

    public static Template Create() => sTemplate;

    private static void Build(GameObject root)
    {
        var milestone = root.AddComponent<Milestone>();
        var stop = RigShapes.Node(root, "Collider", Vector3.Zero);
        stop.Layer = LAYERS.MILESTONE;
        RigShapes.BoxCollider(stop, new Vector3(0f, 1f, 0f), new Vector3(LevelRules.TRACK_HALF_WIDTH * 2f, 2f, 0.4f), isTrigger: true);
        milestone.ColliderObject = stop;
        milestone.PipeFinishTransform = RigShapes.Node(root, "PipeFinish", Vector3.Zero).Transform;
        milestone.FinishTransform = RigShapes.Node(root, "Finish", new Vector3(0f, 0f, LevelRules.MILESTONE_ROOM - 2f)).Transform;
        milestone.GunPlayTransform = RigShapes.Node(root, "GunPlay", new Vector3(0f, 6f, LevelRules.MILESTONE_ROOM * 0.5f)).Transform;
        var gun = RigShapes.Node(root, "MoneyGun", new Vector3(0f, 1f, 2f)).AddComponent<MoneyGun>();
        gun.Pointer = RigShapes.Node(gun.GameObject, "Pointer", Vector3.Zero);
        gun.Pointer.SetActive(false);
        milestone.MoneyGun = gun;
        for (var side = -1; side <= 1; side += 2)
        {
            RigShapes.Box(root, "Post", new Vector3(side * (LevelRules.TRACK_HALF_WIDTH + 0.2f), 1.5f, 0f), new Vector3(0.24f, 3f, 0.24f), sPost);
        }

        RigShapes.Box(root, "Banner", new Vector3(0f, 3f, 0f), new Vector3((LevelRules.TRACK_HALF_WIDTH * 2f) + 0.6f, 0.6f, 0.2f), sBanner);
        RigShapes.Label(RigShapes.Node(root, "Title", new Vector3(0f, 3f, -0.12f)), 0.42f, new Color(0.35f, 0.2f, 0.05f)).Text = "MILESTONE";
    }
}
