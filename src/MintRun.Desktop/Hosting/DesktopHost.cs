using System.Diagnostics;
using Microsoft.Extensions.Logging;
using MintRun.Desktop.Input;
using MintRun.Desktop.Launch;
using MintRun.Desktop.Rendering;
using MintRun.Game.Scene;
using Raylib_cs;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// The window and its loop: a resizable portrait window titled "MintRun" at 60 frames a second with
/// vsync, the picture letterboxed at 9:16, F11 for fullscreen. Each frame reads input, steps the game
/// session by the measured frame time (capped), draws the scene and the canvas into the picture and
/// shows it. Closing the window saves the settings. With a screenshot asked for, the game steps by
/// exactly 1/60 s a frame (so the picture does not depend on the machine's speed), saves the picture
/// after the asked number of frames and stops. The time from process start to the first presented
/// frame is logged.
/// </summary>
public sealed class DesktopHost(LaunchOptions options, string dataFolder, ILoggerFactory loggerFactory)
{
    public const string Title = "MintRun";
    /// <summary>The run could not do its work: no window could be opened, or the screenshot was refused.</summary>
    public const int FailureExitCode = 1;

    private readonly ILogger mLogger = loggerFactory.CreateLogger<DesktopHost>();

    public int Run()
    {
        if (!HasDisplay())
        {
            mLogger.LogError("No display is available (DISPLAY and WAYLAND_DISPLAY are unset); run the game under a desktop session or xvfb-run.");
            return FailureExitCode;
        }

        // The fonts are rasterised on worker threads while the window opens and the game is built.
        var fonts = FontLoading.Start();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.WindowSize.Width, options.WindowSize.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            mLogger.LogError("No window could be opened.");
            return FailureExitCode;
        }

        try
        {
            Raylib.SetWindowMinSize(WindowSize.MinSide, WindowSize.MinSide);
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(60);
            return RunWindow(fonts);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>On Linux the windowing library crashes instead of failing when there is no display server to talk to.</summary>
    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private int RunWindow(FontLoading fonts)
    {
        using var services = DesktopServices.Open(dataFolder, options.RemoteConfigUrl, loggerFactory);
        using var renderer = new GameRenderer(mLogger, fonts);
        var seed = options.Seed ?? Random.Shared.Next();
        mLogger.LogInformation("Starting with seed {Seed} and data folder {DataFolder}.", seed, dataFolder);
        var session = new GameSession(new GameSessionOptions
        {
            Seed = seed,
            Services = services.Engine,
            LoggerFactory = loggerFactory,
            AutoStart = options.AutoStart,
        });
        try
        {
            return Loop(session, services, renderer);
        }
        finally
        {
            services.Settings.Save();
        }
    }

    private int Loop(GameSession session, DesktopServices services, GameRenderer renderer)
    {
        var input = new DesktopInput();
        var frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            var picture = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            input.Fill(session.World.Input, picture);
            session.Step(options.ScreenshotPath is null ? FrameTimer.StepTime(Raylib.GetFrameTime()) : GameSession.FIXED_DELTA_TIME);
            services.Update();
            renderer.Render(session.World, picture);
            renderer.Present(picture);
            frames++;
            if (frames == 1)
            {
                AfterFirstFrame();
            }
            if (options.ScreenshotPath is { } path && frames >= options.Frames)
            {
                return SaveScreenshot(renderer, picture, path);
            }
        }

        return 0;
    }

    /// <summary>
    /// Logs how long the launch took to the first picture on screen, then runs the one full garbage
    /// collection of start-up while the menu waits for the player, so none lands in play.
    /// </summary>
    private void AfterFirstFrame()
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        mLogger.LogInformation("First frame presented {Milliseconds} ms after the process started.", (long)sinceStart.TotalMilliseconds);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    private int SaveScreenshot(GameRenderer renderer, Letterbox picture, string path)
    {
        var image = renderer.Capture(picture);
        try
        {
            var problem = Screenshot.Save(image, path);
            if (problem is null)
            {
                mLogger.LogInformation("Saved the picture of frame {Frame} to {Path}.", options.Frames, path);
                return 0;
            }

            mLogger.LogError("The screenshot was not saved: {Problem}.", problem);
            return FailureExitCode;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
