using MintRun.Engine.Rendering;
using MintRun.Engine.UI;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// Draws world <see cref="TextLabel"/>s as glyph quads in their objects' planes: lines break at '\n',
/// each line is <see cref="LineSpacing"/> × the font size high, and the block is aligned around the
/// object's origin by the label's alignment.
/// </summary>
public sealed class WorldTextDrawer(FontLibrary fonts)
{
    public const float LineSpacing = 1.1f;

    public void Draw(IReadOnlyList<TextLabel> labels)
    {
        for (var i = 0; i < labels.Count; i++)
        {
            DrawLabel(labels[i]);
        }
    }

    private void DrawLabel(TextLabel label)
    {
        var face = fonts.Face(label.Bold);
        var text = label.Chars;
        var size = label.FontSize;
        var lineHeight = size * LineSpacing;
        var (horizontal, vertical) = Shares(label.Alignment);
        var top = -(LineCount(text) * lineHeight * vertical);
        var space = new WorldPlaneSpace(label.Transform.LocalToWorldMatrix);
        var baseline = top + ((lineHeight - size) * 0.5f) + (size * face.AscentShare);
        while (true)
        {
            var end = text.IndexOf('\n');
            var line = end < 0 ? text : text[..end];
            var width = GlyphRun.Measure(face, line, size);
            GlyphRun.Draw(face, line, -width * horizontal, baseline, size, label.Color, space);
            if (end < 0)
            {
                return;
            }

            text = text[(end + 1)..];
            baseline += lineHeight;
        }
    }

    private static int LineCount(ReadOnlySpan<char> text) => text.Count('\n') + 1;

    /// <summary>How much of the block's width and height lies left of and above the origin.</summary>
    private static (float Horizontal, float Vertical) Shares(TextAnchor alignment) => alignment switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };
}
