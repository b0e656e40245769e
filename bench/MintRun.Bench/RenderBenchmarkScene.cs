/*
 * Builds a fixed world of coloured boxes with one downward camera, which the rendering benchmarks
 * then draw or turn into prepared batches. Build lays the cells as a centred grid, puts the bills
 * in a sparser grid just above them, and steps the world once before returning it. Positions,
 * angles and colours all follow from the loop indexes, so repeated builds give the same scene and
 * the renderers compared work on equal input.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using EngineColor = MintRun.Engine.Color;

namespace MintRun.Bench;

/// <summary>
/// The rendering benchmarks' frame: 5,000 stamp cells (4 colours) and 600 bills (8 colours) under a
/// camera high above the middle looking straight down, so every one of them is in view.
/// </summary>
public static class RenderBenchmarkScene
{
    public const int CellColumns = 40;
    public const int CellRows = 125;
    public const int Bills = 600;

    private static readonly EngineColor[] sCellColors =
    [
        EngineColor.FromBytes(236, 226, 210), EngineColor.FromBytes(120, 200, 140), EngineColor.FromBytes(255, 190, 80), EngineColor.FromBytes(110, 170, 240),
    ];

    private static readonly EngineColor[] sBillColors =
    [
        EngineColor.FromBytes(90, 170, 90), EngineColor.FromBytes(80, 150, 220), EngineColor.FromBytes(230, 120, 60), EngineColor.FromBytes(200, 80, 160),
        EngineColor.FromBytes(250, 210, 60), EngineColor.FromBytes(60, 200, 200), EngineColor.FromBytes(150, 100, 230), EngineColor.FromBytes(140, 140, 140),
    ];

    public static World Build()
    {
        var world = new World();
        var cameraObject = world.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        cameraObject.Transform.Position = new Vector3(0f, 62f, 0f);
        // A pitch of 90 degrees turns the camera from looking along Z to looking straight down
        // from its height of 62.
        cameraObject.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        for (var row = 0; row < CellRows; row++)
        {
            for (var column = 0; column < CellColumns; column++)
            {
                // Dividing by 2f keeps the half of the odd row count: 125 / 2f = 62.5, so Z runs
                // from -31.25 to 30.75, while X runs from -18 to 17.1.
                var position = new Vector3((column - (CellColumns / 2f)) * 0.9f, 0f, (row - (CellRows / 2f)) * 0.5f);
                AddBox(world, "Cell", position, new Vector3(0.8f, 0.1f, 0.45f), 0f, sCellColors[(row + column) % sCellColors.Length]);
            }
        }

        for (var i = 0; i < Bills; i++)
        {
            // The integer division i / 30 gives 20 rows of 30 bills. Bill 31 is in column 1 of row
            // 1, at x = -16.1 and z = -22.5.
            var position = new Vector3(((i % 30) - 15f) * 1.15f, 0.2f, ((i / 30) - 10f) * 2.5f);
            AddBox(world, "Bill", position, new Vector3(0.7f, 0.06f, 0.35f), i * 7f, sBillColors[i % sBillColors.Length]);
        }

        world.Step(1f / 60f);
        return world;
    }

    private static void AddBox(World world, string name, Vector3 position, Vector3 scale, float yaw, EngineColor color)
    {
        var box = world.CreateObject(name);
        box.Transform.Position = position;
        box.Transform.LocalScale = scale;
        box.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = box.AddComponent<MeshRenderer>();
        // Each box gets its own material, so boxes of one colour share no material object and can
        // only be grouped by the colour value.
        renderer.SharedMaterial = new Material(name, color);
    }

}
