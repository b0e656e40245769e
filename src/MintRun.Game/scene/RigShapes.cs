using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Rendering;

namespace MintRun.Game.Scene;

/// <summary>Small builders for the code-made models of the player rig, the pool templates and the test track.</summary>
internal static class RigShapes
{
    /// <summary>A bill's size on the track and on the press.</summary>
    public const float BILL_WIDTH = 1.05f;
    public const float BILL_DEPTH = 0.44f;

    /// <summary>Value text on bills, as large as the coloured centre allows.</summary>
    public const float BILL_TEXT_SIZE = 0.34f;

    private const int CORNER_STEPS = 4;

    // The coloured centre stands this much proud of the rim so its edge catches the light.
    private const float BILL_CENTRE_RISE = 0.006f;

    private static readonly Mesh sBillRim = RoundedSlab("BillRim", BILL_WIDTH, BILL_DEPTH, 0.07f);
    private static readonly Mesh sBillCentre = RoundedSlab("BillCentre", BILL_WIDTH - 0.18f, BILL_DEPTH - 0.14f, 0.08f);

    /// <summary>A closed box of size 1 centred on the origin, for merging into larger meshes (the built-in cube has no triangles of its own).</summary>
    public static readonly Mesh UnitBox = LevelEndShapes.Box("UnitBox", new Vector3(-0.5f), new Vector3(0.5f));

    /// <summary>Turns a flat x–y piece (a quad, a label) to lie face up on the track, its top edge pointing forward.</summary>
    public static readonly Quaternion FaceUp = Transform.FromEuler(new Vector3(90f, 0f, 0f));

    /// <summary>An empty child at a local position.</summary>
    public static GameObject Node(GameObject parent, string name, Vector3 localPosition)
    {
        var node = parent.World.CreateObject(name, parent.Transform);
        node.Transform.LocalPosition = localPosition;
        return node;
    }

