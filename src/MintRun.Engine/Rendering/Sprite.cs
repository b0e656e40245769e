namespace MintRun.Engine.Rendering;

/// <summary>
/// A named RGBA8 bitmap made in code: <see cref="Pixels"/> holds <see cref="Width"/> × <see cref="Height"/>
/// × 4 bytes, row by row from the top row down, with straight (not premultiplied) alpha. The host
/// uploads each sprite to a texture once and keys it by the sprite object; a sprite never changes
/// after it is made.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels, SpriteBorder border = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"sprite '{name}' needs {width * height * 4} bytes, got {pixels.Length}", nameof(pixels));
        }

        if (border.Left < 0 || border.Right < 0 || border.Bottom < 0 || border.Top < 0 ||
            border.Left + border.Right > width || border.Bottom + border.Top > height)
        {
            throw new ArgumentException($"sprite '{name}' has borders {border} that do not fit {width} x {height}", nameof(border));
        }

        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        Border = border;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    public SpriteBorder Border { get; }

    public override string ToString() => Name;
}
