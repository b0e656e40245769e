/*
 * Pins down the behaviour of the tween engine by itself: easing, delays, loops, playback control,
 * killing, callbacks and delayed calls. Tests create tweens through ValueTo or the Engine
 * directly, advance them with the inherited Run in steps of 0.125 second, then check the written
 * value and the names gathered in Calls. That step is an exact binary fraction, so sums such as
 * 0.25 or 0.5 carry no rounding and a tween ends on the expected frame. Tests that need separate
 * game and real time call Engine.Advance with two different deltas.
 */
using MintRun.Engine;
using MintRun.Engine.Tweening;

namespace MintRun.Tests.Tweening;

public class TweenTests : TweenFixture
{
    /// <summary>
    /// Read and written by the tweens from ValueTo. xUnit builds a new instance for each test, so
    /// it starts at 0 unless the test sets it.
    /// </summary>
    private float mValue;

    /// <summary>
    /// A target whose destroyed state a test can switch by hand, to see how the engine treats
    /// tweens that belong to it.
    /// </summary>
    private sealed class Destroyable : ITweenTarget
    {
        public bool IsDestroyed { get; set; }

        public float Value { get; set; }
    }

    private Tween ValueTo(float end, float duration) => Engine.To(() => mValue, v => mValue = v, end, duration);

    /// <summary>
    /// Logs start, complete and kill in the order they fire, so one comparison of Calls checks both
    /// order and count. It takes up the callback slots, so tests that need their own OnComplete
    /// don't use it.
    /// </summary>
    private Tween Recorded(Tween tween) => tween
        .OnStart(Call("start"))
        .OnComplete(Call("complete"))
        .OnKill(Call("kill"));

    [Fact]
    public void A_tween_without_an_ease_uses_the_project_default_out_quad()
    {
        Assert.Equal(Ease.OutQuad, TweenEngine.DefaultEase);
        ValueTo(10f, 1f);
        Run(0.5f);
        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, and 0.75 of 10 is 7.5.
        Assert.Equal(7.5f, mValue, 5);
        Run(0.5f);
        Assert.Equal(10f, mValue);
    }

    [Fact]
    public void The_start_value_is_taken_when_the_delay_ends()
    {
        Recorded(ValueTo(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f));
        Run(0.25f);
        Assert.Empty(Calls);
        // Changed while the delay still runs. The tween must then go from 4 to 10, which puts it
        // at 7 after half its duration; a start value read at creation would give 5.
        mValue = 4f;
        Run(0.25f);
        Assert.Equal(new[] { "start" }, Calls);
        Assert.Equal(4f, mValue);
        Run(0.5f);
        Assert.Equal(7f, mValue, 5);
    }

