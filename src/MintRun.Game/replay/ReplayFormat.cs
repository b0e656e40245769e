namespace MintRun.Game.Replay;

/// <summary>
/// The layout of a recording (<c>.mintreplay</c>): the magic text, a format byte, the header (see
/// <see cref="ReplayHeader"/>), then one record per change, in frame order, up to an end record:
/// <list type="bullet">
/// <item><c>F</c>: one frame whose input changed: a change mask, then the changed fields (see <see cref="FrameInput"/>).</item>
/// <item><c>I</c>: a count of frames whose input did not change.</item>
/// <item><c>D</c>: the digest of the frame just run (see <see cref="FrameDigest"/>), every <see cref="ReplayHeader.DigestInterval"/> frames.</item>
/// <item><c>E</c>: the end: the number of frames and whether the run closed or stopped on an error (with its text).</item>
/// </list>
/// Numbers are little-endian base-128 varints (signed ones zig-zagged); floats are their exact bits,
/// most of them as the bits that changed since the last value of the same field.
/// </summary>
public static class ReplayFormat
{
    public const string FileExtension = ".mintreplay";

    public const byte Version = 1;

    public const byte FrameTag = (byte)'F';
    public const byte IdleTag = (byte)'I';
    public const byte DigestTag = (byte)'D';
    public const byte EndTag = (byte)'E';

    public const byte EndClosed = 0;
    public const byte EndError = 1;

    /// <summary>The longest text of a header (the settings object, a tuning value, an error).</summary>
    public const int MaxTextBytes = 1 << 20;

    /// <summary>Tuning values a header may hold.</summary>
    public const int MaxTuningValues = 1024;

    /// <summary>The largest recording read: far beyond a day of play.</summary>
    public const int MaxFileBytes = 256 << 20;

    /// <summary>Frames between two digests.</summary>
    public const int DefaultDigestInterval = 10;

    public static ReadOnlySpan<byte> Magic => "MINTRUN-REPLAY\n"u8;
}
