/*
 * Builds a silo out of scaled primitives under a milestone object and returns its Silo component.
 * Build works in the local frame of a new root whose floor is y = 0: plinth first, then the coin
 * stages, then the tube and its trim, with heights derived from the constants. RigShapes creates
 * the child objects, and the stages also go into the component's Levels list, all switched off, so
 * a fresh silo looks empty.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Milestones;

namespace MintRun.Game.Scene;

/// <summary>
/// The silo: a glass tube on a plinth with ten stacks of gold coins inside, one per silo level, a dome
/// on top where the pipe pours in, and the sign above it with the silo value and the level bar.
/// </summary>
internal static class SiloBuilder
{
    public const int STAGE_COUNT = 10;
    public const float RADIUS = 0.9f;
    public const float TUBE_HEIGHT = 4.4f;
    private const float PLINTH_HEIGHT = 0.3f;
    private const float STAGE_HEIGHT = 0.36f;
    /// <summary>
    /// Exceeds STAGE_HEIGHT by 0.06, the gap between stages. Ten stages end at 0.34 + 9 × 0.42 +
    /// 0.36 = 4.48, under the tube top at 4.7; recheck this when changing the count, step or tube
    /// height.
    /// </summary>
    private const float STAGE_STEP = 0.42f;

    private static readonly Material sPlinth = new("SiloPlinth", new Color(0.24f, 0.27f, 0.38f));
    private static readonly Material sGlass = new("SiloGlass", new Color(0.6f, 0.82f, 0.98f, 0.42f));
    private static readonly Material sRing = new("SiloRing", new Color(1f, 0.8f, 0.24f));
    private static readonly Material[] sStages =
    [
        new("SiloStageLight", new Color(1f, 0.86f, 0.36f)),
        new("SiloStageDeep", new Color(0.95f, 0.7f, 0.18f)),
    ];

    /// <summary>Builds the silo at <paramref name="localPosition"/>; its stages are in order, bottom first.</summary>
    public static Silo Build(GameObject milestone, Vector3 localPosition)
    {
        var root = RigShapes.Node(milestone, "Silo", localPosition);
        var silo = root.AddComponent<Silo>();
        // The cylinder's y scale is half the wanted height, while x and z take the full diameter.
        RigShapes.Shape(root, "Plinth", Mesh.Cylinder, new Vector3(0f, PLINTH_HEIGHT * 0.5f, 0f), new Vector3((RADIUS * 2f) + 0.4f, PLINTH_HEIGHT * 0.5f, (RADIUS * 2f) + 0.4f), sPlinth);
        for (var i = 0; i < STAGE_COUNT; i++)
        {
            var y = PLINTH_HEIGHT + 0.04f + (i * STAGE_STEP) + (STAGE_HEIGHT * 0.5f);
            var stage = RigShapes.Shape(root, "Stage" + (i + 1), Mesh.Cylinder, new Vector3(0f, y, 0f), new Vector3(RADIUS * 1.8f, STAGE_HEIGHT * 0.5f, RADIUS * 1.8f), sStages[i % 2]);
            stage.GameObject.SetActive(false);
            // Insertion order is the level order: index 0 holds "Stage1", the lowest.
            silo.Levels.Add(stage.GameObject);
        }

        var tubeCenter = PLINTH_HEIGHT + (TUBE_HEIGHT * 0.5f);
        RigShapes.Shape(root, "Glass", Mesh.Cylinder, new Vector3(0f, tubeCenter, 0f), new Vector3(RADIUS * 2f, TUBE_HEIGHT * 0.5f, RADIUS * 2f), sGlass);
        RigShapes.Shape(root, "RingLow", Mesh.Cylinder, new Vector3(0f, PLINTH_HEIGHT + 0.05f, 0f), new Vector3((RADIUS * 2f) + 0.12f, 0.05f, (RADIUS * 2f) + 0.12f), sRing);
        var top = PLINTH_HEIGHT + TUBE_HEIGHT;
        RigShapes.Shape(root, "RingTop", Mesh.Cylinder, new Vector3(0f, top, 0f), new Vector3((RADIUS * 2f) + 0.12f, 0.06f, (RADIUS * 2f) + 0.12f), sRing);
        for (var rib = 0; rib < 4; rib++)
        {
            // Ribs stand at 45°, 135°, 225° and 315°, centred on the glass surface.
            var angle = (rib * 90f) + 45f;
            var at = new Vector3(MathF.Cos(angle * MathF.PI / 180f) * RADIUS, tubeCenter, MathF.Sin(angle * MathF.PI / 180f) * RADIUS);
            RigShapes.Box(root, "Rib", at, new Vector3(0.1f, TUBE_HEIGHT, 0.1f), sPlinth);
        }

        // Starts at 1 and stops before 4 because the rings already mark both ends; the bands land
        // at y = 1.4, 2.5 and 3.6.
        for (var band = 1; band < 4; band++)
        {
            var y = PLINTH_HEIGHT + (band * TUBE_HEIGHT / 4f);
            RigShapes.Shape(root, "Band", Mesh.Cylinder, new Vector3(0f, y, 0f), new Vector3((RADIUS * 2f) + 0.06f, 0.03f, (RADIUS * 2f) + 0.06f), sRing);
        }

        RigShapes.Shape(root, "Dome", Mesh.Sphere, new Vector3(0f, top, 0f), new Vector3(RADIUS * 2f, RADIUS * 1.1f, RADIUS * 2f), sPlinth);
        return silo;
    }
}
