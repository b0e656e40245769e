using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.CameraRig;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.Milestones;
using MintRun.Game.Players;

namespace MintRun.Game.Scene;

/// <summary>
/// The player rig: the runner with its press (a body with the run's money display, six length parts
/// of six width parts each, their pressing points and colliders), the collector with its five
/// waypoints and trigger volume, the pipe, the player camera rig and its auxiliary target.
/// <para>
/// Geometry: the pressing points sit on the <see cref="StampGrid"/>'s offsets across. Length parts
/// line up 0.5 apart behind the first. The press runs 1 unit up and dips to the track
/// at each stamp, so its pressing points sit at its own height and bills land on the track.
/// </para>
/// <para>
/// The pipe root stays at the left edge (x −4), 3.2 up, and travels with the player without its
/// sideways movement. The collector sweeps the whole track 9 units behind the pipe root; a collected
/// bill rises to <see cref="Collector.Zero"/> above it, enters the cross pipe at the player's x
/// (<see cref="Collector.First"/>), runs across to the long pipe and along it to its end ahead.
/// </para>
/// </summary>
public static class PlayerRigBuilder
{
    public const int LENGTH_PART_COUNT = 6;
    public const int WIDTH_PARTS_PER_LENGTH = 6;

    /// <summary>Length parts stand one bill row (0.5) behind each other.</summary>
    public const float LENGTH_PART_SPACING = Constants.MONEY_WIDTH;

    /// <summary>
    /// The player camera sits this far from the runner: behind and above the press, far enough back
    /// that both gates of a pair stay on a portrait screen while the press drives an outer lane.
    /// </summary>
    public static readonly Vector3 CameraOffset = new(0f, 12f, -10.5f);

    /// <summary>The player camera looks down at the track by this many degrees.</summary>
    public const float CAMERA_PITCH = 40f;

    public const float CAMERA_FIELD_OF_VIEW = 70f;

    /// <summary>The player camera trails the press's sideways moves softly instead of jumping with each swipe.</summary>
    public const float CAMERA_SIDEWAYS_DAMPING = 0.45f;

    // The collector and the cross pipe above it hang this far behind the pipe root.
    private const float COLLECTOR_DEPTH = Player.COLLECTOR_LOCAL_Z;
    private const float PIPE_THICKNESS = 0.32f;
    private const float PLATE_HEIGHT = 0.16f;
    private const float PART_DEPTH = 0.46f;
    private const float BILL_ON_PLATE = PLATE_HEIGHT + 0.02f;

    private static readonly Vector3 sPipeStart = new(-4f, 3.2f, -Player.PIPE_BEHIND);

    private static readonly Material sBody = new("PressBody", new Color(0.2f, 0.24f, 0.34f));
    private static readonly Material sGold = new("PressGold", new Color(1f, 0.8f, 0.24f));
    private static readonly Material sScreen = new("PressScreen", new Color(0.06f, 0.09f, 0.14f));
    private static readonly Color sDisplayText = new(0.55f, 1f, 0.7f);
    private static readonly Color sBankedText = new(1f, 0.84f, 0.25f);
    private static readonly Mesh sBankedPlate = RigShapes.RoundedPanel("BankedPlate", 4.4f, 0.9f, 0.3f);
    private static readonly Material sBankedPlateMaterial = new("BankedPlate", new Color(0.08f, 0.09f, 0.16f, 0.85f));
    private static readonly Mesh sScreenMesh = RigShapes.RoundedPanel("PressScreen", 2f, 0.48f, 0.16f);
    private static readonly Quaternion sDisplayLean = Transform.FromEuler(new Vector3(CAMERA_PITCH, 0f, 0f));
    private static readonly Material sPlate = new("PressPlate", new Color(0.7f, 0.73f, 0.78f));
    private static readonly Material sPipe = new("Pipe", new Color(0.55f, 0.85f, 0.95f, 0.85f));
    private static readonly Material sCollector = new("Collector", new Color(0.95f, 0.45f, 0.2f));
    private static readonly Material sBrush = new("CollectorBrush", new Color(0.25f, 0.22f, 0.2f));

    /// <summary>Builds the rig under <paramref name="parent"/>; the player stands at the origin, idle.</summary>
    public static Player Build(World world, Transform? parent = null)
    {
        Player? player = null;
        world.Build(() => player = BuildRig(world, parent));
        return player!;
    }

    private static Player BuildRig(World world, Transform? parent)
    {
        var playerObject = world.CreateObject("Player", parent);
        playerObject.Tag = TAGS.PLAYER;
        var player = playerObject.AddComponent<Player>();
        player.Boundary = StampGrid.BOUNDARY;
        player.StampInterval = Constants.DEFAULT_STAMP_INTERVAL;
        player.Machine = BuildMachine(playerObject, player);
        BuildPipe(world, parent, player);
        player.cam = BuildCamera(world, parent, playerObject.Transform);
        player.MilestoneRunner = playerObject.AddComponent<MilestoneRunner>();
        player.MilestoneRunner.Player = player;
        player.MilestoneRunner.temp = world.CreateObject("CameraTarget", parent).Transform;
        player.MilestoneRunner.BankedLabel = BuildBankedLabel(player.Machine);
        return player;
    }

