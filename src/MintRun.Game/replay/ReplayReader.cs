/*
 * Moves one cursor, Position, forward through a recording held in memory. Single bytes go through
 * ReadByte, and numbers, flags and floats are built from it; blocks and texts read a length first,
 * then slice. The values carry no names or types, so callers must read them in the order they were
 * written. A failed read does not put Position back. Running out of bytes also sets RanOut, which
 * lets ReplayPlayer treat a cut-off recording as an ending and not as a malformed one.
 */
using System.Text;

namespace MintRun.Game.Replay;

/// <summary>Reads the parts of a recording from its bytes, strictly: anything out of form or out of bounds throws a <see cref="ReplayFormatException"/> naming the offset.</summary>
public sealed class ReplayReader(ReadOnlyMemory<byte> bytes)
{
    private const int MaxVarintBytes = 10;

    public int Position { get; private set; }

    public bool AtEnd => Position >= bytes.Length;

    /// <summary>True once a read wanted more bytes than there are: the recording was cut off (a process that ended without closing it).</summary>
    public bool RanOut { get; private set; }

    public byte PeekByte() => AtEnd ? throw RunOut() : bytes.Span[Position];

    public byte ReadByte()
    {
        var value = PeekByte();
        Position++;
        return value;
    }

    public ulong ReadVarint()
    {
        ulong value = 0;
        for (var shift = 0; shift < 7 * MaxVarintBytes; shift += 7)
        {
            var next = ReadByte();
            // Seven bits per byte, lowest group first; a set high bit means more follow. Bytes AC
            // 02 give 0x2C + (2 << 7) = 300.
            value |= (ulong)(next & 0x7f) << shift;
            if ((next & 0x80) == 0)
            {
                return value;
            }
        }

        throw Fail("a number runs over ten bytes");
    }

    public int ReadCount(int max, string what)
    {
        var value = ReadVarint();
        return value <= (ulong)max ? (int)value : throw Fail($"{what} is {value}, more than {max}");
    }

    public long ReadSigned()
    {
        var value = ReadVarint();
        // Undoes the zigzag: the low bit is the sign, so 0, 1, 2, 3 become 0, -1, 1, -2.
        return (long)(value >> 1) ^ -(long)(value & 1);
    }

    public int ReadInt(string what)
    {
        var value = ReadSigned();
        return value is >= int.MinValue and <= int.MaxValue ? (int)value : throw Fail($"{what} is {value}, beyond an int");
    }

    public uint ReadBits() => (uint)(ReadByte() | (ReadByte() << 8) | (ReadByte() << 16) | (ReadByte() << 24));

    public float ReadFloat() => BitConverter.UInt32BitsToSingle(ReadBits());

    /// <summary>A float stored as the bits that changed since <paramref name="previous"/>.</summary>
    public float ReadChangedFloat(float previous)
    {
        var changed = ReadVarint();
        // XOR flips just the changed bits, so 0 returns the previous value exactly.
        return changed <= uint.MaxValue
            ? BitConverter.UInt32BitsToSingle(BitConverter.SingleToUInt32Bits(previous) ^ (uint)changed)
            : throw Fail("a changed float holds more than 32 bits");
    }

    public bool ReadFlag() => ReadByte() switch
    {
        0 => false,
        1 => true,
        var other => throw Fail($"a flag is {other}, not 0 or 1"),
    };

    public ReadOnlyMemory<byte> ReadBlock(int max, string what)
    {
        var length = ReadCount(max, what);
        // Compared with what is left, since Position + length could overflow.
        if (length > bytes.Length - Position)
        {
            throw RunOut();
        }

        var block = bytes.Slice(Position, length);
        Position += length;
        return block;
    }

    public string ReadText(string what)
    {
        var block = ReadBlock(ReplayFormat.MaxTextBytes, what);
        try
        {
            // Strict decoding throws on bad bytes, where the default would substitute replacement
            // characters.
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(block.Span);
        }
        catch (DecoderFallbackException)
        {
            throw Fail($"{what} is not UTF-8");
        }
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which lets it stand in expressions.
    /// </summary>
    public ReplayFormatException Fail(string problem) => new($"at byte {Position}: {problem}");

    private ReplayFormatException RunOut()
    {
        RanOut = true;
        return Fail("the recording ends early");
    }
}
