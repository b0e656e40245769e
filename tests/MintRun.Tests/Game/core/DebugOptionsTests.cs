/*
 * Checks the debug options, from their declared ranges to their effect on a running game.
 * ProgramScenes stands for the whole program: Options exists as soon as it is built, while Game
 * needs InGame to be called first. Tests change a value through an option or its property, step
 * the program where the effect takes frames, and read the result from the player, the panels or
 * the settings store.
 */
using MintRun.Engine.Debugging;
using MintRun.Game.Core;
using MintRun.Game.UI;
using MintRun.Tests.Scene;

namespace MintRun.Tests.Core;

public class DebugOptionsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_panel_comes_up_only_with_the_remote_switch_on(bool switchOn)
    {
        var program = new ProgramScenes(switchOn).InGame();

        Assert.Equal(switchOn, program.Services.DebugPanel.IsBroughtUp);
        // The container count tells whether options were added: one container is there even with
        // the switch off, and the second comes with the switch.
        Assert.Equal(switchOn ? 2 : 1, program.Services.DebugPanel.Containers.Count);
    }

    [Fact]
    public void The_five_options_carry_their_categories_ranges_and_increments()
    {
        var options = new ProgramScenes().Options.Options;

        // Actions have no value, so their range and increment are zeros. The order of the options
        // is compared too, so moving one breaks this test.
        Assert.Equal(
            [
                ("Add10000Coin", DebugOptions.GAME_SETTINGS, DebugOptionKind.Action, 0f, 0f, 0f),
                ("ResetAllGame", DebugOptions.GAME_SETTINGS, DebugOptionKind.Action, 0f, 0f, 0f),
                ("PlayerSpeed", DebugOptions.PLAYER_SETTINGS, DebugOptionKind.Float, 1f, 100f, 0.5f),
                ("SwipeSpeed", DebugOptions.PLAYER_SETTINGS, DebugOptionKind.Float, 0.001f, 0.5f, 0.001f),
                ("Level", DebugOptions.LEVEL_SETTINGS, DebugOptionKind.Int, 1f, 100f, 0f),
            ],
            options.Select(o => (o.Name, o.Category, o.Kind, o.Min, o.Max, o.Increment)));
    }

    [Fact]
    public void The_swipe_speed_option_holds_the_runners_default_so_writing_it_back_changes_nothing()
    {
        var program = new ProgramScenes().InGame();
        var swipe = program.Options.Options.Single(o => o.Name == "SwipeSpeed");

        // Writing back what was just read would change the speed if the option rounded, clamped or
        // held a different default than the runner's 0.02.
        swipe.SetValue(swipe.GetValue());

        Assert.Equal(0.02f, program.Game.PlayerManager.CurrentPlayer.SwipeSpeed);
        Assert.InRange(0.02f, swipe.Min, swipe.Max);
    }

    [Fact]
    public void Setting_the_level_saves_it_and_the_menu_shows_it()
    {
        var program = new ProgramScenes().InGame();
        var level = program.Options.Options.Single(o => o.Name == "Level");

        level.SetValue(5f);

        // The menu is read without a step in between, so setting the level must refresh its text
        // at once.
        var menu = (MainMenuPanel)program.Game.UIManager.GetPanel(Panels.MainMenu);
        Assert.Equal(5, program.Game.PlayerManager.GetLevelNumber());
        Assert.Equal("LEVEL 5", menu.LevelNumber.Text);
        Assert.Equal(5f, level.GetValue());
    }

    [Fact]
    public void Jumping_to_a_level_in_mid_run_stops_the_press_and_the_player_and_shows_the_menu()
    {
        var program = new ProgramScenes().InGame();
        program.Game.StartGame();
        // Lets the run get under way, so that the jump has a moving player to stop.
        program.Step(240);
        var player = program.Game.PlayerManager.CurrentPlayer;

        program.Options.Level = 3;
        // Taken after the jump and before 120 more steps, so any movement left over from the run
        // would change it.
        var z = player.Transform.Position.Z;
        program.Step(120);

        Assert.False(player.IsStamping);
        Assert.False(player.IsMovingForward);
        Assert.Equal(z, player.Transform.Position.Z);
        Assert.Equal(0f, program.Game.UIManager.GetPanel(Panels.Hud).CanvasGroup!.Alpha);
        Assert.Equal(1f, program.Game.UIManager.GetPanel(Panels.MainMenu).CanvasGroup!.Alpha);
    }

    /// <summary>
    /// Before a game scene exists, reads give the lowest value of each option's range and writes
    /// are dropped rather than kept for later.
    /// </summary>
    [Fact]
    public void With_no_game_scene_brought_up_the_options_read_their_floor_and_change_nothing()
    {
        var program = new ProgramScenes();
        var options = program.Options;

        options.Add10000Coin();
        options.Level = 9;
        options.PlayerSpeed = 20f;

        Assert.Equal((1f, 0.001f, 1), (options.PlayerSpeed, options.SwipeSpeed, options.Level));
        program.InGame();
        // The 10000 coins asked for earlier must not turn up once the game exists.
        Assert.Equal(0, program.Game.PlayerManager.GetTotalCoinCount());
        // The same options object now reads the live player instead of the floor of 1.
        Assert.Equal(program.Game.PlayerManager.CurrentPlayer.Speed, options.PlayerSpeed);
    }

    [Fact]
    public void Reset_all_game_wipes_the_store_and_rebuilds_the_game_as_on_a_first_start()
    {
        var program = new ProgramScenes().InGame();
        var oldWorld = program.Scenes.ActiveWorld;
        program.Options.Add10000Coin();
        program.Game.SoundManager.IsSoundOn = false;
        // Saves the changed sound state so that there is a stored key for the reset to remove.
        program.Game.SoundManager.SaveSoundChangeState();

        program.Options.ResetAllGame();
        // Read before the next step, because the rebuilt game may write to the store again, as the
        // PlayerData key below shows.
        var keysAfterReset = program.Settings.HasKey("SoundState");
        program.Step(1);

        Assert.False(keysAfterReset);
        Assert.NotSame(oldWorld, program.Scenes.ActiveWorld);
        Assert.Equal(0, program.Game.PlayerManager.GetTotalCoinCount());
        Assert.True(program.Game.SoundManager.IsSoundOn);
        Assert.True(program.Settings.HasKey("PlayerData"));
    }
}