    /// <summary>A child drawn with <paramref name="mesh"/>, placed and scaled in its parent's frame.</summary>
    public static MeshRenderer Shape(GameObject parent, string name, Mesh mesh, Vector3 localPosition, Vector3 localScale, Material material)
    {
        var node = Node(parent, name, localPosition);
        node.Transform.LocalScale = localScale;
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    public static MeshRenderer Box(GameObject parent, string name, Vector3 localPosition, Vector3 localScale, Material material) =>
        Shape(parent, name, Mesh.Cube, localPosition, localScale, material);

    /// <summary>A bill of model <paramref name="index"/> lying at <paramref name="x"/>: a pale rim with the bill colour inset on top.</summary>
    public static void Bill(GameObject model, float x, float height, int index)
    {
        Shape(model, "Rim", sBillRim, new Vector3(x, height * 0.5f, 0f), new Vector3(1f, height, 1f), BillPalette.RimMaterials[index]);
        var centreHeight = height + BILL_CENTRE_RISE;
        Shape(model, "Centre", sBillCentre, new Vector3(x, centreHeight * 0.5f, 0f), new Vector3(1f, centreHeight, 1f), BillPalette.BillMaterials[index]);
    }

    /// <summary>A world label lying face up, read from behind (the camera's side).</summary>
    public static TextLabel FlatLabel(GameObject parent, string name, Vector3 localPosition, float fontSize, Color color)
    {
        var node = Node(parent, name, localPosition);
        node.Transform.LocalRotation = FaceUp;
        return Label(node, fontSize, color);
    }

    /// <summary>A label on <paramref name="node"/> itself, in its x–y plane.</summary>
    public static TextLabel Label(GameObject node, float fontSize, Color color)
    {
        var label = node.AddComponent<TextLabel>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = true;
        return label;
    }

    /// <summary>
    /// A slab of <paramref name="width"/> across by <paramref name="depth"/> along with rounded corners,
    /// 1 high and centred on the origin, so a y scale alone sets its thickness without bending the corners.
    /// </summary>
    public static Mesh RoundedSlab(string name, float width, float depth, float radius)
    {
        var outline = RoundedOutline(width, depth, radius);
        var count = outline.Length;
        var vertices = new Vector3[(count + 1) * 2 + (count * 2)];
        var normals = new Vector3[vertices.Length];
        var indices = new int[count * 12];
        var index = 0;
        for (var side = 0; side < 2; side++)
        {
            var y = side == 0 ? 0.5f : -0.5f;
            var center = side * (count + 1);
            vertices[center] = new Vector3(0f, y, 0f);
            normals[center] = new Vector3(0f, y * 2f, 0f);
            for (var i = 0; i < count; i++)
            {
                vertices[center + 1 + i] = new Vector3(outline[i].X, y, outline[i].Y);
                normals[center + 1 + i] = normals[center];
                index = Triangle(indices, index, center, center + 1 + i, center + 1 + ((i + 1) % count));
            }
        }

        var wall = (count + 1) * 2;
        for (var i = 0; i < count; i++)
        {
            var point = outline[i];
            var inner = Vector2.Clamp(point, new Vector2(radius - (width * 0.5f), radius - (depth * 0.5f)), new Vector2((width * 0.5f) - radius, (depth * 0.5f) - radius));
            var outward = Vector2.Normalize(point - inner);
            vertices[wall + (2 * i)] = new Vector3(point.X, 0.5f, point.Y);
            vertices[wall + (2 * i) + 1] = new Vector3(point.X, -0.5f, point.Y);
            normals[wall + (2 * i)] = normals[wall + (2 * i) + 1] = new Vector3(outward.X, 0f, outward.Y);
            var next = wall + (2 * ((i + 1) % count));
            index = Triangle(indices, index, wall + (2 * i), wall + (2 * i) + 1, next);
            index = Triangle(indices, index, next, wall + (2 * i) + 1, next + 1);
        }

        return new Mesh(name, vertices, normals, indices);
    }

    /// <summary>A flat panel with rounded corners in the x–y plane, facing −z like the quad.</summary>
    public static Mesh RoundedPanel(string name, float width, float height, float radius)
    {
        var outline = RoundedOutline(width, height, radius);
        var vertices = new Vector3[outline.Length + 1];
        var normals = new Vector3[vertices.Length];
        var indices = new int[outline.Length * 3];
        Array.Fill(normals, -Vector3.UnitZ);
        for (var i = 0; i < outline.Length; i++)
        {
            vertices[i + 1] = new Vector3(outline[i], 0f);
            Triangle(indices, i * 3, 0, i + 1, ((i + 1) % outline.Length) + 1);
        }

        return new Mesh(name, vertices, normals, indices);
    }

    /// <summary>
    /// One mesh of several placed copies, drawn as one object: each part's vertices are carried by its
    /// placement (a child's local matrix, or a chain of them), and its normals as the lit shader carries
    /// a child's, so the copies look as the children did.
    /// </summary>
    public static Mesh Merge(string name, IReadOnlyList<(Mesh Mesh, Matrix4x4 Placement)> parts)
    {
        var vertexCount = 0;
        var indexCount = 0;
        foreach (var part in parts)
        {
            vertexCount += part.Mesh.Vertices.Length;
            indexCount += part.Mesh.Indices.Length;
        }

        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var indices = new int[indexCount];
        var vertexAt = 0;
        var indexAt = 0;
        foreach (var (mesh, placement) in parts)
        {
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                vertices[vertexAt + i] = Vector3.Transform(mesh.Vertices[i], placement);
                normals[vertexAt + i] = Vector3.TransformNormal(mesh.Normals[i], placement);
            }

            for (var i = 0; i < mesh.Indices.Length; i++)
            {
                indices[indexAt + i] = mesh.Indices[i] + vertexAt;
            }

            vertexAt += mesh.Vertices.Length;
            indexAt += mesh.Indices.Length;
        }

        return new Mesh(name, vertices, normals, indices);
    }

    /// <summary>The local matrix of a child at <paramref name="position"/> with <paramref name="scale"/>, unturned.</summary>
    public static Matrix4x4 Placement(Vector3 position, Vector3 scale) => Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position);

    public static BoxCollider BoxCollider(GameObject owner, Vector3 center, Vector3 size, bool isTrigger)
    {
        var collider = owner.AddComponent<BoxCollider>();
        collider.Center = center;
        collider.Size = size;
        collider.IsTrigger = isTrigger;
        return collider;
    }

    /// <summary>The outline of a rounded rectangle around the origin, corner by corner.</summary>
    private static Vector2[] RoundedOutline(float width, float height, float radius)
    {
        var points = new Vector2[4 * (CORNER_STEPS + 1)];
        var halfX = (width * 0.5f) - radius;
        var halfY = (height * 0.5f) - radius;
        for (var corner = 0; corner < 4; corner++)
        {
            var center = new Vector2(corner is 0 or 3 ? halfX : -halfX, corner < 2 ? halfY : -halfY);
            for (var step = 0; step <= CORNER_STEPS; step++)
            {
                var angle = (corner + ((float)step / CORNER_STEPS)) * MathF.PI * 0.5f;
                points[(corner * (CORNER_STEPS + 1)) + step] = center + (radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            }
        }

        return points;
    }

    private static int Triangle(int[] indices, int at, int a, int b, int c)
    {
        indices[at] = a;
        indices[at + 1] = b;
        indices[at + 2] = c;
        return at + 3;
    }
}
