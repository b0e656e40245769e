using System.Buffers;
using System.Text;

namespace MintRun.Game.Replay;

/// <summary>Writes the parts of a recording (see <see cref="ReplayFormat"/>) into a buffer; with the buffer's room reserved, nothing is allocated.</summary>
public sealed class ReplayWriter(int capacity)
{
    private readonly ArrayBufferWriter<byte> mBuffer = new(capacity);

    public ReadOnlySpan<byte> Written => mBuffer.WrittenSpan;

    public void Clear() => mBuffer.ResetWrittenCount();

    public void WriteByte(byte value)
    {
        mBuffer.GetSpan(1)[0] = value;
        mBuffer.Advance(1);
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes) => mBuffer.Write(bytes);

    public void WriteVarint(ulong value)
    {
        while (value >= 0x80)
        {
            WriteByte((byte)(value | 0x80));
            value >>= 7;
        }

        WriteByte((byte)value);
    }

    public void WriteSigned(long value) => WriteVarint((ulong)((value << 1) ^ (value >> 63)));

    public void WriteBits(uint bits)
    {
        for (var shift = 0; shift < 32; shift += 8)
        {
            WriteByte((byte)(bits >> shift));
        }
    }

    public void WriteFloat(float value) => WriteBits(BitConverter.SingleToUInt32Bits(value));

    /// <summary>Writes the bits of <paramref name="value"/> that differ from <paramref name="previous"/>: a slowly moving value takes a byte or three.</summary>
    public void WriteChangedFloat(float value, float previous) =>
        WriteVarint(BitConverter.SingleToUInt32Bits(value) ^ BitConverter.SingleToUInt32Bits(previous));

    public void WriteFlag(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteBlock(ReadOnlySpan<byte> block)
    {
        WriteVarint((ulong)block.Length);
        WriteBytes(block);
    }

    public void WriteText(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > ReplayFormat.MaxTextBytes)
        {
            throw new ArgumentException($"a text of {bytes.Length} bytes is longer than a recording holds ({ReplayFormat.MaxTextBytes})", nameof(text));
        }

        WriteBlock(bytes);
    }
}
