/*
 * Checks the tap-on-time scale: a pointer sweeps across it, and a tap scores by how near the
 * centre the pointer is. The constructor places a horizontal scale under the shown HUD,
 * initializes it and collects each score from the game manager's OnTargetPressed in mPressed. Taps
 * count only once CountdownFinished has started play, so most tests raise that first. The last
 * test instead goes through the debug options and a real screen tap.
 */
using System.Numerics;
using MintRun.Engine.Debugging;
using MintRun.Game.Core;
using MintRun.Game.Input;
using MintRun.Game.Scene;
using MintRun.Game.UI;
using MintRun.Tests.UI;

namespace MintRun.Tests.Input;

public class TapOnTimeTests
{
    private readonly MenuSession mGame = new();
    private readonly List<float> mPressed = [];
    private readonly TapOnTimeController mScale;

    public TapOnTimeTests()
    {
        var hudPanel = mGame.GameManager.UIManager.GetPanel(Panels.Hud);
        hudPanel.ShowPanel();
        var hud = hudPanel.Transform;
        // The template list is indexed by the alignment's enum value, so the two must keep the
        // same order.
        mScale = mGame.Session.World.Instantiate(TapOnTimeTemplates.CreateScales()[(int)TapOnTime2DAlignments.Horizontal], hud).GetComponent<TapOnTimeController>()!;
        mScale.Initialize(mGame.GameManager);
        mGame.GameManager.OnTargetPressed += mPressed.Add;
    }

    private float HalfWidth => mScale.FarRigth;

    /// <summary>
    /// The samples lie two ninths of the half width apart, and each step outwards costs one point.
    /// The row at -6/9 scores 1, so the side does not matter.
    /// </summary>
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(2f / 9f, 3)]
    [InlineData(4f / 9f, 2)]
    [InlineData(-6f / 9f, 1)]
    [InlineData(8f / 9f, 0)]
    public void A_tap_scores_by_the_pointers_distance_from_the_centre(float shareOfHalfWidth, int score)
    {
        mGame.GameManager.CountdownFinished();
        // Set after play begins and with no frame before the click, so the sweep cannot move the
        // pointer away.
        mScale.Pointer.AnchoredPosition = new Vector2(shareOfHalfWidth * HalfWidth, 0f);

        mScale.Clicked();

        Assert.Equal([(float)score], mPressed);
    }

    /// <summary>
    /// Of four taps, the first comes before play and the third 0.2 s before the reload ends, so
    /// neither counts. The last comes 0.1 s after the reload and does count, which also shows that
    /// an ignored tap does not restart the wait.
    /// </summary>
    [Fact]
    public void A_second_tap_within_the_reload_time_is_ignored_and_taps_before_play_count_for_nothing()
    {
        mScale.Clicked();
        mGame.GameManager.CountdownFinished();
        mScale.Clicked();
        mGame.Seconds(TapOnTimeTemplates.FIRE_INTERVAL - 0.2f);
        mScale.Clicked();
        mGame.Seconds(0.3f);

        mScale.Clicked();

        Assert.Equal(2, mPressed.Count);
    }

    [Fact]
    public void The_pointer_sweeps_during_play_and_rests_at_its_start_after_the_level_ends()
    {
        var rest = mScale.Pointer.AnchoredPosition;
        mGame.GameManager.CountdownFinished();
        var xs = new List<float>();
        for (var i = 0; i < 300; i++)
        {
            mGame.Session.Step();
            xs.Add(mScale.Pointer.AnchoredPosition.X);
        }

        mGame.GameManager.LevelCompleted();
        mGame.Seconds(1f);

        Assert.True(xs.Max() >= HalfWidth && xs.Min() <= -HalfWidth, "the pointer reaches both ends");
        // A frame may carry the pointer a little past the end before it turns, hence the allowance
        // of a tenth.
        Assert.InRange(xs.Max(), HalfWidth, HalfWidth * 1.1f);
        Assert.Equal(rest, mScale.Pointer.AnchoredPosition);
    }

    [Fact]
    public void The_scale_whitens_once_per_reload_not_every_frame()
    {
        mGame.GameManager.CountdownFinished();
        mScale.Clicked();
        mGame.Seconds(TapOnTimeTemplates.FIRE_INTERVAL - 0.4f);
        // Taken 0.4 s before the reload ends, as the number to compare with 0.2 s later. A tween
        // started in each frame between would push the count up.
        var tweens = mGame.Session.World.Tweens.ActiveCount;
        mGame.Seconds(0.2f);
        var whitening = mGame.Session.World.Tweens.ActiveCount;

        Assert.True(whitening <= tweens, $"{whitening} tweens run where {tweens} ran before the whitening");
        // Now 0.4 s past the reload, so the whitening has had time to finish.
        mGame.Seconds(0.6f);
        Assert.Equal(MintRun.Engine.Color.White, mScale.PointerImage.Color);
    }

    [Fact]
    public void Switched_on_from_the_debug_panel_the_mechanic_takes_accepted_presses_and_pops_the_multiplier_up()
    {
        var testers = TesterOptions.Attach(new DebugOptionsPanel(), mGame.GameManager);
        testers.SwitchMechanic(GameMechanics.TapOnTime, TapOnTimeTypes.Type2D);
        // This mechanic has its own controller besides mScale; mPressed still sees its score
        // because it listens on the game manager.
        var tapOnTime = (TapOnTime)mGame.GameManager.GameOptions.Mechanics[(int)GameMechanics.TapOnTime];
        mGame.GameManager.StartGame();
        // Waits for the countdown to run out, since earlier taps would not count.
        mGame.Seconds(3.2f);
        // Centred right before the tap so that it earns the top score of 4.
        tapOnTime.CurrentTapOnTimeController!.Pointer.AnchoredPosition = Vector2.Zero;

        mGame.Tap(new Vector2(540f, 1200f));

        var message = mGame.Panel<MessageBroadcastPanel>(Panels.MessageBroadccast);
        Assert.Equal([4f], mPressed);
        Assert.Equal(TesterOptions.TARGET_MESSAGE_PREFIX + "4", message.TextMessage.Text);
        Assert.Equal(1f, message.CanvasGroup!.Alpha);
        Assert.Equal("TAP TO PLAY", mGame.Panel<MainMenuPanel>(Panels.MainMenu).TextPlayButton.Text);
    }
}
