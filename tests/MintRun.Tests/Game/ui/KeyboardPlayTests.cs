/*
 * Plays menu, run and result using navigation input only. Press sets an input, steps one frame and
 * clears it again; TabTo repeats it until a wanted control has the focus. The tests copy states
 * into locals between presses and compare them at the end, since the panels and the focus keep
 * changing. What a key does depends on the moment: directions move the focus on the menu but steer
 * during a run.
 */
using MintRun.Engine.Input;
using MintRun.Engine.UI;
using MintRun.Game.UI;

namespace MintRun.Tests.UI;

/// <summary>Whole flows played from the keys alone: no pointer touches the game.</summary>
public class KeyboardPlayTests
{
    /// <summary>
    /// An upper limit on the wait, so a run that never ends fails an assertion instead of hanging
    /// the test.
    /// </summary>
    private const int MaxRunSeconds = 240;

    private readonly MenuSession mGame = new();

    private FocusNavigator Navigator => mGame.GameManager.FindObjectOfType<FocusNavigator>()!;

    [Fact]
    public void Enter_starts_the_run_from_the_menu_and_continues_from_the_result()
    {
        var menu = mGame.Panel<MainMenuPanel>(Panels.MainMenu);
        var result = mGame.Panel<LevelFinishedPanel>(Panels.Finish);
        var levelBefore = mGame.GameManager.LevelManager.CurrentLevelNumber;

        Press(input => input.NavigateSubmit = true);
        var startedFromMenu = (mGame.Starts, menu.IsShown);
        // Longer than the countdown, so the run has taken over the direction keys when this is
        // read.
        mGame.Seconds(5f);
        var directionsSteerInRun = Navigator.DirectionsSteer;
        // Nothing steers here; the run has to reach its result by itself. The wait stops within a
        // second of the result appearing.
        for (var second = 0; second < MaxRunSeconds && !result.IsShown; second++)
        {
            mGame.Seconds(1f);
        }

        var resultShown = result.IsShown;
        Press(input => input.NavigateSubmit = true);
        mGame.Session.Step();

        Assert.Equal((1, false), startedFromMenu);
        Assert.True(directionsSteerInRun);
        Assert.True(resultShown);
        Assert.True(menu.IsShown);
        Assert.False(result.IsShown);
        // Still 1 after the second Submit: leaving the result returns to the menu and must not
        // start another run with the same press.
        Assert.Equal(1, mGame.Starts);
        Assert.Equal(levelBefore + 1, mGame.GameManager.LevelManager.CurrentLevelNumber);
        Assert.False(Navigator.DirectionsSteer);
    }

    [Fact]
    public void The_settings_bar_opens_toggles_and_closes_from_the_keys_and_back_then_does_nothing()
    {
        var menu = mGame.Panel<MainMenuPanel>(Panels.MainMenu);
        var bar = menu.SettingsBar;
        var sound = mGame.GameManager.SoundManager;

        TabTo(menu.ButtonSettings);
        Press(input => input.NavigateSubmit = true);
        // Gives the bar time to open before its toggles are looked for; the same wait follows the
        // closing.
        mGame.Seconds(0.5f);
        var barOpened = bar.isOn;
        TabTo(bar.ToggleSound);
        Press(input => input.NavigateSubmit = true);
        var soundAfterToggle = sound.IsSoundOn;
        Press(input => input.NavigateCancel = true);
        mGame.Seconds(0.5f);
        var barAfterBack = bar.isOn;
        // The bar is closed by now, so this second back must neither hide the menu nor start a
        // run.
        Press(input => input.NavigateCancel = true);

        Assert.True(barOpened);
        Assert.False(soundAfterToggle);
        Assert.False(barAfterBack);
        Assert.True(menu.IsShown);
        Assert.Equal(0, mGame.Starts);
    }

    [Fact]
    public void Arrows_move_the_focus_on_the_menu_back_drops_it_and_in_the_run_arrows_only_steer()
    {
        Press(input => input.NavigateMove = NavigationMove.Down);
        var focusedOnMenu = Navigator.Focused;
        Press(input => input.NavigateCancel = true);
        // Back must drop the focus and still leave the menu open, so both are taken in the same
        // moment.
        var afterBack = (Navigator.Focused, mGame.Panel<MainMenuPanel>(Panels.MainMenu).IsShown);
        Press(input => input.NavigateSubmit = true);
        mGame.Seconds(5f);
        var focusAtStart = Navigator.Focused;
        // The run is under way, so this arrow must not put the focus on anything.
        Press(input => input.NavigateMove = NavigationMove.Down);

        Assert.NotNull(focusedOnMenu);
        Assert.Equal((null, true), afterBack);
        Assert.Equal(1, mGame.Starts);
        Assert.Null(focusAtStart);
        Assert.Null(Navigator.Focused);
    }

    private void TabTo(Selectable target)
    {
        // The focus is checked before each press, so a target that already has it needs none.
        // After 20 presses the loop gives up and the assertion below reports the control reached
        // instead.
        for (var i = 0; i < 20 && Navigator.Focused != target; i++)
        {
            Press(input => input.NavigateMove = NavigationMove.Next);
        }

        Assert.Same(target, Navigator.Focused);
    }

    /// <summary>One frame with a navigation input, as a key press gives it.</summary>
    private void Press(Action<InputState> set)
    {
        var input = mGame.Session.World.Input;
        set(input);
        mGame.Session.Step();
        // Cleared after the step, because the values would otherwise stay set and act as a new
        // press in the next frame.
        input.NavigateMove = NavigationMove.None;
        input.NavigateSubmit = false;
        input.NavigateCancel = false;
    }
}
