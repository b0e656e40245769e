using System.Diagnostics;
using Microsoft.Extensions.Logging;
using MintRun.Desktop.Debugging;
using MintRun.Desktop.Input;
using MintRun.Desktop.Launch;
using MintRun.Desktop.Rendering;
using MintRun.Desktop.Replay;
using MintRun.Engine;
using MintRun.Engine.Scenes;
using MintRun.Engine.Storage;
using MintRun.Game.Autoplay;
using MintRun.Game.Content.Sprites;
using MintRun.Game.Levels.Data;
using MintRun.Game.Replay;
using MintRun.Game.Scene;
using Raylib_cs;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// The window and its loop: a resizable portrait window titled "MintRun" with its icon, opened where
/// it stood at the last close (<see cref="WindowMemory"/>), at 60 frames a second with vsync, the picture letterboxed at 9:16, F11 for fullscreen. Each frame reads input, steps the
/// active scene (the loading scene, then the game) by the measured frame time (capped), draws the
/// scene and the canvas into the picture and shows it, with a banner while the progress cannot be
/// saved. Closing the window, or a signal that asks the process to end, saves the settings. With a
/// screenshot asked for, the game steps by exactly 1/60 s a frame (so the picture does not depend on
/// the machine's speed), saves the picture after the asked number of frames and stops. The time from
/// process start to the first presented frame is logged, and to the game scene's first frame, and
/// every few seconds the frame rate and the frame's step, render and present times at debug level (<see cref="FrameStats"/>). While the
/// window is hidden, minimised or out of focus the game pauses (<see cref="WindowPause"/>): it
/// neither steps nor draws, and the loop sleeps between looks at the window's events. The game
/// scene's frames are recorded (see <see cref="WindowTape"/>); with <c>--replay</c> the game scene
/// plays a recording back instead, on services that touch nothing on disk.
/// </summary>
public sealed class DesktopHost(LaunchOptions options, string dataFolder, ILoggerFactory loggerFactory, IReadOnlyList<LevelData> levels)
{
    public const string Title = "MintRun";

    /// <summary>The run could not do its work: the machine cannot run the game (no display, no usable data folder, the folder in use) or the screenshot was refused.</summary>
    public const int FailureExitCode = 1;

    /// <summary>Pool objects made a frame behind the menu: a few milliseconds of work.</summary>
    private const int WarmUpObjectsPerFrame = 40;

    /// <summary>How long a paused loop sleeps before it looks at the window's events again.</summary>
    private const int PausedSleepMilliseconds = 50;

    private readonly ILogger mLogger = loggerFactory.CreateLogger<DesktopHost>();

    /// <summary>The latest game session the scene manager built (on its worker); read on the main thread once its world is active.</summary>
    private GameSession? mBuiltSession;

    private int mSeed;

    /// <summary>Keeps room on the disk for the saves; none when not set.</summary>
    public SaveReserve? Reserve { get; init; }

