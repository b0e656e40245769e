using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.Levels;
using MintRun.Game.Players;
using MintRun.Game.Pool;

namespace MintRun.Game.Scene;

/// <summary>
/// The pool's templates in <see cref="ObjectTypes"/> order: the bill with its eight models, the stamp
/// cell, the brake and level-end bursts, the bankroll and the coin label. Every look is built
/// here from the built-in meshes.
/// </summary>
public static class PoolTemplates
{
    // Bills lie 1.15 across by 0.5 along the track; the volume is a little smaller than the cell, so
    // bills in neighbouring cells do not touch, while a bill laid off its cell merges with the one there.
    private static readonly Vector3 sBillVolume = new(1.1f, 0.1f, 0.45f);

    // Made once at start-up and reused all run: enough bills for a busy stretch of track, enough cells
    // for a level's gates (80 each); the level end asks the pool for more when it builds its steps.
    private const int MONEY_POOL_SIZE = 200;

    // Bills the pool is topped up to behind the menu, so play never builds one: the busiest play (the
    // fully grown press stamping every 0.2 s) keeps about 510 made, live or in flight.
    private const int MONEY_PEAK_SIZE = 560;
    private const int SLOT_POOL_SIZE = 240;
    private const int PARTICLE_POOL_SIZE = 8;
    // The busiest mini game (six stacks a volley) keeps about this many stacks and coin labels alive.
    private const int BANKROLL_POOL_SIZE = 64;
    private const int COIN_POOL_SIZE = 24;

    private static readonly Material sBandMaterial = new("BillBand", new Color(0.96f, 0.96f, 0.9f));
    private static readonly Material sSlotDefault = new("SlotDefault", new Color(0.86f, 0.86f, 0.8f));
    private static readonly Material sGreen = new("SlotGreen", new Color(0.3f, 0.8f, 0.35f));
    private static readonly Material sBlue = new("SlotBlue", new Color(0.2f, 0.42f, 0.92f));
    private static readonly Material sSoftBlue = new("SlotSoftBlue", new Color(0.52f, 0.76f, 1f));
    private static readonly Material sRed = new("SlotRed", new Color(0.92f, 0.26f, 0.26f));
    private static readonly Material sGray = new("SlotGray", new Color(0.5f, 0.5f, 0.5f));
    private static readonly Material sPurple = new("SlotPurple", new Color(0.62f, 0.32f, 0.86f));
    private static readonly Material sLevelEnd = new("SlotLevelEnd", new Color(1f, 1f, 1f, 0.65f));
    private static readonly Material sSlotInset = new("SlotInset", new Color(1f, 1f, 1f, 0.22f));

    private static readonly Mesh sCellMesh = RigShapes.RoundedPanel("Cell", 1.1f, 0.46f, 0.08f);
    private static readonly Mesh sCellLevelEndMesh = RigShapes.RoundedPanel("CellLevelEnd", 1.12f, 0.48f, 0.08f);

    // The inset never moves apart from the holder of the visible parts, so it is drawn by the holder itself, its offset in the mesh.
    private static readonly Mesh sCellInsetMesh = RigShapes.Merge("CellInset", [(RigShapes.RoundedPanel("CellInsetPanel", 0.94f, 0.32f, 0.07f), Matrix4x4.CreateTranslation(0f, 0f, -0.018f))]);

    public static readonly Template Money = new("Money", BuildMoney);
    public static readonly Template Slot = new("Slot", BuildSlot);
    public static readonly Template BrakeParticle = new("BrakeParticle", root => BuildBurst(root, new Color(0.75f, 0.75f, 0.8f), 12, 3f));
    public static readonly Template LevelEndParticle = new("LevelEndParticle", root => BuildBurst(root, new Color(1f, 0.85f, 0.3f), 20, 4f));
    public static readonly Template Bankroll = BankrollTemplate.Template;
    public static readonly Template CoinObject = new("CoinObject", BuildCoin);

    /// <summary>The template list for the pool manager; entry i serves the kind whose value is i.</summary>
    public static PoolPrefab[] Create() =>
    [
        Entry(Money, ObjectTypes.Money, MONEY_POOL_SIZE, MONEY_PEAK_SIZE),
        Entry(Slot, ObjectTypes.Slot, SLOT_POOL_SIZE),
        Entry(BrakeParticle, ObjectTypes.BrakeParticle, PARTICLE_POOL_SIZE),
        Entry(LevelEndParticle, ObjectTypes.LevelEndParticle, PARTICLE_POOL_SIZE),
        Entry(Bankroll, ObjectTypes.Bankroll, BANKROLL_POOL_SIZE),
        Entry(CoinObject, ObjectTypes.CoinObject, COIN_POOL_SIZE),
    ];

    private static PoolPrefab Entry(Template template, ObjectTypes type, int size, int peakSize = 0) =>
        new() { Prefab = template, ObjectType = type, InitialPoolSize = size, PeakPoolSize = Math.Max(size, peakSize) };

