namespace MintRun.Engine.Rendering;

/// <summary>
/// The text a label shows: a string it was given, or characters copied into a buffer it keeps, so a
/// text that changes all the time costs nothing; the string of buffered text is made only when read.
/// </summary>
internal sealed class TextBuffer
{
    private string? mText = string.Empty;
    private char[] mBuffer = [];
    private int mLength;

    public string Text
    {
        get => mText ??= new string(mBuffer, 0, mLength);
        set => mText = value ?? string.Empty;
    }

    /// <summary>The characters shown, without making a string.</summary>
    public ReadOnlyMemory<char> Chars => mText is { } text ? text.AsMemory() : mBuffer.AsMemory(0, mLength);

    /// <summary>
    /// Takes a copy of <paramref name="text"/>, first making the buffer room for <paramref name="capacity"/>
    /// characters: a writer that knows its longest text grows the buffer once, on its first text. A
    /// longer text than the buffer holds otherwise at least doubles it.
    /// </summary>
    public void Copy(ReadOnlySpan<char> text, int capacity)
    {
        if (capacity > mBuffer.Length)
        {
            mBuffer = new char[capacity];
        }

        if (text.Length > mBuffer.Length)
        {
            mBuffer = new char[Math.Max(text.Length, mBuffer.Length * 2)];
        }

        text.CopyTo(mBuffer);
        mLength = text.Length;
        mText = null;
    }
}
