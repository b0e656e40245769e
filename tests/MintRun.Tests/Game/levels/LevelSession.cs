using MintRun.Engine.Logging;
using MintRun.Engine.Services.Analytics;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Engine.Storage;
using MintRun.Game.Core;
using MintRun.Game.Levels;
using MintRun.Game.Levels.Data;
using MintRun.Game.Players;
using MintRun.Game.Scene;
using Microsoft.Extensions.Logging;

namespace MintRun.Tests.Levels;

/// <summary>The whole game scene on in-memory services, brought up, with its log captured and remote values of the test's choosing.</summary>
internal sealed class LevelSession
{
    public LevelSession(RemoteConfigValues? remote = null, ISettingsStore? settings = null, int? levelNumber = null, IReadOnlyList<LevelData>? levels = null)
    {
        var loggers = InMemoryLoggerProvider.CreateFactory(out var log);
        Log = log;
        Settings = settings ?? new InMemorySettingsStore();
        var services = TestServices.Create(Settings, remote, loggers, Analytics);
        Session = new GameSession(new GameSessionOptions { Services = services, LoggerFactory = loggers, LevelNumber = levelNumber, Levels = levels });
        Session.Step();
    }

    public GameSession Session { get; }

    /// <summary>A scene with only the built-in level of <paramref name="levelNumber"/>, shown: the rig for what one level holds.</summary>
    public static LevelSession Of(int levelNumber) => new(levels: [BuiltInLevels.Levels[levelNumber - 1]]);

    public InMemoryLoggerProvider Log { get; }

    public ISettingsStore Settings { get; }

    public InMemoryAnalyticsService Analytics { get; } = new();

    public GameManager GameManager => Session.GameManager;

    public LevelManager Levels => GameManager.LevelManager;

    public Level Active => Levels.GetActivatedLevel()!;

    public Player Player => GameManager.PlayerManager.CurrentPlayer;

    public IReadOnlyList<string> Info => Log.MessagesAt(LogLevel.Information);

    public IReadOnlyList<string> Errors => Log.MessagesAt(LogLevel.Error);

    /// <summary>Saves <paramref name="number"/> as the level number and goes back to the menu, which shows its level.</summary>
    public Level Show(int number)
    {
        GameManager.PlayerManager.SetLevelData(number);
        GameManager.ResetToMainMenu();
        return Active;
    }

    /// <summary>Plays up to level 21, completes it and returns to the menu: level number 22, the first of the recurring order.</summary>
    public Level EnterRecurringRange()
    {
        Show(21);
        GameManager.LevelCompleted();
        GameManager.ResetToMainMenu();
        return Active;
    }

    /// <summary>From now on every path laid brings a level end of its own.</summary>
    public PathManager LayPathsWithLevelEnds()
    {
        var path = GameManager.PathManager;
        path.HasLevelEnd = true;
        path.LevelEndObject = LevelEndTemplate.Create();
        return path;
    }

    /// <summary>The gates of the active level, in scene order.</summary>
    public List<Door> Gates()
    {
        var gates = new List<Door>();
        Active.GameObject.GetComponentsInChildren(gates, includeInactive: true);
        return gates;
    }

    public void Step(int frames = 1) => Session.StepFrames(frames);

    /// <summary>Every component of type T in the scene, active or not.</summary>
    public List<T> FindAll<T>()
        where T : class
    {
        var found = new List<T>();
        Session.World.FindObjectsOfType(found, includeInactive: true);
        return found;
    }

    /// <summary>The names of the children of <paramref name="transform"/>.</summary>
    public static List<string> ChildNames(Engine.Transform transform)
    {
        var names = new List<string>();
        for (var i = 0; i < transform.ChildCount; i++)
        {
            names.Add(transform.GetChild(i).GameObject.Name);
        }

        return names;
    }
}
