using System.Globalization;

namespace MintRun.Desktop.Gallery;

/// <summary>One picture of the gallery: its place in the tour and the phase it shows, which name its file.</summary>
public sealed record GalleryShot(int Number, string Name)
{
    /// <summary>The picture's file name, such as "01-loading.png": the number keeps the files in tour order.</summary>
    public string FileName => string.Create(CultureInfo.InvariantCulture, $"{Number:00}-{Name}.png");
}
