using System.Collections;
using MintRun.Engine.Time;

namespace MintRun.Engine.Routines;

/// <summary>
/// Runs iterator routines owned by behaviours. A routine runs its first step at once when started,
/// then resumes in the routine phase of later frames: after <c>null</c> the next frame, after a
/// <see cref="Wait"/> the first frame at or after its end time, after a nested
/// <see cref="IEnumerator"/> when that one has finished. It ends with its owner's object becoming
/// inactive or destroyed.
/// </summary>
public sealed class RoutineScheduler
{
    // Waits end up to this much early, so accumulated frame times meet whole-second waits on the frame.
    private const double WaitTolerance = 1e-6;

    private readonly GameClock mClock;
    private readonly List<RoutineState> mActive = new(64);
    private readonly Stack<RoutineState> mPool = new();
    private long mNextId = 1;
    private bool mIsResuming;

    public RoutineScheduler(GameClock clock) => mClock = clock;

    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var state in mActive)
            {
                count += state.IsRunning ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Starts <paramref name="routine"/>; on an inactive or destroyed owner nothing runs and <see cref="Routine.None"/> is returned.</summary>
    public Routine Start(Behaviour owner, IEnumerator routine)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            return Routine.None;
        }

        var state = mPool.Count > 0 ? mPool.Pop() : new RoutineState();
        state.Begin(mNextId++, owner, routine, mClock.FrameCount);
        mActive.Add(state);
        Step(state);
        return new Routine(state.Id);
    }

    /// <summary>Makes routine slots ahead of need (at load), so that many routines at once cost no allocation in play.</summary>
    public void Reserve(int count)
    {
        while (mPool.Count < count)
        {
            mPool.Push(new RoutineState());
        }

        if (mActive.Capacity < count)
        {
            mActive.Capacity = count;
        }
    }

    public bool IsRunning(Routine routine) => Find(routine.Id) is { IsRunning: true };

    public void Stop(Routine routine)
    {
        var state = Find(routine.Id);
        if (state is { IsRunning: true })
        {
            state.End();
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var state in mActive)
        {
            if (state.IsRunning && state.Owner == owner)
            {
                state.End();
            }
        }
    }

    /// <summary>Ends every routine owned by a behaviour of <paramref name="gameObject"/>; an object running none (most, when a level is hidden) costs nothing.</summary>
    public void StopAllOn(GameObject gameObject)
    {
        if (gameObject.RunningRoutines == 0)
        {
            return;
        }

        foreach (var state in mActive)
        {
            if (state.IsRunning && state.Owner!.GameObject == gameObject)
            {
                state.End();
            }
        }
    }

    /// <summary>The routine phase of a frame: resumes every routine whose wait is over.</summary>
    public void Resume()
    {
        mIsResuming = true;
        var count = mActive.Count;
        for (var i = 0; i < count; i++)
        {
            var state = mActive[i];
            if (state.IsRunning && IsWaitOver(state))
            {
                Step(state);
            }
        }

        mIsResuming = false;
        Compact();
    }

    private bool IsWaitOver(RoutineState state)
    {
        if (state.ResumeFrame > mClock.FrameCount)
        {
            return false;
        }

        return state.WaitKind switch
        {
            WaitKind.GameTime => mClock.TimeAsDouble + WaitTolerance >= state.ResumeAt,
            WaitKind.RealTime => mClock.UnscaledTimeAsDouble + WaitTolerance >= state.ResumeAt,
            _ => true,
        };
    }

    private void Step(RoutineState state)
    {
        while (state.IsRunning)
        {
            var current = state.Current;
            bool advanced;
            try
            {
                advanced = current.MoveNext();
            }
            catch
            {
                state.End();
                throw;
            }

            if (!state.IsRunning)
            {
                return;
            }

            if (!advanced)
            {
                if (!state.PopNested())
                {
                    state.End();
                    return;
                }

                // The nested routine finished: the outer one carries on in this same step.
                continue;
            }

            ScheduleAfter(state, current.Current);
            return;
        }
    }

    private void ScheduleAfter(RoutineState state, object? instruction)
    {
        state.ResumeFrame = mClock.FrameCount + 1;
        state.WaitKind = WaitKind.Frame;
        switch (instruction)
        {
            case Wait wait:
                state.WaitKind = wait.IsRealtime ? WaitKind.RealTime : WaitKind.GameTime;
                state.ResumeAt = (wait.IsRealtime ? mClock.UnscaledTimeAsDouble : mClock.TimeAsDouble) + wait.Duration;
                Wait.Return(wait);
                break;
            case IEnumerator nested:
                state.PushNested(nested);
                Step(state);
                break;
        }
    }

    private RoutineState? Find(long id)
    {
        foreach (var state in mActive)
        {
            if (state.Id == id)
            {
                return state;
            }
        }

        return null;
    }

    private void Compact()
    {
        if (mIsResuming)
        {
            return;
        }

        // One pass that keeps the running routines in order, instead of a removal per finished one.
        var kept = 0;
        for (var i = 0; i < mActive.Count; i++)
        {
            var state = mActive[i];
            if (state.IsRunning)
            {
                mActive[kept++] = state;
            }
            else
            {
                state.Clear();
                mPool.Push(state);
            }
        }

        mActive.RemoveRange(kept, mActive.Count - kept);
    }

    private enum WaitKind
    {
        Frame,
        GameTime,
        RealTime,
    }

    private sealed class RoutineState
    {
        private readonly Stack<IEnumerator> mNested = new();

        public long Id { get; private set; }

        public Behaviour? Owner { get; private set; }

        public IEnumerator Current { get; private set; } = EmptyEnumerator.Instance;

        public bool IsRunning { get; private set; }

        public int ResumeFrame { get; set; }

        public double ResumeAt { get; set; }

        public WaitKind WaitKind { get; set; }

        public void Begin(long id, Behaviour owner, IEnumerator routine, int frame)
        {
            Id = id;
            Owner = owner;
            Current = routine;
            IsRunning = true;
            owner.GameObject.RunningRoutines++;
            ResumeFrame = frame + 1;
            WaitKind = WaitKind.Frame;
        }

        public void PushNested(IEnumerator nested)
        {
            mNested.Push(Current);
            Current = nested;
        }

        public bool PopNested()
        {
            if (mNested.Count == 0)
            {
                return false;
            }

            Current = mNested.Pop();
            return true;
        }

        public void End()
        {
            if (IsRunning)
            {
                IsRunning = false;
                Owner!.GameObject.RunningRoutines--;
            }
        }

        public void Clear()
        {
            Owner = null;
            Current = EmptyEnumerator.Instance;
            mNested.Clear();
            Id = 0;
        }
    }

    private sealed class EmptyEnumerator : IEnumerator
    {
        public static readonly EmptyEnumerator Instance = new();

        public object? Current => null;

        public bool MoveNext() => false;

        public void Reset()
        {
        }
    }
}
