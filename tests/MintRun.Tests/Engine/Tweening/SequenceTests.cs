/*
 * Checks tween sequences: where tweens land on the timeline, how it plays forwards, backwards and
 * in loops, when callbacks run, and who owns a tween once it is added. X, Y and Z make tweens on
 * the three fields, and the inherited fixture supplies the engine, the clock and the call log.
 * Tests build a sequence, run it for a worked-out time and read the fields. Building has to be
 * finished before the first run, since a started sequence refuses additions.
 */
using MintRun.Engine.Tweening;

namespace MintRun.Tests.Tweening;

public class SequenceTests : TweenFixture
{
    private float mX;
    private float mY;
    private float mZ;

    /// <summary>
    /// The tween reads and writes the field through these delegates. Linear is the default ease so
    /// that expected values are plain fractions of the time.
    /// </summary>
    private Tween X(float end, float duration, Ease ease = Ease.Linear) => Engine.To(() => mX, v => mX = v, end, duration).SetEase(ease);

    private Tween Y(float end, float duration, Ease ease = Ease.Linear) => Engine.To(() => mY, v => mY = v, end, duration).SetEase(ease);

    private Tween Z(float end, float duration, Ease ease = Ease.Linear) => Engine.To(() => mZ, v => mZ = v, end, duration).SetEase(ease);

    [Fact]
    public void Playing_backwards_returns_every_value_exactly_to_its_start()
    {
        (mX, mY, mZ) = (0.1f, -3.7f, 2.9f);
        // The first X runs from 0 to 0.7 and Y beside it to 1.3, so the looping X starts at 1.3
        // and ends at 1.3 + 3 × 0.45 = 2.65. Z waits until 0.2 + 0.1 = 0.3. Auto-kill is off
        // because the finished sequence is played again.
        var sequence = Engine.CreateSequence()
            .Append(X(5.3f, 0.7f, Ease.OutBack))
            .Join(Y(1.1f, 1.3f, Ease.InOutElastic))
            .Append(X(-2.2f, 0.45f, Ease.OutBounce).SetLoops(3, LoopType.Incremental))
            .Insert(0.2f, Z(9.9f, 0.6f, Ease.InExpo).SetDelay(0.1f).SetRelative())
            .Tween.SetAutoKill(false);

        Run(4f, 1f / 60f);
        // Each incremental loop shifts by the first loop's change, −2.2 − 5.3 = −7.5, so three
        // loops end at −17.2.
        Assert.Equal(-2.2f + (2f * (-2.2f - 5.3f)), mX, 4);
        Assert.Equal((1.1f, 2.9f + 9.9f), (mY, mZ));
        Assert.True(sequence.IsComplete);

        sequence.PlayBackwards();
        Run(1f, 1f / 60f);
        Assert.NotEqual(0.1f, mX);
        Run(3f, 1f / 60f);
        // Compared without tolerance: going back must restore the stored start values, not
        // recompute them with rounding.
        Assert.Equal((0.1f, -3.7f, 2.9f), (mX, mY, mZ));
        Assert.True(sequence.IsActive);
        Assert.False(sequence.IsPlaying);

        sequence.Complete();
        Assert.Equal(-2.2f + (2f * (-2.2f - 5.3f)), mX, 4);
        sequence.Rewind();
        Assert.Equal((0.1f, -3.7f, 2.9f), (mX, mY, mZ));
    }

    [Fact]
    public void Append_join_insert_and_intervals_place_tweens_on_the_timeline()
    {
        // The prepended interval pushes X to 0.5–1.5. The appended one lasts until 2.5, where Y
        // and Z start together, Z ending at 3 and Y at 3.5. The runs below stop at 1, 2.75 and
        // 3.5.
        Engine.CreateSequence()
            .Append(X(1f, 1f))
            .PrependInterval(0.5f)
            .AppendInterval(1f)
            .Append(Y(1f, 1f))
            .Join(Z(1f, 0.5f));

        Run(1f);
        Assert.Equal(0.5f, mX, 5);
        Run(1.75f);
        Assert.Equal((1f, 0.25f, 0.5f), (mX, mY, mZ));
        Run(0.75f);
        Assert.Equal((1f, 1f, 1f), (mX, mY, mZ));
    }

    [Fact]
    public void A_tween_takes_its_start_value_when_the_sequence_reaches_it_and_keeps_it_for_replays()
    {
        mX = 2f;
        var sequence = Engine.CreateSequence().Append(X(4f, 1f)).AppendInterval(0.5f).Append(X(10f, 1f)).Tween.SetAutoKill(false);
        Run(1.25f);
        // Set in the gap between the two tweens, at 1.25. The second starts at 1.5 from this 6, so
        // halfway, at 2, it reads 8.
        mX = 6f;
        Run(0.75f);
        Assert.Equal(8f, mX, 5);

        // A restart must use the start value kept from the first pass, 2, and not read the field
        // again.
        mX = 99f;
        sequence.Restart();
        Assert.Equal(2f, mX);
        Run(2.5f);
        Assert.Equal(10f, mX);
    }

