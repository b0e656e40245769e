/*
 * Checks the panel shown during a run: countdown, progress bar, swipe guide and coin labels. Tests
 * act through the game manager, taps or steering, advance the session in frames or seconds, and
 * then read the panel's objects. Many values are copied into locals on the way, because the
 * objects show only their current state and later steps would overwrite what the test wants to
 * compare. Input wakes only when the countdown finishes, about 3 seconds after StartGame, so tests
 * that need an accepted press wait 3.2 seconds.
 */
using MintRun.Game.Scene.UI;
using MintRun.Game.UI;

namespace MintRun.Tests.UI;

public class HudPanelTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets a fresh session.
    /// </summary>
    private readonly MenuSession mGame = new();

    private HudPanel Hud => mGame.Panel<HudPanel>(Panels.Hud);

    [Fact]
    public void The_countdown_shows_3_2_1_and_the_finish_then_wakes_input_about_3_seconds_after_the_start()
    {
        // A negative time means the countdown has not finished yet; the loop below relies on that.
        var finishedAt = -1f;
        var texts = new List<string>();
        mGame.GameManager.OnCountdownFinished += () => finishedAt = mGame.Session.World.Clock.Time;
        var startedAt = mGame.Session.World.Clock.Time;
        var label = mGame.GameManager.GameOptions.CountdownController!.CountdownText;

        mGame.GameManager.StartGame();
        var interactableEarly = false;
        // 240 frames cover the whole countdown and some time after it, so the label's
        // disappearance can be checked too.
        for (var frame = 0; frame < 240; frame++)
        {
            mGame.Session.Step();
            // Remembers whether input was awake in any frame before the finish event; checking
            // only at the end would miss a short early wake.
            interactableEarly |= finishedAt < 0f && mGame.GameManager.InputManager.Interactable;
            // Adds a text only when it is visible and differs from the last one, which reduces
            // hundreds of frames to the four expected entries.
            if (label.Enabled && (texts.Count == 0 || texts[^1] != label.Text))
            {
                texts.Add(label.Text);
            }
        }

        Assert.Equal(["3", "2", "1", CountdownBuilder.FINISH_TEXT], texts);
        Assert.InRange(finishedAt - startedAt, 2.95f, 3.1f);
        Assert.False(interactableEarly);
        Assert.True(mGame.GameManager.InputManager.Interactable);
        Assert.False(label.Enabled);
    }

    [Fact]
    public void A_second_start_during_the_countdown_begins_again_from_3()
    {
        var finishes = new List<float>();
        mGame.GameManager.OnCountdownFinished += () => finishes.Add(mGame.Session.World.Clock.Time);
        mGame.GameManager.StartGame();
        // Roughly halfway through the first countdown.
        mGame.Seconds(1.6f);

        var restartedAt = mGame.Session.World.Clock.Time;
        mGame.GameManager.StartGame();
        mGame.Session.Step();
        var label = mGame.GameManager.GameOptions.CountdownController!.CountdownText.Text;
        mGame.Seconds(4f);

        Assert.Equal("3", label);
        // The 4 seconds after the restart are long enough for both countdowns to end, so a first
        // one left running would add a second finish.
        var finished = Assert.Single(finishes);
        Assert.InRange(finished - restartedAt, 2.95f, 3.1f);
    }

    [Fact]
    public void At_progress_0_the_bar_is_filled_to_its_minimum_and_the_handle_sits_at_its_left_end()
    {
        var bar = Hud.LevelProgressionBar;
        // Filled first, so a start that failed to reset the bar would be noticed.
        bar.FillAmount(1f);

        mGame.GameManager.StartGame();

        // The fill does not start at 0: 0.145 belongs to the handle's left end at -140, and 0.5 to
        // the middle at 0.
        Assert.Equal(0.145f, bar.BarImage.FillAmount, 5);
        Assert.Equal(-140f, bar.Handle.Transform.LocalPosition.X, 4);
        Assert.True(bar.GameObject.ActiveSelf);
        bar.FillAmount(0.5f);
        Assert.Equal((0.5f, 0f), (bar.BarImage.FillAmount, bar.Handle.Transform.LocalPosition.X));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_guide_nobody_touched_goes_when_the_level_ends(bool completed)
    {
        mGame.GameManager.StartGame();
        var guide = Hud.SwipeGuides[(int)Hud.GuideType];
        // Read before the level ends, to prove that the guide was there to be taken away.
        var shown = guide.ActiveSelf;

        if (completed)
        {
            mGame.GameManager.LevelCompleted();
        }
        else
        {
            mGame.GameManager.LevelFailed();
        }

        Assert.True(shown);
        Assert.False(guide.ActiveSelf);
    }

    [Fact]
    public void The_run_shows_the_guide_and_the_first_accepted_press_takes_it_away()
    {
        mGame.GameManager.StartGame();
        var guide = Hud.SwipeGuides[(int)Hud.GuideType];
        var shown = guide.ActiveSelf;
        // This press lands during the countdown, while input is still asleep, so it must not
        // remove the guide.
        mGame.Tap(new System.Numerics.Vector2(540f, 700f));
        var afterEarlyPress = guide.ActiveSelf;
        mGame.Seconds(3.2f);

        mGame.Tap(new System.Numerics.Vector2(540f, 700f));

        Assert.True(shown);
        Assert.True(afterEarlyPress);
        Assert.False(guide.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_press_on_the_finish_text_held_into_the_run_steers_and_steering_by_keys_also_takes_the_guide_away(bool byKeys)
    {
        var label = mGame.GameManager.GameOptions.CountdownController!.CountdownText;
        mGame.GameManager.StartGame();
        // Steps to the first frame showing the finish text, so the press begins before the run
        // accepts input.
        while (label.Text != CountdownBuilder.FINISH_TEXT)
        {
            mGame.Session.Step();
        }

        var finger = new System.Numerics.Vector2(540f, 700f);
        for (var frame = 0; frame < 90; frame++)
        {
            if (byKeys)
            {
                mGame.Session.World.Input.SteerAxis = 1f;
            }
            else
            {
                // The pointer stays pressed and moves 2 units to the right per frame, 178 by the
                // last one, so it is one long drag and not a series of taps.
                mGame.Session.SetPointer(finger + new System.Numerics.Vector2(frame * 2f, 0f), pressed: true);
            }

            mGame.Session.Step();
        }

        Assert.True(mGame.GameManager.PlayerManager.CurrentPlayer.Transform.Position.X > 0.5f);
        Assert.False(Hud.SwipeGuides[(int)Hud.GuideType].ActiveSelf);
    }

    [Fact]
    public void A_guide_type_without_a_guide_object_shows_none_and_lets_every_other_start_handler_run()
    {
        // There is no guide for 7. An exception from the panel's start handler would stop the
        // handlers subscribed after it, which is why one is added here and must still run.
        Hud.GuideType = (GuideTypes)7;
        var laterHandlerRan = false;
        mGame.GameManager.OnStartGame += () => laterHandlerRan = true;

        mGame.GameManager.StartGame();
        mGame.Seconds(3.2f);
        mGame.Tap(new System.Numerics.Vector2(540f, 700f));

        Assert.True(laterHandlerRan);
        Assert.Equal(1f, Hud.CanvasGroup!.Alpha);
        Assert.All(Hud.SwipeGuides, guide => Assert.False(guide.ActiveSelf));
    }

    [Fact]
    public void Coins_pulse_the_hud_label_and_the_mini_game_display_writes_stacked_coins_in_full()
    {
        mGame.GameManager.StartGame();
        // The same kind of amount is written in two ways: 1040 is shortened to end in K on the
        // coin label, while the mini game's 1500 stays $1500.
        mGame.GameManager.PlayerManager.CoinCountUpdated(1040);
        Hud.UpdateMiniGameDisplay(0.25f, "25%", 1500);
        mGame.Session.Step();

        Assert.EndsWith("K", Hud.CoinCount.Text);
        // One step after the change the label is still larger than normal, which shows the pulse
        // is under way.
        Assert.True(Hud.CoinCount.Transform.LocalScale.X > 1f);
        Assert.Equal(("25%", "$1500", 0.25f), (Hud.MiniGameBarText.Text, Hud.MiniGameStackedCoinText.Text, Hud.MiniGameBarImage.FillAmount));
        Assert.Equal("LEVEL 1", Hud.LevelNumber.Text);
    }

    [Fact]
    public void The_hud_keeps_the_balance_the_run_ended_with_until_the_next_run_while_the_result_counts_up()
    {
        mGame.GameManager.PlayerManager.CoinCountUpdated(40);
        mGame.GameManager.StartGame();
        mGame.GameManager.PlayerManager.CurrentPlayer.Machine.TotalMoney = 100;
        mGame.GameManager.LevelManager.GetActivatedLevel()!.LevelEnd!.Multiplier = 1f;

        mGame.GameManager.LevelCompleted();
        // A set keeps each distinct text once, so a single entry proves the label did not move in
        // any of the 300 frames.
        var shown = new HashSet<string>();
        for (var frame = 0; frame < 300; frame++)
        {
            mGame.Session.Step();
            shown.Add(Hud.CoinCount.Text);
        }

        // The stored total has already risen from 40 to 150 while the label still reads $40; only
        // the next start brings it up to date.
        Assert.Equal(150, mGame.GameManager.PlayerManager.GetTotalCoinCount());
        Assert.Equal(["$40"], shown);
        mGame.GameManager.ResetToMainMenu();
        mGame.GameManager.StartGame();
        Assert.Equal("$150", Hud.CoinCount.Text);
    }

    [Fact]
    public void The_progress_bar_follows_the_runner_from_the_start_to_the_level_end()
    {
        var bar = Hud.LevelProgressionBar;
        var player = mGame.GameManager.PlayerManager.CurrentPlayer;
        var endZ = mGame.GameManager.LevelManager.LevelEndObject!.Transform.Position.Z;
        mGame.GameManager.StartGame();
        mGame.Seconds(5f);
        var early = bar.Handle.Transform.LocalPosition.X;
        mGame.Seconds(3f);
        var later = bar.Handle.Transform.LocalPosition.X;

        // Placed 5 units beyond the end, so the progress has to be capped at 1.
        player.Transform.Position = new System.Numerics.Vector3(0f, 0f, endZ + 5f);
        mGame.Session.Step();

        // The handle must have left its start at -140 by 5 seconds and moved at least 1 further 3
        // seconds later.
        Assert.InRange(early, -139f, later - 1f);
        Assert.Equal(1f, bar.RunProgress());
        // A full bar stops as far from 1 as an empty one does from 0: 1 - 0.145 = 0.855, with the
        // handle at the right end, 140.
        Assert.Equal((1f - 0.145f, 140f), (bar.BarImage.FillAmount, bar.Handle.Transform.LocalPosition.X));
    }
}
