using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Cameras;
using MintRun.Game.Core;
using MintRun.Game.Milestones;

namespace MintRun.Game.Scene;

/// <summary>
/// One milestone, laid out along the track from its root (where the press stops):
/// <list type="bullet">
/// <item>z 0: the stop trigger across the track on the milestone layer, and a gold line on the floor;</item>
/// <item>z 2.6: the silo on the left where the pipe ends (its sign shows the silo value and the level
/// bar), the chest on the right with the gun inside it;</item>
/// <item>z 4.6, 2.5 up: the gun's play pose, pitched down 34° so its aim meets the field about 3.6 ahead;</item>
/// <item>z 6.7 to 14.4: the stacking field, then the finish strip and the board with the stacked coins;</item>
/// <item>z 23: where the press waits during the mini game and resumes the run, well clear of the board.</item>
/// </list>
/// The silo and chest stand inside the track's width so that both show on a portrait screen.
/// </summary>
public static class MilestoneTemplate
{
    public const float SIDE_X = 2.7f;

    private const float SILO_SIGN_WIDTH = 2.6f;

    // The level bar and its stars sit on one line near the sign's bottom; the stars close its ends.
    private const float LEVEL_BAR_Y = -0.55f;
    private const float STAR_X = 1f;
    public const float STATION_Z = 2.6f;
    public const float FINISH_Z = 23f;

    private static readonly Vector3 sGunPlayPosition = new(0f, 2.5f, 4.6f);
    private static readonly Vector3 sGunPlayAngles = new(34f, 0f, 0f);

    // The gun waits inside the chest, its sideways part over the chest's middle.
    private static readonly Vector3 sGunDefaultPosition = new(SIDE_X, 0.25f, STATION_Z - Milestone.GunPartRest.Z);

    private static readonly Material sLine = new("MilestoneLine", new Color(1f, 0.8f, 0.24f));
    private static readonly Material sPost = new("MilestonePost", new Color(0.24f, 0.27f, 0.38f));
    private static readonly Material sBoard = new("MilestoneBoard", new Color(0.12f, 0.14f, 0.22f));
    private static readonly Material sBarBack = new("MilestoneBarBack", new Color(0.05f, 0.06f, 0.1f));
    private static readonly Material sBarFill = new("MilestoneBarFill", new Color(1f, 0.78f, 0.22f));
    private static readonly Material sRatioFill = new("MilestoneRatioFill", new Color(0.4f, 0.9f, 0.5f));
    private static readonly Material sStar = new("MilestoneStar", new Color(1f, 0.8f, 0.24f));
    private static readonly Color sValueColor = new(0.55f, 1f, 0.7f);
    private static readonly Color sStarText = new(0.3f, 0.18f, 0.02f);
    private static readonly Color sTitleColor = new(0.85f, 0.88f, 1f);
    private static readonly Color sCoinColor = new(1f, 0.84f, 0.25f);

    // Signs lean back toward the camera, which looks down on them from behind.
    private static readonly Quaternion sSignLean = Transform.FromEuler(new Vector3(22f, 0f, 0f));

    private static readonly Template sTemplate = new("Milestone", Build);

    public static Template Create() => sTemplate;

    private static void Build(GameObject root)
    {
        var milestone = root.AddComponent<Milestone>();
        milestone.ColliderObject = BuildStopTrigger(root);
        milestone.Silo = SiloBuilder.Build(root, new Vector3(-SIDE_X, 0f, STATION_Z));
        milestone.Chest = ChestBuilder.Build(root, new Vector3(SIDE_X, 0f, STATION_Z));
        BuildSiloSign(root, milestone);
        milestone.PipeFinishTransform = Place(root, "PipeFinish", new Vector3(-SIDE_X - SiloBuilder.RADIUS, 3.2f, STATION_Z));
        milestone.FinishTransform = Place(root, "Finish", new Vector3(0f, 0f, FINISH_Z));
        milestone.GunPlayTransform = Place(root, "GunPlay", sGunPlayPosition);
        milestone.GunPlayTransform.LocalRotation = Transform.FromEuler(sGunPlayAngles);
        milestone.GunDefaultTransform = Place(root, "GunDefault", sGunDefaultPosition);
        StackFieldBuilder.Build(root, milestone);
        var aimStart = new Vector3(0f, StackFieldBuilder.TOP, StackFieldBuilder.StartZ + 1f);
        milestone.MoneyGun = MoneyGunBuilder.Build(root, milestone.GunDefaultTransform, aimStart);
        BuildFinishBoard(root, milestone);
    }

    private static Transform Place(GameObject root, string name, Vector3 localPosition) => RigShapes.Node(root, name, localPosition).Transform;

