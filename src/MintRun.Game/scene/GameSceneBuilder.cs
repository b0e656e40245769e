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
using MintRun.Game.Levels.Data;
using MintRun.Game.Pool;
using MintRun.Game.Scene.UI;

namespace MintRun.Game.Scene;

/// <summary>
/// Assembles the game scene: the game manager object with one child per manager, every scene-set
/// reference wired, and the subsystems' own builders called in turn.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>
    /// Builds the game scene with <paramref name="levels"/> (the built-in levels when none are given),
    /// or with <paramref name="dragSandbox"/> the drag-and-drop sandbox instead of the track.
    /// </summary>
    public static GameManager Build(World world, IReadOnlyList<LevelData>? levels = null, int? startLevelNumber = null, bool dragSandbox = false)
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

            BuildLevels(world, gameManager, levels ?? BuiltInLevels.Levels, startLevelNumber);
        });
        return gameManager!;
    }

    /// <summary>
    /// The levels, the path of track segments laid for each (the level end comes from the level
    /// manager's shared copy, so the path lays none of its own) and the level-end template.
    /// </summary>
    private static void BuildLevels(World world, GameManager gameManager, IReadOnlyList<LevelData> levels, int? startLevelNumber)
    {
        var path = gameManager.PathManager;
        path.HasCreatePath = true;
        path.PathStepObject = TrackTemplate.Step;
        path.HasLevelEnd = false;
        var levelManager = gameManager.LevelManager;
        levelManager.LevelEndTemplate = LevelEndTemplate.Create();
        levelManager.StartLevelNumber = startLevelNumber;
        LevelBuilder.Build(world, levels, levelManager);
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
        UpgradeRecords.Configure(gameManager.IncrementalManager);
        gameManager.PlayerManager = AddManager<PlayerManager>(root);
        gameManager.PlayerManager.CurrentPlayer = PlayerRigBuilder.Build(world);
        gameManager.PathManager = AddManager<PathManager>(root);
        gameManager.LevelManager = AddManager<LevelManager>(root);
        gameManager.VibrationsManager = AddManager<VibrationsManager>(root);
        gameManager.RewardManager = AddManager<RewardManager>(root);
        gameManager.CameraManager = AddManager<CameraManager>(root);
        CameraOptionsBuilder.Build(gameManager.CameraManager, gameManager.PlayerManager.CurrentPlayer);
        gameManager.UIManager = UiBuilder.Build(world);
        gameManager.GameOptions.CountdownController = CountdownBuilder.Build(gameManager.GameOptions, gameManager.UIManager);
        gameManager.Confetti = AddManager<Confetti>(root);
        gameManager.DebuggingManager = AddManager<DebuggingManager>(root);
        return gameManager;
    }

    private static T AddManager<T>(GameObject root)
        where T : CustomBehaviour, new() => root.World.CreateObject(typeof(T).Name, root.Transform).AddComponent<T>();

    /// <summary>
    /// Swipe starts a run, as on the phone, and a 3-2-1 countdown gives the player a moment before
    /// steering wakes up; the upgrade panel is on. Tap-on-time is in the list so testers can switch to it.
    /// </summary>
    private static GameOptions BuildGameOptions(GameObject root)
    {
        var options = AddManager<GameOptions>(root);
        var mechanics = options.GameObject;
        options.Mechanics.Add(mechanics.AddComponent<Swipe>());
        options.Mechanics.Add(mechanics.AddComponent<Tap>());
        var tapOnTime = mechanics.AddComponent<TapOnTime>();
        tapOnTime.TapOnTimeControllerList = TapOnTimeTemplates.CreateScales();
        tapOnTime.Target3D = TapOnTimeTemplates.CreateTarget();
        tapOnTime.TargetPosition = new Vector3(0f, 0f, 12f);
        options.Mechanics.Add(tapOnTime);
        options.GameMechanic = GameMechanics.Swipe;
        options.UseCountdown = true;
        options.UseIncremental = true;
        options.UseMerge = false;
        options.UseLevelProgressionBar = true;
        options.ShowIncrementalInGame = false;
        return options;
    }
}
