using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace MintRun.BareWindow;

/// <summary>
/// The launch benchmark's yardstick: a bare raylib program that opens the game's window (540 × 960,
/// resizable, vsync, titled "MintRun"), draws one frame, says so on standard output and exits.
/// </summary>
public static class Program
{
    public static void Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "MintRun");
        Raylib.SetTargetFPS(60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(12, 14, 20, 255));
        Raylib.DrawRectangleGradientV(0, 0, 540, 960, new Color(120, 190, 255, 255), new Color(230, 240, 255, 255));
        Raylib.EndDrawing();
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame presented {sinceStart.TotalMilliseconds:F0} ms after the process started."));
        Raylib.CloseWindow();
    }
}
