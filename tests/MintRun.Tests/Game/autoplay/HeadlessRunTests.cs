/*
 * Runs the headless runner over whole levels and checks its exit code, its error text and the one
 * line it prints per level. RunHeadless captures the output of a run, and ParseTextLine turns a
 * text line into numbers by key, which the tests then compare with each other or with the game's
 * state. Some tests skip the run and format a hand-made report, or step the scene themselves to
 * check what the bot perceives. The sessions are seeded, so two runs with the same seed can be
 * compared line by line.
 */
using System.Globalization;
using System.Text.Json;
using MintRun.Desktop.Headless;
using MintRun.Desktop.Hosting;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Game.Config;
using MintRun.Game.Autoplay;
using MintRun.Game.Scene;
using MintRun.Game.UI;
using MintRun.Tests.Storage;

namespace MintRun.Tests.Autoplay;

/// <summary>The bot playing the real game headless, level after level, and the lines it prints.</summary>
[StartEarly]
public class HeadlessRunTests
{
    /// <summary>
    /// The order counts as well as the names: both the text and the JSON lines are compared with
    /// this list in sequence.
    /// </summary>
    private static readonly string[] sKeys = ["level", "index", "coinsBefore", "coinsAfter", "machineMoney", "multiplier", "gates", "gameSeconds", "miniGameFill"];

    [Fact]
    public void Three_levels_in_a_row_print_one_line_each_earn_their_reward_and_buy_upgrades_in_between()
    {
        var session = GameSession.CreateHeadless(seed: 2);
        var (exitCode, lines, error) = RunHeadless(session, levels: 3, json: false);

        Assert.Equal(0, exitCode);
        Assert.Equal(string.Empty, error);
        var fields = lines.Select(ParseTextLine).ToArray();
        Assert.Equal([1, 2, 3], fields.Select(line => (int)line["level"]));
        Assert.Equal([0, 1, 2], fields.Select(line => (int)line["index"]));
        Assert.All(fields, line => Assert.Equal(sKeys, line.Keys));
        for (var i = 0; i < fields.Length; i++)
        {
            var line = fields[i];
            Assert.True(line["machineMoney"] > 0, $"level {i + 1} ended with money in the machine");
            // The reward is machine money times multiplier, with one coin of tolerance. With 100
            // coins before, 125 in the machine and a multiplier of 2, at least 349 must be there
            // afterwards.
            Assert.True(line["coinsAfter"] >= line["coinsBefore"] + (line["machineMoney"] * line["multiplier"]) - 1, $"level {i + 1} paid its reward");
            Assert.InRange(line["gameSeconds"], 10d, 200d);
            if (i > 0)
            {
                // Coins lower than at the end of the previous level mean that some were spent in
                // the menu in between.
                Assert.True(line["coinsBefore"] < fields[i - 1]["coinsAfter"], $"an upgrade was bought before level {i + 1}");
            }
        }

        // At least one upgrade level bought on each visit of the menu between two levels.
        Assert.True(session.GameManager.IncrementalManager.GetIncrementalDataList().Sum(upgrade => upgrade.Level) - UpgradeLevels(GameSession.CreateHeadless()) >= 2);
    }

    [Fact]
    public void Json_lines_carry_the_same_values_under_the_agreed_keys_whatever_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so a number formatted with the current culture would show
        // up in the text or break the JSON. The finally block puts the old culture back even when
        // an assert fails.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // Both runs use seed 5, so they play the same levels and differ only in the output
            // form.
            var text = RunHeadless(GameSession.CreateHeadless(seed: 5), levels: 2, json: false).Lines;
            var json = RunHeadless(GameSession.CreateHeadless(seed: 5), levels: 2, json: true).Lines;

