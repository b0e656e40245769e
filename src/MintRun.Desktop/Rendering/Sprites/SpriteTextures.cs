using MintRun.Engine.Rendering;
using MintRun.Engine.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// The GPU texture of every sprite, uploaded the first time it is drawn (sprites never change) with
/// its colour premultiplied by alpha, so filtering and mipmaps leave no dark fringes; draw them with
/// premultiplied blending and premultiplied tints (<see cref="ColorBytes.Premultiplied"/>).
/// </summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    private readonly OnceCache<Sprite, Texture2D> mTextures = new(Upload);

    public Texture2D Get(Sprite sprite) => mTextures.Get(sprite);

    public void Dispose() => mTextures.Release(static texture => Raylib.UnloadTexture(texture));

    private static Texture2D Upload(Sprite sprite)
    {
        var premultiplied = Premultiply(sprite.Pixels);
        Image image;
        fixed (byte* pixels = premultiplied)
        {
            var view = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };

            // A copy the library owns, so it can grow the mipmaps into it.
            image = Raylib.ImageCopy(view);
        }

        // Mipmaps made on the CPU: the GPU's own mipmap pass is slow to start on software renderers.
        Raylib.ImageMipmaps(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static byte[] Premultiply(byte[] pixels)
    {
        var result = new byte[pixels.Length];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var alpha = pixels[i + 3];
            result[i] = (byte)((pixels[i] * alpha + 127) / 255);
            result[i + 1] = (byte)((pixels[i + 1] * alpha + 127) / 255);
            result[i + 2] = (byte)((pixels[i + 2] * alpha + 127) / 255);
            result[i + 3] = alpha;
        }

        return result;
    }
}
