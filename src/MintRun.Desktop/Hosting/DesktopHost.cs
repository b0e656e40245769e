using Microsoft.Extensions.Logging;
using MintRun.Desktop.Debugging;
using MintRun.Desktop.Input;
using MintRun.Desktop.Launch;
using MintRun.Engine;
using MintRun.Engine.Scenes;
using MintRun.Game.Autoplay;
using MintRun.Game.Core;
using MintRun.Game.Levels.Data;
using MintRun.Game.Scene;
using Raylib_cs;

namespace MintRun.Desktop.Hosting;

/// <summary>
/// The window and its loop: a resizable portrait window titled "MintRun" at 60 frames a second with
/// vsync, the picture letterboxed at 9:16, F11 for fullscreen. Each frame reads input, steps the game
/// session by the measured frame time (capped), draws the scene and the canvas into the picture and
/// shows it. Closing the window saves the settings. With a screenshot asked for, the game steps by
/// exactly 1/60 s a frame (so the picture does not depend on the machine's speed), saves the picture
/// after the asked number of frames and stops.
/// </summary>
public sealed class DesktopHost(LaunchOptions options, string dataFolder, ILoggerFactory loggerFactory, IReadOnlyList<LevelData> levels)
{
    public const string Title = "MintRun";
    /// <summary>The run could not do its work: the machine cannot run the game (no display, no usable data folder, the folder in use) or the screenshot was refused.</summary>
    public const int FailureExitCode = 1;

    private readonly ILogger mLogger = loggerFactory.CreateLogger<DesktopHost>();

    public int Run()
    {
        if (!DisplayProbe.TryOpen(out var problem))
        {
            mLogger.LogError("{Problem}", problem);
            return FailureExitCode;
        }

        NativeLogs.Install(loggerFactory);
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
            return RunWindow();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private int RunWindow()
    {
        using var services = DesktopServices.Open(dataFolder, options.RemoteConfigUrl, loggerFactory);
        using var renderer = new GameRenderer(mLogger);
        var seed = options.Seed ?? Random.Shared.Next();
        mLogger.LogInformation("Starting with seed {Seed} and data folder {DataFolder}.", seed, dataFolder);
        var scenes = services.Engine.Scenes!;
        GameScenes.Register(scenes, new GameSessionOptions
        {
            Seed = seed,
            Services = services.Engine,
            LoggerFactory = loggerFactory,
            AutoStart = options.AutoStart,
            Levels = levels,
            LevelNumber = options.LevelNumber,
            DragSandbox = options.Sandbox == LaunchOptions.DragSandbox,
        });

        // A run started at once skips the loading screen too.
        scenes.LoadScene(options.AutoStart ? GameScenes.GAME : GameScenes.LOADING);
        using var overlay = new DebugOverlay(services.Engine.DebugPanel);
        try
        {
            return CrashGuard.Run(() => Loop(scenes, services, renderer, overlay), () => SaveRecord(scenes), mLogger);
        }
        finally
        {
            services.Settings.Save();
        }
    }

    /// <summary>Writes the live player record into the settings, once the game scene has brought it up; the settings are saved on the way out.</summary>
    private static void SaveRecord(SceneManager scenes)
    {
        if (GameOf(scenes.ActiveWorld) is { } game && game.World.Clock.FrameCount > 0)
        {
            game.JsonConverter.SavePlayerData();
        }
    }

    /// <summary>The game manager of a world that is the game scene, or none (the loading scene).</summary>
    private static GameManager? GameOf(World? world) => world?.FindObjectOfType<GameManager>();

    private int Loop(SceneManager scenes, DesktopServices services, GameRenderer renderer, DebugOverlay overlay)
    {
        var input = new DesktopInput();
        AutoplayBot? bot = null;
        World? botWorld = null;
        var frames = 0;
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            var picture = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            scenes.ActivatePendingScene();
            var world = scenes.ActiveWorld!;
            if (options.Autoplay && !ReferenceEquals(world, botWorld))
            {
                // The bot plays each game scene it finds; a rebuilt scene gets a fresh bot.
                botWorld = world;
                bot = GameOf(world) is { } game ? new AutoplayBot(game) : null;
            }

            if (bot is null)
            {
                input.Fill(world.Input, picture, overlay.WantsMouse);
            }
            else
            {
                // The bot's finger replaces the mouse; it works in picture pixels like the mouse does.
                world.Input.SetScreenSize(picture.Width, picture.Height);
                bot.Tick();
            }

            var deltaTime = options.ScreenshotPath is null ? FrameTimer.StepTime(Raylib.GetFrameTime()) : GameSession.FIXED_DELTA_TIME;
            scenes.Step(deltaTime);
            services.Update();
            renderer.Render(world, picture);
            renderer.Present(picture, overlay, deltaTime);
            frames++;
            if (options.ScreenshotPath is { } path && frames >= options.Frames)
            {
                return SaveScreenshot(renderer, picture, path);
            }
        }

        return 0;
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
