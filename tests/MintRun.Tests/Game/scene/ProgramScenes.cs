/*
 * Builds the program's scenes for tests on in-memory services. The constructor creates the
 * services, registers the scenes with them and picks up the debug options; InGame then loads the
 * game scene, and Step advances it by a fixed time. Game needs an active world, so call InGame or
 * load a scene first.
 */
using MintRun.Engine;
using MintRun.Engine.Scenes;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Engine.Storage;
using MintRun.Game.Core;
using MintRun.Game.Scene;

namespace MintRun.Tests.Scene;

/// <summary>The program's two scenes on in-memory services, built in place so frames count exactly.</summary>
internal sealed class ProgramScenes
{
    public ProgramScenes(bool debugSwitch = false)
    {
        var remote = new RemoteConfigValues();
        if (debugSwitch)
        {
            RemoteConfigValues.TryParse("{\"IsDebugOptionsOn\": true}"u8.ToArray(), out remote, out _);
        }

        // Property initializers run before the constructor body, so Settings and Scenes already
        // exist here.
        Services = TestServices.Create(Settings, remote, scenes: Scenes);
        GameScenes.Register(Scenes, new GameSessionOptions { Services = Services });
        Options = (DebugOptions)Services.DebugPanel.Containers[0];
    }

    public SceneManager Scenes { get; } = new(buildInBackground: false);

    public InMemorySettingsStore Settings { get; } = new();

    public EngineServices Services { get; }

    public DebugOptions Options { get; }

    /// <summary>
    /// Looked up on each access, so it follows a change of scene; a manager kept from an earlier
    /// scene would be stale.
    /// </summary>
    public GameManager Game => Scenes.ActiveWorld!.FindObjectOfType<GameManager>()!;

    /// <summary>Loads and starts the game scene directly.</summary>
    public ProgramScenes InGame()
    {
        Scenes.LoadScene(GameScenes.GAME);
        Step(1);
        return this;
    }

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // Set before each step on whichever world is active, so a world that arrives with a
            // scene change gets the size too. With no active world it is skipped.
            Scenes.ActiveWorld?.Input.SetScreenSize(1080f, 1920f);
            Scenes.Step(GameSession.FIXED_DELTA_TIME);
        }
    }
}
