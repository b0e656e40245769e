using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.Levels;

namespace MintRun.Game.Scene;

/// <summary>
/// A gate: a framed arch in the colour of its type with its name on the beam, the value ("+5") large
/// in the opening, the ten-line money bar with "$paid / $price" under it and the lock and unlock plates
/// beside it. The root carries the gate's own trigger on the gate layer; the payment area's collider
/// sits on a child on the gate-area layer and grows back along the track as rows are added.
/// </summary>
public static class GateTemplate
{
    /// <summary>
    /// The measure from which panel, posts, beam, trigger and payment area are sized, so changing
    /// it resizes them together; the money bar has its own width and does not follow.
    /// </summary>
    public const float WIDTH = 4.6f;

    private const float POST_HEIGHT = 3.4f;
    private const float OPENING_HEIGHT = 2.9f;
    private const float BAR_WIDTH = 2.9f;
    private const float BAR_Y = 0.95f;
    /// <summary>
    /// How far above its standing place the arch is built. The Moveable node's y has to come down
    /// from 2.5 to 0 before the feet rest on the track.
    /// </summary>
    private const float DROP_HEIGHT = 2.5f;

    /// <summary>
    /// The panel is 4.6 - 0.5 = 4.1 wide while the posts leave 3.9 clear between them, so its edges
    /// run into the posts and no gap shows.
    /// </summary>
    private static readonly Mesh sPanel = RigShapes.RoundedPanel("GatePanel", WIDTH - 0.5f, OPENING_HEIGHT, 0.25f);
    private static readonly Mesh sPlate = RigShapes.RoundedPanel("GatePlate", 0.56f, 0.56f, 0.12f);
    private static readonly Mesh sBarBack = RigShapes.RoundedPanel("GateBar", BAR_WIDTH + 0.16f, 0.46f, 0.12f);
    private static readonly Mesh sValuePlate = RigShapes.RoundedPanel("GateValuePlate", 2.6f, 1.35f, 0.3f);

    /// <summary>
    /// The colour of each gate type: rate dark purple, width mid blue, length light yellow, range orange.
    /// The families stay apart for colour-blind eyes (blue against yellow and orange), their lightness
    /// differs too, and every type also carries its own glyph beside the value.
    /// </summary>
    public static readonly Color[] TypeColors =
    [
        new(0.52f, 0.26f, 0.84f),
        new(0.16f, 0.5f, 1f),
        new(1f, 0.84f, 0.16f),
        new(0.94f, 0.44f, 0.06f),
    ];

    private const float GLYPH_X = 1.62f;
    private const float GLYPH_Y = 0.6f;
    private const float GLYPH_STROKE = 0.09f;

    private static readonly Material sFrame = new("GateFrame", Color.White);
    private static readonly Material sBarBackMaterial = new("GateBarBack", new Color(0.1f, 0.1f, 0.16f, 0.85f));
    private static readonly Material sBarFill = new("GateBarFill", Door.LockRed);
    private static readonly Material sMoneyLine = new("GateMoneyLine", new Color(1f, 0.86f, 0.3f));
    private static readonly Material sPlateMaterial = new("GateLockPlate", Door.PlateGray);
    private static readonly Material sLockMark = new("GateLockMark", Color.White);
    private static readonly Material sValuePlateMaterial = new("GateValuePlate", new Color(1f, 1f, 1f, 0.22f));
    private static readonly Material sOpenStrip = new("GateOpenStrip", new Color(0.4f, 0.9f, 0.68f, 0.9f));
    private static readonly Material sClosedStrip = new("GateClosedStrip", new Color(1f, 1f, 1f, 0.35f));
    private static readonly Material[] sTypePanels = PanelMaterials();
    private static readonly Material sGreenPanel = new("GateGreenPanel", new Color(0.24f, 0.86f, 0.59f, 0.42f));
    private static readonly Material sRedPanel = new("GateRedPanel", new Color(1f, 0.2f, 0.2f, 0.5f));
    private static readonly Material sGrayPanel = new("GateGrayPanel", new Color(0.62f, 0.64f, 0.7f, 0.45f));
    private static readonly Material sGlyph = new("GateGlyph", Color.White);

