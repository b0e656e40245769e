using System.Numerics;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// Where the 9:16 picture sits in the window: the largest rectangle of that shape, centred, with bars
/// on the two other sides. Window coordinates have their origin at the top left; picture points
/// (<see cref="ToPicture"/>) at the picture's bottom left, as the game's input expects.
/// </summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>The picture for a window of the given size; never smaller than one pixel.</summary>
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var width = Math.Max(1, windowWidth);
        var height = Math.Max(1, windowHeight);
        if ((long)width * AspectHeight > (long)height * AspectWidth)
        {
            // Wider than 9:16: bars left and right.
            var pictureWidth = Math.Max(1, (int)Math.Round(height * (double)AspectWidth / AspectHeight));
            return new Letterbox((width - pictureWidth) / 2, 0, pictureWidth, height);
        }

        var pictureHeight = Math.Max(1, (int)Math.Round(width * (double)AspectHeight / AspectWidth));
        return new Letterbox(0, (height - pictureHeight) / 2, width, pictureHeight);
    }

    /// <summary>A window point (origin top left) in picture pixels with the origin at the picture's bottom left.</summary>
    public Vector2 ToPicture(Vector2 windowPoint) => new(windowPoint.X - X, Y + Height - windowPoint.Y);
}
