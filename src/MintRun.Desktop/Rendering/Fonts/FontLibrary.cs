namespace MintRun.Desktop.Rendering;

/// <summary>
/// The regular and bold faces every text in the game is drawn with, loaded once at start-up (see
/// <see cref="FontLoading"/>). The regular face may come still rasterised only: its atlas is then
/// uploaded at its first use, so a first frame drawn in bold alone (the loading scene) does without it.
/// Used on the window's thread only.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Atlas size: large enough that headline numbers on a phone-sized picture are drawn from detail, not stretched.</summary>
    public const int AtlasPixelSize = 128;

    private FontRaster? mRegularRaster;
    private FontFace? mRegular;

    internal FontLibrary(FontFace regular, FontFace bold)
    {
        mRegular = regular;
        Bold = bold;
    }

    /// <summary>The bold face ready, the regular one uploaded when it is first asked for.</summary>
    internal FontLibrary(FontRaster regular, FontFace bold)
    {
        mRegularRaster = regular;
        Bold = bold;
    }

    /// <summary>The regular face; the small built-in font when its atlas could not be uploaded.</summary>
    public FontFace Regular => mRegular ??= UploadRegular();

    public FontFace Bold { get; }

    public FontFace Face(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        mRegularRaster?.Discard();
        mRegularRaster = null;
        mRegular?.Dispose();
        if (!ReferenceEquals(Bold, mRegular))
        {
            Bold.Dispose();
        }
    }

    private FontFace UploadRegular()
    {
        var raster = mRegularRaster!;
        mRegularRaster = null;
        return FontFace.FromRaster(raster) ?? FontFace.BuiltIn();
    }

    /// <summary>Printable ASCII, Latin-1, the Turkish letters and the few symbols the game's texts use.</summary>
    internal static int[] Codepoints()
    {
        var codepoints = new List<int>(256);
        for (var c = 32; c < 127; c++)
        {
            codepoints.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            codepoints.Add(c);
        }

        codepoints.AddRange([0x11E, 0x11F, 0x130, 0x131, 0x15E, 0x15F, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D,
            0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x266A, 0x2713]);
        return [.. codepoints];
    }
}
