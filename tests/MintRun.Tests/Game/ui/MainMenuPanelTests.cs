/*
 * Exercises the main menu as a player would, with taps and swipes sent to a started headless
 * session, and reads its labels, settings bar and prompt. The session counts run starts and click
 * sounds, so a test can tell one reaction from none or from a double one. The start gesture
 * depends on the game mechanic: a swipe in the first test, a tap in the last.
 */
using System.Globalization;
using System.Numerics;
using MintRun.Game.Core;
using MintRun.Game.UI;

namespace MintRun.Tests.UI;

public class MainMenuPanelTests
{
    private readonly MenuSession mGame = new();

    private MainMenuPanel Menu => mGame.Panel<MainMenuPanel>(Panels.MainMenu);

    [Fact]
    public void With_swipe_a_tap_on_the_prompt_does_nothing_and_one_swipe_starts_one_run_with_the_click()
    {
        // Shown again without a hide in between: still one swipe handler.
        mGame.GameManager.ResetToMainMenu();
        var prompt = MenuSession.CentreOf(Menu.ButtonPlay);

        mGame.Tap(prompt);
        var startsAfterTap = mGame.Starts;
        mGame.Swipe(new Vector2(540f, 900f), new Vector2(540f, 1400f));

        Assert.Equal("SWIPE TO PLAY", Menu.TextPlayButton.Text);
        Assert.Equal(0, startsAfterTap);
        Assert.Equal(1, mGame.Starts);
        Assert.Equal(1, mGame.Clicks);
        Assert.Equal(0f, Menu.CanvasGroup!.Alpha);
    }

    [Fact]
    public void Coins_show_in_full_below_a_thousand_and_in_thousands_from_there()
    {
        var players = mGame.GameManager.PlayerManager;

        players.CoinCountUpdated(999);
        var below = Menu.CoinCount.Text;
        // Adds one coin to the 999 already held, which reaches the 1000 where the short form
        // begins.
        players.CoinCountUpdated(1);

        Assert.Equal("$999", below);
        // The expected text is built with the current culture, so the test also holds where the
        // decimal separator is a comma.
        Assert.Equal("$" + 1f.ToString("F1", CultureInfo.CurrentCulture) + "K", Menu.CoinCount.Text);
    }

    [Fact]
    public void Back_from_a_completed_level_the_title_shows_the_next_level()
    {
        mGame.GameManager.StartGame();
        // Raises the saved level directly, without a completion, so the title can be checked apart
        // from any reward.
        mGame.GameManager.PlayerManager.UpdateLevelData();

        mGame.GameManager.ResetToMainMenu();

        Assert.Equal("LEVEL 2", Menu.LevelNumber.Text);
        Assert.Equal(1f, Menu.CanvasGroup!.Alpha);
    }

    [Fact]
    public void The_settings_button_opens_the_bar_turning_its_icon_and_a_second_press_closes_it_and_turns_it_back()
    {
        var gear = MenuSession.CentreOf(Menu.ButtonSettings);

        mGame.Tap(gear);
        // Half a second, 30 frames, lets the bar and the icon come to rest before they are read or
        // pressed again.
        mGame.Seconds(0.5f);
        var openAngle = Menu.ButtonSettings.Transform.EulerAngles.Z;
        var openWidth = Menu.SettingsBar.Transform.LocalScale.X;
        mGame.Tap(gear);
        mGame.Seconds(0.5f);

        // 270 degrees is the same heading as a quarter turn of -90.
        Assert.Equal(270f, openAngle, 1);
        Assert.Equal(1f, openWidth, 3);
        Assert.False(Menu.SettingsBar.isOn);
        Assert.Equal(0f, Menu.SettingsBar.Transform.LocalScale.X, 3);
        Assert.Equal(0f, Menu.ButtonSettings.Transform.EulerAngles.Z, 1);
        Assert.Equal(2, mGame.Clicks);
    }

    [Fact]
    public void With_tap_the_prompt_pulses_and_a_tap_on_it_starts_the_run()
    {
        mGame.GameManager.GameOptions.GameMechanic = GameMechanics.Tap;
        // The menu was already set up for swiping, so the changed mechanic has to be applied again
        // before the prompt reacts to taps.
        Menu.InitializeCustomOptions();
        var scales = new List<float>();
        // Thirty frames have to catch both ends of the pulse, close to scale 1 and close to 1.05,
        // for the ranges below to hold.
        for (var i = 0; i < 30; i++)
        {
            mGame.Session.Step();
            scales.Add(Menu.TextPlayButton.Transform.LocalScale.X);
        }

        mGame.Tap(MenuSession.CentreOf(Menu.ButtonPlay));

        Assert.Equal("TAP TO PLAY", Menu.TextPlayButton.Text);
        Assert.InRange(scales.Min(), 1f, 1.01f);
        Assert.InRange(scales.Max(), 1.04f, 1.05f);
        Assert.Equal(1, mGame.Starts);
    }
}
