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
using MintRun.Game.Players;
using MintRun.Game.Pool;
using MintRun.Game.Scene.UI;

namespace MintRun.Game.Scene;

/// <summary>
/// Assembles the game scene: the game manager object with one child per manager, every scene-set
/// reference wired, and the subsystems' own builders called in turn.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>The share of the build's time that goes on the managers; the level objects take the rest (what stands on a level is built when it is first shown).</summary>
    private const float MANAGERS_SHARE = 0.9f;

    /// <summary>
    /// Builds the game scene with <paramref name="levels"/> (the built-in levels when none are given),
    /// or with <paramref name="dragSandbox"/> the drag-and-drop sandbox instead of the track;
    /// <paramref name="progress"/>, if given, hears the share built after the managers and at the end.
    /// </summary>
    public static GameManager Build(World world, IReadOnlyList<LevelData>? levels = null, int? startLevelNumber = null, bool dragSandbox = false, IProgress<float>? progress = null)
    {
        // The presses' rays straight down find what they read by the squares of the ground, not
        // through the trees; square edges at the cells' centres keep each cell in four squares.
        world.Physics.IndexColumns(SpawnParts.PRESS_LAYERS, new Vector2(StampGrid.COLUMN_WIDTH, Constants.MONEY_WIDTH), new Vector2(StampGrid.COLUMN_CELL, 0f));
        GameManager? gameManager = null;
        world.Build(() =>
        {
            gameManager = BuildManagers(world, SceneManagers.All);
            BuildMainCamera(world);
            progress?.Report(MANAGERS_SHARE);
            if (dragSandbox)
            {
                DragSandboxBuilder.Build(world, gameManager);
                return;
            }

            BuildLevels(world, gameManager, levels ?? BuiltInLevels.Levels, startLevelNumber);
            progress?.Report(1f);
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

    /// <summary>
    /// The game manager object with a child per chosen manager, each set up as the game scene has it,
    /// built in the start-up order. The game manager brings them up when its scene starts.
    /// </summary>
    public static GameManager BuildManagers(World world, SceneManagers managers)
    {
        var root = world.CreateObject("GameManager");
        var gameManager = root.AddComponent<GameManager>();
        bool Has(SceneManagers manager) => (managers & manager) != 0;
        if (Has(SceneManagers.RemoteConfig))
        {
            gameManager.RemoteConfigManager = AddManager<RemoteConfigManager>(root);
        }

        if (Has(SceneManagers.CustomEvents))
        {
            gameManager.CustomEventManager = AddManager<CustomEventManager>(root);
        }

        if (Has(SceneManagers.GameOptions))
        {
            gameManager.GameOptions = BuildGameOptions(root);
        }

        if (Has(SceneManagers.JsonConverter))
        {
            gameManager.JsonConverter = AddManager<JsonConverter>(root);
        }

        if (Has(SceneManagers.Input))
        {
            gameManager.InputManager = AddManager<InputManager>(root);
            InputRigBuilder.Build(gameManager.InputManager);
        }

        if (Has(SceneManagers.Sound))
        {
            gameManager.SoundManager = AddManager<SoundManager>(root);
            SoundRigBuilder.Build(gameManager.SoundManager);
        }

        if (Has(SceneManagers.Pool))
        {
            gameManager.PoolManager = AddManager<PoolManager>(root);
            gameManager.PoolManager.PoolPrefabs = PoolTemplates.Create();
        }

        if (Has(SceneManagers.Incremental))
        {
            gameManager.IncrementalManager = AddManager<IncrementalManager>(root);
            UpgradeRecords.Configure(gameManager.IncrementalManager);
        }

        if (Has(SceneManagers.Player))
        {
            gameManager.PlayerManager = AddManager<PlayerManager>(root);
        }

        if (Has(SceneManagers.PlayerRig))
        {
            gameManager.PlayerManager.CurrentPlayer = PlayerRigBuilder.Build(world);
        }

        if (Has(SceneManagers.Path))
        {
            gameManager.PathManager = AddManager<PathManager>(root);
        }

        if (Has(SceneManagers.Level))
        {
            gameManager.LevelManager = AddManager<LevelManager>(root);
        }

        if (Has(SceneManagers.Vibrations))
        {
            gameManager.VibrationsManager = AddManager<VibrationsManager>(root);
        }

        if (Has(SceneManagers.Reward))
        {
            gameManager.RewardManager = AddManager<RewardManager>(root);
        }

        if (Has(SceneManagers.Camera))
        {
            gameManager.CameraManager = AddManager<CameraManager>(root);
            if (Has(SceneManagers.PlayerRig))
            {
                CameraOptionsBuilder.Build(gameManager.CameraManager, gameManager.PlayerManager.CurrentPlayer);
            }
        }

        if (Has(SceneManagers.UI))
        {
            gameManager.UIManager = UiBuilder.Build(world);
            if (Has(SceneManagers.GameOptions))
            {
                gameManager.GameOptions.CountdownController = CountdownBuilder.Build(gameManager.GameOptions, gameManager.UIManager);
            }
        }

        if (Has(SceneManagers.Confetti))
        {
            gameManager.Confetti = AddManager<Confetti>(root);
            if (Has(SceneManagers.PlayerRig))
            {
                ConfettiBuilder.Build(gameManager.Confetti, gameManager.PlayerManager.CurrentPlayer);
            }
        }

        if (Has(SceneManagers.Debugging))
        {
            gameManager.DebuggingManager = AddManager<DebuggingManager>(root);
        }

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
