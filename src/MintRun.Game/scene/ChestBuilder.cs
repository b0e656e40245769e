/*
 * Assembles a Chest component and its object tree from boxes and spheres, measured from a root
 * whose y = 0 is the underside of the body and whose front faces negative z. Build makes the body,
 * the lid pivot and the seam, then AddOrnaments fills the same array of part lists, one list per
 * level. Only after that are the lists paired with the level materials and put into ChestLevels in
 * index order. The materials are static and shared between chests, while the part lists are new
 * for each call.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Milestones;

namespace MintRun.Game.Scene;

/// <summary>
/// The chest the gun comes out of: a body and a lid hinged at its back edge, and one ornament more per
/// level (bands, studs, a lock, handles, a crown of gems) over ten levels whose material runs from wood
/// through bronze and silver to gold and, at the top, a gleaming gold; a sparkle plays above it.
/// </summary>
internal static class ChestBuilder
{
    public const float WIDTH = 1.7f;
    public const float DEPTH = 1.15f;
    public const float BODY_HEIGHT = 0.85f;
    private const float LID_HEIGHT = 0.36f;

    /// <summary>
    /// The length of this array sets the number of levels. AddOrnaments writes up to index 9, so
    /// fewer than ten entries would throw there, and an eleventh would give a level without parts.
    /// </summary>
    private static readonly Material[] sLevelMaterials =
    [
        new("ChestWood", new Color(0.62f, 0.38f, 0.2f)),
        new("ChestOak", new Color(0.7f, 0.45f, 0.24f)),
        new("ChestBronze", new Color(0.78f, 0.5f, 0.28f)),
        new("ChestCopper", new Color(0.86f, 0.54f, 0.36f)),
        new("ChestSteel", new Color(0.66f, 0.7f, 0.78f)),
        new("ChestSilver", new Color(0.8f, 0.84f, 0.9f)),
        new("ChestPlatinum", new Color(0.88f, 0.9f, 0.96f)),
        new("ChestGold", new Color(0.96f, 0.74f, 0.22f)),
        new("ChestRoyal", new Color(0.98f, 0.8f, 0.3f)),
        new("ChestGleam", new Color(1f, 0.88f, 0.45f)),
    ];

    private static readonly Material sTrim = new("ChestTrim", new Color(0.22f, 0.2f, 0.26f));
    private static readonly Material sGold = new("ChestGoldTrim", new Color(1f, 0.8f, 0.24f));
    private static readonly Material sGem = new("ChestGem", new Color(0.3f, 0.9f, 0.95f));
    private static readonly Material sInside = new("ChestInside", new Color(0.16f, 0.1f, 0.08f));

    /// <summary>Builds the chest at <paramref name="localPosition"/>, its lid shut.</summary>
    public static Chest Build(GameObject milestone, Vector3 localPosition)
    {
        var root = RigShapes.Node(milestone, "Chest", localPosition);
        var chest = root.AddComponent<Chest>();
        var levels = new List<GameObject>[sLevelMaterials.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            levels[i] = new List<GameObject>();
        }

        levels[0].Add(RigShapes.Box(root, "Body", new Vector3(0f, BODY_HEIGHT * 0.5f, 0f), new Vector3(WIDTH, BODY_HEIGHT, DEPTH), sLevelMaterials[0]).GameObject);
        // The plate's top face ends at 0.856, just above the body's 0.85, so the two don't share a
        // plane; a rim of 0.07 stays visible on each side.
        RigShapes.Box(root, "Inside", new Vector3(0f, BODY_HEIGHT + 0.001f, 0f), new Vector3(WIDTH - 0.14f, 0.01f, DEPTH - 0.14f), sInside);
        // The pivot sits at z = 0.575, the back edge, so turning it swings the lid. Parts under it
        // subtract DEPTH * 0.5 to come back to the middle of the chest.
        var lidPivot = RigShapes.Node(root, "Up", new Vector3(0f, BODY_HEIGHT, DEPTH * 0.5f));
        chest.Up = lidPivot.Transform;
        levels[0].Add(RigShapes.Box(lidPivot, "Lid", new Vector3(0f, LID_HEIGHT * 0.5f, -DEPTH * 0.5f), new Vector3(WIDTH, LID_HEIGHT, DEPTH), sLevelMaterials[0]).GameObject);
        levels[0].Add(Trim(root, "Seam", new Vector3(0f, BODY_HEIGHT - 0.03f, 0f), new Vector3(WIDTH + 0.03f, 0.06f, DEPTH + 0.03f)));
        AddOrnaments(root, lidPivot, levels);
        for (var i = 0; i < levels.Length; i++)
        {
            // Index i holds level i + 1, so the order of adding matters.
            chest.ChestLevels.Add(new ChestLevel { LevelParts = levels[i], LevelMaterial = sLevelMaterials[i] });
        }

        chest.Particle = BuildSparkle(root);
        return chest;
    }

    /// <summary>
    /// The parts of levels 2 to 10. Each is a holder with its mesh below it, so the ornaments keep their
    /// own colours against the body and lid, which wear the level's material.
    /// </summary>
    private static void AddOrnaments(GameObject root, GameObject lid, List<GameObject>[] levels)
    {
        // Bands stand 0.02 proud at front and back against the seam's 0.015, so they cross over it
        // without flickering faces.
        levels[1].Add(Trim(root, "BandLeft", new Vector3(-WIDTH * 0.3f, BODY_HEIGHT * 0.5f, 0f), new Vector3(0.12f, BODY_HEIGHT + 0.02f, DEPTH + 0.04f)));
        levels[1].Add(Trim(root, "BandRight", new Vector3(WIDTH * 0.3f, BODY_HEIGHT * 0.5f, 0f), new Vector3(0.12f, BODY_HEIGHT + 0.02f, DEPTH + 0.04f)));
        levels[2].Add(Trim(lid, "LidBandLeft", new Vector3(-WIDTH * 0.3f, LID_HEIGHT * 0.5f, -DEPTH * 0.5f), new Vector3(0.12f, LID_HEIGHT + 0.03f, DEPTH + 0.04f)));
        levels[2].Add(Trim(lid, "LidBandRight", new Vector3(WIDTH * 0.3f, LID_HEIGHT * 0.5f, -DEPTH * 0.5f), new Vector3(0.12f, LID_HEIGHT + 0.03f, DEPTH + 0.04f)));
        // Spans y 0.56 to 0.90, overlapping the shut lid by 0.05, but hangs on the root and so
        // stays put when the lid turns.
        levels[3].Add(Ornament(root, "Lock", new Vector3(0f, BODY_HEIGHT - 0.12f, -DEPTH * 0.5f - 0.04f), new Vector3(0.3f, 0.34f, 0.08f), sGold));
        levels[4].Add(Ornament(root, "HandleLeft", new Vector3(-WIDTH * 0.5f - 0.06f, BODY_HEIGHT * 0.6f, 0f), new Vector3(0.1f, 0.1f, 0.5f), sTrim));
        levels[4].Add(Ornament(root, "HandleRight", new Vector3(WIDTH * 0.5f + 0.06f, BODY_HEIGHT * 0.6f, 0f), new Vector3(0.1f, 0.1f, 0.5f), sTrim));
        for (var corner = 0; corner < 4; corner++)
        {
            // The parity of the index picks left or right and its half picks front or back: 0 is
            // front left, 3 is back right. The centre at x = 0.79 with a half width of 0.08
            // reaches 0.87, 0.02 outside the body.
            var x = (corner % 2 == 0 ? -1f : 1f) * ((WIDTH * 0.5f) - 0.06f);
            var z = (corner < 2 ? -1f : 1f) * ((DEPTH * 0.5f) - 0.06f);
            levels[5].Add(Ornament(root, "Corner" + corner, new Vector3(x, BODY_HEIGHT * 0.5f, z), new Vector3(0.16f, BODY_HEIGHT + 0.04f, 0.16f), sGold));
        }

        levels[6].Add(Ornament(root, "Plinth", new Vector3(0f, 0.04f, 0f), new Vector3(WIDTH + 0.24f, 0.08f, DEPTH + 0.24f), sTrim));
        // The gem centres vertically near the crown's top face, at LID_HEIGHT + 0.06, so the level
        // 10 crown runs beneath the gems as their base.
        levels[7].Add(Gem(lid, "GemCentre", new Vector3(0f, LID_HEIGHT + 0.06f, -DEPTH * 0.5f), 0.2f));
        levels[8].Add(Gem(lid, "GemLeft", new Vector3(-WIDTH * 0.3f, LID_HEIGHT + 0.05f, -DEPTH * 0.5f), 0.15f));
        levels[8].Add(Gem(lid, "GemRight", new Vector3(WIDTH * 0.3f, LID_HEIGHT + 0.05f, -DEPTH * 0.5f), 0.15f));
        levels[9].Add(Ornament(lid, "Crown", new Vector3(0f, LID_HEIGHT + 0.03f, -DEPTH * 0.5f), new Vector3(WIDTH * 0.8f, 0.06f, 0.12f), sGold));
    }

    private static GameObject Trim(GameObject parent, string name, Vector3 at, Vector3 size) => Ornament(parent, name, at, size, sTrim);

    private static GameObject Ornament(GameObject parent, string name, Vector3 at, Vector3 size, Material material)
    {
        // The offset goes on the holder and the size on the mesh below, so the returned object
        // keeps an unstretched scale.
        var holder = RigShapes.Node(parent, name, at);
        RigShapes.Box(holder, "Mesh", Vector3.Zero, size, material);
        return holder;
    }

    private static GameObject Gem(GameObject parent, string name, Vector3 at, float size)
    {
        var holder = RigShapes.Node(parent, name, at);
        RigShapes.Shape(holder, "Mesh", Mesh.Sphere, Vector3.Zero, new Vector3(size), sGem);
        return holder;
    }

    private static GameObject BuildSparkle(GameObject root)
    {
        // At y = 1.25 this is 0.04 above the shut lid, whose top is at 1.21.
        var node = RigShapes.Node(root, "Sparkle", new Vector3(0f, BODY_HEIGHT + 0.4f, 0f));
        var effect = node.AddComponent<ParticleEffect>();
        effect.Looping = true;
        effect.Duration = 1f;
        effect.RateOverTime = 6f;
        effect.StartLifetime = 0.9f;
        effect.StartSpeed = 0.8f;
        effect.StartSize = 0.1f;
        effect.StartColor = new Color(1f, 0.92f, 0.5f);
        effect.Shape = ParticleShape.Sphere;
        // Starts switched off, so nothing plays until the object kept in Particle is activated.
        node.SetActive(false);
        return node;
    }
}
