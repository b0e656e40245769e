using System.Collections;
using MintRun.Engine.Routines;

namespace MintRun.Game.Core;

/// <summary>
/// A routine body that waits once, in game time, and then calls its action. One instance is reset by
/// <see cref="Begin"/> and reused for every run, so a pooled object can start it again and again
/// without allocating. Its owner must not run it twice at the same time; ending the object's routines
/// (as making it inactive does) frees it for the next run.
/// </summary>
internal sealed class DelayedCall(Action onElapsed) : IEnumerator
{
    private float mSeconds;
    private bool mWaited;

    public object? Current { get; private set; }

    /// <summary>Rewinds the routine to wait <paramref name="seconds"/>; start the returned routine on the owner.</summary>
    public IEnumerator Begin(float seconds)
    {
        mSeconds = seconds;
        mWaited = false;
        return this;
    }

    public bool MoveNext()
    {
        if (!mWaited)
        {
            mWaited = true;
            Current = Wait.Seconds(mSeconds);
            return true;
        }

        Current = null;
        onElapsed();
        return false;
    }

    public void Reset() => mWaited = false;
}
