using Raylib_cs;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// One loaded font: a large glyph atlas with mipmaps and trilinear filtering, so text stays crisp both
/// big and small, and the metrics the text layout needs. Characters the font lacks show as '?'.
/// </summary>
public sealed unsafe class FontFace : IDisposable
{
    private readonly int[] mGlyphIndex;
    private readonly int mFallbackIndex;
    private readonly bool mOwnsFont;

    private FontFace(Font font, bool ownsFont)
    {
        Font = font;
        mOwnsFont = ownsFont;
        var maxCodepoint = 0;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            maxCodepoint = Math.Max(maxCodepoint, font.Glyphs[i].Value);
        }

        mGlyphIndex = new int[maxCodepoint + 1];
        Array.Fill(mGlyphIndex, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            mGlyphIndex[font.Glyphs[i].Value] = i;
        }

        mFallbackIndex = Math.Max(0, IndexOf('?'));
        AscentShare = MeasureAscentShare();
    }

    public Font Font { get; }

    public Texture2D Texture => Font.Texture;

    /// <summary>The pixel size the atlas was rendered at.</summary>
    public int BaseSize => Font.BaseSize;

    /// <summary>How far below the top of a line its baseline lies, as a share of the font size.</summary>
    public float AscentShare { get; }

    /// <summary>Uploads a rasterised font; null when it came out unusable.</summary>
    public static FontFace? FromRaster(FontRaster raster)
    {
        var font = raster.Upload();
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(font);
            return null;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return new FontFace(font, ownsFont: true);
    }

    /// <summary>Raylib's small built-in font, the last resort.</summary>
    public static FontFace BuiltIn()
    {
        var font = Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new FontFace(font, ownsFont: false);
    }

    /// <summary>The atlas index of a character, or of '?' when the font has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        var index = (uint)codepoint < (uint)mGlyphIndex.Length ? mGlyphIndex[codepoint] : -1;
        return index >= 0 ? index : mFallbackIndex;
    }

    /// <summary>How far the pen moves after the glyph at <paramref name="size"/> pixels.</summary>
    public float Advance(int glyphIndex, float size)
    {
        var advance = Font.Glyphs[glyphIndex].AdvanceX;
        return (advance != 0 ? advance : Font.Recs[glyphIndex].Width) * (size / BaseSize);
    }

    public GlyphInfo Glyph(int glyphIndex) => Font.Glyphs[glyphIndex];

    public Rectangle AtlasRect(int glyphIndex) => Font.Recs[glyphIndex];

    public void Dispose()
    {
        if (mOwnsFont)
        {
            Raylib.UnloadFont(Font);
        }
    }

    private int IndexOf(int codepoint) => (uint)codepoint < (uint)mGlyphIndex.Length ? mGlyphIndex[codepoint] : -1;

    /// <summary>The bottom of 'H' sits on the baseline; without an 'H', four fifths of the size is close for sans fonts.</summary>
    private float MeasureAscentShare()
    {
        var index = IndexOf('H');
        if (index < 0)
        {
            return 0.8f;
        }

        var glyph = Font.Glyphs[index];
        return (glyph.OffsetY + Font.Recs[index].Height) / BaseSize;
    }
}
