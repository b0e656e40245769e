using Microsoft.Extensions.Logging;
using MintRun.Engine;
using MintRun.Engine.Platform;
using MintRun.Engine.Scenes;
using MintRun.Game.Levels.Data;
using MintRun.Game.Scene;

namespace MintRun.Desktop.Gallery;

/// <summary>
/// The program's scenes for a gallery run, from the loading scene on, with the <see cref="GalleryTour"/>
/// leading them. They play on in-memory services (an empty save, the built-in tuning, silence), so
/// the pictures are the same each time for one seed and the player's own save is never touched.
/// Each <see cref="Step"/> is one frame of the fixed frame time.
/// </summary>
public sealed class GalleryStage
{
    /// <summary>The latest game session the scene manager built (on its worker when it builds in the background).</summary>
    private GameSession? mBuiltSession;

    public GalleryStage(int seed, IReadOnlyList<LevelData>? levels, ILoggerFactory loggerFactory, IPlatform platform, bool buildInBackground)
    {
        Scenes = new SceneManager(buildInBackground, loggerFactory.CreateLogger<SceneManager>());
        Services = SessionServices.Fresh(loggerFactory, platform: platform, scenes: Scenes);
        var options = new GameSessionOptions { Seed = seed, Services = Services, LoggerFactory = loggerFactory, Levels = levels };
        GameScenes.Register(Scenes, options, session => Volatile.Write(ref mBuiltSession, session));
        Tour = new GalleryTour(Scenes, () => ActiveSession, Services.DebugPanel, levels ?? BuiltInLevels.Levels);
        Scenes.LoadScene(GameScenes.LOADING);
    }

    public EngineServices Services { get; }

    public SceneManager Scenes { get; }

    public GalleryTour Tour { get; }

    /// <summary>Runs one frame on a screen of the given size in pixels; the picture due after it, if any.</summary>
    public GalleryShot? Step(float screenWidth, float screenHeight)
    {
        Scenes.ActivatePendingScene();
        Scenes.ActiveWorld?.Input.SetScreenSize(screenWidth, screenHeight);
        Tour.BeforeFrame();
        Scenes.Step(GameSession.FIXED_DELTA_TIME);
        return Tour.AfterFrame();
    }

    /// <summary>The game session whose world is active, or none (the loading scene, or a scene not yet taken over).</summary>
    public GameSession? ActiveSession =>
        Volatile.Read(ref mBuiltSession) is { } session && ReferenceEquals(session.World, Scenes.ActiveWorld) ? session : null;
}
