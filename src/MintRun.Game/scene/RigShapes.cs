using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Rendering;

namespace MintRun.Game.Scene;

/// <summary>Small builders for the code-made models of the player rig, the pool templates and the test track.</summary>
internal static class RigShapes
{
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

    public static BoxCollider BoxCollider(GameObject owner, Vector3 center, Vector3 size, bool isTrigger)
    {
        var collider = owner.AddComponent<BoxCollider>();
        collider.Center = center;
        collider.Size = size;
        collider.IsTrigger = isTrigger;
        return collider;
    }
}
