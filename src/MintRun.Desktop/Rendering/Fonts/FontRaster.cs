using Raylib_cs;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// The CPU half of loading a font: its glyphs rasterised and packed into an atlas image with its
/// mipmaps. It needs no
/// window, so it can run on a worker thread while the window opens; <see cref="Upload"/> (on the
/// window's thread) turns it into a font whose atlas lives on the GPU.
/// </summary>
public sealed unsafe class FontRaster
{
    // Space round each glyph in the atlas, as the library's own TTF loading leaves.
    private const int GlyphPadding = 4;

    // Glyphs are rasterised in at most this many pieces at once.
    private const int MaxChunks = 8;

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

    /// <summary>
    /// Rasterises a TTF file at <paramref name="pixelSize"/>, the codepoints split over worker threads;
    /// null when the file cannot be read or holds no usable font.
    /// </summary>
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

        var count = codepoints.Length;
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var chunks = Math.Clamp(Environment.ProcessorCount, 1, MaxChunks);
        var chunkSize = (count + chunks - 1) / chunks;
        var complete = true;
        Parallel.For(0, chunks, chunk =>
        {
            var start = chunk * chunkSize;
            var length = Math.Min(chunkSize, count - start);
            if (length > 0 && !RasterizeChunk(data, pixelSize, codepoints.AsSpan(start, length), glyphs + start))
            {
                complete = false;
            }
        });
        if (!complete)
        {
            Raylib.UnloadFontData(glyphs, count);
            return null;
        }

        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, count, pixelSize, GlyphPadding, 0);
        for (var i = 0; i < count; i++)
        {
            // Each glyph keeps its own alpha image cut from the atlas, as the library's loading does.
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }

        // The atlas's mipmaps are made here too, so the window's thread only uploads them.
        Raylib.ImageMipmaps(ref atlas);
        return new FontRaster(pixelSize, count, glyphs, recs, atlas);
    }

    /// <summary>Rasterises some of the codepoints into their place of the shared glyph block.</summary>
    private static bool RasterizeChunk(byte[] data, int pixelSize, ReadOnlySpan<int> codepoints, GlyphInfo* target)
    {
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, pixelSize, points, codepoints.Length, FontType.Default);
            if (glyphs is null)
            {
                return false;
            }

            Buffer.MemoryCopy(glyphs, target, codepoints.Length * sizeof(GlyphInfo), codepoints.Length * sizeof(GlyphInfo));

            // The images moved into the shared block with their glyphs; only this chunk's array goes.
            Raylib.MemFree(glyphs);
            return true;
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

    /// <summary>Frees the glyphs and the atlas of a raster that was never uploaded.</summary>
    public void Discard()
    {
        Raylib.UnloadImage(mAtlas);
        mAtlas = default;
        Raylib.UnloadFontData(mGlyphs, mGlyphCount);
        Raylib.MemFree(mRecs);
    }
}
