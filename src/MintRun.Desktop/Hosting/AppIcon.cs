using MintRun.Desktop.Rendering;
using MintRun.Game.UI;
using Raylib_cs;

namespace MintRun.Desktop.Hosting;

/// <summary>The window's icon, drawn in code in the game's colours: a gold coin on a mint tile with a stack of bills behind it.</summary>
public static class AppIcon
{
    public const int Size = 64;

    private const int CornerRadius = 12;

    /// <summary>Sets the icon on the open window.</summary>
    public static void Apply()
    {
        var image = Draw();
        try
        {
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The icon as an RGBA image (the format window icons need); the caller unloads it.</summary>
    public static Image Draw()
    {
        var image = Raylib.GenImageColor(Size, Size, Color.Blank);
        DrawTile(ref image, ColorBytes.From(UiPalette.Mint));
        var billDark = ColorBytes.From(UiPalette.MintDark);
        var billLight = ColorBytes.From(UiPalette.MintLight);
        for (var bill = 0; bill < 3; bill++)
        {
            var top = 14 + (bill * 7);
            Raylib.ImageDrawRectangle(ref image, 8, top, 34, 14, billDark);
            Raylib.ImageDrawRectangle(ref image, 10, top + 2, 30, 10, billLight);
            Raylib.ImageDrawRectangle(ref image, 22, top + 4, 6, 6, billDark);
        }

        Raylib.ImageDrawCircle(ref image, 42, 40, 16, ColorBytes.From(UiPalette.GoldDark));
        Raylib.ImageDrawCircle(ref image, 42, 40, 13, ColorBytes.From(UiPalette.Gold));
        Raylib.ImageDrawRectangle(ref image, 40, 31, 4, 18, ColorBytes.From(UiPalette.GoldDark));
        return image;
    }

    /// <summary>A square with rounded corners filling the image.</summary>
    private static void DrawTile(ref Image image, Color color)
    {
        const int inner = Size - (2 * CornerRadius);
        Raylib.ImageDrawRectangle(ref image, CornerRadius, 0, inner, Size, color);
        Raylib.ImageDrawRectangle(ref image, 0, CornerRadius, Size, inner, color);
        foreach (var x in (int[])[CornerRadius, Size - CornerRadius - 1])
        {
            foreach (var y in (int[])[CornerRadius, Size - CornerRadius - 1])
            {
                Raylib.ImageDrawCircle(ref image, x, y, CornerRadius, color);
            }
        }
    }
}