    /// <summary>A bill: eight models that thicken into bundles as the value grows, a "$" label and two glow bursts.</summary>
    private static void BuildMoney(GameObject root)
    {
        root.Layer = LAYERS.MONEY;
        var bill = root.AddComponent<MoneyObject>();
        RigShapes.BoxCollider(root, new Vector3(0f, sBillVolume.Y * 0.5f, 0f), sBillVolume, isTrigger: true);
        bill.MoneyObjects = new GameObject[BillPalette.COUNT];
        for (var i = 0; i < BillPalette.COUNT; i++)
        {
            bill.MoneyObjects[i] = BuildBillModel(root, i);
        }

        bill.ValueText = RigShapes.FlatLabel(root, "Value", new Vector3(0f, 0.145f, 0f), RigShapes.BILL_TEXT_SIZE, BillPalette.TextColors[0]);
        for (var i = 0; i < BillPalette.COUNT; i++)
        {
            bill.Gradients.Add(BillPalette.GlowGradient(i));
        }

        bill.Particle = Glow(root, "Glow");
        bill.ChildParticle = Glow(bill.Particle.GameObject, "Sparkle");
        bill.Particle.GameObject.SetActive(false);
    }

    /// <summary>Model <paramref name="index"/>: a bill that gets thicker with the denomination, with a paper band from the third one on.</summary>
    private static GameObject BuildBillModel(GameObject root, int index)
    {
        var model = RigShapes.Node(root, "Model" + index, Vector3.Zero);
        var height = 0.03f + (0.015f * index);
        RigShapes.Bill(model, 0f, height, index);
        if (index is >= 2 and < MoneyText.NON_POSITIVE_INDEX)
        {
            var bandHeight = height + 0.012f;
            RigShapes.Box(model, "Band", new Vector3(0f, bandHeight * 0.5f, 0f), new Vector3(0.16f, bandHeight, RigShapes.BILL_DEPTH + 0.01f), sBandMaterial);
        }

        model.SetActive(false);
        return model;
    }

    private static ParticleEffect Glow(GameObject parent, string name)
    {
        var effect = RigShapes.Node(parent, name, Vector3.Zero).AddComponent<ParticleEffect>();
        effect.Duration = 0.4f;
        effect.RateOverTime = 0f;
        effect.BurstCount = 6;
        effect.StartLifetime = 0.4f;
        effect.StartSpeed = 1.2f;
        effect.StartSize = 0.12f;
        return effect;
    }

    /// <summary>A stamp cell, built flat in its x–y plane (its users turn it 90° about x to lie on the track).</summary>
    private static void BuildSlot(GameObject root)
    {
        root.Layer = LAYERS.SLOT;
        var slot = root.AddComponent<Slot>();
        RigShapes.BoxCollider(root, new Vector3(0f, 0f, -0.025f), new Vector3(StampGrid.COLUMN_WIDTH, Constants.MONEY_WIDTH, 0.05f), isTrigger: false);
        slot.GreenMat = sGreen;
        slot.BlueMat = sBlue;
        slot.SoftBlueMat = sSoftBlue;
        slot.RedMat = sRed;
        slot.GrayMat = sGray;
        slot.PurpleMat = sPurple;
        slot.LevelEndMat = sLevelEnd;
        var meshes = RigShapes.Shape(root, "Meshes", sCellInsetMesh, Vector3.Zero, Vector3.One, sSlotInset).GameObject;
        slot.Meshes = meshes.Transform;
        slot.DefaultMeshRenderer = RigShapes.Shape(meshes, "Default", sCellMesh, new Vector3(0f, 0f, -0.01f), Vector3.One, sSlotDefault);
        slot.LevelEndMeshRenderer = RigShapes.Shape(meshes, "LevelEnd", sCellLevelEndMesh, new Vector3(0f, 0f, -0.012f), Vector3.One, sLevelEnd);
        slot.LevelEndMeshRenderer.GameObject.SetActive(false);
        var label = RigShapes.Node(root, "Label", new Vector3(0f, 0f, -0.03f));
        slot.Text = RigShapes.Label(label, 0.4f, Color.White);
        label.SetActive(false);
    }

    /// <summary>A one-shot burst that gives itself back to the pool when it has played.</summary>
    private static void BuildBurst(GameObject root, Color color, int count, float speed)
    {
        var effect = root.AddComponent<ParticleEffect>();
        effect.Duration = 0.8f;
        effect.RateOverTime = 0f;
        effect.BurstCount = count;
        effect.StartColor = color;
        effect.StartSpeed = speed;
        effect.StartSize = 0.15f;
        effect.StartLifetime = 0.8f;
        effect.GravityModifier = 1f;
        effect.Shape = ParticleShape.Sphere;
        root.AddComponent<PoolParticleObject>();
    }

    /// <summary>A label facing the camera behind it; the spawner sets its number.</summary>
    private static void BuildCoin(GameObject root)
    {
        var coin = root.AddComponent<Players.CoinObject>();
        coin.Text = RigShapes.Label(root, 1f, new Color(1f, 0.84f, 0.2f));
    }
}
