using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.LevelEnds;

namespace MintRun.Game.Scene;

/// <summary>
/// The level-end track: a start marker that switches the player to the level end, then 30 multiplier
/// steps (one per entry of the remote wall list) 10 units apart, x1.2 to x7, coloured from mint
/// through gold and red to violet, and the finish on top.
/// <para>
/// A step's 20 rows of cells reach from 2.75 behind its origin to 6.75 ahead, so with steps 10 apart
/// the cell areas meet without a gap; the wall stands at 7 between the last row of one step and the
/// first of the next, its marker just beyond it, so a step's multiplier counts once its wall is
/// broken. Place the root at a z ending in .25 or .75: the cells then lie on the press's rows.
/// </para>
/// </summary>
public static class LevelEndTemplate
{
    public const int STEP_COUNT = 30;
    public const float STEP_LENGTH = 10f;
    public const float MULTIPLIER_INCREASE = 0.2f;

    /// <summary>The wall's place ahead of its step's origin.</summary>
    public const float WALL_Z = 7f;

    /// <summary>The start marker's place behind the first step's origin, just before its first row.</summary>
    public const float START_Z = -3.5f;

    private const float WALL_WIDTH = 9f;
    private const float WALL_HEIGHT = 2.6f;
    private const float WALL_DEPTH = 0.5f;
    private const float POST_X = 4.85f;
    private const float POST_HEIGHT = 5f;
    private const float BOARD_Y = 4.3f;
    private const float BOARD_HEIGHT = 1.3f;
    private const float MARKER_Z = WALL_Z + 0.6f;

    private static readonly Vector3 sWallScale = new(1f, 0.5f, 0.5f);

    // The wall mesh is built at twice its height and depth: the wall object's resting scale (1, 0.5, 0.5) brings it to size.
    private static readonly Mesh sWallMesh = LevelEndShapes.Box("LevelEndWall", new Vector3(-WALL_WIDTH * 0.5f, 0f, -WALL_DEPTH), new Vector3(WALL_WIDTH * 0.5f, WALL_HEIGHT * 2f, WALL_DEPTH));
    private static readonly Mesh sPostsMesh = PostsMesh();
    private static readonly Mesh sBoardMesh = LevelEndShapes.Box("LevelEndBoard", new Vector3(-POST_X, -BOARD_HEIGHT * 0.5f, -0.12f), new Vector3(POST_X, BOARD_HEIGHT * 0.5f, 0.12f));
    private static readonly Mesh sGlassMesh = LevelEndShapes.Box("LevelEndGlass", new Vector3(-WALL_WIDTH * 0.5f, 0f, -0.05f), new Vector3(WALL_WIDTH * 0.5f, 0.22f, 0.05f));
    private static readonly Mesh sMarkerMesh = LevelEndShapes.Box("LevelEndMarker", new Vector3(-LevelEndShapes.TRACK_WIDTH * 0.5f, 0f, -0.4f), new Vector3(LevelEndShapes.TRACK_WIDTH * 0.5f, 0.025f, 0.4f));

    private static readonly Material sGround = new("LevelEndGround", new Color(0.93f, 0.93f, 0.97f));
    private static readonly Material sCurb = new("LevelEndCurb", new Color(0.98f, 0.78f, 0.3f));
    private static readonly Material sSkirt = new("LevelEndSkirt", new Color(0.34f, 0.31f, 0.5f));
    private static readonly Material sTint = new("LevelEndTint", Color.White);
    private static readonly Material sTrim = new("LevelEndTrim", new Color(1f, 1f, 1f));
    private static readonly Material sMoneyLine = new("LevelEndMoneyLine", new Color(0.3f, 0.78f, 0.38f));
    private static readonly Material sMoneyLineBand = new("LevelEndMoneyLineBand", new Color(0.95f, 0.96f, 0.88f));
    private static readonly Color sLabel = Color.White;

    private static readonly Template sStep = new("LevelEndStep", BuildStep);

    /// <summary>The level-end template whose root carries the <see cref="LevelEnd"/>; its steps are built when it is initialized.</summary>
    public static Template Create() => new("LevelEnd", BuildRoot);

    /// <summary>A rainbow that turns about once every ten steps, so neighbouring steps always read apart.</summary>
    public static Gradient StepColors()
    {
        Color[] hues =
        [
            Color.FromBytes(0x3D, 0xDC, 0x97), Color.FromBytes(0x3D, 0xB8, 0xF0), Color.FromBytes(0x7A, 0x6C, 0xF5),
            Color.FromBytes(0xE2, 0x5C, 0xC8), Color.FromBytes(0xFF, 0x8A, 0x3D), Color.FromBytes(0xFF, 0xC8, 0x3D),
            Color.FromBytes(0x9B, 0xD8, 0x3A), Color.FromBytes(0x3D, 0xDC, 0x97), Color.FromBytes(0x3D, 0xB8, 0xF0),
            Color.FromBytes(0x7A, 0x6C, 0xF5), Color.FromBytes(0xF2, 0x4E, 0x6A),
        ];
        var keys = new GradientColorKey[hues.Length];
        for (var i = 0; i < hues.Length; i++)
        {
            keys[i] = new GradientColorKey(hues[i], (float)i / (hues.Length - 1));
        }

        return new Gradient(keys, [new(1f, 0f), new(1f, 1f)]);
    }

