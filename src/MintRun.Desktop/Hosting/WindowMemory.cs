using MintRun.Desktop.Launch;
using MintRun.Engine.Storage;
using Raylib_cs;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// Opens the window where it stood at the last close and remembers where it stands at this one
/// (<see cref="WindowPlacement"/>). A screenshot run neither reads nor writes it, so its picture does
/// not depend on what was done with the window before; <c>--size</c> still wins over a remembered size.
/// A remembered position off every monitor leaves the window centred, where it opens.
/// </summary>
public sealed class WindowMemory(ISettingsStore settings, LaunchOptions options)
{
    private readonly WindowPlacement? mRemembered = options.ScreenshotPath is null ? WindowPlacement.Read(settings) : null;

    /// <summary>The size to open the window with.</summary>
    public WindowSize OpeningSize => WindowPlacement.ChooseSize(options.WindowSizeGiven ? options.WindowSize : null, mRemembered);

    /// <summary>Moves the open window to its remembered position when that lies on a monitor.</summary>
    public void Place()
    {
        if (mRemembered is { } remembered && remembered.IsOnAnyMonitor(OpeningSize, Monitors()))
        {
            Raylib.SetWindowPosition(remembered.X, remembered.Y);
        }
    }

    /// <summary>Writes where the window stands now into the settings (saved by the caller); not while it fills the screen or is minimised.</summary>
    public void Remember()
    {
        if (options.ScreenshotPath is not null || Raylib.IsWindowFullscreen() || Raylib.IsWindowMinimized() ||
            Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            return;
        }

        var position = Raylib.GetWindowPosition();
        new WindowPlacement((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Write(settings);
    }

    private static List<(int X, int Y, int Width, int Height)> Monitors()
    {
        var monitors = new List<(int, int, int, int)>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var position = Raylib.GetMonitorPosition(i);
            monitors.Add(((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }

        return monitors;
    }
}
