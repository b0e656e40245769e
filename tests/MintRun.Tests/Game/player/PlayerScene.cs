using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Haptics;
using MintRun.Engine.Logging;
using MintRun.Engine.Physics;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Economy;
using MintRun.Game.Feedback;
using MintRun.Game.LevelEnds;
using MintRun.Game.Levels;
using MintRun.Game.Players;
using MintRun.Game.Pool;
using MintRun.Game.Scene;

namespace MintRun.Tests.Players;

/// <summary>
/// The player rig with the managers it talks to, brought up in the start-up order on in-memory
/// services, plus helpers to lay track, cells, bills and gate areas under it. The managers' holder
/// stays inactive, so the game manager's own start-up never runs. Sound stays off; haptics are recorded.
/// </summary>
internal sealed class PlayerScene
{
    public const float Dt = 1f / 60f;

    public PlayerScene(int pressCountLevel = 1, int startingMoneyLevel = 1, RemoteConfigValues? remote = null)
    {
        World = new World(0, InMemoryLoggerProvider.CreateFactory(out var log), TestServices.Create(remote: remote, haptics: Haptics));
        Log = log;
        World.Build(BuildManagers);
        Player = PlayerRigBuilder.Build(World);
        GameManager.PlayerManager.CurrentPlayer = Player;
        CameraOptionsBuilder.Build(GameManager.CameraManager, Player);
        GameManager.InitializeManagers(SceneManagers.RemoteConfig | SceneManagers.JsonConverter);
        GameManager.JsonConverter.PlayerData.IncrementalData =
        [
            new IncrementalData { Type = IncrementalTypes.Income, Level = 1 },
            new IncrementalData { Type = IncrementalTypes.PressCount, Level = pressCountLevel },
            new IncrementalData { Type = IncrementalTypes.StartingMoney, Level = startingMoneyLevel },
        ];
        GameManager.InitializeManagers(SceneManagers.Pool | SceneManagers.Incremental | SceneManagers.Player | SceneManagers.Level | SceneManagers.Vibrations | SceneManagers.Camera);
    }

    public World World { get; }

    public RecordingHaptics Haptics { get; } = new();

    /// <summary>The lines the scene's components logged.</summary>
    public InMemoryLoggerProvider Log { get; }

    public GameManager GameManager { get; private set; } = null!;

    public RecordingCameraManager Cameras => (RecordingCameraManager)GameManager.CameraManager;

    public Game.Players.Player Player { get; }

    public Machine Machine => Player.Machine;

    public PoolManager Pool => GameManager.PoolManager;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Dt);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Dt));

    /// <summary>Puts the player at <paramref name="position"/> (the press stands 1 unit above it).</summary>
    public void PlacePlayer(Vector3 position) => Player.Transform.Position = position;

    /// <summary>Straight track of the game's segments from behind the origin, long enough for a run of a level.</summary>
    public void Track(int steps = 12)
    {
        for (var i = 0; i < steps; i++)
        {
            World.Instantiate(TrackTemplate.Step, new Vector3(0f, 0f, -8f + (TrackTemplate.STEP_LENGTH * i)), Quaternion.Identity);
        }
    }

    /// <summary>A block of track on the platform layer whose top face lies at height 0.</summary>
    public BoxCollider Platform(Vector3 center, Vector3 size) => Solid("Platform", LAYERS.PLATFORM, center - new Vector3(0f, size.Y * 0.5f, 0f), size);

    /// <summary>A stamp cell of the pool's template lying on the track at <paramref name="position"/>.</summary>
    public Slot Cell(Vector3 position, SlotType type, int effect = 0)
    {
        var slot = World.Instantiate(PoolTemplates.Slot, position, Transform.FromEuler(new Vector3(90f, 0f, 0f))).GetComponent<Slot>()!;
        slot.Type = type;
        slot.Effect = effect;
        slot.Initialize(GameManager);
        return slot;
    }

    /// <summary>A bill from the pool lying at <paramref name="position"/>, increased by <paramref name="value"/>.</summary>
    public MoneyObject Bill(Vector3 position, int value)
    {
        var bill = Pool.SpawnItem<MoneyObject>(ObjectTypes.Money, position, null, true)!;
        bill.Increase(value);
        return bill;
    }

    /// <summary>A gate whose payment area (a collider on the gate-area layer, on a child) covers the box.</summary>
    public RecordingDoor Gate(Vector3 center, Vector3 size, GateType type, bool open)
    {
        RecordingDoor? door = null;
        World.Build(() =>
        {
            door = World.CreateObject("Gate").AddComponent<RecordingDoor>();
            door.Type = type;
            door.CanInteract = open;
            var area = World.CreateObject("Area", door.Transform);
            area.Layer = LAYERS.GATE_COLLIDER;
            area.Transform.Position = center;
            area.AddComponent<BoxCollider>().Size = size;
        });
        return door!;
    }

    /// <summary>An object with one collider of <paramref name="size"/> on <paramref name="layer"/>.</summary>
    public BoxCollider Solid(string name, int layer, Vector3 center, Vector3 size, bool trigger = false)
    {
        BoxCollider? collider = null;
        World.Build(() =>
        {
            var gameObject = World.CreateObject(name);
            gameObject.Layer = layer;
            gameObject.Transform.Position = center;
            collider = gameObject.AddComponent<BoxCollider>();
            collider.Size = size;
            collider.IsTrigger = trigger;
        });
        return collider!;
    }

    /// <summary>Makes <paramref name="level"/> the activated level and the run's shown level, its level end the run's, as showing a level does.</summary>
    public Level Activate(Level level)
    {
        GameManager.LevelManager.Levels.Add(level);
        GameManager.LevelManager.ActivatedLevelNumber = GameManager.LevelManager.Levels.Count - 1;
        GameManager.Run.Level = level;
        GameManager.Run.LevelEnd = level.LevelEnd;
        return level;
    }

    /// <summary>A level with a level end whose active step records the stamps.</summary>
    public RecordingLevelEndStep LevelWithLevelEnd()
    {
        var level = World.CreateObject("Level").AddComponent<Level>();
        level.LevelEnd = World.CreateObject("LevelEnd").AddComponent<LevelEnd>();
        var step = World.CreateObject("Step").AddComponent<RecordingLevelEndStep>();
        level.LevelEnd.ActiveLevelEndStep = step;
        Activate(level);
        return step;
    }

    /// <summary>The active bills (handed out by the pool) in creation order.</summary>
    public List<MoneyObject> ActiveBills()
    {
        var bills = new List<MoneyObject>();
        World.FindObjectsOfType(bills);
        return bills;
    }

    /// <summary>The game scene's managers the rig talks to; the camera manager is one that records its switches.</summary>
    private void BuildManagers()
    {
        const SceneManagers managers = SceneManagers.RemoteConfig | SceneManagers.JsonConverter | SceneManagers.Sound | SceneManagers.Pool
            | SceneManagers.Incremental | SceneManagers.Player | SceneManagers.Level | SceneManagers.Vibrations;
        GameManager = GameSceneBuilder.BuildManagers(World, managers);
        var holder = GameManager.GameObject;
        holder.SetActive(false);
        foreach (var entry in GameManager.PoolManager.PoolPrefabs)
        {
            entry.InitialPoolSize = 0;
        }

        GameManager.CameraManager = holder.AddComponent<RecordingCameraManager>();
    }
}
