/*
 * Turns the raw arguments into either a filled LaunchOptions or an exit code, so the caller learns
 * whether to start the game or stop. Parse builds a fresh instance whose option fields serve both
 * as the grammar given to the root command and as the keys by which values are looked up again.
 * Checks come in two layers: the custom parsers judge one option's own text, then validators on
 * the root command judge combinations of options. Both report through AddError, and Run gathers
 * the outcome. ToOptions runs only when there are no errors and no help or version action, so it
 * fills in defaults without checking ranges again.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using MintRun.Game.Autoplay;
using MintRun.Desktop.Report;

namespace MintRun.Desktop.Launch;

/// <summary>
/// The game's command line. <c>--help</c> prints the usage and stops with 0; a bad or unknown
/// argument prints what is wrong, then the usage, to the error writer and stops with
/// <see cref="UsageExitCode"/>.
/// </summary>
public sealed class LaunchCommandLine
{
    /// <summary>
    /// Returned for any parse error, whether it came from the library, a custom parser or a
    /// validator.
    /// </summary>
    public const int UsageExitCode = 2;
    /// <summary>
    /// The upper limits are inclusive: --frames 1000000 is accepted and 1000001 is refused by
    /// ParseInt.
    /// </summary>
    public const int MaxFrames = 1_000_000;
    public const int MaxLevels = 100_000;
    public const int MaxLevelNumber = 1_000_000;

    private readonly Option<string?> mDataDir = new("--data-dir")
    {
        HelpName = "DIR",
        Description = "Folder for settings, logs and analytics (default: MINTRUN_DATA_DIR, else the user data folder).",
        CustomParser = ParseNonBlank,
    };

    /// <summary>
    /// The value is nullable so that a missing seed stays distinct from --seed 0. The whole int
    /// range is open, negative numbers included.
    /// </summary>
    private readonly Option<int?> mSeed = new("--seed")
    {
        HelpName = "N",
        Description = "Seed of the game's random source, so a run replays exactly.",
        CustomParser = result => ParseInt(result, int.MinValue, int.MaxValue),
    };

    private readonly Option<WindowSize?> mSize = new("--size")
    {
        HelpName = "WxH",
        Description = "Window size in pixels (default: the size at the last close, else 540x960).",
        CustomParser = ParseSize,
    };

    private readonly Option<string?> mScreenshot = new("--screenshot")
    {
        HelpName = "PATH",
        Description = "Render the frames given by --frames, save the picture as a PNG at PATH and exit.",
        CustomParser = ParseNonBlank,
    };

    private readonly Option<int?> mFrames = new("--frames")
    {
        HelpName = "N",
        Description = $"Frames to render before the screenshot (default {LaunchOptions.DefaultScreenshotFrames}).",
        CustomParser = result => ParseInt(result, 1, MaxFrames),
    };

    /// <summary>
    /// A plain flag needs no parser and reads as false when left out. Whether it was typed at all
    /// can still be told from its result, which is what the validators look at.
    /// </summary>
    private readonly Option<bool> mAutoStart = new("--autostart")
    {
        Description = "Start a run at once instead of waiting on the main menu.",
    };

    private readonly Option<int?> mLevel = new("--level")
    {
        HelpName = "N",
        Description = "Play level number N (saved as the current level before the game starts; play goes on from there).",
        CustomParser = result => ParseInt(result, 1, MaxLevelNumber),
    };

    private readonly Option<string?> mRemoteConfigUrl = new("--remote-config-url")
    {
        HelpName = "URL",
        Description = "http(s) address of remote tuning values, fetched in the background for the next start.",
        CustomParser = ParseHttpUrl,
    };

    private readonly Option<bool> mAutoplay = new("--autoplay")
    {
        Description = "Let the bot play in the window.",
    };

    private readonly Option<BotMode?> mBot = new("--bot")
    {
        HelpName = "full|idle",
        Description = "What the bot of --autoplay or --headless plays: 'full' (default) shops, steers and aims; 'idle' only swipes to start and presses continue.",
        CustomParser = ParseBot,
    };

    private readonly Option<bool> mHeadless = new("--headless")
    {
        Description = "Let the bot play without a window and print one line per completed level.",
    };

    /// <summary>
    /// No default is set here because it depends on another option; ToOptions picks it once it
    /// knows whether --report was given.
    /// </summary>
    private readonly Option<int?> mLevels = new("--levels")
    {
        HelpName = "N",
        Description = $"Levels a headless run plays (default {LaunchOptions.DefaultHeadlessLevels}), or each seed of a report (default {LaunchOptions.DefaultReportLevels}).",
        CustomParser = result => ParseInt(result, 1, MaxLevels),
    };

    private readonly Option<string?> mReport = new("--report")
    {
        HelpName = "DIR",
        Description = "Let the bot play headless and write an economy report to DIR: economy.csv and PNG plots.",
        CustomParser = ParseNonBlank,
    };

    private readonly Option<SeedRange?> mSeeds = new("--seeds")
    {
        HelpName = "A..B",
        Description = "Seeds a report plays, side by side (default: the --seed value, else 1).",
        CustomParser = ParseSeeds,
    };

    private readonly Option<bool> mJson = new("--json")
    {
        Description = "Print the headless lines as JSON objects.",
    };

    private readonly Option<string?> mSandbox = new("--sandbox")
    {
        HelpName = "NAME",
        Description = "Open a sandbox scene instead of the game: 'drag' tries drag and drop.",
        CustomParser = ParseSandbox,
    };

    private readonly Option<string?> mRecord = new("--record")
    {
        HelpName = "FILE",
        Description = "Record the run into FILE as it happens (the window, --autoplay or --headless), to watch or check it again with --replay.",
        CustomParser = ParseNonBlank,
    };

    private readonly Option<string?> mReplay = new("--replay")
    {
        HelpName = "FILE",
        Description = "Play a recording back: in the window to watch it (P pause, N next frame, 1/2/4 speed), or with --headless to check it. It never touches the saved game.",
        CustomParser = ParseNonBlank,
    };

    /// <summary>
    /// Starts at 0, unlike --frames and --level, so game frame 0 can be chosen too.
    /// </summary>
    private readonly Option<int?> mFaultFrame = new("--debug-fault-frame")
    {
        HelpName = "N",
        Description = "Developers: end the game with a planted error in game frame N, to try the crash report and its recording.",
        CustomParser = result => ParseInt(result, 0, int.MaxValue),
    };

    private readonly Option<string?> mGallery = new("--gallery")
    {
        HelpName = "DIR",
        Description = "Let the bot play through every phase on a fresh save with a fixed seed, save a PNG of each into DIR and exit (1 when a phase was not reached).",
        CustomParser = ParseNonBlank,
    };

    /// <summary>
    /// ParseBot accepts exactly these names. Its error message and the HelpName and Description of
    /// --bot spell them out separately, so a new mode has to be added there as well.
    /// </summary>
    private static readonly (string Name, BotMode Mode)[] sBotModes = [("full", BotMode.Full), ("idle", BotMode.Idle)];

    private readonly RootCommand mRoot;

    /// <summary>
    /// Field initialisers run before this body, so the options already exist when they are added to
    /// the root command and captured by the validator.
    /// </summary>
    private LaunchCommandLine()
    {
        // An option has to be in this list to be recognised. One that is only declared as a field
        // would be rejected as an unknown argument when typed.
        mRoot = new RootCommand("MintRun: push the money press down the track, stamp bills and cash in.")
        {
            mDataDir, mSeed, mSize, mScreenshot, mFrames, mAutoStart, mLevel, mRemoteConfigUrl, mSandbox, mAutoplay, mHeadless, mBot, mLevels, mJson,
            mReport, mSeeds, mGallery, mRecord, mReplay, mFaultFrame,
        };
        // A custom parser sees only the tokens of its own option, so rules between options live
        // here. Errors added to the command result end up in parsed.Errors, just as a parser's do.
        mRoot.Validators.Add(result =>
        {
            // Tests whether the option was typed, not its value: ToOptions later replaces a
            // missing --frames with the default, after which the two cases look alike.
            if (result.GetResult(mFrames) is not null && result.GetResult(mScreenshot) is null)
            {
                result.AddError("--frames only applies together with --screenshot PATH.");
            }

            ValidateHeadless(result);
            ValidateBot(result);
            ValidateReplay(result);
        });
    }

    /// <summary>
    /// The result holds options with exit code 0 when the game should start, and null options with
    /// the code to stop with otherwise.
    /// </summary>
    public static LaunchParse Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error) =>
        new LaunchCommandLine().Run(args, output, error);

    private LaunchParse Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var parsed = mRoot.Parse(args);
        // Errors are looked at before the action, so a failed parse ends with UsageExitCode and
        // not with a code chosen by the library.
        if (parsed.Errors.Count > 0)
        {
            foreach (var parseError in parsed.Errors)
            {
                error.WriteLine(parseError.Message);
            }

            error.WriteLine();
            // A second parse of --help alone makes the library print the usage. Its normal output
            // is pointed at the error writer too, which keeps the output writer empty on failure.
            // The exit code of this call is ignored.
            mRoot.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return new LaunchParse(null, UsageExitCode);
        }

        if (parsed.Action is not null)
        {
            // --help or --version: the library prints it.
            var exitCode = parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return new LaunchParse(null, exitCode);
        }

        return new LaunchParse(ToOptions(parsed), 0);
    }

    /// <summary>
    /// WindowSize is filled even when --size is missing, so WindowSizeGiven carries the difference:
    /// typing the default size still counts as given, and WindowMemory then prefers it to the
    /// remembered size. Levels takes the typed number first; without one, a report gets
    /// DefaultReportLevels and anything else DefaultHeadlessLevels. Seed, LevelNumber and Seeds
    /// stay null when not given.
    /// </summary>
    private LaunchOptions ToOptions(ParseResult parsed) => new()
    {
        DataDir = parsed.GetValue(mDataDir),
        Seed = parsed.GetValue(mSeed),
        WindowSize = parsed.GetValue(mSize) ?? WindowSize.Default,
        WindowSizeGiven = parsed.GetValue(mSize) is not null,
        ScreenshotPath = parsed.GetValue(mScreenshot),
        Frames = parsed.GetValue(mFrames) ?? LaunchOptions.DefaultScreenshotFrames,
        AutoStart = parsed.GetValue(mAutoStart),
        LevelNumber = parsed.GetValue(mLevel),
        RemoteConfigUrl = parsed.GetValue(mRemoteConfigUrl),
        Sandbox = parsed.GetValue(mSandbox),
        Autoplay = parsed.GetValue(mAutoplay),
        Bot = parsed.GetValue(mBot) ?? BotMode.Full,
        Headless = parsed.GetValue(mHeadless),
        Levels = parsed.GetValue(mLevels) ?? (parsed.GetValue(mReport) is null ? LaunchOptions.DefaultHeadlessLevels : LaunchOptions.DefaultReportLevels),
        Json = parsed.GetValue(mJson),
        ReportFolder = parsed.GetValue(mReport),
        Seeds = parsed.GetValue(mSeeds),
        GalleryDir = parsed.GetValue(mGallery),
        RecordPath = parsed.GetValue(mRecord),
        ReplayPath = parsed.GetValue(mReplay),
        FaultFrame = parsed.GetValue(mFaultFrame),
    };

    /// <summary>A replay starts where its recording started and plays what was recorded: nothing may set the start or play along.</summary>
    private void ValidateReplay(CommandResult result)
    {
        // Runs before the early return below, because these conflicts concern --record whether or
        // not there is a replay.
        if (result.GetResult(mRecord) is not null)
        {
            foreach (var (option, what) in (ReadOnlySpan<(Option, string)>)[(mSandbox, "a sandbox"), (mReport, "a report"), (mGallery, "a gallery")])
            {
                if (result.GetResult(option) is not null)
                {
                    result.AddError($"--record records the game, not {what}.");
                }
            }
        }

        if (result.GetResult(mReplay) is null)
        {
            return;
        }

        // The options missing from this list, such as --headless, --json, --size and --data-dir,
        // may accompany a replay as far as this check goes. Each conflict adds its own error, so
        // the player sees them together: --replay F --seed 3 --level 2 gives two messages.
        foreach (var option in (Option[])[mRecord, mSeed, mLevel, mAutoStart, mAutoplay, mBot, mLevels, mSandbox, mRemoteConfigUrl, mFaultFrame, mReport, mSeeds, mGallery])
        {
            if (result.GetResult(option) is not null)
            {
                result.AddError($"{option.Name} does not apply to --replay, which plays the recording as it was.");
            }
        }
    }

    /// <summary>
    /// --levels belongs to a headless run or a report, --json to a headless run, --seeds to a report; neither
    /// has a window to size, shoot or start by hand, and a report is a headless run of its own.
    /// </summary>
    private void ValidateHeadless(CommandResult result)
    {
        var headless = IsOn(result, mHeadless);
        var report = result.GetResult(mReport) is not null;
        // These three checks must stay ahead of the early return: they exist to catch an option
        // whose partner is absent, which is the very case that returns. For example, --levels 5
        // alone is refused, --levels 5 --report DIR passes, and --json --report DIR is refused
        // because only --headless allows --json.
        RequireWith(result, mLevels, headless || report, "--headless or --report");
        RequireWith(result, mJson, headless, "--headless");
        RequireWith(result, mSeeds, report, "--report");
        if (headless && report)
        {
            result.AddError("--report runs headless of its own; leave out --headless.");
        }

        if (!headless && !report)
        {
            return;
        }

        foreach (var option in (Option[])[mSize, mScreenshot, mAutoStart, mGallery])
        {
            if (result.GetResult(option) is not null)
            {
                result.AddError($"{option.Name} does not apply to a headless run, which has no window.");
            }
        }
    }

    /// <summary>--bot chooses what a bot plays, so it needs one: --autoplay's or --headless's.</summary>
    private void ValidateBot(CommandResult result)
    {
        // A report does not count as a partner here, so --bot idle --report DIR is refused.
        if (result.GetResult(mBot) is not null && !IsOn(result, mAutoplay) && !IsOn(result, mHeadless))
        {
            result.AddError("--bot only applies together with --autoplay or --headless.");
        }
    }

    /// <summary>
    /// Needs both presence and value, since a flag can be written with an explicit value:
    /// --headless false has a result but counts as off.
    /// </summary>
    private static bool IsOn(CommandResult result, Option<bool> flag) => result.GetResult(flag) is not null && result.GetValue(flag);

    /// <summary>
    /// Matches the name exactly, case included, so 'Full' is refused. The default mode is not
    /// chosen here but in ToOptions, when the option is missing.
    /// </summary>
    private static BotMode? ParseBot(ArgumentResult result)
    {
        var text = SingleToken(result);
        foreach (var (name, mode) in sBotModes)
        {
            if (text == name)
            {
                return mode;
            }
        }

        result.AddError($"{OptionName(result)} knows only 'full' and 'idle', not '{text}'.");
        return null;
    }

    /// <summary>
    /// Does nothing when the option was not typed, so callers can pass the state of its partners
    /// without checking for the option first.
    /// </summary>
    private static void RequireWith(CommandResult result, Option option, bool allowed, string partners)
    {
        if (result.GetResult(option) is not null && !allowed)
        {
            result.AddError($"{option.Name} only applies together with {partners}.");
        }
    }

    /// <summary>
    /// Returns null on failure, which by itself would look like an option that was not given; the
    /// added error is what makes the parse fail. The other custom parsers follow the same rule.
    /// </summary>
    private static string? ParseNonBlank(ArgumentResult result)
    {
        var text = SingleToken(result);
        if (string.IsNullOrWhiteSpace(text))
        {
            result.AddError($"{OptionName(result)} needs a value that is not blank.");
            return null;
        }

        return text;
    }

    private static int? ParseInt(ArgumentResult result, int min, int max)
    {
        var text = SingleToken(result);
        // Only digits with an optional leading sign pass, so '1,000', '5.0' and ' 5' are refused.
        // A number too large for an int fails TryParse and gets the same message as one outside
        // min and max. The invariant culture keeps the result independent of the system's
        // language.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            result.AddError($"{OptionName(result)} needs a whole number from {min} to {max}, not '{text}'.");
            return null;
        }

        return value;
    }

    private static WindowSize? ParseSize(ArgumentResult result)
    {
        if (WindowSize.TryParse(SingleToken(result), out var size, out var problem))
        {
            return size;
        }

        // The problem text comes from WindowSize and follows a colon here, while ParseSeeds joins
        // SeedRange's text directly to the option name, so that one must read on as a sentence.
        result.AddError($"{OptionName(result)}: {problem}");
        return null;
    }

    private static string? ParseHttpUrl(ArgumentResult result)
    {
        var text = SingleToken(result);
        // The scheme check is needed besides the absolute one, because file and ftp addresses are
        // absolute as well. The text is returned as typed, not in the form Uri would give it.
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            return text;
        }

        result.AddError($"{OptionName(result)} needs an absolute http or https address, not '{text}'.");
        return null;
    }

    private static SeedRange? ParseSeeds(ArgumentResult result)
    {
        if (SeedRange.TryParse(SingleToken(result), out var range, out var problem))
        {
            return range;
        }

        result.AddError($"{OptionName(result)} {problem}");
        return null;
    }

    private static string? ParseSandbox(ArgumentResult result)
    {
        var text = SingleToken(result);
        if (text != LaunchOptions.DragSandbox)
        {
            result.AddError($"{OptionName(result)} knows only '{LaunchOptions.DragSandbox}', not '{text}'.");
            return null;
        }

        return text;
    }

    /// <summary>
    /// Gives an empty string when there is no token, so the parsers can report a missing value as
    /// an ordinary bad one instead of failing on the index.
    /// </summary>
    private static string SingleToken(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[0].Value : string.Empty;

    /// <summary>
    /// For an option this yields the name with its dashes, such as --seed, so messages show what
    /// the player typed.
    /// </summary>
    private static string OptionName(ArgumentResult result) => result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;
}
