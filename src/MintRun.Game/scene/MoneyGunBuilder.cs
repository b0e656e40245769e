using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Content.Sprites;
using MintRun.Game.Milestones;

namespace MintRun.Game.Scene;

/// <summary>
/// The money gun: a sideways part that carries the aim ray, the recoiling part with ten level models
/// (one barrel at levels 1–2, two across at 3–4, three at 5–6, two by two at 7–8, three by two at
/// 9–10, in colours from green to gold) and their default (small, in the chest) and play poses, the
/// muzzle, two crossbows of three loaded stacks, the volley bar, and the aim marker on the stacking
/// field with the target places of each level and the five pointer looks.
/// </summary>
internal static class MoneyGunBuilder
{
    public const int LEVEL_COUNT = 10;
    private const float DEFAULT_MODEL_SCALE = 0.55f;
    private const float BARREL_SPACING = 0.24f;
    private const float BULLET_SCALE = 0.34f;
    private const float POINTER_LIFT = 0.01f;

    private static readonly Material[] sBodies =
    [
        new("GunGreen", new Color(0.3f, 0.74f, 0.4f)),
        new("GunGreenDeep", new Color(0.22f, 0.62f, 0.34f)),
        new("GunTeal", new Color(0.2f, 0.7f, 0.72f)),
        new("GunTealDeep", new Color(0.14f, 0.58f, 0.62f)),
        new("GunBlue", new Color(0.3f, 0.5f, 0.94f)),
        new("GunBlueDeep", new Color(0.22f, 0.4f, 0.84f)),
        new("GunPurple", new Color(0.6f, 0.38f, 0.9f)),
        new("GunPurpleDeep", new Color(0.5f, 0.28f, 0.8f)),
        new("GunGold", new Color(1f, 0.78f, 0.24f)),
        new("GunGoldDeep", new Color(0.96f, 0.66f, 0.16f)),
    ];

    private static readonly Material sBarrel = new("GunBarrel", new Color(0.2f, 0.22f, 0.28f));
    private static readonly Material sMuzzle = new("GunMuzzle", new Color(1f, 0.86f, 0.4f));
    private static readonly Material sWood = new("CrossBowWood", new Color(0.5f, 0.32f, 0.2f));
    private static readonly Material sBarBack = new("GunBarBack", new Color(0.1f, 0.12f, 0.18f));
    private static readonly Material sBarFill = new("GunBarFill", new Color(0.45f, 0.95f, 0.5f));
    private static readonly Color sPointer = new(1f, 0.55f, 0.12f);
    private static readonly Color sPointerShade = new(0.1f, 0.12f, 0.2f, 0.55f);

    /// <summary>Barrels, and the target places across/along of a volley, per band of levels.</summary>
    private static readonly (int Columns, int Rows)[] sBands = [(1, 1), (2, 1), (3, 1), (2, 2), (3, 2)];

    /// <summary>Builds the gun under <paramref name="milestone"/> in its default pose and the aim marker at <paramref name="aimStart"/>.</summary>
    public static MoneyGun Build(GameObject milestone, Transform defaultPose, Vector3 aimStart)
    {
        var root = RigShapes.Node(milestone, "MoneyGun", Vector3.Zero);
        root.Transform.SetPositionAndRotation(defaultPose.Position, defaultPose.Rotation);
        var gun = root.AddComponent<MoneyGun>();
        var gunPart = RigShapes.Node(root, "Gun", Milestone.GunPartRest);
        gun.Gun = gunPart.Transform;
        var recoil = RigShapes.Node(gunPart, "GunObject", Vector3.Zero);
        gun.GunObject = recoil.Transform;
        gun.Meshes = new GameObject[LEVEL_COUNT];
        for (var level = 1; level <= LEVEL_COUNT; level++)
        {
            gun.Meshes[level - 1] = BuildModel(recoil, level);
            gun.GunsDefaultTransforms.Add(Pose(recoil, "DefaultPose" + level, DEFAULT_MODEL_SCALE));
            gun.GunsPlayTransforms.Add(Pose(recoil, "PlayPose" + level, 1f));
            gun.Meshes[level - 1].Transform.LocalScale = new Vector3(DEFAULT_MODEL_SCALE);
        }

        gun.MoneySpawnTransform = RigShapes.Node(recoil, "MoneySpawn", new Vector3(0f, 0.1f, 1f)).Transform;
        gun.CrossBow = BuildCrossBow(gunPart, "CrossBowLeft", -0.62f);
        gun.CrossBowSecond = BuildCrossBow(gunPart, "CrossBowRight", 0.62f);
        gun.Bar = WorldBoards.Bar(gunPart, "Bar", new Vector3(0f, 0.62f, -0.35f), new Vector2(0.9f, 0.1f), sBarBack, sBarFill);
        BuildAim(milestone, gun, aimStart);
        return gun;
    }

    private static Transform Pose(GameObject recoil, string name, float scale)
    {
        var pose = RigShapes.Node(recoil, name, Vector3.Zero);
        pose.Transform.LocalScale = new Vector3(scale);
        return pose.Transform;
    }

