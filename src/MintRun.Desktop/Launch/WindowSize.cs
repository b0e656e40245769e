using System.Globalization;

namespace MintRun.Desktop.Launch;

/// <summary>A window size in pixels, written WxH on the command line (540x960).</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinSide = 90;
    public const int MaxSide = 16384;

    public static readonly WindowSize Default = new(540, 960);

    /// <summary>Reads "WxH" (x or X between two whole numbers); <paramref name="problem"/> says what is wrong otherwise.</summary>
    public static bool TryParse(string text, out WindowSize size, out string problem)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !TryParseSide(parts[0], out var width) || !TryParseSide(parts[1], out var height))
        {
            problem = $"'{text}' is not a size of the form WIDTHxHEIGHT, such as 540x960.";
            return false;
        }

        if (width is < MinSide or > MaxSide || height is < MinSide or > MaxSide)
        {
            problem = $"'{text}': width and height must each lie between {MinSide} and {MaxSide} pixels.";
            return false;
        }

        size = new WindowSize(width, height);
        problem = string.Empty;
        return true;
    }

    private static bool TryParseSide(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side);
}
