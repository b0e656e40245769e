namespace MintRun.Engine.Platform;

/// <summary>Host settings the game may change: frame rate target and screen sleep.</summary>
public interface IPlatform
{
    int TargetFrameRate { get; set; }

    bool ScreenSleepEnabled { get; set; }
}
