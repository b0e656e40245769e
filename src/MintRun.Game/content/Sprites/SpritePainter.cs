using System.Collections.Concurrent;
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Engine.UI;

namespace MintRun.Game.Content.Sprites;

/// <summary>
/// Paints shapes given as signed distance functions (pixels, negative inside, y up from the bottom
/// left) into an RGBA bitmap. Coverage comes from the distance, so every edge is anti-aliased over
/// about one pixel; shapes are laid over each other with ordinary alpha blending.
/// </summary>
internal sealed class SpritePainter
{
    /// <summary>The sprites made here, waiting to be painted ahead; they are shared by the whole process, so few.</summary>
    private static readonly ConcurrentQueue<Sprite> sMade = new();

    private readonly float[] mPremultiplied;

    private SpritePainter(int width, int height)
    {
        Width = width;
        Height = height;
        mPremultiplied = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    public Vector2 Center => new(Width * 0.5f, Height * 0.5f);

    /// <summary>A sprite of one white shape, for images to tint.</summary>
    public static Sprite WhiteShape(string name, int width, int height, Func<Vector2, float> shape, SpriteBorder border = default) =>
        Deferred(name, width, height, painter => painter.Fill(shape, Color.White), border);

    /// <summary>A sprite that <paramref name="paint"/> paints on a fresh painter the first time its pixels are asked for.</summary>
    public static Sprite Deferred(string name, int width, int height, Action<SpritePainter> paint, SpriteBorder border = default)
    {
        var sprite = new Sprite(name, width, height, () =>
        {
            var painter = new SpritePainter(width, height);
            paint(painter);
            return painter.ToPixels();
        }, border);
        sMade.Enqueue(sprite);
        return sprite;
    }

    /// <summary>Paints every sprite made here so far that no one has asked to paint ahead yet, several at once.</summary>
    public static void PaintMade()
    {
        var sprites = new List<Sprite>(sMade.Count);
        while (sMade.TryDequeue(out var sprite))
        {
            sprites.Add(sprite);
        }

        // One sprite at a time to each worker: the sizes differ too much for even shares.
        Parallel.ForEach(Partitioner.Create(sprites, loadBalance: true), static sprite => _ = sprite.Pixels);
    }

    /// <summary>Fills the inside of <paramref name="shape"/> with a crisp, anti-aliased edge.</summary>
    public void Fill(Func<Vector2, float> shape, Color color) => Paint(shape, color, static distance => Math.Clamp(0.5f - distance, 0f, 1f));

    /// <summary>Fills with an edge that fades over <paramref name="softness"/> pixels centred on the outline (soft shadows).</summary>
    public void FillSoft(Func<Vector2, float> shape, Color color, float softness) =>
        Paint(shape, color, distance => SmoothFade(distance / softness));

    private byte[] ToPixels()
    {
        var pixels = new byte[mPremultiplied.Length];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var alpha = mPremultiplied[i + 3];
            var unpremultiply = alpha > 0f ? 1f / alpha : 0f;
            pixels[i] = ToByte(mPremultiplied[i] * unpremultiply);
            pixels[i + 1] = ToByte(mPremultiplied[i + 1] * unpremultiply);
            pixels[i + 2] = ToByte(mPremultiplied[i + 2] * unpremultiply);
            pixels[i + 3] = ToByte(alpha);
        }

        return pixels;
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    /// <summary>1 well inside, 0 well outside, a smooth step between −0.5 and 0.5.</summary>
    private static float SmoothFade(float t)
    {
        var x = Math.Clamp(0.5f - t, 0f, 1f);
        return x * x * (3f - (2f * x));
    }

    private void Paint(Func<Vector2, float> shape, Color color, Func<float, float> coverageOf)
    {
        for (var row = 0; row < Height; row++)
        {
            for (var column = 0; column < Width; column++)
            {
                var coverage = coverageOf(shape(new Vector2(column + 0.5f, Height - row - 0.5f)));
                if (coverage > 0f)
                {
                    Blend(((row * Width) + column) * 4, color, coverage * color.A);
                }
            }
        }
    }

    private void Blend(int index, Color color, float alpha)
    {
        var keep = 1f - alpha;
        mPremultiplied[index] = (color.R * alpha) + (mPremultiplied[index] * keep);
        mPremultiplied[index + 1] = (color.G * alpha) + (mPremultiplied[index + 1] * keep);
        mPremultiplied[index + 2] = (color.B * alpha) + (mPremultiplied[index + 2] * keep);
        mPremultiplied[index + 3] = alpha + (mPremultiplied[index + 3] * keep);
    }
}
