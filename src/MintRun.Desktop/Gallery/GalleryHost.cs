using Microsoft.Extensions.Logging;
using MintRun.Desktop.Debugging;
using MintRun.Desktop.Hosting;
using MintRun.Desktop.Launch;
using MintRun.Desktop.Rendering;
using MintRun.Engine.Platform;
using MintRun.Game.Levels.Data;
using MintRun.Game.Scene;
using Raylib_cs;

namespace MintRun.Desktop.Gallery;

/// <summary>
/// The <c>--gallery DIR</c> run: opens the window, lets the <see cref="GalleryStage"/> lead the game
/// through every phase at the fixed frame time, as fast as the machine draws, and saves the window as
/// shown when each phase has come, as a PNG named after it in the folder. It ends after the last
/// phase, naming on the error stream any it could not reach (exit 1 then; 0 when every picture was
/// saved). The seed is <see cref="DefaultSeed"/> unless <c>--seed</c> gives one.
/// </summary>
public sealed class GalleryHost(LaunchOptions options, string folder, ILoggerFactory loggerFactory, IReadOnlyList<LevelData> levels, TextWriter error)
{
    public const int DefaultSeed = 1;

    private readonly ILogger mLogger = loggerFactory.CreateLogger<GalleryHost>();

    /// <summary>Opens the window and takes the pictures; the display has been checked.</summary>
    public int Run()
    {
        NativeLogs.Install(loggerFactory);
        var fonts = FontLoading.Start();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var stage = new GalleryStage(options.Seed ?? DefaultSeed, levels, loggerFactory, new HeadlessPlatform(), buildInBackground: true);
        Raylib.InitWindow(options.WindowSize.Width, options.WindowSize.Height, DesktopHost.Title);
        if (!Raylib.IsWindowReady())
        {
            mLogger.LogError("No window could be opened.");
            return DesktopHost.FailureExitCode;
        }

        try
        {
            AppIcon.Apply();
            Raylib.SetExitKey(KeyboardKey.Null);

            // The pointer rests in a corner, so no control of the debug panel shows under it.
            Raylib.SetMousePosition(Raylib.GetScreenWidth() - 1, Raylib.GetScreenHeight() - 1);
            return TakePictures(stage, fonts);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int TakePictures(GalleryStage stage, FontLoading fonts)
    {
        using var renderer = new GameRenderer(mLogger, fonts);
        renderer.Prepare(CurrentPicture());
        using var overlay = new DebugOverlay(stage.Services.DebugPanel, startsOpen: true);
        var progress = new GalleryProgress();
        while (!stage.Tour.IsDone && !Raylib.WindowShouldClose())
        {
            var picture = CurrentPicture();
            var shot = stage.Step(picture.Width, picture.Height);
            renderer.Render(stage.Scenes.ActiveWorld!, picture);
            if (shot is null)
            {
                renderer.Present(picture, overlay, GameSession.FIXED_DELTA_TIME);
                continue;
            }

            var image = renderer.PresentAndCaptureWindow(picture, overlay, GameSession.FIXED_DELTA_TIME);
            Save(image, shot, progress);
        }

        if (progress.MissingReport() is { } missing)
        {
            error.WriteLine(missing);
        }

        return progress.ExitCode;
    }

    private void Save(Image image, GalleryShot shot, GalleryProgress progress)
    {
        try
        {
            var path = Path.Combine(folder, shot.FileName);
            if (Screenshot.Save(image, path) is { } problem)
            {
                mLogger.LogError("The picture of {Phase} was not saved: {Problem}.", shot.Name, problem);
                return;
            }

            progress.MarkSaved(shot);
            mLogger.LogInformation("Saved {Path}.", path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Letterbox CurrentPicture() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
