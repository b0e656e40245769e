using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.Levels;

namespace MintRun.Game.Scene;

/// <summary>
/// What stands on the track besides gates and floors: the spinning knife roller, the upright saw and
/// the coin pick-up. Knives and saws carry a trigger on the obstacle layer and read as dangerous (steel
/// blades, red and yellow hazard stripes); coins sit on the gate layer, which the press's parts take
/// through <see cref="IInteractable"/>.
/// </summary>
public static class TrackObjectTemplates
{
    /// <summary>How far across a knife roller reaches.</summary>
    public const float KNIFE_WIDTH = 3.4f;

    private const float KNIFE_AXLE_HEIGHT = 0.75f;
    private const int KNIFE_BLADES = 4;
    private const float SAW_RADIUS = 0.95f;
    private const int SAW_TEETH = 12;

    private static readonly Material sSteel = new("Steel", new Color(0.6f, 0.65f, 0.74f));
    private static readonly Material sDarkSteel = new("DarkSteel", new Color(0.3f, 0.32f, 0.38f));
    private static readonly Material sHazardRed = new("HazardRed", new Color(0.92f, 0.18f, 0.2f));
    private static readonly Material sHazardYellow = new("HazardYellow", new Color(1f, 0.82f, 0.1f));
    private static readonly Material sCoin = new("Coin", new Color(1f, 0.8f, 0.18f));
    private static readonly Material sCoinRim = new("CoinRim", new Color(0.95f, 0.62f, 0.1f));

    private static readonly Quaternion sAlongX = Transform.FromEuler(new Vector3(0f, 0f, 90f));
    private static readonly Quaternion sFacingZ = Transform.FromEuler(new Vector3(90f, 0f, 0f));

    public static readonly Template Knife = new("Knife", BuildKnife);
    public static readonly Template Saw = new("Saw", BuildSaw);
    public static readonly Template Coin = new("Coin", BuildCoin);

    /// <summary>A roller of four long blades turning about its axle across the track, between two red and yellow posts.</summary>
    private static void BuildKnife(GameObject root)
    {
        root.Layer = LAYERS.OBSTACLE;
        var obstacle = root.AddComponent<Obstacle>();
        RigShapes.BoxCollider(root, new Vector3(0f, KNIFE_AXLE_HEIGHT, 0f), new Vector3(KNIFE_WIDTH, 1.5f, 1.4f), isTrigger: true);
        var knife = RigShapes.Node(root, "Knife", new Vector3(0f, KNIFE_AXLE_HEIGHT, 0f));
        obstacle.Knife = knife.Transform;
        var axle = RigShapes.Shape(knife, "Axle", Mesh.Cylinder, Vector3.Zero, new Vector3(0.22f, KNIFE_WIDTH * 0.5f, 0.22f), sDarkSteel);
        axle.Transform.LocalRotation = sAlongX;
        for (var i = 0; i < KNIFE_BLADES; i++)
        {
            var blade = RigShapes.Node(knife, "Blade" + i, Vector3.Zero);
            blade.Transform.LocalRotation = Transform.FromEuler(new Vector3(i * 360f / KNIFE_BLADES, 0f, 0f));
            RigShapes.Box(blade, "Steel", new Vector3(0f, 0.42f, 0f), new Vector3(KNIFE_WIDTH - 0.3f, 0.62f, 0.05f), sSteel);
            RigShapes.Box(blade, "Edge", new Vector3(0f, 0.76f, 0f), new Vector3(KNIFE_WIDTH - 0.3f, 0.12f, 0.1f), sHazardRed);
        }

        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * ((KNIFE_WIDTH * 0.5f) + 0.12f);
            HazardPost(root, x, KNIFE_AXLE_HEIGHT + 0.5f);
        }
    }

    /// <summary>An upright toothed disc turning about the track's axis on a striped stand.</summary>
    private static void BuildSaw(GameObject root)
    {
        root.Layer = LAYERS.OBSTACLE;
        var saw = root.AddComponent<SawStatic>();
        RigShapes.BoxCollider(root, new Vector3(0f, SAW_RADIUS + 0.1f, 0f), new Vector3(SAW_RADIUS * 2f, SAW_RADIUS * 2f, 0.4f), isTrigger: true);
        var blade = RigShapes.Node(root, "Blade", new Vector3(0f, SAW_RADIUS + 0.1f, 0f));
        saw.Blade = blade.Transform;
        var disc = RigShapes.Shape(blade, "Disc", Mesh.Cylinder, Vector3.Zero, new Vector3(SAW_RADIUS * 1.7f, 0.06f, SAW_RADIUS * 1.7f), sSteel);
        disc.Transform.LocalRotation = sFacingZ;
        var hub = RigShapes.Shape(blade, "Hub", Mesh.Cylinder, Vector3.Zero, new Vector3(0.4f, 0.12f, 0.4f), sHazardRed);
        hub.Transform.LocalRotation = sFacingZ;
        for (var i = 0; i < SAW_TEETH; i++)
        {
            var tooth = RigShapes.Node(blade, "Tooth" + i, Vector3.Zero);
            tooth.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 0f, i * 360f / SAW_TEETH));
            var piece = RigShapes.Box(tooth, "Steel", new Vector3(0f, SAW_RADIUS * 0.9f, 0f), new Vector3(0.2f, 0.24f, 0.05f), sDarkSteel);
            piece.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 0f, 45f));
        }

        RigShapes.Box(root, "Stand", new Vector3(0f, 0.08f, 0f), new Vector3(SAW_RADIUS * 2.2f, 0.16f, 0.5f), sHazardYellow);
        for (var i = -2; i <= 2; i += 2)
        {
            RigShapes.Box(root, "Stripe", new Vector3(i * 0.3f, 0.17f, -0.25f), new Vector3(0.26f, 0.02f, 0.02f), sHazardRed);
        }
    }

    /// <summary>A gold coin standing up, worth 10 coins to the press that drives into it.</summary>
    private static void BuildCoin(GameObject root)
    {
        root.Layer = LAYERS.GATE;
        root.AddComponent<CollectableMoney>();
        RigShapes.BoxCollider(root, new Vector3(0f, 0.7f, 0f), new Vector3(1f, 1.2f, 0.5f), isTrigger: true);
        var face = RigShapes.Shape(root, "Face", Mesh.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(0.9f, 0.1f, 0.9f), sCoinRim);
        face.Transform.LocalRotation = sFacingZ;
        var inner = RigShapes.Shape(root, "Inner", Mesh.Cylinder, new Vector3(0f, 0.7f, -0.02f), new Vector3(0.7f, 0.1f, 0.7f), sCoin);
        inner.Transform.LocalRotation = sFacingZ;
        RigShapes.Label(RigShapes.Node(root, "Mark", new Vector3(0f, 0.7f, -0.09f)), 0.5f, new Color(0.75f, 0.45f, 0.05f)).Text = "$";
    }

    /// <summary>A post in red and yellow bands.</summary>
    private static void HazardPost(GameObject root, float x, float height)
    {
        const int bands = 4;
        var band = height / bands;
        for (var i = 0; i < bands; i++)
        {
            RigShapes.Box(root, "Post", new Vector3(x, (i + 0.5f) * band, 0f), new Vector3(0.2f, band, 0.2f), i % 2 == 0 ? sHazardRed : sHazardYellow);
        }
    }
}
