/*
 * Plays the first level from menu to menu with the bot and checks that the game's events come in
 * the right order. Event handlers append names to `steps`, the loop runs until "menu" appears, and
 * the saved level, menu text, analytics and coins are checked afterwards.
 */
using MintRun.Engine.Services.Analytics;
using MintRun.Game.Autoplay;
using MintRun.Game.Scene;
using MintRun.Game.UI;

namespace MintRun.Tests.Autoplay;

/// <summary>The whole flow of the first level through the real game loop, the bot's pointer the only input.</summary>
public class GameFlowTests
{
    [Fact]
    public void Level_1_goes_from_the_play_swipe_through_the_countdown_and_the_level_end_to_the_result_and_back_to_the_menu_of_level_2()
    {
        var session = GameSession.CreateHeadless(seed: 9);
        session.Step();
        var game = session.GameManager;
        var steps = new List<string>();
        game.OnStartGame += () => steps.Add("start");
        game.OnCountdownFinished += () => steps.Add("countdown");
        game.OnLevelCompleted += () => steps.Add("completed");
        game.OnLevelFailed += () => steps.Add("failed");
        game.OnResetToMainMenu += () => steps.Add("menu");
        var result = (LevelFinishedPanel)game.UIManager.GetPanel(Panels.Finish);
        var menu = (MainMenuPanel)game.UIManager.GetPanel(Panels.MainMenu);
        var bot = new AutoplayBot(game);
        var sawResult = false;

        for (var frame = 0; !steps.Contains("menu"); frame++)
        {
            Assert.True(frame < 60 * 180, "level 1 did not come back to the menu within three minutes");
            bot.Tick();
            session.Step();
            // The result is visible only for part of the run, so the sighting is latched here; by
            // the time the loop ends the panel has been left.
            sawResult |= bot.Phase == BotPhase.Result && result.SuccessCanvas.Alpha > 0f;
        }

        // Comparing the whole list also rules out a failed level and any event raised twice.
        Assert.Equal(["start", "countdown", "completed", "menu"], steps);
        Assert.True(sawResult, "the result with its continue button was shown");
        var analytics = (InMemoryAnalyticsService)session.World.Services.Analytics;
        Assert.Contains(analytics.Events, record => record.Name == "level_end_gate_reached" && record.Level == 1);
        // Completing level 1 has moved the saved level on to 2, which the menu label must show as
        // well.
        Assert.Equal(2, game.PlayerManager.GetLevelNumber());
        Assert.Equal("LEVEL 2", menu.LevelNumber.Text);
        Assert.True(game.PlayerManager.GetTotalCoinCount() > 0, "the reward was paid");
    }
}
