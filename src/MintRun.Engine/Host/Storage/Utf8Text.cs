using System.Text;

namespace MintRun.Engine.Storage;

/// <summary>
/// A stored text kept as UTF-8 in a buffer that every later text of its key reuses, so a value saved
/// again and again makes no string; the string is made only when the value is read.
/// </summary>
internal sealed class Utf8Text
{
    private byte[] mBytes = [];
    private int mLength;
    private string? mString;

    public ReadOnlySpan<byte> Bytes => mBytes.AsSpan(0, mLength);

    /// <summary>Takes a copy of <paramref name="utf8"/>; the buffer grows only for a longer text than any before.</summary>
    public void Copy(ReadOnlySpan<byte> utf8)
    {
        if (utf8.Length > mBytes.Length)
        {
            mBytes = new byte[Math.Max(utf8.Length, mBytes.Length * 2)];
        }

        utf8.CopyTo(mBytes);
        mLength = utf8.Length;
        mString = null;
    }

    public override string ToString() => mString ??= Encoding.UTF8.GetString(Bytes);
}
