namespace MintRun.Engine.Rendering;

/// <summary>
/// A named RGBA8 bitmap made in code: <see cref="Pixels"/> holds <see cref="Width"/> × <see cref="Height"/>
/// × 4 bytes, row by row from the top row down, with straight (not premultiplied) alpha. The host
/// uploads each sprite to a texture once and keys it by the sprite object; a sprite never changes
/// after it is made. A sprite made from a painting step paints its pixels the first time they are
/// asked for, so a run without a window never paints them.
/// </summary>
public sealed class Sprite
{
    private Func<byte[]>? mPaint;
    private byte[]? mPixels;

    public Sprite(string name, int width, int height, byte[] pixels, SpriteBorder border = default)
        : this(name, width, height, border)
    {
        mPixels = CheckedPixels(pixels);
    }

    /// <summary>A sprite whose pixels <paramref name="paint"/> makes when they are first asked for.</summary>
    public Sprite(string name, int width, int height, Func<byte[]> paint, SpriteBorder border = default)
        : this(name, width, height, border)
    {
        mPaint = paint;
    }

    private Sprite(string name, int width, int height, SpriteBorder border)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (border.Left < 0 || border.Right < 0 || border.Bottom < 0 || border.Top < 0 ||
            border.Left + border.Right > width || border.Bottom + border.Top > height)
        {
            throw new ArgumentException($"sprite '{name}' has borders {border} that do not fit {width} x {height}", nameof(border));
        }

        Name = name;
        Width = width;
        Height = height;
        Border = border;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels => mPixels ??= PaintPixels();

    public SpriteBorder Border { get; }

    public override string ToString() => Name;

    private byte[] PaintPixels()
    {
        var pixels = CheckedPixels(mPaint!());
        mPaint = null;
        return pixels;
    }

    private byte[] CheckedPixels(byte[] pixels)
    {
        if (pixels.Length != Width * Height * 4)
        {
            throw new ArgumentException($"sprite '{Name}' needs {Width * Height * 4} bytes, got {pixels.Length}", nameof(pixels));
        }

        return pixels;
    }
}