            Assert.Equal(2, json.Length);
            for (var i = 0; i < json.Length; i++)
            {
                using var document = JsonDocument.Parse(json[i]);
                var properties = document.RootElement.EnumerateObject().ToArray();
                Assert.Equal(sKeys, properties.Select(property => property.Name));
                // Values must be JSON numbers, not numbers in quotes.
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

    /// <summary>
    /// The seconds are rounded to two decimals, 33.254 to 33.25 and 33.255 to 33.26, and padded, so
    /// 7 prints as 7.00. The multiplier is not padded: 2 stays 2.
    /// </summary>
    [Theory]
    [InlineData(33.254, 1.2f, 33.25)]
    [InlineData(33.255, 2f, 33.26)]
    [InlineData(7d, 1f, 7d)]
    public void Both_forms_print_the_seconds_with_two_decimals_and_the_multiplier_as_written(double seconds, float multiplier, double printed)
    {
        var report = new LevelReport(22, 4, 100, 250, 125, multiplier, 2, seconds, 0.5f);

        var text = ParseTextLine(LevelReportFormat.Text(report));
        using var json = JsonDocument.Parse(LevelReportFormat.Json(report));

        Assert.Contains("gameSeconds=" + printed.ToString("F2", CultureInfo.InvariantCulture), LevelReportFormat.Text(report));
        // The closing space ends the number, so 1.2 does not also match 1.25.
        Assert.Contains("multiplier=" + multiplier.ToString(CultureInfo.InvariantCulture) + " ", LevelReportFormat.Text(report));
        foreach (var (key, value) in new (string, double)[] { ("level", 22), ("index", 4), ("coinsBefore", 100), ("coinsAfter", 250), ("machineMoney", 125), ("multiplier", multiplier), ("gates", 2), ("gameSeconds", printed) })
        {
            Assert.Equal(value, text[key], 5);
            Assert.Equal(value, json.RootElement.GetProperty(key).GetDouble(), 5);
        }
    }

    [Fact]
    public void Level_22_plays_index_4_and_each_line_counts_its_own_level_time()
    {
        // Starting at level 21 makes the second level played number 22, past the 21 that are
        // played in order. Level 21 has index 20, while 22 goes back to index 4.
        var session = new GameSession(new GameSessionOptions { Seed = 3, Services = TestServices.Create(), LevelNumber = 21 });

        var lines = RunHeadless(session, levels: 2, json: false).Lines.Select(ParseTextLine).ToArray();

        Assert.Equal([(21d, 20d), (22d, 4d)], lines.Select(line => (line["level"], line["index"])));
        // A clock that ran on from the first level would make the second time the longer one,
        // which the next assert rules out.
        Assert.All(lines, line => Assert.InRange(line["gameSeconds"], 10d, 200d));
        Assert.True(lines[1]["gameSeconds"] < lines[0]["gameSeconds"], "the short level 22 took less time than the long level 21");
    }

    [Fact]
    public void A_gate_the_press_could_not_pay_and_drove_past_counts_no_gate()
    {
        // One price of a hundred million for each of the 21 entries, far more than a press can
        // pay.
        var prices = string.Join(",", Enumerable.Repeat("100000000", 21));
        var session = new GameSession(new GameSessionOptions { Seed = 4, Services = TestServices.Create(remote: new RemoteConfigValues { { TuningTable.GATE_BASE_AMOUNT_LIST.Key, prices } }) });

        var lines = RunHeadless(session, levels: 2, json: false).Lines.Select(ParseTextLine).ToArray();

        // Both levels must still complete, so an unpaid gate does not stop the run.
        Assert.Equal(2, lines.Length);
        Assert.All(lines, line => Assert.Equal(0d, line["gates"]));
    }

    [Fact]
    public void The_bot_reads_a_half_paid_gate_by_what_it_still_costs()
    {
        var session = GameSession.CreateHeadless(seed: 1, autoStart: true);
        var perception = new ScenePerception(session.GameManager);
        // No bot plays here; the session starts itself, and the perception is updated after every
        // step so that its phase follows the game. The 600 frames only bound the wait.
        for (var frame = 0; frame < 600 && perception.Phase != BotPhase.Run; frame++)
        {
            session.Step();
            perception.Update();
        }

        var sights = new List<GateSight>();
        Assert.True(perception.NextGateGroup(sights, 1f));
        var door = sights[0].Door;
        // Read before the payment, because the door's own value is about to change.
        var price = door.Health;

        door.UpdateValue(price / 2, 1);
        perception.NextGateGroup(sights, 1f);

        // Single also fails if the second call added to the list instead of refilling it, as the
        // door would then appear twice.
        var sight = sights.Single(gate => gate.Door == door);
        // The rest is the price minus the half paid, which holds for odd whole prices too: 7 pays
        // 3 and still costs 4. A half-paid gate is not open yet.
        Assert.Equal((false, price - (price / 2)), (sight.IsOpen, sight.Price));
    }

    /// <summary>
    /// Three decimals are printed even for whole values, and 0.0625 rounds up to 0.063.
    /// </summary>
    [Theory]
    [InlineData(0f, "0.000")] // a level without a mini game
    [InlineData(0.35f, "0.350")]
    [InlineData(0.0625f, "0.063")]
    [InlineData(1f, "1.000")]
    public void The_mini_games_fill_is_printed_with_three_decimals_in_both_forms_whatever_the_culture(float fill, string printed)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var report = new LevelReport(1, 0, 0, 10, 10, 1f, 1, 30d, fill);

            // The fill is the last field in both forms, so matching the end of the line also rules
            // out extra digits.
            Assert.EndsWith(" miniGameFill=" + printed, LevelReportFormat.Text(report));
            Assert.EndsWith(",\"miniGameFill\":" + printed + "}", LevelReportFormat.Json(report));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_same_seed_replays_the_same_lines()
    {
        // Each side gets a session of its own, so nothing but the seed can make the lines agree.
        Assert.Equal(
            RunHeadless(GameSession.CreateHeadless(seed: 11), levels: 2, json: true).Lines,
            RunHeadless(GameSession.CreateHeadless(seed: 11), levels: 2, json: true).Lines);
    }

    [Fact]
    public void A_level_that_does_not_end_in_time_fails_the_run_naming_the_level()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        // Five seconds are too short to finish a level, so the run fails on the first of its two
        // levels and prints no report line.
        var exitCode = HeadlessRunner.Run(GameSession.CreateHeadless(seed: 1), 2, json: false, output, error, levelTimeLimit: 5f);

        Assert.Equal(HeadlessRunner.FailureExitCode, exitCode);
        Assert.Equal(string.Empty, output.ToString());
        Assert.Contains("Level 1 did not complete", error.ToString());
        Assert.Contains("the run never reached its end", error.ToString());
    }

