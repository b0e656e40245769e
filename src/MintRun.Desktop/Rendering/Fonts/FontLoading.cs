using Microsoft.Extensions.Logging;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// Fonts on their way in: started before the window opens, the system's regular and bold faces are
/// found and rasterised on worker threads; <see cref="Finish"/> waits for them on the window's thread
/// and uploads the bold atlas (the regular one follows at its first use).
/// </summary>
public sealed class FontLoading
{
    private readonly Task<(string? Path, FontRaster? Raster)> mRegular;
    private readonly Task<(string? Path, FontRaster? Raster)> mBold;

    private FontLoading(Task<(string?, FontRaster?)> regular, Task<(string?, FontRaster?)> bold)
    {
        mRegular = regular;
        mBold = bold;
    }

    public static FontLoading Start()
    {
        var paths = Task.Run(() => FontLocator.Find(Environment.GetEnvironmentVariable, FontLocator.SystemFolders()));
        var codepoints = FontLibrary.Codepoints();
        var regular = paths.ContinueWith(found => Rasterize(found.Result.Regular, codepoints), TaskScheduler.Default);
        var bold = paths.ContinueWith(found => Rasterize(found.Result.Bold == found.Result.Regular ? null : found.Result.Bold, codepoints), TaskScheduler.Default);
        return new FontLoading(regular, bold);
    }

    /// <summary>
    /// Waits for the faces and uploads the bold one; the regular one follows at its first use (unless it
    /// stands in for a missing bold face). The small built-in font stands in when no usable one was found.
    /// </summary>
    public FontLibrary Finish(ILogger logger)
    {
        var (regularPath, regularRaster) = mRegular.GetAwaiter().GetResult();
        var (boldPath, boldRaster) = regularRaster is null ? default : mBold.GetAwaiter().GetResult();
        var bold = boldRaster is null ? null : FontFace.FromRaster(boldRaster);
        if (bold is not null)
        {
            logger.LogInformation("Fonts: {Regular}, bold {Bold}.", regularPath, boldPath);
            return new FontLibrary(regularRaster!, bold);
        }

        var regular = regularRaster is null ? null : FontFace.FromRaster(regularRaster);
        if (regular is null)
        {
            logger.LogWarning("No usable font was found (set {Variable} to a TTF file); text uses the small built-in font.", FontLocator.RegularVariable);
            var builtIn = FontFace.BuiltIn();
            return new FontLibrary(builtIn, builtIn);
        }

        logger.LogInformation("Fonts: {Regular}, bold {Bold}.", regularPath, regularPath);
        return new FontLibrary(regular, regular);
    }

    private static (string?, FontRaster?) Rasterize(string? path, int[] codepoints) =>
        (path, path is null ? null : FontRaster.Rasterize(path, FontLibrary.AtlasPixelSize, codepoints));
}
