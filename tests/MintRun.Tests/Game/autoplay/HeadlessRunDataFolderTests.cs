/*
 * Runs the game headless on a temporary data folder and looks at what is left on disk. One test
 * plays two levels, closes the services and opens them again on the same folder to compare the
 * saved progress. The other plays three levels and reads back the analytics file. Both must
 * dispose the services before the second look, and the folder outlives them.
 */
using System.Text.Json;
using Microsoft.Extensions.Logging.Abstractions;
using MintRun.Desktop.Hosting;
using MintRun.Engine.Services.Analytics;
using MintRun.Game.Config;
using MintRun.Game.Scene;
using MintRun.Game.UI;
using MintRun.Tests.Storage;

namespace MintRun.Tests.Autoplay;

/// <summary>Headless runs on a real data folder: what the next start finds there and what the analytics file holds.</summary>
public class HeadlessRunDataFolderTests
{
    [Fact]
    public void Quitting_after_level_2_and_starting_again_on_the_same_data_shows_level_3_with_the_same_coins_and_upgrades()
    {
        using var folder = new TempFolder();
        Dictionary<string, double> last;
        int[] upgrades;
        // The block ends the first start completely; only the folder and the two locals carry over
        // to the second.
        using (var services = DesktopServices.OpenHeadless(folder.Path, null, NullLoggerFactory.Instance))
        {
            var session = new GameSession(new GameSessionOptions { Seed = 1, Services = services.Engine });
            var (exitCode, lines, _) = HeadlessRunTests.RunHeadless(session, levels: 2, json: false);
            Assert.Equal(0, exitCode);
            // The line of the last level played holds the coins the player had at the end.
            last = HeadlessRunTests.ParseTextLine(lines[^1]);
            upgrades = session.GameManager.IncrementalManager.GetIncrementalDataList().Select(upgrade => upgrade.Level).ToArray();
            services.Settings.Save();
        }

        using (var services = DesktopServices.OpenHeadless(folder.Path, null, NullLoggerFactory.Instance))
        {
            var session = new GameSession(new GameSessionOptions { Seed = 1, Services = services.Engine });
            // Lets the menu come up and fill in its texts before they are read.
            session.StepFrames(60);
            var game = session.GameManager;
            var menu = (MainMenuPanel)game.UIManager.GetPanel(Panels.MainMenu);
            Assert.Equal(3, game.PlayerManager.GetLevelNumber());
            Assert.Equal("LEVEL 3", menu.LevelNumber.Text);
            Assert.Equal(last["coinsAfter"], game.PlayerManager.GetTotalCoinCount());
            Assert.Equal(upgrades, game.IncrementalManager.GetIncrementalDataList().Select(upgrade => upgrade.Level));
            // Without an upgrade above level 1, the comparison before this would also pass on a
            // fresh record.
            Assert.Contains(upgrades, level => level > 1);
        }
    }

    [Fact]
    public void The_analytics_file_holds_start_level_end_and_completion_of_each_level_in_that_order()
    {
        using var folder = new TempFolder();
        using (var services = DesktopServices.OpenHeadless(folder.Path, null, NullLoggerFactory.Instance))
        {
            var session = new GameSession(new GameSessionOptions { Seed = 7, Services = services.Engine });
            Assert.Equal(0, HeadlessRunTests.RunHeadless(session, levels: 3, json: false).ExitCode);
        }

        // The order of these names is the order expected within each level; other events in the
        // file are filtered out.
        string[] watched = [AnalyticsEventNames.LevelStarted, "level_end_gate_reached", AnalyticsEventNames.LevelCompleted];
        var events = File.ReadAllLines(folder.File(FileAnalyticsService.FileName))
            .Select(line => JsonDocument.Parse(line).RootElement)
            .Select(root => (Name: root.GetProperty("event").GetString()!, Level: root.GetProperty("level").GetInt32()))
            .Where(record => watched.Contains(record.Name))
            .ToArray();

        // Pairs each level with the three names in turn, giving nine records: three for level 1,
        // then three for level 2, then three for level 3. A missing, repeated or swapped event
        // breaks the match.
        var expected = new[] { 1, 2, 3 }.SelectMany(level => watched.Select(name => (name, level)));
        Assert.Equal(expected, events);
    }
}
