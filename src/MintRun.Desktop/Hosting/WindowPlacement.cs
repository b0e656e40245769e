using MintRun.Desktop.Launch;
using MintRun.Engine.Storage;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// Where the window stood and how big it was, kept in the settings store under keys of its own so the
/// next start opens it there. A size the store does not hold in full, or outside the allowed sides,
/// counts as none; a position is used only while enough of the window would lie on a monitor to grab.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string XKey = "WindowX";
    public const string YKey = "WindowY";
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";

    /// <summary>How much of the window, across and down, must lie on one monitor for its remembered position to be used.</summary>
    public const int MinVisibleSide = 48;

    public WindowSize Size => new(Width, Height);

    /// <summary>The placement last stored, or null when the store lacks any of it or its size is out of range.</summary>
    public static WindowPlacement? Read(ISettingsStore settings)
    {
        foreach (var key in (string[])[XKey, YKey, WidthKey, HeightKey])
        {
            if (!settings.HasKey(key))
            {
                return null;
            }
        }

        var placement = new WindowPlacement(settings.GetInt(XKey), settings.GetInt(YKey), settings.GetInt(WidthKey), settings.GetInt(HeightKey));
        return IsSide(placement.Width) && IsSide(placement.Height) ? placement : null;
    }

    /// <summary>The size to open with: the asked one (<c>--size</c>) wins, then the remembered one, then the default.</summary>
    public static WindowSize ChooseSize(WindowSize? asked, WindowPlacement? remembered) => asked ?? remembered?.Size ?? WindowSize.Default;

    public void Write(ISettingsStore settings)
    {
        settings.SetInt(XKey, X);
        settings.SetInt(YKey, Y);
        settings.SetInt(WidthKey, Width);
        settings.SetInt(HeightKey, Height);
    }

    /// <summary>True when a window of <paramref name="size"/> at this position would show at least <see cref="MinVisibleSide"/> square of itself on one of <paramref name="monitors"/> (x, y, width, height).</summary>
    public bool IsOnAnyMonitor(WindowSize size, IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        foreach (var monitor in monitors)
        {
            var across = Overlap(X, size.Width, monitor.X, monitor.Width);
            var down = Overlap(Y, size.Height, monitor.Y, monitor.Height);
            if (across >= MinVisibleSide && down >= MinVisibleSide)
            {
                return true;
            }
        }

        return false;
    }

    private static long Overlap(long start, long length, long otherStart, long otherLength) =>
        Math.Min(start + length, otherStart + otherLength) - Math.Max(start, otherStart);

    private static bool IsSide(int side) => side is >= WindowSize.MinSide and <= WindowSize.MaxSide;
}