    private static readonly Mesh sPostsMesh = PostsMesh();

    // A sign's strokes never move apart, so each type's sign is one mesh.
    private static readonly Mesh[] sGlyphs = [.. Enumerable.Range(0, sTypePanels.Length).Select(type => GlyphMesh((GateType)type))];
    private static readonly Mesh sNameStrip = RigShapes.RoundedPanel("GateNameStrip", 2.4f, 0.58f, 0.2f);
    private static readonly Material sNameStripMaterial = new("GateNameStrip", new Color(0.08f, 0.09f, 0.16f, 0.8f));

    public static readonly Template Gate = new("Gate", Build);

    private static void Build(GameObject root)
    {
        root.Layer = LAYERS.GATE;
        var door = root.AddComponent<Door>();
        // The trigger sits on the root, not on Moveable, so it covers the opening at track level
        // even while the arch is still raised.
        RigShapes.BoxCollider(root, new Vector3(0f, POST_HEIGHT * 0.5f, 0f), new Vector3(WIDTH - 0.2f, POST_HEIGHT, 0.4f), isTrigger: true);
        door.Colors = TypeColors;
        var moveable = RigShapes.Node(root, "Moveable", new Vector3(0f, DROP_HEIGHT, 0f));
        door.MoveablePart = moveable.Transform;
        BuildFrame(moveable, door);
        BuildLooks(moveable, door);
        BuildLabels(moveable, door);
        BuildBar(moveable, door);
        BuildEffects(root, door);
        BuildArea(root, door);
    }

    /// <summary>
    /// The posts with their feet, tinted together, as one mesh; the beam stays a box of its own, with
    /// the name strip just in front of its face.
    /// </summary>
    private static void BuildFrame(GameObject moveable, Door door)
    {
        door.MeshRenderers.Add(RigShapes.Shape(moveable, "Posts", sPostsMesh, Vector3.Zero, Vector3.One, sFrame));
        door.MeshRenderers.Add(RigShapes.Box(moveable, "Beam", new Vector3(0f, POST_HEIGHT + 0.3f, 0f), new Vector3(WIDTH + 0.2f, 0.75f, 0.38f), sFrame));
    }

    private static Mesh PostsMesh()
    {
        var postX = (WIDTH * 0.5f) - 0.18f;
        var boxes = new List<(Mesh, Matrix4x4)>();
        for (var side = -1; side <= 1; side += 2)
        {
            boxes.Add((RigShapes.UnitBox, RigShapes.Placement(new Vector3(side * postX, POST_HEIGHT * 0.5f, 0f), new Vector3(0.34f, POST_HEIGHT, 0.34f))));
            boxes.Add((RigShapes.UnitBox, RigShapes.Placement(new Vector3(side * postX, 0.1f, 0f), new Vector3(0.56f, 0.2f, 0.56f))));
        }

        return RigShapes.Merge("GatePosts", boxes);
    }

    /// <summary>The opening's panel: one per type for the normal look, and the green, red and gray looks.</summary>
    private static void BuildLooks(GameObject moveable, Door door)
    {
        var panelPosition = new Vector3(0f, (OPENING_HEIGHT * 0.5f) + 0.2f, 0.02f);
        door.GateObjects = new GameObject[sTypePanels.Length];
        for (var type = 0; type < sTypePanels.Length; type++)
        {
            door.GateObjects[type] = RigShapes.Shape(moveable, "Look" + (GateType)type, sPanel, panelPosition, Vector3.One, sTypePanels[type]).GameObject;
            for (var side = -1; side <= 1; side += 2)
            {
                RigShapes.Shape(door.GateObjects[type], "Glyph", sGlyphs[type], new Vector3(side * GLYPH_X, GLYPH_Y, -0.1f), Vector3.One, sGlyph);
            }

            door.GateObjects[type].SetActive(false);
        }

        door.GreenObject = Look(moveable, "Green", panelPosition, sGreenPanel);
        door.RedObject = Look(moveable, "Red", panelPosition, sRedPanel);
        door.GrayObject = Look(moveable, "Gray", panelPosition, sGrayPanel);
        door.DarkObjects = [RigShapes.Box(moveable, "OpenStrip", new Vector3(0f, 0.03f, -0.2f), new Vector3(WIDTH - 0.6f, 0.04f, 0.14f), sOpenStrip).GameObject];
        door.SoftObjects = [RigShapes.Box(moveable, "ClosedStrip", new Vector3(0f, 0.03f, -0.2f), new Vector3(WIDTH - 0.6f, 0.04f, 0.1f), sClosedStrip).GameObject];
    }

