using Raylib_cs;

namespace MintRun.Desktop.Hosting;

/// <summary>Saves a captured picture as PNG, refusing one that is a single flat colour (a sign that nothing was drawn).</summary>
public static unsafe class Screenshot
{
    /// <summary>How many different colours the image holds, counting no further than <paramref name="enough"/>.</summary>
    public static int DistinctColors(Image image, int enough)
    {
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var seen = new HashSet<uint>();
            var count = image.Width * image.Height;
            for (var i = 0; i < count && seen.Count < enough; i++)
            {
                var color = colors[i];
                seen.Add((uint)(color.R << 24 | color.G << 16 | color.B << 8 | color.A));
            }

            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }

    /// <summary>Writes the PNG, making its folder first; the problem, or null when saved.</summary>
    public static string? Save(Image image, string path)
    {
        if (DistinctColors(image, 2) < 2)
        {
            return "the picture is one flat colour, so nothing was drawn";
        }

        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return exception.Message;
        }

        return Raylib.ExportImage(image, path) ? null : $"the PNG could not be written to {path}";
    }
}
