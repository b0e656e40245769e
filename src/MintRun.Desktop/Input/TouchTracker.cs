using System.Numerics;
using MintRun.Engine.Input;

namespace MintRun.Desktop.Input;

/// <summary>
/// Turns the raw touch points of each frame (finger id and position) into touches with phases: a new
/// finger has begun, a known one has moved or stayed, and a finger that is gone is reported once as
/// ended. Buffers are fixed, so tracking allocates nothing.
/// </summary>
public sealed class TouchTracker
{
    public const int MaxTouches = 10;

    private readonly Touch[] mPrevious = new Touch[MaxTouches];
    private readonly Touch[] mCurrent = new Touch[MaxTouches];
    private int mPreviousCount;
    private int mCurrentCount;

    /// <summary>The touches of the frame after the last <see cref="Update"/>.</summary>
    public ReadOnlySpan<Touch> Touches => mCurrent.AsSpan(0, mCurrentCount);

    public void Update(ReadOnlySpan<int> fingerIds, ReadOnlySpan<Vector2> positions)
    {
        mCurrentCount = 0;
        var count = Math.Min(fingerIds.Length, MaxTouches);
        for (var i = 0; i < count; i++)
        {
            var phase = TouchPhase.Began;
            if (TryFindPrevious(fingerIds[i], out var previous))
            {
                phase = previous.Position == positions[i] ? TouchPhase.Stationary : TouchPhase.Moved;
            }

            mCurrent[mCurrentCount++] = new Touch(fingerIds[i], positions[i], phase);
        }

        AddEnded(fingerIds[..count]);
        KeepLiveAsPrevious();
    }

    private bool TryFindPrevious(int fingerId, out Touch touch)
    {
        for (var i = 0; i < mPreviousCount; i++)
        {
            if (mPrevious[i].FingerId == fingerId)
            {
                touch = mPrevious[i];
                return true;
            }
        }

        touch = default;
        return false;
    }

    private void AddEnded(ReadOnlySpan<int> liveIds)
    {
        for (var i = 0; i < mPreviousCount && mCurrentCount < MaxTouches; i++)
        {
            if (!liveIds.Contains(mPrevious[i].FingerId))
            {
                mCurrent[mCurrentCount++] = mPrevious[i] with { Phase = TouchPhase.Ended };
            }
        }
    }

    private void KeepLiveAsPrevious()
    {
        mPreviousCount = 0;
        for (var i = 0; i < mCurrentCount; i++)
        {
            if (mCurrent[i].Phase != TouchPhase.Ended)
            {
                mPrevious[mPreviousCount++] = mCurrent[i];
            }
        }
    }
}
