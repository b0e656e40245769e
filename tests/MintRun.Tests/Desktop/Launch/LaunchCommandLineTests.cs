/*
 * Checks how launch arguments become either a set of options or a stop with an exit code. Parse is
 * the one route into LaunchCommandLine, and it hands over two writers, so a test can inspect the
 * returned LaunchParse together with what was written to output and to error. Accepted arguments
 * yield options and leave the error writer empty where that is checked. Help yields null options
 * and exit code zero, while a bad argument yields null options, the usage exit code and a message
 * on the error writer.
 */
using System.Globalization;
using MintRun.Desktop.Launch;
using MintRun.Game.Autoplay;
using MintRun.Desktop.Report;

namespace MintRun.Tests.Desktop.Launch;

public class LaunchCommandLineTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so both writers start empty and
    /// text from one case cannot satisfy another.
    /// </summary>
    private readonly StringWriter mOutput = new();
    private readonly StringWriter mError = new();

    [Fact]
    public void Every_option_reaches_the_launch_options()
    {
        // The value -42 starts with a dash like an option name, yet it has to be read as the value
        // of --seed.
        var parse = Parse("--data-dir", "/tmp/mint", "--seed", "-42", "--size", "720x1280", "--screenshot", "out/a.png", "--frames", "30",
            "--autostart", "--level", "21", "--remote-config-url", "https://example.org/config.json", "--sandbox", "drag", "--gallery", "out/gallery");

        // The whole object is compared by value, so an option that sets a property it should not
        // touch fails here just as a lost one does. A new option belongs in both the argument list
        // and this expected object.
        Assert.Equal(
            new LaunchOptions
            {
                DataDir = "/tmp/mint",
                Seed = -42,
                WindowSize = new WindowSize(720, 1280),
                WindowSizeGiven = true,
                ScreenshotPath = "out/a.png",
                Frames = 30,
                AutoStart = true,
                LevelNumber = 21,
                RemoteConfigUrl = "https://example.org/config.json",
                Sandbox = "drag",
                GalleryDir = "out/gallery",
            },
            parse.Options);
        Assert.Equal(string.Empty, mError.ToString());
    }

    [Fact]
    public void A_headless_run_takes_its_level_count_json_and_seed()
    {
        var parse = Parse("--headless", "--levels", "25", "--json", "--seed", "1", "--data-dir", "out/run1");

        Assert.Equal(new LaunchOptions { Headless = true, Levels = 25, Json = true, Seed = 1, DataDir = "out/run1" }, parse.Options);
        // Without --bot the bot is Full, so --autoplay alone must set both the flag and that
        // default.
        Assert.Equal((true, BotMode.Full), (Parse("--autoplay").Options!.Autoplay, Parse("--autoplay").Options!.Bot));
        Assert.Equal(BotMode.Idle, Parse("--headless", "--bot", "idle").Options!.Bot);
        Assert.Equal(BotMode.Full, Parse("--autoplay", "--bot", "full").Options!.Bot);
    }

    [Theory]
    [InlineData("--report out/r", null, null, 100)]
    [InlineData("--report out/r --seeds 3..5 --levels 7", 3, 5, 7)]
    [InlineData("--report out/r --seeds -2", -2, -2, 100)]
    public void A_report_takes_its_folder_seeds_and_level_count(string arguments, int? firstSeed, int? lastSeed, int levels)
    {
        // The row is split at single spaces, so no value in these rows may contain a space itself.
        var options = Parse(arguments.Split(' ')).Options!;

        Assert.Equal("out/r", options.ReportFolder);
        // A null firstSeed stands for a row without --seeds, where Seeds must stay null. When
        // firstSeed is set, lastSeed must be set too. A lone seed becomes a range of one: "-2"
        // gives -2 to -2.
        Assert.Equal(firstSeed is { } first ? new SeedRange(first, lastSeed!.Value) : null, options.Seeds);
        // A report without --levels plays 100 levels, which is what the first and third rows
        // expect.
        Assert.Equal(levels, options.Levels);
        Assert.Equal(string.Empty, mError.ToString());
    }

    [Fact]
    public void No_arguments_give_the_defaults()
    {
        var options = Parse().Options!;

        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal(new WindowSize(540, 960), options.WindowSize);
        Assert.Equal(120, options.Frames);
    }

    [Fact]
    public void Help_prints_the_usage_and_stops_with_zero()
    {
        var parse = Parse("--help");

        // Null options tell the caller not to launch; the exit code then separates help (0) from a
        // bad argument.
        Assert.Null(parse.Options);
        Assert.Equal(0, parse.ExitCode);
        // Requested help goes to the output writer, whereas the usage that follows a bad argument
        // goes to the error writer.
        Assert.Contains("--screenshot", mOutput.ToString());
        Assert.Contains("--remote-config-url", mOutput.ToString());
    }

    /// <summary>
    /// Each row pairs an argument line with a fragment the message must contain, so the wording
    /// around the fragment may change freely. The row "--headless --size 540x960" passes the
    /// default size and is still refused, so that check has to rest on the option having been
    /// given, not on its value differing from the default.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("extra", "extra")]
    [InlineData("--size 540", "WIDTHxHEIGHT")]
    [InlineData("--size 20x960", "between 90 and 16384")]
    [InlineData("--size 540x-960", "WIDTHxHEIGHT")]
    [InlineData("--seed twelve", "'twelve'")]
    [InlineData("--seed", "--seed")]
    [InlineData("--frames 10", "--frames only applies together with --screenshot")]
    [InlineData("--screenshot a.png --frames 0", "from 1 to")]
    [InlineData("--remote-config-url file:///etc/passwd", "http or https")]
    [InlineData("--remote-config-url config.json", "http or https")]
    [InlineData("--data-dir   ", "not blank")]
    [InlineData("--levels 3", "--levels only applies together with --headless")]
    [InlineData("--json", "--json only applies together with --headless")]
    [InlineData("--headless --levels 0", "from 1 to")]
    [InlineData("--headless --levels many", "'many'")]
    [InlineData("--headless --screenshot a.png", "--screenshot does not apply to a headless run")]
    [InlineData("--headless --size 540x960", "--size does not apply to a headless run")]
    [InlineData("--seeds 1..4", "--seeds only applies together with --report")]
    [InlineData("--report r --seeds 5..2", "A at most B")]
    [InlineData("--report r --seeds 1..5000", "at most 1000 seeds")]
    [InlineData("--report r --seeds a..b", "'a..b'")]
    [InlineData("--report r --headless", "leave out --headless")]
    [InlineData("--report r --json", "--json only applies together with --headless")]
    [InlineData("--report r --screenshot a.png", "--screenshot does not apply to a headless run")]
    [InlineData("--headless --gallery out", "--gallery does not apply to a headless run")]
    [InlineData("--level 0", "--level needs a whole number from 1 to")]
    [InlineData("--level two", "'two'")]
    [InlineData("--level 2.5", "'2.5'")]
    [InlineData("--sandbox race", "only 'drag'")]
    [InlineData("--record run.mintreplay --sandbox drag", "--record records the game, not a sandbox")]
    [InlineData("--replay run.mintreplay --seed 3", "--seed does not apply to --replay")]
    [InlineData("--replay run.mintreplay --autoplay", "--autoplay does not apply to --replay")]
    [InlineData("--replay run.mintreplay --record again.mintreplay", "--record does not apply to --replay")]
    [InlineData("--headless --replay run.mintreplay --levels 2", "--levels does not apply to --replay")]
    [InlineData("--debug-fault-frame -1", "from 0 to")]
    [InlineData("--bot idle", "--bot only applies together with --autoplay or --headless")]
    [InlineData("--headless --bot lazy", "only 'full' and 'idle', not 'lazy'")]
    [InlineData("--autoplay --replay run.mintreplay --bot idle", "--bot does not apply to --replay")]
    [InlineData("--record run.mintreplay --report out", "--record records the game, not a report")]
    public void A_bad_argument_names_the_problem_prints_the_usage_and_stops_with_two(string arguments, string expected)
    {
        // Splitting "--data-dir   " at spaces would give empty strings instead of one blank value,
        // so this row is passed as two ready-made arguments. The literal here must stay identical
        // to the one in the row, or the row silently takes the split path.
        var parse = Parse(arguments == "--data-dir   " ? ["--data-dir", "   "] : arguments.Split(' '));

        Assert.Null(parse.Options);
        Assert.Equal(LaunchCommandLine.UsageExitCode, parse.ExitCode);
        Assert.Contains(expected, mError.ToString());
        Assert.Contains("MintRun: push the money press", mError.ToString());
    }

    /// <summary>Parses under the invariant UI culture: the command-line library translates its own words ("Usage:") into the machine's language.</summary>
    private LaunchParse Parse(params string[] args)
    {
        // The UI culture outlives this call, so it is put back in the finally block even when
        // parsing throws; otherwise later code on the thread would run under the invariant one.
        var machineCulture = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        try
        {
            return LaunchCommandLine.Parse(args, mOutput, mError);
        }
        finally
        {
            CultureInfo.CurrentUICulture = machineCulture;
        }
    }
}
