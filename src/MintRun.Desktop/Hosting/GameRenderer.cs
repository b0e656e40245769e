using Microsoft.Extensions.Logging;
using MintRun.Desktop.Debugging;
using MintRun.Desktop.Rendering;
using MintRun.Desktop.UI;
using MintRun.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// Everything that turns a world into the picture: fonts, sprite textures, the scene renderer and the
/// canvas drawer, drawing into the supersampled <see cref="PictureTarget"/>. Needs an open window.
/// </summary>
public sealed class GameRenderer : IDisposable
{
    private static readonly Color BarColor = new(12, 14, 20, 255);

    private readonly FontLibrary mFonts;
    private readonly SpriteTextures mSprites = new();
    private readonly SceneRenderer mScene;
    private readonly CanvasDrawer mCanvas;
    private readonly PictureTarget mTarget = new();

    /// <summary>Sets up the drawing with fonts already on their way in, or starts loading them now.</summary>
    public GameRenderer(ILogger logger, FontLoading? fonts = null)
    {
        mFonts = (fonts ?? FontLoading.Start()).Finish(logger);
        mScene = new SceneRenderer(mFonts, mSprites, new SceneLook());
        mCanvas = new CanvasDrawer(mFonts, mSprites);
        SaveBanner = new SaveProblemBanner(mFonts.Bold);
    }

    /// <summary>The line over the picture that says the progress is not being saved; the host moves its fade.</summary>
    public SaveProblemBanner SaveBanner { get; }

    /// <summary>Draws the scene, then the canvas of <paramref name="world"/>, then the save banner into the picture.</summary>
    public void Render(World world, Letterbox picture)
    {
        mTarget.Fit(picture);
        Raylib.BeginTextureMode(mTarget.Texture);
        Raylib.ClearBackground(Color.Black);
        mScene.Draw(world, mTarget.Width, mTarget.Height);
        mCanvas.Draw(world, new ScreenToTarget(picture.Height, mTarget.Supersampling));
        SaveBanner.Draw(mTarget.Width, mTarget.Height);
        Raylib.EndTextureMode();
    }

    /// <summary>Readies the GPU for the first frame ahead of it (shaders built, basic meshes and glyph atlases in use), drawing into the picture that frame clears.</summary>
    public void Prepare(Letterbox picture)
    {
        mTarget.Fit(picture);
        Raylib.BeginTextureMode(mTarget.Texture);
        mScene.Prepare();
        Raylib.DrawTextEx(mFonts.Regular.Font, "$0", System.Numerics.Vector2.Zero, mFonts.Regular.BaseSize, 0f, Color.White);
        Raylib.DrawTextEx(mFonts.Bold.Font, "$0", System.Numerics.Vector2.Zero, mFonts.Bold.BaseSize, 0f, Color.White);
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the last picture in the window, letterboxed (a whole frame: begin, draw, end).</summary>
    /// <param name="overlay">Drawn over the picture at window resolution (the debug panel), if any.</param>
    public void Present(Letterbox picture, DebugOverlay? overlay = null, float deltaTime = 0f)
    {
        DrawWindow(picture, overlay, deltaTime);
        Raylib.EndDrawing();
    }

    /// <summary>As <see cref="Present"/>, and returns the whole window as shown, overlay included; the caller unloads it.</summary>
    public Image PresentAndCaptureWindow(Letterbox picture, DebugOverlay? overlay, float deltaTime)
    {
        DrawWindow(picture, overlay, deltaTime);

        // What is batched is drawn first, so the read sees the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        return image;
    }

    private void DrawWindow(Letterbox picture, DebugOverlay? overlay, float deltaTime)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        mTarget.Present(picture);
        overlay?.Draw(deltaTime);
    }

    /// <summary>The last picture as an upright image of the letterbox's size; the caller unloads it.</summary>
    public Image Capture(Letterbox picture) => mTarget.Capture(picture);

    public void Dispose()
    {
        mTarget.Dispose();
        mScene.Dispose();
        mSprites.Dispose();
        mFonts.Dispose();
    }
}
