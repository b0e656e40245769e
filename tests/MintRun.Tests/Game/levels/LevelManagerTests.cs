/*
 * Checks which level LevelManager picks for a level number and what happens to scene, settings and
 * log when a level is shown, failed or completed. Numbers 1 to 21 follow the unique order and
 * later ones cycle the recurring order. Tests drive this through LevelSession: a result is
 * reported with LevelFailed or LevelCompleted, and the following ResetToMainMenu shows the level
 * that results. Several sessions can share one settings store to imitate a restart.
 */
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Engine.Storage;
using MintRun.Game.Core;
using MintRun.Game.LevelEnds;
using MintRun.Game.Levels;
using MintRun.Game.Scene;

namespace MintRun.Tests.Levels;

[StartEarly]
public class LevelManagerTests
{
    [Fact]
    public void Level_numbers_play_the_unique_order_once_then_cycle_the_recurring_order()
    {
        var session = new LevelSession();
        var manager = session.Levels;

        // Up to 21 the index is the number minus 1 and the recurring count is 0. From 22 on the
        // built-in order runs over the indexes 4 to 20, which is 17 levels: 22 gives 4, 38 gives
        // 20, and 39 starts again at 4 with the count raised to 2.
        foreach (var (number, index, recurring) in new[] { (1, 0, 0), (3, 2, 0), (21, 20, 0), (22, 4, 1), (38, 20, 1), (39, 4, 2) })
        {
            manager.CurrentLevelNumber = number;
            Assert.Equal((index, recurring), (manager.GetCurrentLevel(), manager.GetRecurringCount()));
            Assert.Equal(number > 21, manager.IsLastLevelPlayed());
        }

        Assert.Contains("current unique 2", session.Info);
        Assert.DoesNotContain("current unique 4", session.Info);
        manager.CurrentLevelNumber = 20;
        // The result is the index of the level after the current one: number 20 leads to 21 at
        // index 20, while 21 leads to 22, the first recurring level, at index 4.
        Assert.Equal(20, manager.GetNextLevel());
        manager.CurrentLevelNumber = 21;
        Assert.Equal(4, manager.GetNextLevel());
        // The second text has to match the log line letter for letter, its spelling included.
        Assert.Equal(["next unique 20", "next requrring 4"], session.Info.Where(line => line.StartsWith("next ")));
    }

    [Fact]
    public void The_run_holds_the_level_shown_from_start_up_and_after_each_new_showing()
    {
        var session = new LevelSession();
        Assert.Same(session.Active, session.GameManager.Run.Level);

        var shown = session.Show(3);
        Assert.Same(session.Levels.Levels[2], shown);
        Assert.Same(shown, session.GameManager.Run.Level);
    }

    [Fact]
    public void In_the_recurring_range_a_failure_replays_the_same_level_and_a_completion_moves_on()
    {
        var session = new LevelSession();
        var shown = session.EnterRecurringRange();
        Assert.Same(session.Levels.Levels[4], shown);

        session.GameManager.LevelFailed();
        session.GameManager.ResetToMainMenu();
        Assert.Same(shown, session.Active);
        // A failure stores 0, and the menu then shows the same level again.
        Assert.Equal(0, session.Settings.GetInt(Constants.CURRENT_LEVEL_PASSED));

        session.GameManager.LevelCompleted();
        // The level number rises as soon as the level is completed; the level on show changes only
        // with the reset below.
        Assert.Equal(23, session.GameManager.PlayerManager.GetLevelNumber());
        Assert.Contains("on level completed 22", session.Info);
        session.GameManager.ResetToMainMenu();
        Assert.Same(session.Levels.Levels[5], session.Active);
        Assert.Equal(1, session.Settings.GetInt(Constants.CURRENT_LEVEL_PASSED));

        // The in-memory flag was used up: a replay without a new result shows the saved level again.
        session.GameManager.ResetToMainMenu();
        Assert.Same(session.Levels.Levels[5], session.Active);
        // The first entry comes from EnterRecurringRange, which completes level 21 on the way; the
        // replays add no event.
        Assert.Equal(
            [("level_completed", 21), ("level_failed", 22), ("level_completed", 22)],
            session.Analytics.Events.Where(e => e.Name is "level_completed" or "level_failed").Select(e => (e.Name, e.Level)));
    }

    [Fact]
    public void A_fresh_install_reads_not_passed_and_a_game_started_in_the_recurring_range_shows_the_saved_level()
    {
        var settings = new InMemorySettingsStore();
        var first = new LevelSession(settings: settings);
        first.Show(30);
        // Show saves a level number without any result, so the passed key is never written. The
        // second session on the same store has to read the missing key as not passed and stay on
        // the saved level.
        Assert.False(settings.HasKey(Constants.CURRENT_LEVEL_PASSED));
        var savedIndex = first.Levels.ActivatedLevelNumber;

        var second = new LevelSession(settings: settings);
        Assert.Equal(savedIndex, second.Levels.ActivatedLevelNumber);
    }

    [Fact]
    public void Only_the_chosen_level_is_active_its_path_is_laid_and_the_shared_level_end_stands_at_its_marker()
    {
        var session = new LevelSession();
        var level = session.Active;
        var levelEnd = session.Levels.LevelEndObject!;

        Assert.Single(session.Levels.Levels, l => l.GameObject.ActiveSelf);
        Assert.Same(levelEnd, level.LevelEnd);
        Assert.Equal(level.LevelEndTransform.Position, levelEnd.Transform.Position);
        // The path holds one child for each step of the level.
        Assert.Equal(level.mPathStepCount, session.GameManager.PathManager.LastPath!.Transform.ChildCount);

        var next = session.Show(2);
        Assert.Same(levelEnd, next.LevelEnd);
        Assert.Equal(next.LevelEndTransform.Position, levelEnd.Transform.Position);
        // The level end is one object moved from marker to marker, so showing a second level must
        // not add another.
        Assert.Single(session.FindAll<LevelEnd>());
    }

