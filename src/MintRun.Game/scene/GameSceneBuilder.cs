using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Cameras;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Economy;
using MintRun.Game.Feedback;
using MintRun.Game.Input;
using MintRun.Game.Levels;
using MintRun.Game.Pool;

namespace MintRun.Game.Scene;

/// <summary>
/// Assembles the game scene: the game manager object with one child per manager, every scene-set
/// reference wired, and the subsystems' own builders called in turn.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>Builds the game scene, or with <paramref name="dragSandbox"/> the drag-and-drop sandbox instead of the track.</summary>
    public static GameManager Build(World world, bool dragSandbox = false)
    {
        GameManager? gameManager = null;
        world.Build(() =>
        {
            gameManager = BuildManagers(world);
            BuildMainCamera(world);
            if (dragSandbox)
            {
                DragSandboxBuilder.Build(world, gameManager);
                return;
            }

            TestTrackBuilder.Build(world);
            TestTrackLevel.Build(world, gameManager);
        });
        return gameManager!;
    }

    /// <summary>
    /// The main camera, placed where the player camera rig puts it at the start (behind and above, so
    /// the press and the track ahead read well on a portrait screen); the camera manager's rigs move it
    /// once they are live.
    /// </summary>
    private static void BuildMainCamera(World world)
    {
        var cameraObject = world.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.IsMain = true;
        camera.FieldOfView = PlayerRigBuilder.CAMERA_FIELD_OF_VIEW;
        cameraObject.Transform.Position = PlayerRigBuilder.CameraOffset;
        cameraObject.Transform.EulerAngles = new Vector3(PlayerRigBuilder.CAMERA_PITCH, 0f, 0f);
    }

    private static GameManager BuildManagers(World world)
    {
        var root = world.CreateObject("GameManager");
        var gameManager = root.AddComponent<GameManager>();
        gameManager.RemoteConfigManager = AddManager<RemoteConfigManager>(root);
        gameManager.CustomEventManager = AddManager<CustomEventManager>(root);
        gameManager.GameOptions = BuildGameOptions(root);
        gameManager.JsonConverter = AddManager<JsonConverter>(root);
        gameManager.InputManager = AddManager<InputManager>(root);
        InputRigBuilder.Build(gameManager.InputManager);
        gameManager.SoundManager = AddManager<SoundManager>(root);
        SoundRigBuilder.Build(gameManager.SoundManager);
        gameManager.PoolManager = AddManager<PoolManager>(root);
        gameManager.PoolManager.PoolPrefabs = PoolTemplates.Create();
        gameManager.IncrementalManager = AddManager<IncrementalManager>(root);
        gameManager.PlayerManager = AddManager<PlayerManager>(root);
        gameManager.PlayerManager.CurrentPlayer = PlayerRigBuilder.Build(world);
        gameManager.PathManager = AddManager<PathManager>(root);
        gameManager.LevelManager = AddManager<LevelManager>(root);
        gameManager.VibrationsManager = AddManager<VibrationsManager>(root);
        gameManager.RewardManager = AddManager<RewardManager>(root);
        gameManager.CameraManager = AddManager<CameraManager>(root);
        CameraOptionsBuilder.Build(gameManager.CameraManager, gameManager.PlayerManager.CurrentPlayer);
        gameManager.UIManager = UiBuilder.Build(world);
        gameManager.Confetti = AddManager<Confetti>(root);
        gameManager.DebuggingManager = AddManager<DebuggingManager>(root);
        return gameManager;
    }

    private static T AddManager<T>(GameObject root)
        where T : CustomBehaviour, new() => root.World.CreateObject(typeof(T).Name, root.Transform).AddComponent<T>();

    /// <summary>Swipe starts a run, as on the phone; no countdown; the upgrade panel is on.</summary>
    private static GameOptions BuildGameOptions(GameObject root)
    {
        var options = AddManager<GameOptions>(root);
        var mechanics = options.GameObject;
        options.Mechanics.Add(mechanics.AddComponent<Swipe>());
        options.Mechanics.Add(mechanics.AddComponent<Tap>());
        options.GameMechanic = GameMechanics.Swipe;
        options.UseCountdown = false;
        options.UseIncremental = true;
        options.UseMerge = false;
        options.UseLevelProgressionBar = true;
        options.ShowIncrementalInGame = false;
        return options;
    }
}
