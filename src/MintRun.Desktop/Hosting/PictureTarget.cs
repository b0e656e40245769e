using System.Numerics;
using Raylib_cs;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// The off-screen picture the game is drawn into: the letterboxed picture's size times
/// <see cref="Supersampling"/> (2 up to pictures 1200 pixels wide), shown on the window scaled down
/// with bilinear filtering, which smooths every edge. Re-made when the window's picture changes size.
/// </summary>
public sealed class PictureTarget : IDisposable
{
    public const int SupersampleUpToWidth = 1200;

    private RenderTexture2D mTexture;

    public int Width => mTexture.Texture.Width;

    public int Height => mTexture.Texture.Height;

    /// <summary>Target pixels per picture pixel.</summary>
    public int Supersampling { get; private set; } = 1;

    public RenderTexture2D Texture => mTexture;

    public void Fit(Letterbox picture)
    {
        var scale = SupersamplingFor(picture.Width);
        if (mTexture.Id != 0 && Width == picture.Width * scale && Height == picture.Height * scale)
        {
            return;
        }

        Dispose();
        Supersampling = scale;
        mTexture = Raylib.LoadRenderTexture(picture.Width * scale, picture.Height * scale);
        Raylib.SetTextureFilter(mTexture.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Draws the picture into the window's letterbox (inside BeginDrawing).</summary>
    public void Present(Letterbox picture)
    {
        var source = new Rectangle(0, 0, Width, -Height);
        var destination = new Rectangle(picture.X, picture.Y, picture.Width, picture.Height);
        Raylib.DrawTexturePro(mTexture.Texture, source, destination, Vector2.Zero, 0f, Color.White);
    }

    /// <summary>The picture as an image at the letterbox's size, upright; the caller unloads it.</summary>
    public Image Capture(Letterbox picture)
    {
        var image = Raylib.LoadImageFromTexture(mTexture.Texture);
        Raylib.ImageFlipVertical(ref image);
        if (image.Width != picture.Width || image.Height != picture.Height)
        {
            Raylib.ImageResize(ref image, picture.Width, picture.Height);
        }

        return image;
    }

    public void Dispose()
    {
        if (mTexture.Id != 0)
        {
            Raylib.UnloadRenderTexture(mTexture);
            mTexture = default;
        }
    }

    private static int SupersamplingFor(int pictureWidth) => pictureWidth <= SupersampleUpToWidth ? 2 : 1;
}
