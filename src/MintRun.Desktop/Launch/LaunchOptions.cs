namespace MintRun.Desktop.Launch;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const int DefaultScreenshotFrames = 120;
    public const int DefaultHeadlessLevels = 1;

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

    /// <summary>The <c>--level</c> value; null plays the saved level.</summary>
    public int? LevelNumber { get; init; }

    public string? RemoteConfigUrl { get; init; }

    /// <summary>The bot plays in the window.</summary>
    public bool Autoplay { get; init; }

    /// <summary>The bot plays without a window, printing one line per completed level.</summary>
    public bool Headless { get; init; }

    /// <summary>Levels a headless run plays.</summary>
    public int Levels { get; init; } = DefaultHeadlessLevels;

    /// <summary>Headless lines are JSON objects.</summary>
    public bool Json { get; init; }

    /// <summary>The <c>--sandbox</c> scene to open instead of the game, if any.</summary>
    public string? Sandbox { get; init; }

    /// <summary>The <c>--record</c> file, if any.</summary>
    public string? RecordPath { get; init; }

    /// <summary>The <c>--replay</c> file, if any.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The <c>--debug-fault-frame</c> value: the game frame a planted error ends the run in.</summary>
    public int? FaultFrame { get; init; }
}