    [Fact]
    public void A_level_of_zero_path_steps_gets_five_and_keeps_them()
    {
        var session = new LevelSession();
        var level = session.Levels.Levels[1];
        level.mPathStepCount = 0;

        session.Show(2);
        // Showing another level in between makes the path of level 2 be laid a second time, which
        // checks that the replaced step count lasts and that the steps do not pile up to ten.
        session.Show(1);
        session.Show(2);

        Assert.Equal(Constants.DEFAULT_PATH_LENGHT, level.mPathStepCount);
        Assert.Equal(5, session.GameManager.PathManager.LastPath!.Transform.ChildCount);
    }

    [Fact]
    public void Showing_levels_again_reuses_their_path_holders_and_the_level_end_a_path_makes()
    {
        var session = new LevelSession();
        var path = session.LayPathsWithLevelEnds();

        for (var i = 0; i < 3; i++)
        {
            session.Show(2);
            session.Show(3);
        }

        // Two levels shown three times each leave two path level ends, one per level. The shared
        // level end is not counted, since its parent is not named Path.
        Assert.Equal(2, session.FindAll<LevelEnd>().Count(end => end.Transform.Parent?.GameObject.Name == "Path"));
        var level = session.Show(3);
        Assert.Equal("Path", level.LevelEnd!.Transform.Parent!.GameObject.Name);
        Assert.Same(path.LastPath, level.LevelEnd.Transform.Parent.GameObject);
        Assert.Single(LevelSession.ChildNames(level.Transform), name => name == "Path");
    }

    [Fact]
    public void A_run_completed_twice_advances_one_level_and_a_path_level_end_reports_its_step_once()
    {
        var session = new LevelSession();
        session.LayPathsWithLevelEnds();
        session.Show(2);
        session.GameManager.StartGame();

        session.GameManager.LevelCompleted();
        // The repeated completion must change nothing: the number goes from 2 to 3 once, with one
        // event of each kind.
        session.GameManager.LevelCompleted();

        Assert.Equal(3, session.GameManager.PlayerManager.GetLevelNumber());
        Assert.Single(session.Analytics.Events, e => e.Name == "level_completed");
        Assert.Single(session.Analytics.Events, e => e.Name == "level_end_gate_reached");
        Assert.Equal("Path", session.Active.LevelEnd!.Transform.Parent!.GameObject.Name);

        // After a reset and a new start, a completion counts again and takes the number from 3 to
        // 4.
        session.GameManager.ResetToMainMenu();
        session.GameManager.StartGame();
        session.GameManager.LevelCompleted();
        Assert.Equal(4, session.GameManager.PlayerManager.GetLevelNumber());
    }

    /// <summary>
    /// Both orders name a level beyond the 21 there are, 99 and 22. One bad entry discards the
    /// whole order, even though the others are valid.
    /// </summary>
    [Theory]
    [InlineData("UniqueLevelsOrderV20", "1,2,99")]
    [InlineData("RecurringLevelsOrderV20", "5,22")]
    public void A_remote_order_naming_no_level_or_empty_falls_back_to_the_built_in_one_with_one_line(string key, string order)
    {
        var session = new LevelSession(new RemoteConfigValues { { key, order } });

        // Index 4 with a recurring count of 1 is what the built-in order gives for level number
        // 22.
        Assert.Same(session.Levels.Levels[4], session.EnterRecurringRange());
        Assert.Equal(1, session.Levels.GetRecurringCount());
        session.Levels.CurrentLevelNumber = 1;
        Assert.Equal(0, session.Levels.GetCurrentLevel());
        var line = Assert.Single(session.Errors, e => e.Contains("order", StringComparison.Ordinal));
        Assert.StartsWith(key + " ", line);
    }

    [Fact]
    public void A_short_gate_base_list_and_a_saved_level_out_of_range_each_log_one_line_naming_the_key()
    {
        var settings = new InMemorySettingsStore();
        settings.SetString(Constants.PLAYER_DATA, "{\"LevelNumber\":25,\"SelectedLevelNumber\":400}");
        var session = new LevelSession(new RemoteConfigValues { { "GateBaseAmountList", "100,100" } }, settings);

        // With 400 refused, the level is worked out from level number 25: three places past 22 in
        // the recurring order, index 4 + 3 = 7.
        Assert.Same(session.Levels.Levels[7], session.Active);
        Assert.All(session.Gates(), gate => Assert.Equal(100, gate.BaseValue));
        Assert.Single(session.Errors, e => e.StartsWith("GateBaseAmountList has 2 entries"));
        Assert.Single(session.Errors, e => e.StartsWith("The saved SelectedLevelNumber 400 is not a level"));
    }

    [Fact]
    public void The_command_line_level_number_is_saved_and_shown_first()
    {
        var session = new LevelSession(levelNumber: 30);

        Assert.Equal(30, session.GameManager.PlayerManager.GetLevelNumber());
        // Number 30 is eight places past 22, so it shows index 4 + 8 = 12.
        Assert.Same(session.Levels.Levels[12], session.Active);
    }
}