    /// <summary>Gold on a dark plate on the camera's side of the press, just over its beam, where the eye already is on the run's money.</summary>
    private static BankedLabel BuildBankedLabel(Machine machine)
    {
        var node = RigShapes.Node(machine.GameObject, "Banked", new Vector3(0f, 2.3f, -0.3f));
        var banked = node.AddComponent<BankedLabel>();
        banked.Plate = RigShapes.Shape(node, "Plate", sBankedPlate, new Vector3(0f, 0f, 0.05f), Vector3.One, sBankedPlateMaterial);
        banked.Label = RigShapes.Label(node, 0.6f, sBankedText);
        return banked;
    }

    private static Machine BuildMachine(GameObject playerObject, Player player)
    {
        var machineObject = RigShapes.Node(playerObject, "Machine", new Vector3(0f, Player.MACHINE_HEIGHT, 0f));
        machineObject.Layer = LAYERS.MACHINE;
        var machine = machineObject.AddComponent<Machine>();
        machine.Player = player;
        machine.ParticleColors = BillPalette.BillColors;
        machine.MoneyTextColors = BillPalette.TextColors;
        BuildBody(machineObject, machine);
        machine.LengthParts = new LengthPart[LENGTH_PART_COUNT];
        for (var i = 0; i < LENGTH_PART_COUNT; i++)
        {
            machine.LengthParts[i] = BuildLengthPart(machineObject, machine, i);
        }

        var evolve = RigShapes.Node(machineObject, "EvolveParticle", new Vector3(0f, 0.5f, 0f)).AddComponent<ParticleEffect>();
        evolve.BurstCount = 24;
        evolve.RateOverTime = 0f;
        evolve.Duration = 0.6f;
        evolve.Shape = ParticleShape.Sphere;
        machine.EvolveParticles = [evolve];
        return machine;
    }

    /// <summary>
    /// The press body over the first length part: two round pillars on gold feet, a crossbeam with gold
    /// trim, the stamp value on a bill lying on the beam and the run's money on a sign standing behind it,
    /// a gold head, and the main collider that meets gates, milestones, level-end markers and obstacles.
    /// </summary>
    private static void BuildBody(GameObject machineObject, Machine machine)
    {
        var body = RigShapes.Node(machineObject, "Body", Vector3.Zero);
        body.Layer = LAYERS.MACHINE;
        BuildPillar(body, "PillarRight", 1.05f);
        BuildPillar(body, "PillarLeft", -1.05f);
        RigShapes.Box(body, "Beam", new Vector3(0f, 1.5f, 0f), new Vector3(2.5f, 0.5f, 0.5f), sBody);
        RigShapes.Box(body, "TrimLow", new Vector3(0f, 1.28f, 0f), new Vector3(2.56f, 0.07f, 0.56f), sGold);
        RigShapes.Box(body, "TrimHigh", new Vector3(0f, 1.71f, 0f), new Vector3(2.56f, 0.06f, 0.56f), sGold);
        RigShapes.Box(body, "Head", new Vector3(0f, 0.85f, 0f), new Vector3(1.6f, 0.6f, 0.42f), sGold);
        RigShapes.Box(body, "HeadBand", new Vector3(0f, 0.85f, 0f), new Vector3(1.64f, 0.12f, 0.46f), sBody);
        RigShapes.Box(body, "Ram", new Vector3(0f, 0.36f, 0f), new Vector3(0.5f, 0.4f, 0.3f), sPlate);
        machine.DisplayText = BuildDisplaySign(body);
        machine.Moneys = BuildBillModels(body, "BodyMoney", new Vector3(0f, 1.76f, -0.03f), [0f], out var labels);
        machine.MoneyTexts = labels;
        var mainPart = body.AddComponent<MachinePart>();
        mainPart.MainPart = true;
        mainPart.Machine = machine;
        RigShapes.BoxCollider(body, new Vector3(0f, 0.7f, 0f), new Vector3(2.3f, 1.6f, 0.45f), isTrigger: true);
    }

