using Raylib_cs;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// The CPU half of loading a font: its glyphs rasterised and packed into an atlas image. It needs no
/// window, so it can run on a worker thread while the window opens; <see cref="Upload"/> (on the
/// window's thread) turns it into a font whose atlas lives on the GPU.
/// </summary>
public sealed unsafe class FontRaster
{
    // Space round each glyph in the atlas, as the library's own TTF loading leaves.
    private const int GlyphPadding = 4;

    private readonly int mPixelSize;
    private readonly int mGlyphCount;
    private readonly GlyphInfo* mGlyphs;
    private readonly Rectangle* mRecs;
    private Image mAtlas;

    private FontRaster(int pixelSize, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        mPixelSize = pixelSize;
        mGlyphCount = glyphCount;
        mGlyphs = glyphs;
        mRecs = recs;
        mAtlas = atlas;
    }

    /// <summary>Rasterises a TTF file at <paramref name="pixelSize"/>; null when the file cannot be read or holds no usable font.</summary>
    public static FontRaster? Rasterize(string path, int pixelSize, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, pixelSize, points, codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                return null;
            }

            Rectangle* recs = null;
            var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, GlyphPadding, 0);
            for (var i = 0; i < codepoints.Length; i++)
            {
                // Each glyph keeps its own alpha image cut from the atlas, as the library's loading does.
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
            }

            return new FontRaster(pixelSize, codepoints.Length, glyphs, recs, atlas);
        }
    }

    /// <summary>Uploads the atlas and hands over the glyphs; the font owns them from here (unload it with the font).</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = mPixelSize,
            GlyphCount = mGlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(mAtlas),
            Recs = mRecs,
            Glyphs = mGlyphs,
        };
        Raylib.UnloadImage(mAtlas);
        mAtlas = default;
        return font;
    }
}
