/*
 * Drives the menu panels through a headless menu session with simulated time and taps, then reads
 * back toggles, scales, alpha and click counts. Each test shows a panel, moves the clock on and
 * copies to a local whatever a later step would overwrite, so many asserts compare locals. xUnit
 * creates a new class instance per test, so tests share no session.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.UI;
using MintRun.Game.UI;

namespace MintRun.Tests.UI;

public class SettingsAndAnnouncementPanelTests
{
    private readonly MenuSession mGame = new();

    private SettingsBar Bar => mGame.Panel<MainMenuPanel>(Panels.MainMenu).SettingsBar;

    /// <summary>
    /// The tap has to restart the countdown: the bar is still open 8 seconds after Show, and closed
    /// once 4 + 1.2 = 5.2 seconds have passed since the tap.
    /// </summary>
    [Fact]
    public void The_bar_closes_five_seconds_after_its_last_use()
    {
        Bar.Show();
        mGame.Seconds(4f);
        mGame.Tap(MenuSession.CentreOf(Bar.ToggleVibration.ChildImage!));
        mGame.Seconds(4f);
        var openAfterUse = Bar.isOn;

        mGame.Seconds(1.2f);

        Assert.True(openAfterUse);
        Assert.False(Bar.isOn);
        Assert.False(mGame.GameManager.VibrationsManager.IsVibrationOn);
    }

    /// <summary>
    /// Click tally: sound off gives 1, sound on adds 0, music off adds 1, so the total is 2. The
    /// child image is the off mark, enabled while its toggle is off.
    /// </summary>
    [Fact]
    public void Turning_sound_off_clicks_turning_it_on_is_silent_and_the_music_toggle_is_on_at_every_opening()
    {
        Bar.Show();
        mGame.Seconds(0.3f);
        var sound = MenuSession.CentreOf(Bar.ToggleSound.ChildImage!);

        mGame.Tap(sound);
        var clicksAfterOff = mGame.Clicks;
        var offMarkShown = Bar.ToggleSound.ChildImage!.Enabled;
        mGame.Tap(sound);
        mGame.Tap(MenuSession.CentreOf(Bar.ToggleMusic.ChildImage!));
        var musicOff = !Bar.ToggleMusic.IsOn;
        // Music is off at this point, so reopening must be what turns its toggle back on and
        // removes the off mark.
        Bar.Hide();
        Bar.Show();

        Assert.Equal(1, clicksAfterOff);
        Assert.True(offMarkShown);
        Assert.True(mGame.GameManager.SoundManager.IsSoundOn);
        Assert.Equal(2, mGame.Clicks);
        Assert.True(musicOff);
        Assert.True(Bar.ToggleMusic.IsOn);
        Assert.False(Bar.ToggleMusic.ChildImage!.Enabled);
    }

    [Fact]
    public void A_popped_message_hides_the_moment_it_reaches_full_size_and_a_shrunk_one_when_it_is_gone()
    {
        var panel = mGame.Panel<MessageBroadcastPanel>(Panels.MessageBroadccast);
        var label = panel.TextMessage.Transform;

        mGame.GameManager.UIManager.ShowBroadcastMessageTo("HELLO", MessageAnimation.Pop);
        var frames = 0;
        // The cap of 120 steps turns a message that never hides into a failed range check instead
        // of an endless loop.
        while (panel.CanvasGroup!.Alpha > 0f && frames < 120)
        {
            mGame.Session.Step();
            frames++;
        }

        Assert.Equal("HELLO", panel.TextMessage.Text);
        Assert.Equal(Vector3.One, label.LocalScale);
        Assert.InRange(frames, 59, 61);
        mGame.GameManager.UIManager.ShowBroadcastMessageTo("BYE", MessageAnimation.Shrink);
        mGame.Seconds(1.05f);
        Assert.Equal((0f, Vector3.Zero), (panel.CanvasGroup.Alpha, label.LocalScale));
        // MAX selects no animation, so the old text BYE must stay and the panel must remain
        // hidden.
        mGame.GameManager.UIManager.ShowBroadcastMessageTo("NOTHING", MessageAnimation.MAX);
        Assert.Equal(("BYE", 0f), (panel.TextMessage.Text, panel.CanvasGroup.Alpha));
    }

    [Fact]
    public void Hiding_the_new_item_panel_stops_every_claim_pulse_and_restores_the_button()
    {
        var panel = mGame.Panel<NewItemPanel>(Panels.NewItem);
        panel.ShowPanel(claimActive: false);
        panel.ShowClaim(withAnimation: true);
        // Asking twice checks that hiding leaves no pulse running, not even one from the earlier
        // request.
        panel.ShowClaim(withAnimation: true);
        mGame.Seconds(0.1f);

        panel.HidePanel();
        mGame.Seconds(0.3f);

        Assert.False(mGame.Session.World.Tweens.IsTweening(panel.Claim.Transform));
        Assert.Equal(Vector3.One, panel.Claim.Transform.LocalScale);
        Assert.True(panel.Claim.GameObject.ActiveSelf);
    }

    [Fact]
    public void Ranking_fills_what_the_lists_reach_and_hiding_stops_the_pulse_but_keeps_the_row_as_it_is()
    {
        var panel = mGame.Panel<RankingPanel>(Panels.Ranking);
        panel.ShowPanel();
        // Four rows receive two names and five coins: missing names become empty and the fifth
        // coin, 25, is dropped.
        panel.UpdateLabelsFromList(["Ada", "Bo"], [300, 200, 100, 50, 25], 1, withAnimation: true);
        panel.SetPlayerRank(3, withAnimation: true);
        // Rank 9 is beyond the four rows and changes nothing. Row 1 keeps its highlight from the
        // list update when row 3 gains one.
        panel.SetPlayerRank(9, withAnimation: true);
        mGame.Seconds(0.1f);

        panel.HidePanel();
        // Read after hiding, so the later comparison shows the row frozen in mid-pulse, above 1,
        // not reset.
        var scale = panel.RankSlots[3].Transform.LocalScale;
        mGame.Seconds(0.3f);

        Assert.Equal(["Ada", "Bo", string.Empty, string.Empty], panel.RankSlots.Select(slot => slot.Name.Text));
        Assert.Equal(["300", "200", "100", "50"], panel.RankSlots.Select(slot => slot.Coin.Text));
        Assert.All(panel.RankSlots, slot => Assert.False(mGame.Session.World.Tweens.IsTweening(slot.Transform)));
        Assert.Equal(scale, panel.RankSlots[3].Transform.LocalScale);
        Assert.True(scale.X > 1f);
        Assert.Equal([false, true, false, true], panel.RankSlots.Select(slot => slot.PlayerBg.ActiveSelf));
    }

    [Fact]
    public void The_settings_panel_takes_the_switches_when_shown_and_its_close_button_hides_it()
    {
        mGame.GameManager.SoundManager.IsSoundOn = false;
        var panel = mGame.Panel<SettingsPanel>(Panels.Settings);

        panel.ShowPanel();
        var soundToggle = panel.ToggleSound.IsOn;
        mGame.Tap(MenuSession.CentreOf(panel.ButtonClose));

        Assert.False(soundToggle);
        Assert.True(panel.ToggleSound.ChildImage!.Enabled);
        Assert.Equal(0f, panel.CanvasGroup!.Alpha);
        Assert.Equal(0, mGame.Clicks);
    }
}
