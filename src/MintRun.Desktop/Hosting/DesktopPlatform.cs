using MintRun.Engine.Platform;
using Raylib_cs;

namespace MintRun.Desktop.Hosting;

/// <summary>The window's frame-rate target; screen sleep is the desktop's own business and is only recorded.</summary>
public sealed class DesktopPlatform : IPlatform
{
    private int mTargetFrameRate = 60;

    public int TargetFrameRate
    {
        get => mTargetFrameRate;
        set
        {
            mTargetFrameRate = value;
            Raylib.SetTargetFPS(Math.Max(0, value));
        }
    }

    public bool ScreenSleepEnabled { get; set; } = true;
}