    /// <summary>The trigger the press meets, across the whole track, and the line and posts that show it.</summary>
    private static GameObject BuildStopTrigger(GameObject root)
    {
        var trigger = RigShapes.Node(root, "StopCollider", Vector3.Zero);
        trigger.Layer = LAYERS.MILESTONE;
        RigShapes.BoxCollider(trigger, new Vector3(0f, 1.5f, 0f), new Vector3(9.2f, 3f, 0.5f), isTrigger: true);
        RigShapes.Box(root, "StopLine", new Vector3(0f, 0.01f, 0.3f), new Vector3(9.2f, 0.02f, 0.3f), sLine);
        RigShapes.Box(root, "PostLeft", new Vector3(-4.75f, 0.9f, 0.3f), new Vector3(0.22f, 1.8f, 0.22f), sPost);
        RigShapes.Box(root, "PostRight", new Vector3(4.75f, 0.9f, 0.3f), new Vector3(0.22f, 1.8f, 0.22f), sPost);
        RigShapes.Shape(root, "KnobLeft", Mesh.Sphere, new Vector3(-4.75f, 1.9f, 0.3f), new Vector3(0.36f), sLine);
        RigShapes.Shape(root, "KnobRight", Mesh.Sphere, new Vector3(4.75f, 1.9f, 0.3f), new Vector3(0.36f), sLine);
        return trigger;
    }

    /// <summary>The sign over the silo: the silo value, and below it the level bar between the current and the next level's star.</summary>
    private static void BuildSiloSign(GameObject root, Milestone milestone)
    {
        var top = 0.3f + SiloBuilder.TUBE_HEIGHT + 1.3f;
        // Over the silo, off the gun in the middle; when a camera leaves too little room at the side,
        // as the gun's camera does while it aims, the sign slides in rather than leave the screen.
        var sign = RigShapes.Node(root, "SiloSign", new Vector3(-SIDE_X, top, STATION_Z));
        sign.Transform.LocalRotation = sSignLean;
        sign.AddComponent<KeepInView>().HalfWidth = SILO_SIGN_WIDTH * 0.5f;
        WorldBoards.Board(sign, "Board", new Vector3(0f, -0.25f, 0.04f), new Vector2(SILO_SIGN_WIDTH, 1.6f), sBoard);
        milestone.DisplayText = WorldBoards.Text(sign, "Value", new Vector3(0f, 0.18f, 0f), 0.62f, sValueColor, "$0");
        milestone.BarImage = WorldBoards.Bar(sign, "LevelBar", new Vector3(0f, LEVEL_BAR_Y, 0f), new Vector2(1.44f, 0.38f), sBarBack, sBarFill);
        milestone.BarText = WorldBoards.Text(sign, "LevelBarText", new Vector3(0f, LEVEL_BAR_Y, -0.05f), 0.24f, Color.White);
        milestone.LeftStarText = Star(sign, "LeftStar", -STAR_X);
        milestone.RightStarText = Star(sign, "RightStar", STAR_X);
    }

    /// <summary>A gold disc at one end of the level bar with the level number on it.</summary>
    private static TextLabel Star(GameObject sign, string name, float x)
    {
        var disc = RigShapes.Shape(sign, name, Mesh.Cylinder, new Vector3(x, LEVEL_BAR_Y, -0.02f), new Vector3(0.56f, 0.03f, 0.56f), sStar);
        disc.Transform.LocalRotation = Transform.FromEuler(new Vector3(-90f, 0f, 0f));
        return WorldBoards.Text(sign, name + "Text", new Vector3(x, LEVEL_BAR_Y, -0.08f), 0.26f, sStarText, "1");
    }

    /// <summary>The board behind the finish: the coins stacked here and how full the open areas are.</summary>
    private static void BuildFinishBoard(GameObject root, Milestone milestone)
    {
        var board = RigShapes.Node(root, "FinishBoard", new Vector3(0f, 2.6f, StackFieldBuilder.EndZ + 1.6f));
        board.Transform.LocalRotation = sSignLean;
        RigShapes.Box(root, "BoardPostLeft", new Vector3(-2.1f, 1.2f, StackFieldBuilder.EndZ + 1.7f), new Vector3(0.16f, 2.4f, 0.16f), sPost);
        RigShapes.Box(root, "BoardPostRight", new Vector3(2.1f, 1.2f, StackFieldBuilder.EndZ + 1.7f), new Vector3(0.16f, 2.4f, 0.16f), sPost);
        WorldBoards.Board(board, "Board", new Vector3(0f, 0f, 0.04f), new Vector2(4.6f, 1.9f), sBoard);
        WorldBoards.Text(board, "Title", new Vector3(0f, 0.6f, 0f), 0.36f, sTitleColor, "STACKED");
        milestone.CoinCountText = WorldBoards.Text(board, "Coins", new Vector3(0f, 0.08f, 0f), 0.6f, sCoinColor, "$0");
        milestone.RatioBar = WorldBoards.Bar(board, "RatioBar", new Vector3(0f, -0.55f, 0f), new Vector2(3.6f, 0.34f), sBarBack, sRatioFill);
        milestone.RatioText = WorldBoards.Text(board, "RatioText", new Vector3(0f, -0.55f, -0.05f), 0.34f, Color.White, "0.0%");
    }
}
