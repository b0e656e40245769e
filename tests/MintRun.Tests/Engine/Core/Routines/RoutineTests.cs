/*
 * Checks when routines run, wait and stop, measured in frames of a stepped world. Runner is a
 * behaviour whose routines write the clock's frame number to Frames, and tests start them, step
 * the world and compare the list. A routine runs up to its first yield as soon as it is started,
 * so a mark made before any step reads 0. The same sequence exists as an iterator and as
 * RoutineSteps, and the two must behave alike.
 */
using System.Collections;
using MintRun.Engine;
using MintRun.Engine.Routines;

namespace MintRun.Tests.Scene;

public class RoutineTests
{
    private const float Dt = 1f / 60f;

    private sealed class Runner : Behaviour
    {
        public Runner() => Steps = new RoutineSteps(MarkWaitMarkStep);

        public List<int> Frames { get; } = new();

        /// <summary>The steps of <see cref="MarkWaitMark"/>, one instance for every run.</summary>
        public RoutineSteps Steps { get; }

        public IEnumerator MarkWaitMark()
        {
            Frames.Add(World.Clock.FrameCount);
            yield return Wait.Seconds(0.05f);
            Frames.Add(World.Clock.FrameCount);
        }

        public IEnumerator WaitThenMark(float seconds)
        {
            yield return Wait.Seconds(seconds);
            Frames.Add(World.Clock.FrameCount);
        }

        /// <summary>
        /// Has no end of its own, so marks stop only when the routine is stopped or its object goes
        /// inactive.
        /// </summary>
        public IEnumerator MarkEveryFrame()
        {
            while (true)
            {
                Frames.Add(World.Clock.FrameCount);
                yield return null;
            }
        }

        /// <summary>
        /// Step 0 marks and returns the wait; step 1 marks and ends. This has to mirror
        /// MarkWaitMark, since a test compares the frames of both.
        /// </summary>
        private object? MarkWaitMarkStep(int step)
        {
            Frames.Add(World.Clock.FrameCount);
            return step == 0 ? Wait.Seconds(0.05f) : RoutineSteps.End;
        }

        public IEnumerator Outer()
        {
            yield return WaitThenMark(0.05f);
            // The negative sign tells the outer routine's mark from the nested one's, which both
            // land in the same list.
            Frames.Add(-World.Clock.FrameCount);
        }
    }

    private static (World World, Runner Runner) NewRunner()
    {
        var world = new World();
        return (world, world.CreateObject("runner").AddComponent<Runner>());
    }

    /// <summary>
    /// Even a wait of zero resumes only in frame 1. At 60 frames a second, 0.9 s is 54 frames and 1
    /// s is 60, and rounding in the summed time must not add a frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.001f, 1)]
    [InlineData(0.9f, 54)]
    [InlineData(1f, 60)]
    public void A_wait_resumes_at_the_first_frame_at_or_after_its_end_and_never_in_the_same_frame(float seconds, int expectedFrame)
    {
        var (world, runner) = NewRunner();
        runner.StartRoutine(runner.WaitThenMark(seconds));
        // A hundred steps go well past the latest expected frame, so a second, unwanted mark would
        // show too.
        for (var i = 0; i < 100; i++)
        {
            world.Step(Dt);
        }

        Assert.Equal([expectedFrame], runner.Frames);
    }

    [Fact]
    public void Steps_run_as_their_iterator_does_and_a_stopped_run_starts_again_from_the_first_step()
    {
        var (world, iterated) = NewRunner();
        var stepped = world.CreateObject("stepped").AddComponent<Runner>();
        var iteratedRun = iterated.StartRoutine(iterated.MarkWaitMark());
        var steppedRun = stepped.StartRoutine(stepped.Steps.Begin());
        world.Step(Dt);
        iterated.StopRoutine(iteratedRun);
        stepped.StopRoutine(steppedRun);
        iterated.StartRoutine(iterated.MarkWaitMark());
        stepped.StartRoutine(stepped.Steps.Begin());
        for (var i = 0; i < 10; i++)
        {
            world.Step(Dt);
        }

        // The first start marks frame 0 and is stopped in frame 1 before its wait ends. The
        // restart marks 1 at once, and its 0.05 s wait takes 3 frames, giving 4.
        Assert.Equal([0, 1, 4], iterated.Frames);
        Assert.Equal(iterated.Frames, stepped.Frames);
    }

    [Fact]
    public void A_routine_whose_object_is_made_inactive_never_resumes()
    {
        var (world, runner) = NewRunner();
        runner.StartRoutine(runner.MarkEveryFrame());
        world.Step(Dt);
        runner.GameObject.SetActive(false);
        world.Step(Dt);
        // Making the object active again must not revive the routine, so the third step adds no
        // mark.
        runner.GameObject.SetActive(true);
        world.Step(Dt);

        Assert.Equal([0, 1], runner.Frames);
        Assert.Equal(0, world.Routines.ActiveCount);
    }

    [Fact]
    public void Stop_ends_one_routine_and_a_stale_handle_stays_harmless()
    {
        var (world, runner) = NewRunner();
        var handle = runner.StartRoutine(runner.MarkEveryFrame());
        world.Step(Dt);
        runner.StopRoutine(handle);
        world.Step(Dt);
        runner.StopRoutine(handle);

        Assert.Equal([0, 1], runner.Frames);
        Assert.False(world.Routines.IsRunning(handle));
        // A new routine gets a different handle, so the old one cannot stop it by mistake.
        Assert.True(runner.StartRoutine(runner.MarkEveryFrame()) != handle);
    }

    [Fact]
    public void A_nested_routine_is_awaited_and_the_outer_one_continues_in_the_same_frame()
    {
        var (world, runner) = NewRunner();
        runner.StartRoutine(runner.Outer());
        for (var i = 0; i < 10; i++)
        {
            world.Step(Dt);
        }

        // The nested wait of 0.05 s ends in frame 3, and the outer routine goes on in that frame
        // and not in the next.
        Assert.Equal([3, -3], runner.Frames);
    }

    [Fact]
    public void Invoke_calls_once_after_the_delay_and_realtime_waits_ignore_the_time_scale()
    {
        var (world, runner) = NewRunner();
        var calls = 0;
        runner.Invoke(() => calls++, 0.1f);
        // With the scale at zero game time stands still while frames are still counted, so the
        // realtime wait of 0.1 s ends in frame 6 and the invoked call stays pending.
        world.Clock.TimeScale = 0f;
        runner.StartRoutine(RealtimeMark(runner));
        for (var i = 0; i < 30; i++)
        {
            world.Step(Dt);
        }

        Assert.Equal(0, calls);
        Assert.Equal([6], runner.Frames);
        world.Clock.TimeScale = 1f;
        // These 30 frames are half a second of game time, long past the 0.1 s delay, so a repeated
        // call would be counted.
        for (var i = 0; i < 30; i++)
        {
            world.Step(Dt);
        }

        Assert.Equal(1, calls);
    }

    [Fact]
    public void Starting_on_an_inactive_object_runs_nothing()
    {
        var (world, runner) = NewRunner();
        runner.GameObject.SetActive(false);
        // The start returns the empty handle, and not even the part before the first yield runs.
        Assert.True(runner.StartRoutine(runner.MarkEveryFrame()).IsNone);
        Assert.Empty(runner.Frames);
        world.Step(Dt);
        Assert.Empty(runner.Frames);
    }

    private static IEnumerator RealtimeMark(Runner runner)
    {
        yield return Wait.Realtime(0.1f);
        runner.Frames.Add(runner.World.Clock.FrameCount);
    }
}
