using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// Draws world <see cref="TextLabel"/>s as glyph quads in their objects' planes: lines break at '\n',
/// each line is <see cref="LineSpacing"/> × the font size high, and the block is aligned around the
/// object's origin by the label's alignment. The band at the top of the picture belongs to the HUD's
/// pills and bars: labels whose origin shows there (far signs at the back of the track) fade out
/// instead of showing through them.
/// </summary>
public sealed class WorldTextDrawer(FontLibrary fonts)
{
    public const float LineSpacing = 1.1f;

    // Heights on the picture (0 bottom, 1 top) between which labels fade out under the HUD.
    private const float HUD_FADE_START = 0.82f;
    private const float HUD_FADE_END = 0.87f;

    public void Draw(IReadOnlyList<TextLabel> labels, in CameraView view)
    {
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var shown = 1f - Math.Clamp((view.ViewportHeight(label.Transform.Position) - HUD_FADE_START) / (HUD_FADE_END - HUD_FADE_START), 0f, 1f);
            if (shown > 0f)
            {
                DrawLabel(label, label.Color.WithAlpha(label.Color.A * shown));
            }
        }
    }

    private void DrawLabel(TextLabel label, Color color)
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
            GlyphRun.Draw(face, line, -width * horizontal, baseline, size, color, space);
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
