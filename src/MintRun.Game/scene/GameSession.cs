using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Audio;
using MintRun.Engine.Haptics;
using MintRun.Engine.Storage;
using MintRun.Game.Core;
using MintRun.Game.Levels.Data;
using MintRun.Game.Replay;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace MintRun.Game.Scene;

/// <summary>
/// The game scene with its services injected: tests, benchmarks, the bot and the desktop host all play
/// through it. Building it assembles the scene; the first <see cref="Step"/> brings the managers up.
/// </summary>
public sealed class GameSession
{
    public const float FIXED_DELTA_TIME = 1f / 60f;

    private const int PEAK_FLYING_BILLS = 640;

    // The column squares covered at once over every collider space: the runs of the frame benchmark's
    // seeds reach about 9,240.
    private const int PEAK_COLUMN_SQUARES = 10240;

    /// <summary>Builds the scene; <paramref name="buildProgress"/>, if given, hears how far the build has got (0 to 1).</summary>
    public GameSession(GameSessionOptions options, IProgress<float>? buildProgress = null)
    {
        World = new World(options.Seed, options.LoggerFactory ?? NullLoggerFactory.Instance, options.Services);
        GameManager = GameSceneBuilder.Build(World, options.Levels, options.LevelNumber, options.DragSandbox, buildProgress);
        if (options.AutoStart)
        {
            World.CreateObject("AutoStarter").AddComponent<AutoStarter>().GameManager = GameManager;
        }

        if (options.FaultFrame is { } faultFrame)
        {
            World.CreateObject("PlantedFault").AddComponent<PlantedFault>().Frame = faultFrame;
        }
    }

    public World World { get; }

    public GameManager GameManager { get; }

    /// <summary>True once the game manager has brought every manager up (after the first frame).</summary>
    public bool IsStarted => World.Clock.FrameCount > 0;

    /// <summary>
    /// A session on in-memory services: an empty store (unless given), built-in tuning, the built-in levels (unless given), an in-memory
    /// analytics sink, and silent audio and haptics unless recorders are passed.
    /// </summary>
    public static GameSession CreateHeadless(
        int seed = 0,
        ILoggerFactory? loggerFactory = null,
        ISettingsStore? settings = null,
        bool autoStart = false,
        IAudioOutput? audio = null,
        IHaptics? haptics = null,
        int? levelNumber = null,
        bool dragSandbox = false,
        IReadOnlyList<LevelData>? levels = null)
    {
        var factory = loggerFactory ?? NullLoggerFactory.Instance;
        return new GameSession(new GameSessionOptions
        {
            Services = SessionServices.Fresh(factory, settings, audio: audio, haptics: haptics),
            LoggerFactory = factory,
            Seed = seed,
            AutoStart = autoStart,
            LevelNumber = levelNumber,
            DragSandbox = dragSandbox,
            Levels = levels,
        });
    }

    /// <summary>Writes the live player record into the settings, once the managers have brought it up.</summary>
    public void SavePlayerRecord()
    {
        if (IsStarted)
        {
            GameManager.JsonConverter.SavePlayerData();
        }
    }

    /// <summary>Runs one frame.</summary>
    public void Step(float deltaTime = FIXED_DELTA_TIME) => World.Step(deltaTime);

    /// <summary>
    /// Tops the pools up toward the busiest play's needs, at most <paramref name="budget"/> objects this
    /// call (hosts call it between frames behind the menu); true once they are all there.
    /// </summary>
    public bool WarmUp(int budget)
    {
        if (!IsStarted || !GameManager.PoolManager.WarmUp(budget))
        {
            return false;
        }

        // A collected bill flies one sequence of six moves and three turns; at the busiest several
        // hundred fly at once, beside the press's and the interface's own tweens.
        World.Tweens.Reserve(floats: 256, vectors: 6 * PEAK_FLYING_BILLS, rotations: 3 * PEAK_FLYING_BILLS, sequences: PEAK_FLYING_BILLS);

        // Each bill waits for the collector in a routine of its own.
        World.Routines.Reserve(PEAK_FLYING_BILLS);
        World.Physics.ReserveColumnSquares(PEAK_COLUMN_SQUARES);
        return true;
    }

    /// <summary>
    /// Builds what stands on the first level not built yet (hosts call it between frames behind the
    /// menu, so showing a level later costs no building); true once every level is built.
    /// </summary>
    public bool BuildNextLevel()
    {
        foreach (var level in GameManager.LevelManager.Levels)
        {
            if (!level.IsBuilt)
            {
                level.Build();
                return false;
            }
        }

        return true;
    }

    /// <summary>Runs <paramref name="frames"/> frames of the fixed frame time.</summary>
    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Scripts the mouse pointer for the next frame (screen pixels, origin bottom left).</summary>
    public void SetPointer(Vector2 screenPosition, bool pressed)
    {
        World.Input.IsMousePointer = true;
        World.Input.SetMouse(screenPosition, pressed);
    }
}
