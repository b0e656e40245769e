namespace MintRun.Desktop.Rendering;

/// <summary>The regular and bold faces every text in the game is drawn with, loaded once at start-up (see <see cref="FontLoading"/>).</summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Atlas size: large enough that headline numbers on a phone-sized picture are drawn from detail, not stretched.</summary>
    public const int AtlasPixelSize = 128;

    internal FontLibrary(FontFace regular, FontFace bold)
    {
        Regular = regular;
        Bold = bold;
    }

    public FontFace Regular { get; }

    public FontFace Bold { get; }

    public FontFace Face(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular))
        {
            Bold.Dispose();
        }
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