    /// <summary>Level <paramref name="level"/>'s model: a body in the level's colour on a dark rim and one barrel per target place of its band.</summary>
    private static GameObject BuildModel(GameObject recoil, int level)
    {
        var model = RigShapes.Node(recoil, "Model" + level, Vector3.Zero);
        var (columns, rows) = sBands[MoneyGun.PointerLook(level).Sprite];
        var grow = 1f + (0.02f * level);
        var width = (0.3f + (columns * BARREL_SPACING)) * grow;
        var height = (0.22f + (rows * BARREL_SPACING)) * grow;
        var body = sBodies[level - 1];
        RigShapes.Box(model, "Body", new Vector3(0f, 0f, -0.1f), new Vector3(width, height, 0.8f), body);
        // A dark rim round the back outlines the body on the light and green stacking field.
        RigShapes.Box(model, "Rim", new Vector3(0f, 0f, -0.42f), new Vector3(width + 0.12f, height + 0.12f, 0.2f), sBarrel);
        RigShapes.Box(model, "Cap", new Vector3(0f, (height * 0.5f) + 0.04f, -0.15f), new Vector3(width * 0.7f, 0.08f, 0.5f), sMuzzle);
        for (var c = 0; c < columns; c++)
        {
            for (var r = 0; r < rows; r++)
            {
                var x = (c - ((columns - 1) * 0.5f)) * BARREL_SPACING * grow;
                var y = (r - ((rows - 1) * 0.5f)) * BARREL_SPACING * grow;
                RigShapes.Shape(model, "Barrel", Mesh.Cylinder, new Vector3(x, y, 0.55f), new Vector3(0.17f, 0.35f, 0.17f), sBarrel).Transform.LocalRotation = RigShapes.FaceUp;
                RigShapes.Shape(model, "Muzzle", Mesh.Cylinder, new Vector3(x, y, 0.88f), new Vector3(0.21f, 0.04f, 0.21f), sMuzzle).Transform.LocalRotation = RigShapes.FaceUp;
            }
        }

        model.SetActive(level == 1);
        return model;
    }

    /// <summary>A crossbow beside the gun with its three loaded stacks, front to back.</summary>
    private static CrossBow BuildCrossBow(GameObject gunPart, string name, float x)
    {
        var node = RigShapes.Node(gunPart, name, new Vector3(x, -0.1f, 0f));
        var bow = node.AddComponent<CrossBow>();
        RigShapes.Box(node, "Stock", new Vector3(0f, -0.08f, 0f), new Vector3(0.08f, 0.08f, 1.1f), sWood);
        RigShapes.Box(node, "Arms", new Vector3(0f, -0.05f, 0.45f), new Vector3(0.5f, 0.05f, 0.06f), sWood);
        for (var i = 0; i < 3; i++)
        {
            var bullet = RigShapes.Node(node, "Bullet" + i, new Vector3(0f, 0f, 0.32f - (i * 0.3f)));
            var model = node.World.Instantiate(BankrollTemplate.Template, bullet.Transform);
            model.Transform.LocalScale = new Vector3(BULLET_SCALE);
            var bankroll = model.GetComponent<BankrollObject>()!;
            bankroll.SetDefaultValue(Milestones.MoneyGun.SHOT_VALUE_FACTOR);
            bow.Bullets.Add(bullet.Transform);
            bow.BulletBankrolls.Add(bankroll);
        }

        return bow;
    }

    /// <summary>The aim marker on the field, its target places per level and the pointer above them.</summary>
    private static void BuildAim(GameObject milestone, MoneyGun gun, Vector3 aimStart)
    {
        var target = RigShapes.Node(milestone, "MoneyTarget", aimStart);
        gun.MoneyTargetTransform = target.Transform;
        var placeObject = RigShapes.Node(target, "TargetPlace", Vector3.Zero);
        var places = placeObject.AddComponent<TargetPlaceObject>();
        places.MoneyGun = gun;
        places.CanPlace = true;
        gun.TargetPlaceObject = places;
        var bands = new TargetObjects[sBands.Length];
        for (var band = 0; band < sBands.Length; band++)
        {
            bands[band] = BandTargets(placeObject, band);
        }

        for (var level = 1; level <= LEVEL_COUNT; level++)
        {
            places.TargetObjectsList.Add(bands[MoneyGun.PointerLook(level).Sprite]);
        }

        BuildPointer(placeObject, gun);
    }

    /// <summary>
    /// The places of one band, one cell apart across and rows behind the aim. Even counts across lean a
    /// hair to the right of the half-cell, so their snapping to the grid never depends on rounding.
    /// </summary>
    private static TargetObjects BandTargets(GameObject placeObject, int band)
    {
        var (columns, rows) = sBands[band];
        var targets = new TargetObjects();
        var lean = columns % 2 == 0 ? 0.01f : 0f;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var x = ((c - ((columns - 1) * 0.5f)) * TargetPlaceObject.CELL_WIDTH) + lean;
                var place = RigShapes.Node(placeObject, "Target" + band + "_" + r + "_" + c, new Vector3(x, 0f, -r * Core.Constants.BANKROLL_WIDTH));
                targets.Targets.Add(place.Transform);
            }
        }

        return targets;
    }

    private static void BuildPointer(GameObject placeObject, MoneyGun gun)
    {
        var pointer = RigShapes.Node(placeObject, "Pointer", Vector3.Zero);
        gun.Pointer = pointer;
        gun.PointerSprites.AddRange(PointerArt.Looks);
        gun.PointerBGImage = PointerSprite(pointer, "PointerBG", 0f, 1.14f, sPointerShade);
        gun.PointerImage = PointerSprite(pointer, "PointerImage", POINTER_LIFT, 1f, sPointer);
        gun.SetLevel(1);
        pointer.SetActive(false);
    }

    private static SpriteRenderer PointerSprite(GameObject pointer, string name, float lift, float scale, Color color)
    {
        var node = RigShapes.Node(pointer, name, new Vector3(0f, lift, 0f));
        node.Transform.LocalRotation = RigShapes.FaceUp;
        node.Transform.LocalScale = new Vector3(scale);
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.Sprite = PointerArt.Looks[0];
        sprite.Color = color;
        sprite.PixelsPerUnit = PointerArt.PIXELS_PER_UNIT;
        return sprite;
    }
}
