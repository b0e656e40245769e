using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.Milestones;

namespace MintRun.Game.Scene;

/// <summary>
/// The bankroll: a stack of bill bundles on one stacking cell (0.78 × 0.64) that gets taller and
/// changes colour with its value tier, its value on top, a red look for a rejected stack, a box body
/// for stacking and a capsule for the fall. The crossbows' loaded bullets are the same model.
/// </summary>
public static class BankrollTemplate
{
    public const float FOOTPRINT_WIDTH = 0.7f;
    public const float FOOTPRINT_DEPTH = 0.56f;
    private const float BUNDLE_HEIGHT = 0.07f;
    private const float BUNDLE_GAP = 0.012f;
    private const float BODY_HEIGHT = 0.32f;

    private static readonly Mesh sBundle = RigShapes.RoundedSlab("Bundle", FOOTPRINT_WIDTH, FOOTPRINT_DEPTH, 0.06f);
    private static readonly Material sBand = new("BankrollBand", new Color(0.98f, 0.96f, 0.88f));
    private static readonly Material sRed = new("BankrollRed", new Color(0.9f, 0.2f, 0.22f));

    // The bundles of a tier never move apart, so each tier's rims and faces are one mesh apiece.
    private static readonly Mesh[] sRims = StackMeshes("BankrollRims", 0f, new Vector3(1f, BUNDLE_HEIGHT, 1f));
    private static readonly Mesh[] sFaces = StackMeshes("BankrollFaces", 0.004f, new Vector3(0.84f, BUNDLE_HEIGHT, 0.78f));

    public static readonly Template Template = new("Bankroll", Build);

    /// <summary>The bundles a tier shows: more as the value grows.</summary>
    public static int BundlesOf(int tier) => 2 + tier;

    /// <summary>The height of a tier's stack, where its label lies.</summary>
    public static float HeightOf(int tier) => BundlesOf(tier) * (BUNDLE_HEIGHT + BUNDLE_GAP);

    private static void Build(GameObject root)
    {
        root.Layer = LAYERS.BANKROLL;
        var bankroll = root.AddComponent<BankrollObject>();
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;

        // The box comes first: a merge switches off the first collider of the stack.
        bankroll.BoxCollider = RigShapes.BoxCollider(root, new Vector3(0f, BODY_HEIGHT * 0.5f, 0f), new Vector3(FOOTPRINT_WIDTH, BODY_HEIGHT, FOOTPRINT_DEPTH), isTrigger: false);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.2f, 0f);
        capsule.Radius = 0.2f;
        capsule.Height = FOOTPRINT_WIDTH;
        capsule.Direction = 0;
        bankroll.CapsuleCollider = capsule;
        bankroll.BoxCollider.Enabled = false;
        capsule.Enabled = false;

        var holder = RigShapes.Node(root, "MeshHolder", Vector3.Zero);
        bankroll.MeshHolder = holder.Transform;
        bankroll.Meshes = new GameObject[BankrollObject.TIER_COUNT];
        bankroll.Colors = new Color[BankrollObject.TIER_COUNT];
        for (var tier = 0; tier < BankrollObject.TIER_COUNT; tier++)
        {
            bankroll.Meshes[tier] = BuildTier(holder, tier);
            bankroll.Colors[tier] = BillPalette.TextColors[tier];
        }

        bankroll.Red = RigShapes.Shape(holder, "Red", sBundle, new Vector3(0f, BODY_HEIGHT * 0.5f, 0f), new Vector3(1f, BODY_HEIGHT, 1f), sRed).GameObject;
        bankroll.Red.SetActive(false);
        bankroll.ValueText = RigShapes.FlatLabel(holder, "Value", new Vector3(0f, HeightOf(BankrollObject.TIER_COUNT - 1) + 0.02f, 0f), 0.3f, bankroll.Colors[0]);
    }

    /// <summary>A tier's model: bundles of that tier's bill colour, each with a pale rim and a paper band round the middle.</summary>
    private static GameObject BuildTier(GameObject holder, int tier)
    {
        var model = RigShapes.Node(holder, "Tier" + tier, Vector3.Zero);
        RigShapes.Shape(model, "Bundles", sRims[tier], Vector3.Zero, Vector3.One, BillPalette.RimMaterials[tier]);
        RigShapes.Shape(model, "Faces", sFaces[tier], Vector3.Zero, Vector3.One, BillPalette.BillMaterials[tier]);
        var height = HeightOf(tier);
        RigShapes.Box(model, "Band", new Vector3(0f, height * 0.5f, 0f), new Vector3(0.14f, height + 0.01f, FOOTPRINT_DEPTH + 0.02f), sBand);
        model.SetActive(false);
        return model;
    }

    /// <summary>A tier's stack of bundles as one mesh: the pale rims, or the coloured faces set a little above them.</summary>
    private static Mesh[] StackMeshes(string name, float rise, Vector3 scale)
    {
        var meshes = new Mesh[BankrollObject.TIER_COUNT];
        for (var tier = 0; tier < meshes.Length; tier++)
        {
            var parts = new (Mesh, Matrix4x4)[BundlesOf(tier)];
            for (var i = 0; i < parts.Length; i++)
            {
                var y = (i * (BUNDLE_HEIGHT + BUNDLE_GAP)) + (BUNDLE_HEIGHT * 0.5f);
                parts[i] = (sBundle, RigShapes.Placement(new Vector3(0f, y + rise, 0f), scale));
            }

            meshes[tier] = RigShapes.Merge(name + tier, parts);
        }

        return meshes;
    }
}
