using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.LevelEnds;

namespace MintRun.Game.Scene;

/// <summary>
/// The finish on top of the ladder: a chequered line with its marker (passing it ends the level end),
/// a gold arch reading "FINISH" over it and a gold wall behind that never breaks. It has no cells and
/// no multiplier; its health label stays hidden, and its money bar is a row of coins on the wall that
/// only an enormous number of stamps would fill.
/// </summary>
internal static class LevelEndFinishTemplate
{
    public const float LINE_Z = 3f;
    public const float WALL_Z = 9f;

    private const int CHECKER_COLUMNS = 16;
    private const float ARCH_X = 4.85f;
    private const float ARCH_HEIGHT = 5.4f;

    public static readonly Template Template = new("LevelEndFinish", Build);

    private static readonly Material sGround = new("FinishGround", new Color(0.93f, 0.93f, 0.97f));
    private static readonly Material sCurb = new("FinishCurb", new Color(0.98f, 0.78f, 0.3f));
    private static readonly Material sSkirt = new("FinishSkirt", new Color(0.34f, 0.31f, 0.5f));
    private static readonly Material sGold = new("FinishGold", new Color(1f, 0.8f, 0.24f));
    private static readonly Material sGoldDark = new("FinishGoldDark", new Color(0.88f, 0.6f, 0.1f));
    private static readonly Material sDark = new("FinishDark", new Color(0.14f, 0.16f, 0.22f));
    private static readonly Material sLight = new("FinishLight", new Color(0.98f, 0.98f, 1f));
    private static readonly Mesh sWallMesh = LevelEndShapes.Box("FinishWall", new Vector3(-4.5f, 0f, -0.5f), new Vector3(4.5f, 6f, 0.5f));
    private static readonly Mesh sArchPosts = LevelEndShapes.Box("FinishPost", new Vector3(-0.25f, 0f, -0.25f), new Vector3(0.25f, ARCH_HEIGHT, 0.25f));
    private static readonly Mesh sArchBoard = LevelEndShapes.Box("FinishBoard", new Vector3(-ARCH_X - 0.3f, -0.7f, -0.15f), new Vector3(ARCH_X + 0.3f, 0.7f, 0.15f));
    private static readonly Mesh sLineMesh = LevelEndShapes.Box("FinishLine", new Vector3(-LevelEndShapes.TRACK_WIDTH * 0.5f, 0f, -0.35f), new Vector3(LevelEndShapes.TRACK_WIDTH * 0.5f, 0.02f, 0.35f));

    private static void Build(GameObject root)
    {
        var step = root.AddComponent<LevelEndStep>();
        step.Ground = LevelEndShapes.Ground(root, LevelEndTemplate.START_Z + 0.5f, WALL_Z + 4f, sGround, sCurb, sSkirt);
        BuildLine(root, step);
        BuildArch(root, step);
        BuildWall(root, step);
    }

    /// <summary>A chequered band across the track, with the marker that ends the level end.</summary>
    private static void BuildLine(GameObject root, LevelEndStep step)
    {
        step.MultiplierMesh = RigShapes.Shape(root, "FinishLine", sLineMesh, new Vector3(0f, 0.005f, LINE_Z), Vector3.One, sLight);
        var squareWidth = LevelEndShapes.TRACK_WIDTH / CHECKER_COLUMNS;
        for (var row = 0; row < 2; row++)
        {
            for (var column = row % 2; column < CHECKER_COLUMNS; column += 2)
            {
                var x = ((column + 0.5f) * squareWidth) - (LevelEndShapes.TRACK_WIDTH * 0.5f);
                var z = (row - 0.5f) * 0.35f;
                RigShapes.Box(step.MultiplierMesh.GameObject, "Square", new Vector3(x, 0.025f, z), new Vector3(squareWidth, 0.01f, 0.35f), sDark);
            }
        }

        step.MultiplierCollider = LevelEndShapes.Marker(root, "FinishMarker", LAYERS.LEVEL_END, LINE_Z);
    }

    private static void BuildArch(GameObject root, LevelEndStep step)
    {
        var posts = RigShapes.Shape(root, "Sticks", sArchPosts, new Vector3(ARCH_X, 0f, LINE_Z), Vector3.One, sGold);
        RigShapes.Shape(root, "StickLeft", sArchPosts, new Vector3(-ARCH_X, 0f, LINE_Z), Vector3.One, sGold);
        step.Sticks = posts;
        step.UpBg = RigShapes.Shape(root, "UpBg", sArchBoard, new Vector3(0f, ARCH_HEIGHT - 0.4f, LINE_Z), Vector3.One, sGoldDark);
        var label = RigShapes.Node(root, "FinishLabel", new Vector3(0f, ARCH_HEIGHT - 0.4f, LINE_Z - 0.2f));
        RigShapes.Label(label, 1f, Color.White).Text = "FINISH";
    }

    /// <summary>The gold wall behind the line; its health never runs out, so its label stays hidden.</summary>
    private static void BuildWall(GameObject root, LevelEndStep step)
    {
        var wall = RigShapes.Shape(root, "Wall", sWallMesh, new Vector3(0f, 0f, WALL_Z), new Vector3(1f, 0.5f, 0.5f), sGold);
        wall.GameObject.Layer = LAYERS.LEVEL_END_OBSTACLE;
        RigShapes.BoxCollider(wall.GameObject, new Vector3(0f, 3f, 0f), new Vector3(9f, 6f, 1f), isTrigger: false);
        step.Wall = wall;
        step.Glass = RigShapes.Box(wall.GameObject, "Glass", new Vector3(0f, 6.1f, 0f), new Vector3(9.2f, 0.2f, 1.2f), sGoldDark);
        var health = RigShapes.Node(wall.GameObject, "Health", new Vector3(0f, 3f, -0.6f));
        step.HealthText = RigShapes.Label(health, 1f, Color.White);
        health.SetActive(false);
        step.MoneyLines = new GameObject[LevelEndStep.MONEY_LINE_COUNT];
        for (var i = 0; i < step.MoneyLines.Length; i++)
        {
            var coin = RigShapes.Shape(wall.GameObject, "Coin" + i, Mesh.Cylinder, new Vector3((i - 4.5f) * 0.8f, 1.2f, -0.55f), new Vector3(0.5f, 0.05f, 0.5f), sGoldDark);
            coin.Transform.LocalRotation = RigShapes.FaceUp;
            coin.GameObject.SetActive(false);
            step.MoneyLines[i] = coin.GameObject;
        }
    }
}