    private static void BuildRoot(GameObject root)
    {
        var levelEnd = root.AddComponent<LevelEnd>();
        levelEnd.StepLenght = STEP_LENGTH;
        levelEnd.StepCount = STEP_COUNT;
        levelEnd.MultiplierInreaseAmount = MULTIPLIER_INCREASE;
        levelEnd.StepColorGradient = StepColors();
        levelEnd.LevelEndStepPrefab = sStep;
        levelEnd.LevelEndFinishPrefab = LevelEndFinishTemplate.Template;
        LevelEndShapes.Marker(root, "Start", LAYERS.LEVEL_END_START, START_Z);
    }

    /// <summary>One step: ground, wall with its health, posts, a board with the multiplier and the money bar, the marker.</summary>
    private static void BuildStep(GameObject root)
    {
        var step = root.AddComponent<LevelEndStep>();
        step.Ground = LevelEndShapes.Ground(root, START_Z + 0.5f, STEP_LENGTH + START_Z + 0.5f, sGround, sCurb, sSkirt);
        BuildWall(root, step);
        step.Sticks = RigShapes.Shape(root, "Sticks", sPostsMesh, new Vector3(0f, 0f, WALL_Z), Vector3.One, sTint);
        step.UpBg = RigShapes.Shape(root, "UpBg", sBoardMesh, new Vector3(0f, BOARD_Y, WALL_Z + 0.1f), Vector3.One, sTint);
        RigShapes.Box(root, "BoardTrim", new Vector3(0f, BOARD_Y - (BOARD_HEIGHT * 0.5f), WALL_Z - 0.02f), new Vector3(POST_X * 2f, 0.08f, 0.26f), sTrim);
        step.Texts.Add(BoardLabel(root));
        step.MoneyLines = BuildMoneyLines(root);
        BuildMarker(root, step);
        step.ObstacleSlot = LevelEndShapes.ObstacleStrip(root, WALL_Z);
    }

    private static void BuildWall(GameObject root, LevelEndStep step)
    {
        var wall = RigShapes.Shape(root, "Wall", sWallMesh, new Vector3(0f, 0f, WALL_Z), sWallScale, sTint);
        wall.GameObject.Layer = LAYERS.LEVEL_END_OBSTACLE;
        RigShapes.BoxCollider(wall.GameObject, new Vector3(0f, WALL_HEIGHT, 0f), new Vector3(WALL_WIDTH, WALL_HEIGHT * 2f, WALL_DEPTH * 2f), isTrigger: false);
        step.Wall = wall;
        step.Glass = RigShapes.Shape(wall.GameObject, "Glass", sGlassMesh, new Vector3(0f, WALL_HEIGHT * 2f, 0f), new Vector3(1.02f, 2f, 2.4f), sTint);

        // The label undoes the wall's resting scale so its digits keep their shape.
        var health = RigShapes.Node(wall.GameObject, "Health", new Vector3(0f, WALL_HEIGHT, -WALL_DEPTH - 0.05f));
        health.Transform.LocalScale = new Vector3(1f, 2f, 2f);
        step.HealthText = RigShapes.Label(health, 1.35f, sLabel);
    }

    private static TextLabel BoardLabel(GameObject root)
    {
        var node = RigShapes.Node(root, "MultiplierLabel", new Vector3(0f, BOARD_Y + 0.18f, WALL_Z - 0.04f));
        return RigShapes.Label(node, 0.85f, sLabel);
    }

    /// <summary>Ten bills in a row along the bottom of the board, shown one by one as the wall wears down.</summary>
    private static GameObject[] BuildMoneyLines(GameObject root)
    {
        var lines = new GameObject[LevelEndStep.MONEY_LINE_COUNT];
        const float spacing = 0.84f;
        for (var i = 0; i < lines.Length; i++)
        {
            var x = (i - ((lines.Length - 1) * 0.5f)) * spacing;
            var line = RigShapes.Node(root, "MoneyLine" + i, new Vector3(x, BOARD_Y - 0.38f, WALL_Z - 0.08f));
            RigShapes.Box(line, "Bill", Vector3.Zero, new Vector3(0.72f, 0.32f, 0.06f), sMoneyLine);
            RigShapes.Box(line, "Band", new Vector3(0f, 0f, -0.01f), new Vector3(0.12f, 0.33f, 0.06f), sMoneyLineBand);
            line.SetActive(false);
            lines[i] = line;
        }

        return lines;
    }

    /// <summary>The multiplier marker beyond the wall: a band on the floor with the multiplier on it, and its trigger.</summary>
    private static void BuildMarker(GameObject root, LevelEndStep step)
    {
        step.MultiplierMesh = RigShapes.Shape(root, "MultiplierMesh", sMarkerMesh, new Vector3(0f, 0.02f, MARKER_Z), Vector3.One, sTint);
        var label = RigShapes.FlatLabel(step.MultiplierMesh.GameObject, "MultiplierFloorLabel", new Vector3(0f, 0.03f, 0f), 0.7f, sLabel);
        step.Texts.Add(label);
        step.MultiplierCollider = LevelEndShapes.Marker(root, "MultiplierMarker", LAYERS.LEVEL_END, MARKER_Z);
    }

    private static Mesh PostsMesh()
    {
        var right = LevelEndShapes.Box("Post", new Vector3(POST_X - 0.2f, 0f, -0.2f), new Vector3(POST_X + 0.2f, POST_HEIGHT, 0.2f));
        return RigShapes.Merge("LevelEndPosts", [(right, Matrix4x4.Identity), (right, Matrix4x4.CreateTranslation(-2f * POST_X, 0f, 0f))]);
    }
}
