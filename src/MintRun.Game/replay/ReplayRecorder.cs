using MintRun.Engine;
using MintRun.Game.Core;

namespace MintRun.Game.Replay;

/// <summary>
/// Records a run as it happens: the header first, then every frame's input changes and, every
/// <see cref="ReplayHeader.DigestInterval"/> frames, a digest of the state after the frame. The whole
/// recording is kept in memory up to a bound (so a crash can bring it along) and, when a file is given,
/// written to it as it grows. All buffers are reserved when it is made: recording a frame allocates nothing.
/// </summary>
public sealed class ReplayRecorder : IFrameObserver
{
    /// <summary>The recording kept in memory: many hours of play.</summary>
    public const int DefaultKeptBytes = 16 << 20;

    /// <summary>The file gets what is new about once a second of play.</summary>
    private const int FramesBetweenFileFlushes = 60;

    private const int LongestRecord = 512;

    private readonly GameManager mGame;
    private readonly Stream? mFile;
    private readonly ReplayWriter mRecord = new(LongestRecord);
    private readonly byte[] mKept;
    private readonly FrameInput mPrevious = new();
    private readonly FrameInput mCurrent = new();
    private readonly int mDigestInterval;
    private FrameDigest mLastDigest;
    private int mKeptLength;
    private long mFramesBegun;
    private long mIdleFrames;
    private bool mEnded;

    /// <param name="header">What the run starts from.</param>
    /// <param name="game">The game whose frames are recorded (for the digests).</param>
    /// <param name="file">Where the recording is written as it happens, if anywhere; it is flushed, not closed.</param>
    /// <param name="keptBytes">The bound of the copy kept in memory; later frames are not kept (the file still gets them).</param>
    public ReplayRecorder(ReplayHeader header, GameManager game, Stream? file = null, int keptBytes = DefaultKeptBytes)
    {
        mGame = game;
        mFile = file;
        mDigestInterval = header.DigestInterval;
        var headerBytes = new ReplayWriter(4096);
        header.Write(headerBytes);
        mKept = GC.AllocateUninitializedArray<byte>(Math.Max(keptBytes, headerBytes.Written.Length));
        Append(headerBytes.Written);
    }

    /// <summary>True once the memory bound was reached: the kept copy lacks the frames since.</summary>
    public bool KeptCopyFull { get; private set; }

    public long Frames => mFramesBegun;

    /// <summary>Starts recording the frames of <paramref name="world"/>; call before its first frame.</summary>
    public void Attach(World world) => world.FrameObserver = this;

    public void BeforeFrame(World world, float deltaTime)
    {
        if (mEnded)
        {
            return;
        }

        mFramesBegun++;
        mCurrent.Capture(world.Input, deltaTime);
        var changes = mCurrent.ChangesSince(mPrevious);
        if (changes == 0)
        {
            mIdleFrames++;
            return;
        }

        FlushIdle();
        mRecord.WriteByte(ReplayFormat.FrameTag);
        mCurrent.WriteChanges(mRecord, mPrevious, changes);
        Commit();
        mPrevious.CopyFrom(mCurrent);
    }

    public void AfterFrame(World world)
    {
        var frame = mFramesBegun - 1;
        if (mEnded || frame % mDigestInterval != 0)
        {
            return;
        }

        FlushIdle();
        var digest = FrameDigest.Take(mGame, frame);
        mRecord.WriteByte(ReplayFormat.DigestTag);
        digest.Write(mRecord, mLastDigest);
        Commit();
        mLastDigest = digest;
        if (mFile is not null && frame % FramesBetweenFileFlushes == 0)
        {
            mFile.Flush();
        }
    }

    /// <summary>Ends the recording of a run that closed normally.</summary>
    public void Close() => End(ReplayFormat.EndClosed, null);

    /// <summary>Ends the recording of a run stopped by <paramref name="error"/>; returns the kept copy, end included, for the crash report.</summary>
    public byte[] CloseOnError(Exception error)
    {
        End(ReplayFormat.EndError, $"{error.GetType().FullName}: {error.Message}");
        return mKept.AsSpan(0, mKeptLength).ToArray();
    }

    private void End(byte reason, string? error)
    {
        if (mEnded)
        {
            return;
        }

        FlushIdle();
        mEnded = true;
        mRecord.WriteByte(ReplayFormat.EndTag);
        mRecord.WriteVarint((ulong)mFramesBegun);
        mRecord.WriteByte(reason);
        if (error is not null)
        {
            mRecord.WriteText(error.Length > 4096 ? error[..4096] : error);
        }

        Commit();
        mFile?.Flush();
    }

    private void FlushIdle()
    {
        if (mIdleFrames == 0)
        {
            return;
        }

        mRecord.WriteByte(ReplayFormat.IdleTag);
        mRecord.WriteVarint((ulong)mIdleFrames);
        mIdleFrames = 0;
        Commit();
    }

    private void Commit()
    {
        Append(mRecord.Written);
        mRecord.Clear();
    }

    private void Append(ReadOnlySpan<byte> bytes)
    {
        mFile?.Write(bytes);
        if (KeptCopyFull || bytes.Length > mKept.Length - mKeptLength)
        {
            // Past the bound the kept copy stops; a replay of it plays what is there and says it is cut.
            KeptCopyFull = true;
            return;
        }

        bytes.CopyTo(mKept.AsSpan(mKeptLength));
        mKeptLength += bytes.Length;
    }
}
