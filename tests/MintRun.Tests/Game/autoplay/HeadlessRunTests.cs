using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Logging.Abstractions;
using MintRun.Desktop.Headless;
using MintRun.Desktop.Hosting;
using MintRun.Game.Autoplay;
using MintRun.Game.Scene;
using MintRun.Game.UI;
using MintRun.Tests.Storage;

namespace MintRun.Tests.Autoplay;

public class HeadlessRunTests
{
    private const float FinishZ = 24f;

    private static readonly string[] sKeys = ["level", "index", "coinsBefore", "coinsAfter", "machineMoney", "multiplier", "gates", "gameSeconds"];

    [Fact]
    public void Each_completed_level_prints_one_line_and_the_next_level_goes_on_from_its_coins()
    {
        var (exitCode, lines, error, flow) = RunHeadless(seed: 2, levels: 3, json: false);

        Assert.Equal(0, exitCode);
        Assert.Equal(string.Empty, error);
        Assert.Equal(3, lines.Length);
        var fields = lines.Select(ParseTextLine).ToArray();
        Assert.Equal([1, 2, 3], fields.Select(line => (int)line["level"]));
        Assert.All(fields, line => Assert.Equal(sKeys, line.Keys));
        for (var i = 0; i < fields.Length; i++)
        {
            var line = fields[i];
            Assert.Equal(line["coinsBefore"] + line["machineMoney"] + StandInFlow.Bonus, line["coinsAfter"]);
            Assert.InRange(line["gameSeconds"], (FinishZ / 3f) - 0.5f, (FinishZ / 3f) + 0.5f);
            if (i > 0)
            {
                // Between two levels the bot bought the one upgrade the menu offers.
                Assert.Equal(fields[i - 1]["coinsAfter"] - StandInFlow.UpgradePrice, line["coinsBefore"]);
            }
        }

        Assert.Equal(2, flow.Purchases);
    }

    [Fact]
    public void Json_lines_carry_the_same_values_under_the_agreed_keys_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var text = RunHeadless(seed: 5, levels: 2, json: false).Lines;
            var json = RunHeadless(seed: 5, levels: 2, json: true).Lines;

            Assert.Equal(2, json.Length);
            for (var i = 0; i < json.Length; i++)
            {
                using var document = JsonDocument.Parse(json[i]);
                var properties = document.RootElement.EnumerateObject().ToArray();
                Assert.Equal(sKeys, properties.Select(property => property.Name));
                Assert.All(properties, property => Assert.Equal(JsonValueKind.Number, property.Value.ValueKind));
                Assert.Equal(ParseTextLine(text[i]).Values, properties.Select(property => property.Value.GetDouble()));
            }

            Assert.DoesNotContain(',', string.Concat(text));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_same_seed_replays_the_same_lines()
    {
        Assert.Equal(RunHeadless(seed: 11, levels: 2, json: true).Lines, RunHeadless(seed: 11, levels: 2, json: true).Lines);
    }

    [Fact]
    public void A_run_on_a_data_folder_leaves_its_progress_there_for_the_next_run()
    {
        using var folder = new TempFolder();
        Dictionary<string, double> line;
        using (var services = DesktopServices.OpenHeadless(folder.Path, null, NullLoggerFactory.Instance))
        {
            var session = new GameSession(new GameSessionOptions { Seed = 1, Services = services.Engine });
            _ = new StandInFlow(session, FinishZ);
            var output = new StringWriter();
            Assert.Equal(0, HeadlessRunner.Run(session, 1, json: false, output, TextWriter.Null));
            line = ParseTextLine(output.ToString().Trim());
            services.Settings.Save();
        }

        using (var services = DesktopServices.OpenHeadless(folder.Path, null, NullLoggerFactory.Instance))
        {
            var session = new GameSession(new GameSessionOptions { Seed = 1, Services = services.Engine });
            session.Step();
            var players = session.GameManager.PlayerManager;
            Assert.Equal(line["level"] + 1, players.GetLevelNumber());
            Assert.Equal(line["coinsAfter"], players.GetTotalCoinCount());
        }
    }

    [Fact]
    public void A_level_that_never_ends_fails_the_run_naming_the_level()
    {
        var session = GameSession.CreateHeadless(seed: 1);
        _ = new StandInFlow(session, finishZ: null);
        var output = new StringWriter();
        var error = new StringWriter();

        var exitCode = HeadlessRunner.Run(session, 2, json: false, output, error, levelTimeLimit: 12f);

        Assert.Equal(HeadlessRunner.FailureExitCode, exitCode);
        Assert.Equal(string.Empty, output.ToString());
        Assert.Contains("Level 1 did not complete", error.ToString());
        Assert.Contains("the run never reached its end", error.ToString());
    }

    [Fact]
    public void A_result_that_is_never_left_fails_the_run_naming_the_level_that_was_played()
    {
        var session = GameSession.CreateHeadless(seed: 1);
        var flow = new StandInFlow(session, FinishZ);
        var resultPanel = flow.Game.UIManager.GetPanel(Panels.Finish);
        flow.Game.OnLevelCompleted += () => resultPanel.GetComponentInChildren<CustomButton>(includeInactive: true)!.SetInteractionWithoutColor(false);
        var error = new StringWriter();

        var exitCode = HeadlessRunner.Run(session, 1, json: false, TextWriter.Null, error, levelTimeLimit: 20f);

        Assert.Equal(HeadlessRunner.FailureExitCode, exitCode);
        Assert.Equal(2, flow.Game.PlayerManager.GetLevelNumber());
        Assert.Contains("Level 1 did not complete", error.ToString());
        Assert.Contains("it never left its result", error.ToString());
    }

    private static (int ExitCode, string[] Lines, string Error, StandInFlow Flow) RunHeadless(int seed, int levels, bool json)
    {
        var session = GameSession.CreateHeadless(seed: seed);
        var flow = new StandInFlow(session, FinishZ);
        var output = new StringWriter();
        var error = new StringWriter();
        var exitCode = HeadlessRunner.Run(session, levels, json, output, error);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (exitCode, lines, error.ToString(), flow);
    }

    /// <summary>"key=value key=value …" into an ordered map of invariant numbers.</summary>
    private static Dictionary<string, double> ParseTextLine(string line) =>
        line.Split(' ').Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => double.Parse(pair[1], CultureInfo.InvariantCulture));
}