    /// <summary>
    /// The type's sign in white strokes, one mesh a type: rate a pair of chevrons pointing ahead, width
    /// a double arrow across, length a double arrow up the track, range a square frame (the payment area).
    /// </summary>
    private static Mesh GlyphMesh(GateType type)
    {
        var strokes = new List<(Mesh, Matrix4x4)>();
        var sign = Matrix4x4.Identity;
        switch (type)
        {
            case GateType.Rate:
                Chevron(strokes, 0.12f);
                Chevron(strokes, -0.12f);
                break;
            case GateType.Width:
                Stroke(strokes, sign, Vector3.Zero, 0.56f, 90f);
                ArrowHead(strokes, new Vector3(0.2f, 0f, 0f), 90f);
                ArrowHead(strokes, new Vector3(-0.2f, 0f, 0f), -90f);
                break;
            case GateType.Length:
                Stroke(strokes, sign, Vector3.Zero, 0.56f, 0f);
                ArrowHead(strokes, new Vector3(0f, 0.2f, 0f), 0f);
                ArrowHead(strokes, new Vector3(0f, -0.2f, 0f), 180f);
                break;
            case GateType.Range:
                Stroke(strokes, sign, new Vector3(0f, 0.22f, 0f), 0.52f, 90f);
                Stroke(strokes, sign, new Vector3(0f, -0.22f, 0f), 0.52f, 90f);
                Stroke(strokes, sign, new Vector3(0.22f, 0f, 0f), 0.52f, 0f);
                Stroke(strokes, sign, new Vector3(-0.22f, 0f, 0f), 0.52f, 0f);
                break;
        }

        return RigShapes.Merge("GateGlyph" + type, strokes);
    }

    private static void Chevron(List<(Mesh, Matrix4x4)> strokes, float y) => ArrowHead(strokes, new Vector3(0f, y, 0f), 0f);

    /// <summary>Two strokes meeting at a point, the point turned <paramref name="turn"/> degrees from up.</summary>
    private static void ArrowHead(List<(Mesh, Matrix4x4)> strokes, Vector3 tip, float turn)
    {
        var head = Turned(Vector3.One, turn, tip);
        Stroke(strokes, head, new Vector3(-0.08f, -0.08f, 0f), 0.26f, 45f);
        Stroke(strokes, head, new Vector3(0.08f, -0.08f, 0f), 0.26f, -45f);
    }

    /// <summary>A bar <paramref name="length"/> long, upright when <paramref name="turn"/> is 0, placed within <paramref name="parent"/>.</summary>
    private static void Stroke(List<(Mesh, Matrix4x4)> strokes, Matrix4x4 parent, Vector3 at, float length, float turn) =>
        strokes.Add((RigShapes.UnitBox, Turned(new Vector3(GLYPH_STROKE, length, 0.01f), turn, at) * parent));