    /// <summary>
    /// The run's money on a gold-framed screen standing on the beam behind the stamp-value bill, leaning
    /// back as far as the player camera looks down so it faces that camera, low enough to hide little of
    /// the track ahead; neither that bill nor the beam's trim covers it from any camera.
    /// </summary>
    private static TextLabel BuildDisplaySign(GameObject body)
    {
        var sign = RigShapes.Node(body, "DisplaySign", new Vector3(0f, 1.95f, 0.24f));
        sign.Transform.LocalRotation = sDisplayLean;
        RigShapes.Box(sign, "Frame", new Vector3(0f, 0f, 0.04f), new Vector3(2.14f, 0.6f, 0.06f), sGold);
        RigShapes.Shape(sign, "Screen", sScreenMesh, Vector3.Zero, Vector3.One, sScreen);
        return RigShapes.Label(RigShapes.Node(sign, "Display", new Vector3(0f, 0f, -0.005f)), 0.44f, sDisplayText);
    }

    /// <summary>A round pillar from the die plate up into the beam, standing on a gold foot.</summary>
    private static void BuildPillar(GameObject body, string name, float x)
    {
        var pillar = RigShapes.Shape(body, name, Mesh.Cylinder, new Vector3(x, 0.8f, 0f), new Vector3(0.24f, 0.6f, 0.24f), sBody);
        RigShapes.Box(pillar.GameObject, "Foot", new Vector3(0f, -0.95f, 0f), new Vector3(1.5f, 0.18f, 1.5f), sGold);
    }

    /// <summary>Length part <paramref name="index"/>: a die plate with two pressing points, its bill models and six hidden width parts.</summary>
    private static LengthPart BuildLengthPart(GameObject machineObject, Machine machine, int index)
    {
        var partObject = RigShapes.Node(machineObject, "LengthPart" + (index + 1), new Vector3(0f, 0f, -LENGTH_PART_SPACING * index));
        partObject.Layer = LAYERS.MACHINE;
        var part = partObject.AddComponent<LengthPart>();
        part.Machine = machine;
        RigShapes.Box(partObject, "Plate", new Vector3(0f, PLATE_HEIGHT * 0.5f, 0f), new Vector3(2.3f, PLATE_HEIGHT, PART_DEPTH), sPlate);
        RigShapes.BoxCollider(partObject, new Vector3(0f, PLATE_HEIGHT * 0.5f, 0f), new Vector3(2.3f, PLATE_HEIGHT * 2f, PART_DEPTH), isTrigger: true);
        foreach (var offset in StampGrid.DefaultOffsets)
        {
            part.DefaultSpawnParts.Add(BuildPressingPoint(partObject, offset));
        }

        part.Moneys = BuildBillModels(partObject, "Money", new Vector3(0f, BILL_ON_PLATE, 0f), StampGrid.DefaultOffsets, out var labels);
        part.MoneyTexts = labels;
        part.MoneyTextColors = BillPalette.TextColors;
        part.WidthParts = new WidthPart[WIDTH_PARTS_PER_LENGTH];
        for (var i = 0; i < WIDTH_PARTS_PER_LENGTH; i++)
        {
            part.WidthParts[i] = BuildWidthPart(partObject, part, i);
        }

        partObject.SetActive(false);
        return part;
    }

    private static WidthPart BuildWidthPart(GameObject lengthPartObject, LengthPart lengthPart, int index)
    {
        var partObject = RigShapes.Node(lengthPartObject, "WidthPart" + (index + 1), new Vector3(StampGrid.WidthOffsets[index], 0f, 0f));
        partObject.Layer = LAYERS.MACHINE;
        var part = partObject.AddComponent<WidthPart>();
        part.LengthPart = lengthPart;
        part.Machine = lengthPart.Machine;
        RigShapes.Box(partObject, "Plate", new Vector3(0f, PLATE_HEIGHT * 0.5f, 0f), new Vector3(StampGrid.COLUMN_WIDTH, PLATE_HEIGHT, PART_DEPTH), sPlate);
        RigShapes.BoxCollider(partObject, new Vector3(0f, PLATE_HEIGHT * 0.5f, 0f), new Vector3(StampGrid.COLUMN_WIDTH, PLATE_HEIGHT * 2f, PART_DEPTH), isTrigger: true);
        part.SpawnParts = [BuildPressingPoint(partObject, 0f)];
        part.MoneyObjects = BuildBillModels(partObject, "Money", new Vector3(0f, BILL_ON_PLATE, 0f), [0f], out var labels);
        part.MoneyTexts = labels;
        part.MoneyTextColors = BillPalette.TextColors;
        partObject.SetActive(false);
        return part;
    }

    private static SpawnParts BuildPressingPoint(GameObject partObject, float x)
    {
        var point = RigShapes.Node(partObject, "SpawnPart", new Vector3(x, 0f, 0f));
        point.Layer = LAYERS.SPAWN_PART;
        return point.AddComponent<SpawnParts>();
    }

