using System.Collections.Concurrent;
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Milestones;

namespace MintRun.Game.Scene;

/// <summary>Signs in the world: rounded boards, fill bars and labels standing upright, read from the camera's side (−z).</summary>
internal static class WorldBoards
{
    private const float BAR_DEPTH = 0.06f;

    // One mesh per board size, shared by every milestone built from the template.
    private static readonly ConcurrentDictionary<Vector2, Mesh> sBoardMeshes = new();

    /// <summary>A rounded board of <paramref name="size"/>, facing −z.</summary>
    public static MeshRenderer Board(GameObject parent, string name, Vector3 localPosition, Vector2 size, Material material)
    {
        var mesh = sBoardMeshes.GetOrAdd(size, static size => RigShapes.RoundedPanel("Board", size.X, size.Y, MathF.Min(size.X, size.Y) * 0.25f));
        return RigShapes.Shape(parent, name, mesh, localPosition, Vector3.One, material);
    }

    /// <summary>A label whose line is <paramref name="fontSize"/> high, centred on its place.</summary>
    public static TextLabel Text(GameObject parent, string name, Vector3 localPosition, float fontSize, Color color, string text = "")
    {
        var label = RigShapes.Label(RigShapes.Node(parent, name, localPosition), fontSize, color);
        label.Text = text;
        return label;
    }

    /// <summary>
    /// A bar of <paramref name="size"/> (centred on its place) with a back and a fill that grows from the
    /// left edge: the fill part's pivot sits on that edge, so its x scale is the fill amount.
    /// </summary>
    public static FillBar Bar(GameObject parent, string name, Vector3 localPosition, Vector2 size, Material back, Material fill)
    {
        var node = RigShapes.Node(parent, name, localPosition);
        var bar = node.AddComponent<FillBar>();
        RigShapes.Box(node, "Back", new Vector3(0f, 0f, BAR_DEPTH * 0.5f), new Vector3(size.X + 0.08f, size.Y + 0.08f, BAR_DEPTH), back);
        var pivot = RigShapes.Node(node, "Fill", new Vector3(-size.X * 0.5f, 0f, 0f));
        RigShapes.Box(pivot, "Mesh", new Vector3(size.X * 0.5f, 0f, 0f), new Vector3(size.X, size.Y, BAR_DEPTH), fill);
        bar.Fill = pivot.Transform;
        bar.FillAmount = 0f;
        return bar;
    }
}
