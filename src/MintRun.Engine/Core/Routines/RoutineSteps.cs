using System.Collections;

namespace MintRun.Engine.Routines;

/// <summary>
/// A routine written as numbered steps rather than as an iterator method, which makes a new object at
/// every call: one instance is rewound by <see cref="Begin"/> and started again and again without
/// allocating. Each step does its work and returns what a routine would yield before the next step
/// (<c>null</c> for one frame, a <see cref="Wait"/>), or <see cref="End"/> to finish. Its owner must not
/// run it twice at the same time: stop the earlier run (or let it end) before starting it again.
/// </summary>
public sealed class RoutineSteps(Func<int, object?> step) : IEnumerator
{
    /// <summary>Returned by a step to end the routine there.</summary>
    public static readonly object End = new();

    private int mNext;

    public object? Current { get; private set; }

    /// <summary>Rewinds to the first step; start the returned routine on the owner.</summary>
    public IEnumerator Begin()
    {
        mNext = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        var instruction = step(mNext++);
        if (ReferenceEquals(instruction, End))
        {
            Current = null;
            return false;
        }

        Current = instruction;
        return true;
    }

    public void Reset() => Begin();
}
