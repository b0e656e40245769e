using MintRun.Engine.UI;

namespace MintRun.Desktop.Rendering;

/// <summary>The loaded fonts' widths for the UI toolkit's text layout.</summary>
public sealed class FontMeasurer(FontLibrary fonts) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => GlyphRun.Measure(fonts.Face(bold), text, fontSize);
}