    [Fact]
    public void A_result_that_is_never_left_fails_the_run_naming_the_level_that_was_played()
    {
        var session = GameSession.CreateHeadless(seed: 1);
        session.Step();
        var game = session.GameManager;
        var result = (LevelFinishedPanel)game.UIManager.GetPanel(Panels.Finish);
        // Once the level is complete, the continue button stops responding, which keeps the bot on
        // the result panel until the time limit.
        game.OnLevelCompleted += () => result.ButtonContinue.SetInteractionWithoutColor(false);
        var error = new StringWriter();

        var exitCode = HeadlessRunner.Run(session, 1, json: false, TextWriter.Null, error, levelTimeLimit: 120f);

        Assert.Equal(HeadlessRunner.FailureExitCode, exitCode);
        // The record has already moved on to level 2, yet the error must name level 1, the one
        // that was played.
        Assert.Equal(2, game.PlayerManager.GetLevelNumber());
        Assert.Contains("Level 1 did not complete", error.ToString());
        Assert.Contains("it never left its result", error.ToString());
    }

    internal static (int ExitCode, string[] Lines, string Error) RunHeadless(GameSession session, int levels, bool json)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var exitCode = HeadlessRunner.Run(session, levels, json, output, error);
        // Trimming removes the carriage returns of Windows line ends, and dropping empty entries
        // removes the one after the last line break.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return (exitCode, lines, error.ToString());
    }

    private static int UpgradeLevels(GameSession session)
    {
        // Steps the session once before reading the upgrades, so it changes the session it is
        // given; the caller passes a fresh one to get the starting sum.
        session.Step();
        return session.GameManager.IncrementalManager.GetIncrementalDataList().Sum(upgrade => upgrade.Level);
    }

    /// <summary>"key=value key=value …" into an ordered map of invariant numbers.</summary>
    internal static Dictionary<string, double> ParseTextLine(string line) =>
        line.Split(' ').Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => double.Parse(pair[1], CultureInfo.InvariantCulture));
}
