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

    /// <summary>Pool objects made a frame behind the menu: a few milliseconds of work.</summary>
    private const int WarmUpObjectsPerFrame = 40;

    private readonly ILogger mLogger = loggerFactory.CreateLogger<DesktopHost>();

    public int Run()
    {
        if (!HasDisplay())
        {
            mLogger.LogError("No display is available (DISPLAY and WAYLAND_DISPLAY are unset); run the game under a desktop session or xvfb-run.");
            return FailureExitCode;
        }

        // The fonts are rasterised and the scene is built on workers while the window opens; the
        // services come first, since the scene reads them (none of them needs the window).
        var fonts = FontLoading.Start();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var services = DesktopServices.Open(dataFolder, options.RemoteConfigUrl, loggerFactory);
        var windowReady = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var input = new DesktopInput();
        var starting = Task.Run(() => StartSession(services, input, windowReady.Task));
        try
        {
            return RunWindow(fonts, services, input, starting, windowReady);
        }
        finally
        {
            windowReady.TrySetResult(false);
            AwaitQuietly(starting);
        }
    }

    /// <summary>On Linux the windowing library crashes instead of failing when there is no display server to talk to.</summary>
    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private int RunWindow(FontLoading fonts, DesktopServices services, DesktopInput input, Task<GameSession?> starting, TaskCompletionSource<bool> windowReady)
    {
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
            windowReady.SetResult(true);
            using var renderer = new GameRenderer(mLogger, fonts);
            renderer.Prepare(CurrentPicture());
            var session = starting.GetAwaiter().GetResult()!;
            try
            {
                return Loop(session, input, services, renderer);
            }
            finally
            {
                services.Settings.Save();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// On a worker: builds the scene at once, then, once the window is open (and before any of its
    /// events is read, so the input is what this thread would see), steps the first frame. Neither
    /// touches the window or the GPU. Null when the window did not open.
    /// </summary>
    private GameSession? StartSession(DesktopServices services, DesktopInput input, Task<bool> windowReady)
    {
        var seed = options.Seed ?? Random.Shared.Next();
        mLogger.LogInformation("Starting with seed {Seed} and data folder {DataFolder}.", seed, dataFolder);
        var session = new GameSession(new GameSessionOptions
        {
            Seed = seed,
            Services = services.Engine,
            LoggerFactory = loggerFactory,
            AutoStart = options.AutoStart,
        });
        if (!windowReady.GetAwaiter().GetResult())
        {
            return null;
        }

        StepFrame(session, input);
        return session;
    }

    /// <summary>Lets the start-up worker finish before the services close; a failure of its own has been reported on the main path or is logged here.</summary>
    private void AwaitQuietly(Task starting)
    {
        try
        {
            starting.GetAwaiter().GetResult();
        }
        catch (Exception exception) when (!starting.IsCompletedSuccessfully)
        {
            mLogger.LogDebug(exception, "The start-up worker stopped with an error.");
        }
    }

    private int Loop(GameSession session, DesktopInput input, DesktopServices services, GameRenderer renderer)
    {
        var frames = 0;
        var warmedUp = false;
        while (!Raylib.WindowShouldClose())
        {
            if (frames > 0)
            {
                if (Raylib.IsKeyPressed(KeyboardKey.F11))
                {
                    Raylib.ToggleBorderlessWindowed();
                }

                StepFrame(session, input);
            }

            var picture = CurrentPicture();
            services.Update();
            renderer.Render(session.World, picture);
            renderer.Present(picture);
            frames++;
            if (frames == 1)
            {
                ReportFirstFrame();
            }

            if (!warmedUp)
            {
                warmedUp = WarmUp(session);
            }

            if (options.ScreenshotPath is { } path && frames >= options.Frames)
            {
                return SaveScreenshot(renderer, picture, path);
            }
        }

        return 0;
    }

    private static Letterbox CurrentPicture() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Reads the frame's input and steps the game by the measured frame time (exactly 1/60 s when taking a screenshot).</summary>
    private void StepFrame(GameSession session, DesktopInput input)
    {
        input.Fill(session.World.Input, CurrentPicture());
        session.Step(options.ScreenshotPath is null ? FrameTimer.StepTime(Raylib.GetFrameTime()) : GameSession.FIXED_DELTA_TIME);
    }

    private void ReportFirstFrame()
    {
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        mLogger.LogInformation("First frame presented {Milliseconds} ms after the process started.", (long)sinceStart.TotalMilliseconds);
    }

    /// <summary>
    /// One frame's share of loading behind the menu: the pools are topped up a few objects a frame; once
    /// they are full the one full garbage collection of start-up runs, so none lands in play.
    /// </summary>
    private static bool WarmUp(GameSession session)
    {
        if (!session.WarmUp(WarmUpObjectsPerFrame))
        {
            return false;
        }

        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return true;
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