    /// <summary>The local matrix of a child scaled, turned <paramref name="turn"/> degrees about z and placed, as its transform makes it.</summary>
    private static Matrix4x4 Turned(Vector3 scale, float turn, Vector3 position) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(Transform.FromEuler(new Vector3(0f, 0f, turn)))) * Matrix4x4.CreateTranslation(position);

    /// <summary>
    /// Makes a panel in the same place as the type panels and hides it, so a fresh gate shows none
    /// of these overlapping looks until one is switched on.
    /// </summary>
    private static GameObject Look(GameObject moveable, string name, Vector3 position, Material material)
    {
        var look = RigShapes.Shape(moveable, name, sPanel, position, Vector3.One, material).GameObject;
        look.SetActive(false);
        return look;
    }

    private static void BuildLabels(GameObject moveable, Door door)
    {
        // A dark strip under the name keeps it readable on every type's colour, the light yellow too. It
        // stands a little off the beam's front face (z -0.19), so the two never fight over the same depth.
        RigShapes.Shape(moveable, "NameStrip", sNameStrip, new Vector3(0f, POST_HEIGHT + 0.3f, -0.195f), Vector3.One, sNameStripMaterial);
        door.NameText = RigShapes.Label(RigShapes.Node(moveable, "Name", new Vector3(0f, POST_HEIGHT + 0.3f, -0.2f)), 0.5f, Color.White);
        door.UpNameText = RigShapes.Label(RigShapes.Node(moveable, "UpName", new Vector3(0f, POST_HEIGHT + 1.05f, 0f)), 0.5f, Color.White);
        var labels = RigShapes.Node(moveable, "Labels", new Vector3(0f, 2.25f, -0.06f));
        door.Icon = RigShapes.Shape(labels, "Icon", sValuePlate, new Vector3(0f, 0f, 0.02f), Vector3.One, sValuePlateMaterial);
        door.MultiplierText = RigShapes.Label(RigShapes.Node(labels, "Value", Vector3.Zero), 1.15f, Color.White);
        door.HealthText = RigShapes.Label(RigShapes.Node(moveable, "Health", new Vector3(0f, BAR_Y - 0.56f, -0.06f)), 0.52f, Color.White);
    }

    /// <summary>The money bar: a dark back, the fill (scaled across from its left end), ten gold lines and the lock plates beside it.</summary>
    private static void BuildBar(GameObject moveable, Door door)
    {
        var holder = RigShapes.Node(moveable, "Bar", new Vector3(0f, BAR_Y, -0.06f));
        door.BarHolder = holder;
        RigShapes.Shape(holder, "Back", sBarBack, new Vector3(0f, 0f, 0.01f), Vector3.One, sBarBackMaterial);
        // The Fill node is the pivot at the bar's left end, and the box is shifted right by half
        // its width. Scaling the node's x to 0.5 covers -1.45 to 0; scaling the box itself would
        // shrink it towards its middle instead.
        var fill = RigShapes.Node(holder, "Fill", new Vector3(-BAR_WIDTH * 0.5f, 0f, 0f));
        door.BarImage = RigShapes.Box(fill, "FillBar", new Vector3(BAR_WIDTH * 0.5f, 0f, 0f), new Vector3(BAR_WIDTH, 0.3f, 0.01f), sBarFill);
        door.MoneyLines = new GameObject[Door.MONEY_LINE_COUNT];
        // Splits the bar into equal slots with a line centred in each. For ten lines a slot is
        // 0.29 wide, the centres run from -1.305 to 1.305, and each chip is 0.23 wide, leaving
        // 0.06 between neighbours.
        var step = BAR_WIDTH / Door.MONEY_LINE_COUNT;
        for (var i = 0; i < Door.MONEY_LINE_COUNT; i++)
        {
            var x = (-BAR_WIDTH * 0.5f) + (step * (i + 0.5f));
            // The gate pops each line from scale 0 to 1, so the line's size sits on a child.
            var line = RigShapes.Node(holder, "Line" + i, new Vector3(x, 0f, -0.02f));
            RigShapes.Box(line, "Chip", Vector3.Zero, new Vector3(step - 0.06f, 0.2f, 0.01f), sMoneyLine);
            line.SetActive(false);
            door.MoneyLines[i] = line;
        }

        // The plates are centred at 1.9 on either side; being 0.56 wide they begin at 1.62, clear
        // of the bar's back, which ends at 1.53.
        var plateX = (BAR_WIDTH * 0.5f) + 0.45f;
        door.LockBG = Padlock(holder, "Lock", -plateX, open: false);
        door.UnlockBG = Padlock(holder, "Unlock", plateX, open: true);
    }

    /// <summary>A plate with a padlock drawn on it, its shackle closed or swung open.</summary>
    private static MeshRenderer Padlock(GameObject holder, string name, float x, bool open)
    {
        var plate = RigShapes.Shape(holder, name, sPlate, new Vector3(x, 0f, 0f), Vector3.One, sPlateMaterial);
        var mark = plate.GameObject;
        RigShapes.Box(mark, "Body", new Vector3(0f, -0.07f, -0.02f), new Vector3(0.26f, 0.2f, 0.01f), sLockMark);
        // Raises the top of an open shackle by 0.06. The left leg grows by the lift and its centre
        // rises by half of it, so its foot stays at 0.02, inside the body, while its top goes from
        // 0.12 to 0.18; the right leg is left out.
        var lift = open ? 0.06f : 0f;
        RigShapes.Box(mark, "ShackleTop", new Vector3(0f, 0.12f + lift, -0.02f), new Vector3(0.2f, 0.045f, 0.01f), sLockMark);
        RigShapes.Box(mark, "ShackleLeft", new Vector3(-0.08f, 0.07f + (lift * 0.5f), -0.02f), new Vector3(0.045f, 0.1f + lift, 0.01f), sLockMark);
        if (!open)
        {
            RigShapes.Box(mark, "ShackleRight", new Vector3(0.08f, 0.07f, -0.02f), new Vector3(0.045f, 0.1f, 0.01f), sLockMark);
        }

        return plate;
    }

    private static void BuildEffects(GameObject root, Door door)
    {
        // Parented to the root, so the sparkles stay at their own height and do not drop with the
        // arch.
        door.VFX = Sparkle(RigShapes.Node(root, "VFX", new Vector3(0f, 1.8f, 0f)), 5f, 0.16f);
        door.LineGlow = Sparkle(RigShapes.Node(root, "LineGlow", new Vector3(0f, 0.1f, 0f)), 8f, 0.1f);
    }

    /// <summary>
    /// A looping emitter with particles that live 0.8 seconds. At rates of 5 and 8 a second about 4
    /// and 6 are alive at once, far below the cap of 32.
    /// </summary>
    private static ParticleEffect Sparkle(GameObject node, float rate, float size)
    {
        var effect = node.AddComponent<ParticleEffect>();
        effect.Looping = true;
        effect.RateOverTime = rate;
        effect.StartLifetime = 0.8f;
        effect.StartSpeed = 0.6f;
        effect.StartSize = size;
        effect.Shape = ParticleShape.Sphere;
        effect.ShapeRadius = 1.6f;
        effect.MaxParticles = 32;
        return effect;
    }

    /// <summary>The payment area's collider, one unit long at scale 1 and stretched back from the gate by the z scale.</summary>
    private static void BuildArea(GameObject root, Door door)
    {
        // A separate child is needed because an object has one layer and the root's is already the
        // gate layer; it also lets the area be stretched without scaling the gate.
        var area = RigShapes.Node(root, "Area", Vector3.Zero);
        area.Layer = LAYERS.GATE_COLLIDER;
        // The box covers z -1 to 0, so its front edge stays at the gate when scaled: a z scale of
        // 3 covers -3 to 0.
        RigShapes.BoxCollider(area, new Vector3(0f, 0.02f, -0.5f), new Vector3(WIDTH, 0.04f, 1f), isTrigger: true);
        door.ColliderObject = area.Transform;
    }

    /// <summary>
    /// Makes one see-through panel material per entry of TypeColors, keeping red, green and blue
    /// and replacing the alpha with 0.42.
    /// </summary>
    private static Material[] PanelMaterials()
    {
        var materials = new Material[TypeColors.Length];
        for (var i = 0; i < materials.Length; i++)
        {
            var c = TypeColors[i];
            materials[i] = new Material("GatePanel" + (GateType)i, new Color(c.R, c.G, c.B, 0.42f));
        }

        return materials;
    }
}