    [Fact]
    public void A_yoyo_loop_of_two_ends_where_it_started()
    {
        mValue = 3f;
        var tween = ValueTo(10f, 1f).SetEase(Ease.InOutCubic).SetLoops(2, LoopType.Yoyo);
        Run(1f);
        Assert.Equal(10f, mValue);
        Run(0.5f);
        // The second loop runs from 10 back to 3, and InOutCubic is at one half at half time: 3 +
        // 3.5 = 6.5.
        Assert.Equal(6.5f, mValue, 5);
        Run(0.5f);
        Assert.Equal(3f, mValue);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Incremental_loops_continue_from_the_last_end_and_restart_loops_jump_back()
    {
        ValueTo(2f, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        Run(2.5f);
        // The loops cover 0 to 2, 2 to 4 and 4 to 6, so 2.5 seconds is the middle of the third.
        Assert.Equal(5f, mValue, 5);
        Run(0.5f);
        Assert.Equal(6f, mValue);

        mValue = 0f;
        ValueTo(2f, 1f).SetEase(Ease.Linear).SetLoops(3);
        Run(1.5f);
        // Without a loop type the second pass begins again at 0, so its middle is 1; an
        // incremental loop would be at 3.
        Assert.Equal(1f, mValue, 5);
    }

    /// <summary>
    /// The value is 2 before each case. Relative adds that to the given number, so 5 becomes 7, and
    /// From swaps the two ends, so the tween runs from the given value back to 2.
    /// </summary>
    [Theory]
    [InlineData(false, false, 8f, 2f, 8f)]
    [InlineData(true, false, 8f, 8f, 2f)]
    [InlineData(false, true, 5f, 2f, 7f)]
    [InlineData(true, true, 5f, 7f, 2f)]
    public void From_and_relative_modes_choose_the_start_and_end(bool from, bool relative, float given, float expectedStart, float expectedEnd)
    {
        mValue = 2f;
        var tween = ValueTo(given, 1f).SetEase(Ease.Linear).SetRelative(relative);
        if (from)
        {
            tween.From();
        }

        Run(Frame);
        // One frame is 0.125 of the one second duration, so linear progress equals Frame. The
        // first case expects 2 + 6 * 0.125 = 2.75.
        Assert.Equal(expectedStart + ((expectedEnd - expectedStart) * Frame), mValue, 5);
        Run(1f);
        Assert.Equal(expectedEnd, mValue);
    }

    [Fact]
    public void Kill_with_complete_applies_the_end_and_runs_the_callbacks_once()
    {
        var tween = Recorded(ValueTo(10f, 2f).SetDelay(1f));
        mValue = 1f;
        // No frame has run and the delay is still pending, yet the start callback must come before
        // complete and kill. The second Kill below finds a dead handle and adds nothing.
        tween.Kill(complete: true);
        Assert.Equal(10f, mValue);
        Assert.Equal(new[] { "start", "complete", "kill" }, Calls);
        tween.Kill(complete: true);
        Run(3f);
        Assert.Equal(new[] { "start", "complete", "kill" }, Calls);
    }

    [Fact]
    public void A_tween_completing_itself_from_its_update_callback_ends_once()
    {
        // The lambda captures this variable before the tween exists, so it needs a value first. By
        // the time the update callback runs, it holds the real handle.
        Tween tween = default;
        tween = Recorded(ValueTo(10f, 1f).OnUpdate(() => tween.Kill(complete: true)));
        Run(Frame);
        Assert.Equal(10f, mValue);
        Assert.Equal(new[] { "start", "complete", "kill" }, Calls);
    }

    [Fact]
    public void Kill_without_complete_leaves_the_value_and_skips_on_complete()
    {
        var tween = Recorded(ValueTo(10f, 1f).SetEase(Ease.Linear));
        Run(0.5f);
        tween.Kill();
        Run(1f);
        Assert.Equal(5f, mValue);
        Assert.Equal(new[] { "start", "kill" }, Calls);
    }

    [Fact]
    public void A_stale_handle_does_nothing_even_when_its_node_drives_another_tween()
    {
        var stale = ValueTo(10f, 0.25f);
        Run(0.25f);
        Assert.False(stale.IsActive);

        var other = 0f;
        var fresh = Engine.To(() => other, v => other = v, 8f, 1f).SetEase(Ease.Linear);
        // The handle's tween has already completed. None of these chained calls may reach the
        // fresh tween: a pause or endless loop would keep it from ending at 8, and the callback
        // would appear in Calls.
        stale.Pause().SetLoops(-1).OnComplete(() => Calls.Add("stale"));
        stale.Kill(complete: true);
        Run(1f);
        Assert.Equal(8f, other);
        Assert.Empty(Calls);
        Assert.False(fresh.IsActive);
        Assert.False(default(Tween).IsActive);
    }

    [Fact]
    public void A_tween_ignoring_the_time_scale_advances_when_game_time_stands_still()
    {
        var scaled = 0f;
        Engine.To(() => scaled, v => scaled = v, 1f, 1f);
        ValueTo(1f, 1f).SetIgnoreTimeScale();
        // The first argument is game time and the second real time, so only the tween that ignores
        // the time scale moves.
        Engine.Advance(0f, 1f);
        Assert.Equal(1f, mValue);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void Kill_all_on_a_target_kills_only_its_tweens()
    {
        var a = new Destroyable();
        var b = new Destroyable();
        var tweenA = Engine.To(a, static t => t.Value, static (t, v) => t.Value = v, 10f, 1f);
        // This tween writes mValue, but SetTarget ties it to a, so KillAll counts it too and
        // completes both.
        var tweenA2 = ValueTo(10f, 1f).SetTarget(a);
        var tweenB = Engine.To(b, static t => t.Value, static (t, v) => t.Value = v, 10f, 1f);

        Assert.Equal(2, Engine.KillAll(a, complete: true));
        Assert.Equal(10f, a.Value);
        Assert.Equal(10f, mValue);
        Assert.False(tweenA.IsActive || tweenA2.IsActive);
        Assert.True(tweenB.IsActive);
        Assert.False(Engine.IsTweening(a));
        Assert.True(Engine.IsTweening(b));
    }

    [Fact]
    public void A_destroyed_target_kills_its_tween_silently_without_writing()
    {
        var target = new Destroyable { Value = 1f };
        var tween = Recorded(Engine.To(target, static t => t.Value, static (t, v) => t.Value = v, 10f, 1f));
        Run(0.5f);
        var written = target.Value;
        // Drops the "start" entry, so the empty log at the end proves that neither complete nor
        // kill was called.
        Calls.Clear();

        target.IsDestroyed = true;
        Run(0.125f);
        Assert.False(tween.IsActive);
        Assert.Equal(written, target.Value);
        Assert.Empty(Calls);
    }

    [Fact]
    public void Without_auto_kill_a_completed_tween_can_play_backwards_rewind_and_restart()
    {
        var completions = 0;
        var tween = ValueTo(10f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);
        // Runs half a second past the end to show that completion is reported once and the tween
        // then rests, still active.
        Run(1.5f);
        Assert.True(tween.IsActive && tween.IsComplete && !tween.IsPlaying);
        Assert.Equal(1, completions);

        tween.PlayBackwards();
        Run(0.5f);
        Assert.Equal(5f, mValue, 5);
        // Only half a second of the way back is left. The tween must stop at 0 and not run on
        // below its start.
        Run(1f);
        Assert.Equal(0f, mValue);
        Assert.False(tween.IsPlaying);

        tween.PlayForward();
        Run(1f);
        Assert.Equal(2, completions);

        tween.Rewind();
        Assert.Equal(0f, mValue);
        // After Rewind the tween stays still although time passes; Restart below is what sets it
        // going again.
        Run(0.5f);
        Assert.Equal(0f, mValue);

        // Restart must write the start value taken on the first play, 0, and not begin from this
        // 99.
        mValue = 99f;
        tween.Restart();
        Assert.Equal(0f, mValue);
        Run(0.25f);
        Assert.Equal(2.5f, mValue, 5);
    }

    [Fact]
    public void Pause_and_play_hold_and_resume_the_tween()
    {
        var tween = ValueTo(10f, 1f).SetEase(Ease.Linear);
        Run(0.25f);
        tween.Pause();
        Run(1f);
        Assert.Equal(2.5f, mValue, 5);
        Assert.False(tween.IsPlaying);
        tween.Play();
        Run(0.25f);
        Assert.Equal(5f, mValue, 5);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_its_current_loop()
    {
        var completions = 0;
        var tween = ValueTo(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        Run(1.5f);
        Assert.Equal(5f, mValue, 5);
        tween.Complete();
        // At 1.5 seconds the yoyo is on its way back, so the end of the current loop is 0, not 10.
        Assert.Equal(0f, mValue);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Update_callbacks_follow_every_rendered_frame()
    {
        var updates = 0;
        ValueTo(1f, 0.5f).SetDelay(0.25f).OnUpdate(() => updates++);
        Run(2f);
        // The frame that ends the delay already renders the start value, so updates come at 0.25,
        // 0.375, 0.5, 0.625 and 0.75 seconds.
        Assert.Equal(5, updates);
    }

    [Fact]
    public void Callbacks_may_kill_and_make_tweens_while_the_engine_advances()
    {
        Tween second = default;
        var other = 0f;
        var first = ValueTo(1f, 0.25f).OnComplete(() =>
        {
            second.Kill();
            Engine.To(() => other, v => other = v, 1f, 0.25f).SetEase(Ease.Linear);
        });
        second = Engine.To(() => other, v => other = v, 5f, 10f).SetDelay(1f);

        Run(0.25f);
        Assert.False(first.IsActive);
        Assert.False(second.IsActive);
        // The tween made inside the callback isn't advanced in that same pass. It gets its first
        // 0.125 of 0.25 seconds in the next one, which gives 0.5.
        Assert.Equal(0f, other);
        Run(0.125f);
        Assert.Equal(0.5f, other, 5);
        Assert.Equal(1, Engine.ActiveCount);
    }

    [Fact]
    public void Delayed_calls_run_once_in_game_or_real_time_and_can_be_killed()
    {
        Engine.DelayedCall(0.5f, () => Calls.Add("game"));
        Engine.DelayedCall(0.5f, () => Calls.Add("real"), ignoreTimeScale: true);
        Engine.DelayedCall(0.25f, () => Calls.Add("killed")).Kill();

        Engine.Advance(0.25f, 0.25f);
        // Real time reaches 0.5 here while game time stays at 0.25, so "real" fires first. The
        // last, long advance shows that neither call repeats.
        Engine.Advance(0f, 0.25f);
        Assert.Equal(new[] { "real" }, Calls);
        Engine.Advance(0.25f, 0.25f);
        Engine.Advance(5f, 5f);
        Assert.Equal(new[] { "real", "game" }, Calls);
        Assert.Equal(0, Engine.ActiveCount);
    }

    [Fact]
    public void Alpha_tweens_change_only_the_alpha()
    {
        var color = new Color(0.2f, 0.4f, 0.6f, 1f);
        Engine.Fade(() => color, c => color = c, 0f, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        // Changes red in the middle of the fade. It survives only if each step takes the current
        // colour and replaces just its alpha.
        color = color with { R = 1f };
        Run(0.5f);
        Assert.Equal(new Color(1f, 0.4f, 0.6f, 0f), color);
    }

    [Fact]
    public void Colour_and_vector_tweens_land_exactly_on_their_ends()
    {
        var color = Color.Black;
        var vector = System.Numerics.Vector2.Zero;
        Engine.To(() => color, c => color = c, new Color(0.3f, 0.7f, 0.1f, 0.9f), 1f / 3f);
        Engine.To(() => vector, v => vector = v, new System.Numerics.Vector2(0.3f, -0.7f), 1f / 3f).SetEase(Ease.InOutBack);
        Run(1f, 1f / 60f);
        // These comparisons have no tolerance, so the final write must be exactly the end value,
        // even after an ease that overshoots and a duration that isn't an exact float.
        Assert.Equal(new Color(0.3f, 0.7f, 0.1f, 0.9f), color);
        Assert.Equal(new System.Numerics.Vector2(0.3f, -0.7f), vector);
    }
}
