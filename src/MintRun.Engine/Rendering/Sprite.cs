namespace MintRun.Engine.Rendering;

/// <summary>
/// A named RGBA8 bitmap made in code: <see cref="Pixels"/> holds <see cref="Width"/> × <see cref="Height"/>
/// × 4 bytes, row by row from the top row down, with straight (not premultiplied) alpha. The host
/// uploads each sprite to a texture once and keys it by the sprite object; a sprite never changes
/// after it is made. A sprite made from a painting step paints its pixels the first time they are
/// asked for (once, whichever thread asks first), so a run without a window never paints them.
/// </summary>
public sealed class Sprite
{
    private readonly Lazy<byte[]> mPixels;

    public Sprite(string name, int width, int height, byte[] pixels, SpriteBorder border = default)
        : this(name, width, height, new Lazy<byte[]>(CheckedPixels(name, width, height, pixels)), border)
    {
    }

    /// <summary>A sprite whose pixels <paramref name="paint"/> makes when they are first asked for.</summary>
    public Sprite(string name, int width, int height, Func<byte[]> paint, SpriteBorder border = default)
        : this(name, width, height, new Lazy<byte[]>(() => CheckedPixels(name, width, height, paint())), border)
    {
    }

    private Sprite(string name, int width, int height, Lazy<byte[]> pixels, SpriteBorder border)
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
        mPixels = pixels;
        Border = border;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels => mPixels.Value;

    public SpriteBorder Border { get; }

    public override string ToString() => Name;

    private static byte[] CheckedPixels(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"sprite '{name}' needs {width * height * 4} bytes, got {pixels.Length}", nameof(pixels));
        }

        return pixels;
    }
}
