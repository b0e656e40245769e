/*
 * Turns level data into scene objects in two stages. Build runs first and makes, for each level, a
 * hidden object with its step count and end marker, adding it to the manager's list. The second
 * stage waits in each level's BuildContents callback, which captures that level's object and data;
 * invoking it places gates, floors, knives, saws, coins and milestones under the object. Component
 * lookups on instantiated templates use the null-forgiving operator, so a template lacking the
 * expected component fails with a null reference at that point.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.Levels;
using MintRun.Game.Levels.Data;

namespace MintRun.Game.Scene;

/// <summary>
/// Builds the scene's level objects from the level files, in file order (the level index), each with
/// its end marker. What stands on a level (gate groups, floors with their cells, knives, saws, coin
/// pick-ups and milestones) is built under it when the level is first shown or warmed up, so a start
/// builds only the level it plays. Levels start hidden; the level manager shows the one being played.
/// </summary>
public static class LevelBuilder
{
    private static readonly Color sFloorTextColor = Color.White;

    public static void Build(World world, IReadOnlyList<LevelData> levels, LevelManager manager)
    {
        var root = world.CreateObject("Levels");
        for (var i = 0; i < levels.Count; i++)
        {
            // Appending keeps a level's list position equal to its file index only if the
            // manager's list is empty beforehand.
            manager.Levels.Add(BuildLevel(root, levels[i], i));
        }
    }

    private static Level BuildLevel(GameObject root, LevelData data, int index)
    {
        // Names count from one and are padded to two digits, so index 0 gives "Level 01"; gate
        // groups and floors below use their raw zero-based index.
        var levelObject = RigShapes.Node(root, "Level " + (index + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture), Vector3.Zero);
        var level = levelObject.AddComponent<Level>();
        level.mPathStepCount = data.PathStepCount;
        level.LevelEndTransform = RigShapes.Node(levelObject, "LevelEndMarker", new Vector3(0f, 0f, data.EndMarker)).Transform;
        // Only stores the callback. BuildContents doesn't check for existing children, so a second
        // invocation would add a second set of everything.
        level.BuildContents = () => BuildContents(levelObject, data);
        levelObject.SetActive(false);
        return level;
    }

    private static void BuildContents(GameObject levelObject, LevelData data)
    {
        for (var g = 0; g < data.GateGroups.Count; g++)
        {
            BuildGateGroup(levelObject, data.GateGroups[g], g);
        }

        for (var f = 0; f < data.Floors.Count; f++)
        {
            BuildFloor(levelObject, data.Floors[f], f);
        }

        foreach (var knife in data.Knives)
        {
            Place(levelObject, TrackObjectTemplates.Knife, knife).GetComponent<Obstacle>()!.RotateTime = knife.Seconds;
        }

        foreach (var saw in data.Saws)
        {
            Place(levelObject, TrackObjectTemplates.Saw, saw).GetComponent<SawStatic>()!.RotateSpeed = saw.Seconds;
        }

        foreach (var coin in data.Coins)
        {
            Place(levelObject, TrackObjectTemplates.Coin, coin);
        }

        foreach (var z in data.Milestones)
        {
            levelObject.World.Instantiate(MilestoneTemplate.Create(), new Vector3(0f, 0f, z), Quaternion.Identity, levelObject.Transform);
        }
    }

    private static void BuildGateGroup(GameObject levelObject, GateGroupData data, int index)
    {
        var groupObject = RigShapes.Node(levelObject, "Gates " + index.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0f, 0f, data.Z));
        var group = groupObject.AddComponent<DoorGroup>();
        foreach (var gate in data.Gates)
        {
            // The position takes the full data.Z, not an offset from the group node, which was
            // given the same z.
            var door = groupObject.World.Instantiate(GateTemplate.Gate, new Vector3(gate.X, 0f, data.Z), Quaternion.Identity, groupObject.Transform).GetComponent<Door>()!;
            door.Type = gate.Type;
            door.DefaultValue = gate.DefaultValue;
            door.GateHardnessLevel = gate.Hardness;
            door.DoorName = gate.Name;
            // Door and group are linked both ways, here and in the list below.
            door.ParentGroup = group;
            group.doors.Add(door);
        }
    }

    /// <summary>A floor's cells, placed on the grid, already carrying its kind, amount, colour and label.</summary>
    private static void BuildFloor(GameObject levelObject, FloorData data, int index)
    {
        var floorObject = RigShapes.Node(levelObject, "Floor " + index.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0f, 0f, data.Z));
        var floor = floorObject.AddComponent<Floor>();
        floor.Type = data.Type;
        floor.Effect = data.Effect;
        floor.TextColor = sFloorTextColor;
        var label = Floor.Label(data.Type, data.Effect);
        // Filled row by row, so with lanes 2 to 4 the cell at row 1, lane 3 lands at index 1 * 3 +
        // 1 = 4.
        var slots = new List<Slot>();
        for (var row = 0; row < data.Rows; row++)
        {
            // LastLane is inclusive: lanes 2 to 4 give three cells per row.
            for (var lane = data.FirstLane; lane <= data.LastLane; lane++)
            {
                var position = new Vector3(LevelRules.LaneX(lane), 0f, data.Z + (row * Constants.MONEY_WIDTH));
                var cell = floorObject.World.Instantiate(PoolTemplates.Slot, position, RigShapes.FaceUp, floorObject.Transform).GetComponent<Slot>()!;
                cell.Type = data.Type;
                cell.Effect = data.Effect;
                cell.SetMaterial();
                // Assigned after SetMaterial so this choice stands; every type other than Minus
                // gets green.
                cell.DefaultMeshRenderer.SharedMaterial = data.Type == SlotType.Minus ? cell.RedMat : cell.GreenMat;
                cell.SetText(label, sFloorTextColor);
                slots.Add(cell);
            }
        }

        floor.Slots = slots.ToArray();
    }

    /// <summary>
    /// Returns the new object so callers can set its timing; coins need none and ignore it.
    /// </summary>
    private static GameObject Place(GameObject levelObject, Template template, TrackPlace place) =>
        levelObject.World.Instantiate(template, new Vector3(place.X, 0f, place.Z), Quaternion.Identity, levelObject.Transform);
}