    /// <summary>Opens the window and plays until it is closed or the process is told to end; the display has been checked.</summary>
    public int Run()
    {
        NativeLogs.Install(loggerFactory);
        using var tape = WindowTape.Open(options, mLogger);
        if (tape is null)
        {
            return FailureExitCode;
        }

        // The fonts are rasterised and the first scene is built on workers while the window opens; the
        // services come first, since the scenes read them (none of them needs the window).
        var fonts = FontLoading.Start();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var services = tape.Replay is { } replay
            ? DesktopServices.OpenReplay(replay.Header, loggerFactory)
            : DesktopServices.Open(dataFolder, options.RemoteConfigUrl, loggerFactory, Reserve);
        var startingScenes = Task.Run(() => StartScenes(services, tape.Replay?.Header));
        var window = new WindowMemory(services.Settings, options);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(window.OpeningSize.Width, window.OpeningSize.Height, Title);
        var scenes = startingScenes.GetAwaiter().GetResult();
        if (!Raylib.IsWindowReady())
        {
            mLogger.LogError("No window could be opened.");
            return FailureExitCode;
        }

        try
        {
            window.Place();
            AppIcon.Apply();
            Raylib.SetWindowMinSize(WindowSize.MinSide, WindowSize.MinSide);
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(60);
            return RunWindow(fonts, services, scenes, tape);
        }
        finally
        {
            window.Remember();
            services.Settings.Save();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Registers the loading and game scenes and starts building the first (the game at once when a run starts at once or replays a recording).</summary>
    private SceneManager StartScenes(DesktopServices services, ReplayHeader? replay)
    {
        var seed = replay?.Seed ?? options.Seed ?? Random.Shared.Next();
        mSeed = seed;
        mLogger.LogInformation("Starting with seed {Seed} and data folder {DataFolder}.", seed, dataFolder);
        var scenes = services.Engine.Scenes!;
        var sessionOptions = replay is not null ? ReplayStart.SessionOptions(replay, services.Engine, loggerFactory, levels) : new GameSessionOptions
        {
            Seed = seed,
            Services = services.Engine,
            LoggerFactory = loggerFactory,
            AutoStart = options.AutoStart,
            Levels = levels,
            LevelNumber = options.LevelNumber,
            DragSandbox = options.Sandbox == LaunchOptions.DragSandbox,
            FaultFrame = options.FaultFrame,
        };
        GameScenes.Register(scenes, sessionOptions, session =>
        {
            // Painted on the building worker, behind the loading screen, rather than at each sprite's first drawing.
            SpriteLibrary.PaintAhead();
            Volatile.Write(ref mBuiltSession, session);
        });
        scenes.LoadScene(options.AutoStart || replay is not null ? GameScenes.GAME : GameScenes.LOADING);

        // The first scene's sprites are painted here, while the window opens, rather than in its first frame.
        SpriteLibrary.PaintAhead();
        return scenes;
    }

    private int RunWindow(FontLoading fonts, DesktopServices services, SceneManager scenes, WindowTape tape)
    {
        using var renderer = new GameRenderer(mLogger, fonts);
        using var overlay = new DebugOverlay(services.Engine.DebugPanel);
        using var stopSignals = new StopSignals();
        try
        {
            return CrashGuard.Run(() => Loop(scenes, services, renderer, overlay, stopSignals, tape), () => SaveRecord(scenes), mLogger, crash => tape.WriteCrashRecording(crash, dataFolder));
        }
        finally
        {
            services.Settings.Save();
        }
    }

    /// <summary>Writes the live player record into the settings, once the game scene has brought it up; the settings are saved on the way out.</summary>
    private void SaveRecord(SceneManager scenes) => ActiveSession(scenes)?.SavePlayerRecord();

    /// <summary>The game session whose world is active, or none (the loading scene, or a scene not yet taken over).</summary>
    private GameSession? ActiveSession(SceneManager scenes) =>
        Volatile.Read(ref mBuiltSession) is { } session && ReferenceEquals(session.World, scenes.ActiveWorld) ? session : null;

    private int Loop(SceneManager scenes, DesktopServices services, GameRenderer renderer, DebugOverlay overlay, StopSignals stopSignals, WindowTape tape)
    {
        var input = new DesktopInput();
        var keys = new KeyPresses();
        AutoplayBot? bot = null;
        GameSession? warmedSession = null;
        World? botWorld = null;
        var frames = 0;
        var gameShown = false;
        var pause = new WindowPause(canPause: options.ScreenshotPath is null);
        var stats = new FrameStats(mLogger);
        while (!Raylib.WindowShouldClose() && !stopSignals.Requested)
        {
            keys.Poll();
            if (pause.IsPaused(Raylib.IsWindowHidden(), Raylib.IsWindowMinimized(), Raylib.IsWindowFocused()))
            {
                WaitPaused(stats);
                continue;
            }

            var frameStart = Stopwatch.GetTimestamp();
            if (keys.WasPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            var picture = CurrentPicture();
            scenes.ActivatePendingScene();
            var world = scenes.ActiveWorld!;
            var session = ActiveSession(scenes);
            if (frames > 0 || session is not null)
            {
                // The device opens behind the first frame, unless the game already steps in it (the loading scene plays nothing).
                services.OpenAudio();
            }

            tape.Follow(session, mSeed, services.Settings, services.Engine.RemoteConfig);
            if (options.Autoplay && !ReferenceEquals(world, botWorld))
            {
                // The bot plays each game scene it finds; a rebuilt scene gets a fresh bot.
                botWorld = world;
                bot = session is null ? null : new AutoplayBot(session.GameManager, options.Bot);
            }

            if (bot is null)
            {
                input.Fill(world.Input, picture, keys, overlay.WantsMouse);
            }
            else
            {
                // The bot's finger replaces the mouse; it works in picture pixels like the mouse does.
                world.Input.SetScreenSize(picture.Width, picture.Height);
                bot.Tick();
            }

            var deltaTime = options.ScreenshotPath is null ? FrameTimer.StepTime(Raylib.GetFrameTime()) : GameSession.FIXED_DELTA_TIME;
            if (tape.IsReplaying)
            {
                tape.StepReplay(keys);
            }
            else
            {
                scenes.Step(deltaTime);
            }

            services.Update();
            renderer.SaveBanner.Update(services.SettingsFile?.SaveProblem is not null, deltaTime);
            var stepped = Stopwatch.GetTimestamp();
            renderer.Render(world, picture);
            var rendered = Stopwatch.GetTimestamp();
            renderer.Present(picture, overlay, deltaTime);
            var presented = Stopwatch.GetTimestamp();
            stats.Add(stepped - frameStart, rendered - stepped, presented - rendered, presented);
            frames++;
            if (frames == 1)
            {
                mLogger.LogInformation("First frame presented {Milliseconds} ms after the process started.", MillisecondsSinceStart());
            }

            if (session is not null && !gameShown)
            {
                gameShown = true;
                mLogger.LogInformation("Game scene presented {Milliseconds} ms after the process started.", MillisecondsSinceStart());
            }

            if (session is not null && !ReferenceEquals(session, warmedSession) && WarmUp(session))
            {
                warmedSession = session;
            }

            if (options.ScreenshotPath is { } path && frames >= options.Frames)
            {
                return SaveScreenshot(renderer, picture, path);
            }

            if (frames == 1)
            {
                // Readied after the first frame rather than before it, so that frame (the loading scene, which draws none of it) shows sooner.
                renderer.Prepare(picture);
            }
        }

        return 0;
    }

    /// <summary>A paused frame: nothing steps or draws; the window's events are read so the loop sees it come back (or close).</summary>
    private static void WaitPaused(FrameStats stats)
    {
        stats.Restart();
        Thread.Sleep(PausedSleepMilliseconds);
        Raylib.PollInputEvents();
    }

    private static Letterbox CurrentPicture() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private static long MillisecondsSinceStart() => (long)(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    /// <summary>
    /// One frame's share of loading behind the menu: the pools are topped up a few objects a frame, then
    /// the levels not shown yet are built one a frame; once all that is done the one full garbage
    /// collection of start-up runs, so none lands in play.
    /// </summary>
    private static bool WarmUp(GameSession session)
    {
        if (!session.WarmUp(WarmUpObjectsPerFrame) || !session.BuildNextLevel())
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