    /// <summary>One model per bill colour, each a bill at every offset across; and one value label per offset.</summary>
    private static GameObject[] BuildBillModels(GameObject parent, string name, Vector3 at, float[] offsets, out TextLabel[] labels)
    {
        var models = new GameObject[BillPalette.COUNT];
        for (var i = 0; i < BillPalette.COUNT; i++)
        {
            models[i] = RigShapes.Node(parent, name + i, at);
            foreach (var x in offsets)
            {
                RigShapes.Bill(models[i], x, 0.03f, i);
            }

            models[i].SetActive(false);
        }

        labels = new TextLabel[offsets.Length];
        for (var j = 0; j < offsets.Length; j++)
        {
            labels[j] = RigShapes.FlatLabel(parent, name + "Label", at + new Vector3(offsets[j], 0.04f, 0f), RigShapes.BILL_TEXT_SIZE, BillPalette.TextColors[0]);
        }

        return models;
    }

    /// <summary>The pipe and the collector that hangs from it; see the class remarks for the layout.</summary>
    private static void BuildPipe(World world, Transform? parent, Player player)
    {
        var pipe = world.CreateObject("Pipe", parent);
        pipe.Transform.Position = sPipeStart;
        var pipeParts = pipe.AddComponent<PlayerPipe>();
        player.PlayerPipe = pipeParts;
        pipeParts.Pipe = pipe.Transform;
        var crossing = new Vector3(0f, 0f, COLLECTOR_DEPTH);
        var pipeShort = RigShapes.Node(pipe, "PipeShort", crossing);
        RigShapes.Box(pipeShort, "Mesh", new Vector3(0.5f, 0f, 0f), new Vector3(1f, PIPE_THICKNESS, PIPE_THICKNESS), sPipe);
        pipeParts.PipeShort = pipeShort.Transform;
        var pipeLong = RigShapes.Node(pipe, "PipeLong", crossing);
        RigShapes.Box(pipeLong, "Mesh", new Vector3(0f, 0f, 0.5f), new Vector3(PIPE_THICKNESS, PIPE_THICKNESS, 1f), sPipe);
        pipeParts.PipeLong = pipeLong.Transform;
        RigShapes.Shape(pipe, "Elbow", Mesh.Sphere, crossing, new Vector3(PIPE_THICKNESS * 1.4f), sPipe);
        pipeParts.Zero = RigShapes.Node(pipe, "Zero", new Vector3(0f, -2.2f, COLLECTOR_DEPTH)).Transform;
        pipeParts.First = RigShapes.Node(pipe, "First", new Vector3(0f, 0f, COLLECTOR_DEPTH - 0.7f)).Transform;
        pipeParts.Fourth = RigShapes.Node(pipe, "Fourth", Vector3.Zero).Transform;
        player.Collector = BuildCollector(pipe, player);
    }

    /// <summary>A sweeper bar across the whole track under the cross pipe, whatever the player's x.</summary>
    private static Collector BuildCollector(GameObject pipe, Player player)
    {
        var collectorObject = RigShapes.Node(pipe, "Collector", new Vector3(-sPipeStart.X, -sPipeStart.Y, COLLECTOR_DEPTH));
        collectorObject.Layer = LAYERS.COLLECTOR;
        var collector = collectorObject.AddComponent<Collector>();
        RigShapes.Box(collectorObject, "Bar", new Vector3(0f, 0.45f, 0f), new Vector3(9.4f, 0.22f, 0.3f), sCollector);
        RigShapes.Box(collectorObject, "Brush", new Vector3(0f, 0.17f, 0f), new Vector3(9.2f, 0.34f, 0.12f), sBrush);
        RigShapes.BoxCollider(collectorObject, new Vector3(0f, 0.5f, 0f), new Vector3(9.6f, 1f, 1f), isTrigger: true);
        collector.Zero = player.Zero;
        collector.First = player.First;
        collector.Second = RigShapes.Node(pipe, "Second", new Vector3(0.3f, 0f, COLLECTOR_DEPTH)).Transform;
        collector.Third = RigShapes.Node(pipe, "Third", new Vector3(0f, 0f, COLLECTOR_DEPTH + 1f)).Transform;
        collector.Fourth = player.Fourth;
        return collector;
    }

    /// <summary>
    /// The player camera rig, behind and above the press looking down the track (the camera manager
    /// blends it between the phases once it is live).
    /// </summary>
    private static VirtualCamera BuildCamera(World world, Transform? parent, Transform player)
    {
        var rig = world.CreateObject("PlayerCamera", parent);
        rig.Transform.EulerAngles = new Vector3(CAMERA_PITCH, 0f, 0f);
        var cam = rig.AddComponent<VirtualCamera>();
        cam.Follow = player;
        cam.FollowOffset = CameraOffset;
        cam.FollowDamping = new Vector3(CAMERA_SIDEWAYS_DAMPING, 0f, 0f);
        cam.FieldOfView = CAMERA_FIELD_OF_VIEW;
        return cam;
    }
}
