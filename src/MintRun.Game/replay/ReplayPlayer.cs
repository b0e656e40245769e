using System.Globalization;
using MintRun.Engine;
using MintRun.Game.Core;

namespace MintRun.Game.Replay;

/// <summary>
/// Plays a recording back into a world: <see cref="MoveNext"/> reads the next frame's input and time
/// step; stepping the world with <see cref="DeltaTime"/> then gets exactly that input. After each
/// frame that has a digest, the replay's state is compared with the recorded one; the first that
/// differs is kept in <see cref="Divergence"/>, and the host stops there.
/// </summary>
public sealed class ReplayPlayer : IFrameObserver
{
    private readonly ReplayReader mReader;
    private readonly GameManager mGame;
    private readonly FrameInput mInput = new();
    private readonly int mDigestInterval;
    private FrameDigest mLastDigest;
    private long mIdleFrames;

    public ReplayPlayer(ReplayRecording recording, GameManager game)
    {
        mReader = new ReplayReader(recording.Records);
        mGame = game;
        mDigestInterval = recording.Header.DigestInterval;
    }

    /// <summary>Frames read so far; the frame being played is <c>Frame - 1</c>.</summary>
    public long Frame { get; private set; }

    public float DeltaTime => mInput.DeltaTime;

    public ReplayEnd End { get; private set; }

    /// <summary>The frame count and, for an error, the error text the recording ends with.</summary>
    public long RecordedFrames { get; private set; }

    public string? RecordedError { get; private set; }

    /// <summary>The first frame whose state differs from the recording, and what differs; null while they agree.</summary>
    public string? Divergence { get; private set; }

    /// <summary>The frame whose digest differed, or -1.</summary>
    public long DivergentFrame { get; private set; } = -1;

    public void Attach(World world) => world.FrameObserver = this;

    /// <summary>Reads the next frame; false at the end of the recording (see <see cref="End"/>).</summary>
    public bool MoveNext()
    {
        if (End != ReplayEnd.None)
        {
            return false;
        }

        if (mIdleFrames > 0)
        {
            mIdleFrames--;
            Frame++;
            return true;
        }

        if (mReader.AtEnd)
        {
            Cut();
            return false;
        }

        try
        {
            if (!ReadFrameRecord())
            {
                return false;
            }
        }
        catch (ReplayFormatException) when (mReader.RanOut)
        {
            // The last record was cut off inside: the frame it began is not played.
            Cut();
            return false;
        }

        Frame++;
        return true;
    }

    /// <summary>After an error stopped the frame played: reads the recording's end when it comes next, that is when the recorded run stopped in this frame too.</summary>
    public void ReadEndIfNext()
    {
        if (End == ReplayEnd.None && mIdleFrames == 0 && !mReader.AtEnd && mReader.PeekByte() == ReplayFormat.EndTag)
        {
            mReader.ReadByte();
            ReadEnd();
        }
    }

    public void BeforeFrame(World world, float deltaTime) => mInput.Apply(world.Input);

    public void AfterFrame(World world)
    {
        var frame = Frame - 1;
        // A recording cut off or stopped by an error inside this frame has no digest of it.
        if (frame % mDigestInterval != 0 || mIdleFrames > 0 || mReader.AtEnd || mReader.PeekByte() == ReplayFormat.EndTag)
        {
            return;
        }

        if (mReader.ReadByte() != ReplayFormat.DigestTag)
        {
            throw mReader.Fail($"frame {frame} has no digest");
        }

        FrameDigest recorded;
        try
        {
            recorded = FrameDigest.Read(mReader, mLastDigest);
        }
        catch (ReplayFormatException) when (mReader.RanOut)
        {
            Cut();
            return;
        }

        mLastDigest = recorded;
        if (recorded.Frame != frame)
        {
            throw mReader.Fail($"the digest of frame {frame} says frame {recorded.Frame}");
        }

        var actual = FrameDigest.Take(mGame, frame);
        if (Divergence is null && !actual.Matches(recorded))
        {
            DivergentFrame = frame;
            Divergence = string.Create(CultureInfo.InvariantCulture, $"frame {frame} differs from the recording: {actual.DescribeDifferences(recorded)}");
        }
    }

    /// <summary>Reads the record of the next frame; false when it is the end.</summary>
    private bool ReadFrameRecord()
    {
        var tag = mReader.ReadByte();
        switch (tag)
        {
            case ReplayFormat.FrameTag:
                mInput.ReadChanges(mReader);
                return true;
            case ReplayFormat.IdleTag:
                mIdleFrames = ReadIdleRun() - 1;
                return true;
            case ReplayFormat.EndTag:
                ReadEnd();
                return false;
            default:
                throw mReader.Fail($"a record of frame {Frame} starts with {tag}, not a frame, idle run or end");
        }
    }

    private void Cut()
    {
        End = ReplayEnd.Cut;
        RecordedFrames = Frame;
    }

    private long ReadIdleRun()
    {
        var frames = mReader.ReadVarint();
        return frames is > 0 and <= int.MaxValue ? (long)frames : throw mReader.Fail($"an idle run of {frames} frames");
    }

    private void ReadEnd()
    {
        RecordedFrames = (long)mReader.ReadVarint();
        var reason = mReader.ReadByte();
        End = reason switch
        {
            ReplayFormat.EndClosed => ReplayEnd.Closed,
            ReplayFormat.EndError => ReplayEnd.Error,
            _ => throw mReader.Fail($"the end reason is {reason}, not closed (0) or error (1)"),
        };
        RecordedError = End == ReplayEnd.Error ? mReader.ReadText("the error") : null;
        if (RecordedFrames != Frame)
        {
            throw mReader.Fail($"the end says {RecordedFrames} frames, the records hold {Frame}");
        }

        if (!mReader.AtEnd)
        {
            throw mReader.Fail("bytes follow the end");
        }
    }
}
