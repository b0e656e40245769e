using MintRun.Game.Autoplay;
using MintRun.Desktop.Report;

namespace MintRun.Desktop.Launch;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public const int DefaultScreenshotFrames = 120;
    public const int DefaultHeadlessLevels = 1;
    public const int DefaultReportLevels = 100;

    /// <summary>The <c>--sandbox</c> value of the drag-and-drop sandbox.</summary>
    public const string DragSandbox = "drag";

    /// <summary>The <c>--data-dir</c> value; null leaves the choice to the environment and the OS.</summary>
    public string? DataDir { get; init; }

    /// <summary>The <c>--seed</c> value; null picks a fresh seed for the run.</summary>
    public int? Seed { get; init; }

    public WindowSize WindowSize { get; init; } = WindowSize.Default;

    /// <summary>True when <c>--size</c> gave <see cref="WindowSize"/>: it wins over the size remembered from the last close.</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>Where to save the picture after <see cref="Frames"/> frames; null runs until the window closes.</summary>
    public string? ScreenshotPath { get; init; }

    public int Frames { get; init; } = DefaultScreenshotFrames;

    public bool AutoStart { get; init; }

    /// <summary>The <c>--level</c> value; null plays the saved level.</summary>
    public int? LevelNumber { get; init; }

    public string? RemoteConfigUrl { get; init; }

    /// <summary>The bot plays in the window.</summary>
    public bool Autoplay { get; init; }

    /// <summary>What the bot of <c>--autoplay</c> or <c>--headless</c> plays: everything, or only the start and continue.</summary>
    public BotMode Bot { get; init; } = BotMode.Full;

    /// <summary>The bot plays without a window, printing one line per completed level.</summary>
    public bool Headless { get; init; }

    /// <summary>The <c>--report</c> folder: the bot plays headless and an economy report is written there.</summary>
    public string? ReportFolder { get; init; }

    /// <summary>The <c>--seeds</c> a report plays; null plays the <c>--seed</c> value, else seed 1.</summary>
    public SeedRange? Seeds { get; init; }

    /// <summary>Levels a headless run or each seed of a report plays.</summary>
    public int Levels { get; init; } = DefaultHeadlessLevels;

    /// <summary>Headless lines are JSON objects.</summary>
    public bool Json { get; init; }

    /// <summary>The <c>--gallery</c> folder: a picture of every phase is saved there, then the run ends; null plays normally.</summary>
    public string? GalleryDir { get; init; }

    /// <summary>The <c>--sandbox</c> scene to open instead of the game, if any.</summary>
    public string? Sandbox { get; init; }

    /// <summary>The <c>--record</c> file, if any.</summary>
    public string? RecordPath { get; init; }

    /// <summary>The <c>--replay</c> file, if any.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>The <c>--debug-fault-frame</c> value: the game frame a planted error ends the run in.</summary>
    public int? FaultFrame { get; init; }
}
