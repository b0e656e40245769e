namespace MintRun.Engine.Platform;

/// <summary>Records the host settings without a device; used by tests and headless runs.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public int TargetFrameRate { get; set; } = -1;

    public bool ScreenSleepEnabled { get; set; } = true;
}
