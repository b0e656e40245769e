/*
 * Steps through a line of text one code point at a time, adding up pen advances to measure it or
 * emitting an atlas-textured quad per glyph to draw it. Measuring and drawing decode and advance
 * alike, so a width taken here fits the run drawn at the same face and size, which lets a caller
 * align it first. Corners are worked out in flat layout units and pass through the given space
 * only when the quad is emitted.
 */
using System.Numerics;
using MintRun.Engine;

namespace MintRun.Desktop.Rendering;

/// <summary>Measures and draws one line of text in one face, size and colour, as textured quads in any space.</summary>
public static class GlyphRun
{
    /// <summary>The pen advance of <paramref name="text"/> at <paramref name="size"/> units.</summary>
    public static float Measure(FontFace face, ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            width += face.Advance(face.GlyphIndex(NextCodepoint(text, ref i)), size);
        }

        return width;
    }

    /// <summary>Draws <paramref name="text"/> with its pen starting at x and its baseline at y (layout units, y down).</summary>
    public static void Draw<TSpace>(FontFace face, ReadOnlySpan<char> text, float x, float baseline, float size, Color color, in TSpace space)
        where TSpace : struct, ILayoutSpace
    {
        var bytes = ColorBytes.From(color);
        // Glyph offsets count down from the top of the line, so the ascent comes off first:
        // baseline 100, size 20 and an ascent share of 0.8 give top 84.
        var top = baseline - (size * face.AscentShare);
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = NextCodepoint(text, ref i);
            var glyphIndex = face.GlyphIndex(codepoint);
            if (codepoint != ' ')
            {
                DrawGlyph(face, glyphIndex, x, top, size, bytes, space);
            }

            x += face.Advance(glyphIndex, size);
        }
    }

    /// <summary>
    /// Leaves i on the low half of a surrogate pair, so the caller's own i++ passes the whole pair;
    /// an unpaired surrogate comes back as its bare code unit.
    /// </summary>
    private static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(text[i - 1], text[i]);
        }

        return text[i];
    }

    private static void DrawGlyph<TSpace>(FontFace face, int glyphIndex, float x, float top, float size, Raylib_cs.Color color, in TSpace space)
        where TSpace : struct, ILayoutSpace
    {
        var info = face.Glyph(glyphIndex);
        var atlas = face.AtlasRect(glyphIndex);
        var padding = face.Font.GlyphPadding;
        var scale = size / face.BaseSize;
        // The quad grows by the padding here and the texture window below grows by the same
        // texels, so the glyph keeps its scale.
        var left = x + ((info.OffsetX - padding) * scale);
        var glyphTop = top + ((info.OffsetY - padding) * scale);
        var right = left + ((atlas.Width + (2 * padding)) * scale);
        var bottom = glyphTop + ((atlas.Height + (2 * padding)) * scale);
        var texture = face.Texture;
        var uvMin = new Vector2((atlas.X - padding) / texture.Width, (atlas.Y - padding) / texture.Height);
        var uvMax = new Vector2((atlas.X + atlas.Width + padding) / texture.Width, (atlas.Y + atlas.Height + padding) / texture.Height);
        QuadDrawer.Quad(texture.Id, space.Map(left, glyphTop), space.Map(left, bottom), space.Map(right, bottom), space.Map(right, glyphTop), uvMin, uvMax, color);
    }
}
