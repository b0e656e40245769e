using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Rendering;
using MintRun.Game.Core;
using MintRun.Game.Levels;
using MintRun.Game.Players;

namespace MintRun.Game.Scene;

/// <summary>Meshes and parts shared by the level-end step and finish templates.</summary>
internal static class LevelEndShapes
{
    /// <summary>The level end's track: as wide as the test track, its top face at height 0.</summary>
    public const float TRACK_WIDTH = 2f * StampGrid.TRACK_HALF_WIDTH;

    private const float GROUND_THICKNESS = 0.4f;

    /// <summary>A box from <paramref name="min"/> to <paramref name="max"/> in its object's frame, so its pivot can sit anywhere (a wall's at its foot).</summary>
    public static Mesh Box(string name, Vector3 min, Vector3 max)
    {
        var center = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var indices = new int[36];

        // Each face's tangents u, v are chosen so cross(u, v) points inwards, the winding the other code-made meshes use.
        Face(0, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(1, -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ);
        Face(2, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(3, -Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX);
        Face(4, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX);
        Face(5, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        return new Mesh(name, vertices, normals, indices);

        void Face(int face, Vector3 normal, Vector3 u, Vector3 v)
        {
            var c = center + (normal * half);
            var du = u * half;
            var dv = v * half;
            var at = face * 4;
            vertices[at] = c - du - dv;
            vertices[at + 1] = c + du - dv;
            vertices[at + 2] = c + du + dv;
            vertices[at + 3] = c - du + dv;
            for (var i = 0; i < 4; i++)
            {
                normals[at + i] = normal;
            }

            var index = face * 6;
            indices[index] = at;
            indices[index + 1] = at + 1;
            indices[index + 2] = at + 2;
            indices[index + 3] = at;
            indices[index + 4] = at + 2;
            indices[index + 5] = at + 3;
        }
    }

    /// <summary>Track under a step from <paramref name="fromZ"/> to <paramref name="toZ"/>: a platform with gold curbs and a skirt.</summary>
    public static MeshRenderer Ground(GameObject root, float fromZ, float toZ, Material surface, Material curb, Material skirt)
    {
        var length = toZ - fromZ;
        var centerZ = (fromZ + toZ) * 0.5f;
        var ground = RigShapes.Box(root, "Ground", new Vector3(0f, -GROUND_THICKNESS * 0.5f, centerZ), new Vector3(TRACK_WIDTH, GROUND_THICKNESS, length), surface);
        ground.GameObject.Layer = LAYERS.PLATFORM;
        RigShapes.BoxCollider(ground.GameObject, Vector3.Zero, Vector3.One, isTrigger: false);
        var curbX = (TRACK_WIDTH * 0.5f) - 0.11f;
        RigShapes.Box(root, "CurbRight", new Vector3(curbX, 0.006f, centerZ), new Vector3(0.22f, 0.012f, length), curb);
        RigShapes.Box(root, "CurbLeft", new Vector3(-curbX, 0.006f, centerZ), new Vector3(0.22f, 0.012f, length), curb);
        RigShapes.Box(root, "Skirt", new Vector3(0f, -GROUND_THICKNESS - 0.35f, centerZ), new Vector3(TRACK_WIDTH + 0.4f, 0.7f, length), skirt);
        return ground;
    }

    /// <summary>A trigger across the track on <paramref name="layer"/>, as high as the press reaches.</summary>
    public static BoxCollider Marker(GameObject parent, string name, int layer, float z)
    {
        var marker = RigShapes.Node(parent, name, new Vector3(0f, 1.5f, z));
        marker.Layer = layer;
        return RigShapes.BoxCollider(marker, Vector3.Zero, new Vector3(TRACK_WIDTH, 3f, 0.2f), isTrigger: true);
    }

    /// <summary>A blocked cell across the whole track under a wall's foot, so no bill is stamped into the wall; it shows nothing.</summary>
    public static Slot ObstacleStrip(GameObject parent, float z)
    {
        var cell = parent.World.Instantiate(PoolTemplates.Slot, Vector3.Zero, RigShapes.FaceUp, parent.Transform);
        cell.Transform.LocalPosition = new Vector3(0f, -0.01f, z);
        cell.Transform.LocalScale = new Vector3(8f, 0.4f, 1f);
        var slot = cell.GetComponent<Slot>()!;
        slot.Type = SlotType.Obstacle;
        slot.Meshes.GameObject.SetActive(false);
        return slot;
    }
}