    [Fact]
    public void Callbacks_run_once_per_forward_pass_in_time_order()
    {
        Engine.CreateSequence()
            .AppendCallback(Call("start"))
            .Append(X(1f, 0.5f).OnComplete(Call("x done")))
            .InsertCallback(0.25f, Call("quarter"))
            .AppendCallback(Call("end"))
            .Tween.SetLoops(2, LoopType.Yoyo).OnComplete(Call("complete"));

        Run(0.5f);
        Assert.Equal(new[] { "start", "quarter", "x done", "end" }, Calls);
        // The second yoyo loop runs backwards, so the timeline's callbacks stay silent; only the
        // completion of the whole sequence is added.
        Run(0.5f);
        Assert.Equal(new[] { "start", "quarter", "x done", "end", "complete" }, Calls);
        Assert.Equal(0f, mX);
    }

    [Fact]
    public void Restart_loops_rewind_the_timeline_and_run_the_callbacks_again()
    {
        var sequence = Engine.CreateSequence().Append(X(1f, 0.5f)).Append(X(3f, 0.5f)).AppendCallback(Call("end"));
        sequence.Tween.SetLoops(2);
        Run(1.25f);
        Assert.Equal(new[] { "end" }, Calls);
        // A quarter second into the second loop, X is halfway from 0 to 1. The rewind has put it
        // back to 0; starting from the 3 left by the first loop would give 2.
        Assert.Equal(0.5f, mX, 5);
        Run(1f);
        Assert.Equal(new[] { "end", "end" }, Calls);
        Assert.Equal(3f, mX);
    }

    [Fact]
    public void Kill_with_complete_renders_the_end_and_completes_everything_once()
    {
        var sequence = Engine.CreateSequence()
            .Append(X(1f, 1f).OnComplete(Call("x")))
            .Append(Y(2f, 1f).OnComplete(Call("y")))
            .AppendCallback(Call("callback"))
            .Tween.OnComplete(Call("sequence")).OnKill(Call("kill"));
        Run(0.5f);
        // Only the first tween has begun. Completing must still render Y and run the callbacks not
        // yet reached in timeline order, with the sequence's own completion and then the kill
        // callback last.
        sequence.Kill(complete: true);
        Assert.Equal((1f, 2f), (mX, mY));
        Assert.Equal(new[] { "x", "y", "callback", "sequence", "kill" }, Calls);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Tweens_in_a_sequence_are_driven_only_by_it_and_die_with_it()
    {
        var inner = X(1f, 1f);
        var sequence = Engine.CreateSequence().Append(inner);
        // Once added, the tween ignores pause, delay and kill calls of its own, so it is still
        // halfway after 0.5 seconds.
        inner.Pause().SetDelay(5f);
        inner.Kill();
        Run(0.5f);
        Assert.Equal(0.5f, mX, 5);
        Assert.True(inner.IsActive);
        // The inner tween is active but not counted; the engine counts the sequence alone.
        Assert.Equal(1, Engine.ActiveCount);

        sequence.Tween.Kill();
        Assert.False(inner.IsActive);
        Run(1f);
        Assert.Equal(0.5f, mX, 5);
    }

    [Fact]
    public void A_sequence_cannot_change_after_it_started_nor_take_a_used_tween()
    {
        var first = Engine.CreateSequence();
        var shared = X(1f, 1f);
        first.Append(shared);
        var second = Engine.CreateSequence();
        Assert.Throws<InvalidOperationException>(() => second.Append(shared));
        Assert.Throws<InvalidOperationException>(() => first.Append(first));

        // One frame is enough to start the sequence and close it to further additions.
        Run(Frame);
        Assert.Throws<InvalidOperationException>(() => first.AppendInterval(1f));
        Assert.Throws<InvalidOperationException>(() => first.Append(Y(1f, 1f)));
        // The refused tween left this sequence empty, and an empty one is over after its first
        // frame.
        Assert.False(second.Tween.IsActive);
    }

    [Fact]
    public void Sequences_nest_and_ease_their_own_timeline()
    {
        var inner = Engine.CreateSequence().Append(X(1f, 1f)).Append(Y(1f, 1f));
        Engine.CreateSequence().AppendInterval(1f).Append(inner).Tween.SetEase(Ease.InQuad);
        Run(2.25f);
        // The outer timeline is 1 + 2 = 3 long and eased as a whole: at 2.25 it stands at 3 ×
        // 0.75² = 1.6875, which is 0.6875 into the inner sequence. Without the ease X would
        // already be finished.
        Assert.Equal(3f * 0.75f * 0.75f - 1f, mX, 4);
        Run(0.75f);
        Assert.Equal((1f, 1f), (mX, mY));
    }
}
