namespace MintRun.Desktop.Launch;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const int DefaultScreenshotFrames = 120;

    /// <summary>The <c>--sandbox</c> value of the drag-and-drop sandbox.</summary>
    public const string DragSandbox = "drag";

    /// <summary>The <c>--data-dir</c> value; null leaves the choice to the environment and the OS.</summary>
    public string? DataDir { get; init; }

    /// <summary>The <c>--seed</c> value; null picks a fresh seed for the run.</summary>
    public int? Seed { get; init; }

    public WindowSize WindowSize { get; init; } = WindowSize.Default;

    /// <summary>Where to save the picture after <see cref="Frames"/> frames; null runs until the window closes.</summary>
    public string? ScreenshotPath { get; init; }

    public int Frames { get; init; } = DefaultScreenshotFrames;

    public bool AutoStart { get; init; }

    public string? RemoteConfigUrl { get; init; }

    /// <summary>The <c>--sandbox</c> scene to open instead of the game, if any.</summary>
    public string? Sandbox { get; init; }
}
