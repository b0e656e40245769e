using MintRun.Engine;
using MintRun.Engine.Scenes;
using MintRun.Game.Core;

namespace MintRun.Game.Scene;

/// <summary>
/// The program's two scenes: "Loading" (build index 0), which loads "scnGame" (build index 1).
/// Registering them also makes the debug options for the program. The services given must carry
/// <paramref name="scenes"/> as their scene manager.
/// </summary>
public static class GameScenes
{
    public const string LOADING = "Loading";
    public const string GAME = SceneLoader.GAME_SCENE;

    /// <summary>Registers both scenes; <paramref name="gameBuilt"/> hears of each game session built (on the thread that built it).</summary>
    public static void Register(SceneManager scenes, GameSessionOptions options, Action<GameSession>? gameBuilt = null)
    {
        if (!ReferenceEquals(options.Services.Scenes, scenes))
        {
            throw new ArgumentException("the services must carry the scene manager the scenes are registered with", nameof(options));
        }

        scenes.Register(LOADING, () => BuildLoading(options));
        scenes.Register(GAME, progress =>
        {
            var session = new GameSession(options, progress);
            gameBuilt?.Invoke(session);
            return session.World;
        });
        DebugOptions.OnStartup(options.Services);
    }

    private static World BuildLoading(GameSessionOptions options)
    {
        var world = new World(options.Seed, options.LoggerFactory, options.Services);
        LoadingSceneBuilder.Build(world);
        return world;
    }
}
