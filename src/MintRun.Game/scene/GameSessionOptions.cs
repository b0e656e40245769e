using MintRun.Engine;
using MintRun.Game.Levels.Data;
using Microsoft.Extensions.Logging;

namespace MintRun.Game.Scene;

/// <summary>What a <see cref="GameSession"/> is built with: the host's services, the seed and start-up switches.</summary>
public sealed class GameSessionOptions
{
    public required EngineServices Services { get; init; }

    public ILoggerFactory? LoggerFactory { get; init; }

    public int Seed { get; init; }

    /// <summary>Starts a run right after start-up, skipping the menus (for testers and screenshots).</summary>
    public bool AutoStart { get; init; }

    /// <summary>The levels to play; null plays the built-in ones.</summary>
    public IReadOnlyList<LevelData>? Levels { get; init; }

    /// <summary>When set, the saved level number becomes this before the first level is shown.</summary>
    public int? LevelNumber { get; init; }

    /// <summary>Builds the drag-and-drop sandbox instead of the track.</summary>
    public bool DragSandbox { get; init; }

    /// <summary>When set, a planted error ends the run in this frame (counted from 0): a developer's switch for trying crash reports.</summary>
    public int? FaultFrame { get; init; }
}
