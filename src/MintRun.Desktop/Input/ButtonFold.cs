namespace MintRun.Desktop.Input;

/// <summary>
/// Folds what a button did between two polls (its state now and whether it went down or up since the
/// last poll) into one held state per frame, so that no press or release is lost: a press and release
/// within one poll is reported held for one frame and released the next, and a release and new press
/// within one poll is reported released for one frame and held the next. Fixed storage; no allocation.
/// </summary>
public sealed class ButtonFold
{
    private const int MaxPending = 4;

    private readonly bool[] mPending = new bool[MaxPending];
    private int mPendingCount;
    private bool mReported;

    /// <summary>Takes this poll's state and edges and returns the held state the game sees this frame.</summary>
    public bool Next(bool down, bool pressed, bool released)
    {
        var tail = mPendingCount > 0 ? mPending[mPendingCount - 1] : mReported;
        if (released && tail)
        {
            tail = Enqueue(false);
        }

        if (pressed && !tail)
        {
            tail = Enqueue(true);
        }

        if (down != tail)
        {
            Enqueue(down);
        }

        if (mPendingCount > 0)
        {
            mReported = mPending[0];
            Array.Copy(mPending, 1, mPending, 0, --mPendingCount);
        }

        return mReported;
    }

    private bool Enqueue(bool held)
    {
        if (mPendingCount < MaxPending)
        {
            mPending[mPendingCount++] = held;
        }

        return held;
    }
}
