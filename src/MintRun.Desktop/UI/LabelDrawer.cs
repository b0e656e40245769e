using MintRun.Desktop.Rendering;
using MintRun.Engine;
using MintRun.Engine.UI;

namespace MintRun.Desktop.UI;

/// <summary>
/// Draws a <see cref="Label"/> from the toolkit's text layout: each segment in its face, size and
/// colour. Segments of a line share the baseline of the line's largest font, centred in the line's
/// spacing. A segment without a colour of its own takes the item's colour; one with its own colour is
/// tinted like the label and faded by the canvas groups.
/// </summary>
public sealed class LabelDrawer(FontLibrary fonts)
{
    private readonly FontMeasurer mMeasurer = new(fonts);
    private readonly List<TextSegment> mSegments = new(16);

    public void Draw(in UiDrawItem item, Label label, ScreenToTarget target)
    {
        if (item.RectSize.X <= 0f || item.RectSize.Y <= 0f || label.Runs.Count == 0)
        {
            return;
        }

        TextLayout.Layout(label, item.RectSize, mMeasurer, mSegments);
        var space = new RectLayoutSpace(item, target);
        var runs = label.Runs;
        for (var i = 0; i < mSegments.Count; i++)
        {
            var segment = mSegments[i];
            var face = fonts.Face(segment.Bold);
            var text = runs[segment.RunIndex].Chars.Span.Slice(segment.Start, segment.Length);
            var color = segment.Color is { } own ? Tinted(own, label.TintColor, item.GroupAlpha) : item.Color;
            GlyphRun.Draw(face, text, segment.X, Baseline(segment, label.LineSpacing), segment.FontSize, color, space);
        }
    }

    private static Color Tinted(Color own, Color tint, float groupAlpha)
    {
        var tinted = own * tint;
        return tinted.WithAlpha(tinted.A * groupAlpha);
    }

    /// <summary>The layout puts every segment of a line on the line's bottom; the line's largest font sets the baseline.</summary>
    private float Baseline(TextSegment segment, float lineSpacing)
    {
        var bottom = segment.Y + (segment.FontSize * lineSpacing);
        var largest = segment.FontSize;
        var largestBold = segment.Bold;
        foreach (var other in mSegments)
        {
            if (other.FontSize > largest && MathF.Abs(other.Y + (other.FontSize * lineSpacing) - bottom) < 0.01f)
            {
                largest = other.FontSize;
                largestBold = other.Bold;
            }
        }

        var emTop = bottom - (largest * lineSpacing) + (largest * (lineSpacing - 1f) * 0.5f);
        return emTop + (largest * fonts.Face(largestBold).AscentShare);
    }
}
