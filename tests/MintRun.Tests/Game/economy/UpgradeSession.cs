/*
 * Brings up a whole headless game for the economy tests and gives short paths to its managers,
 * panels and recorders. The constructor creates the session and runs one frame, so a test starts
 * with a game that is already running. Passing the same settings store to a second instance acts
 * as a restart of the game.
 */
using MintRun.Engine.Haptics;
using MintRun.Engine.Logging;
using MintRun.Engine.Services.Analytics;
using MintRun.Engine.Storage;
using MintRun.Game.Core;
using MintRun.Game.Economy;
using MintRun.Game.Scene;
using MintRun.Game.UI;

namespace MintRun.Tests.Economy;

/// <summary>A headless game session brought up (one frame), with its log, analytics and haptics at hand.</summary>
internal sealed class UpgradeSession
{
    public UpgradeSession(ISettingsStore? settings = null, bool autoStart = false, int? levelNumber = null)
    {
        // Haptics has a property initializer, which runs before this body, so the recorder exists
        // when it is handed over here. The log is filled in while the arguments are evaluated.
        Session = GameSession.CreateHeadless(loggerFactory: InMemoryLoggerProvider.CreateFactory(out var log), settings: settings, autoStart: autoStart, haptics: Haptics, levelNumber: levelNumber);
        Log = log;
        Session.Step();
    }

    public GameSession Session { get; }

    public InMemoryLoggerProvider Log { get; }

    public RecordingHaptics Haptics { get; } = new();

    public GameManager GameManager => Session.GameManager;

    public IncrementalManager Upgrades => GameManager.IncrementalManager;

    /// <summary>
    /// The cast holds as long as the headless session runs on the in-memory analytics service;
    /// another service would throw here.
    /// </summary>
    public InMemoryAnalyticsService Analytics => (InMemoryAnalyticsService)Session.World.Services.Analytics;

    public IncrementalPanel UpgradePanel => (IncrementalPanel)GameManager.UIManager.GetPanel(Panels.Incremental);

    public LevelFinishedPanel ResultPanel => (LevelFinishedPanel)GameManager.UIManager.GetPanel(Panels.Finish);

    /// <summary>
    /// Single throws when the panel has no button of this type or more than one.
    /// </summary>
    public IncrementalButton Button(IncrementalTypes type) => UpgradePanel.IncrementalButtonsList.Single(button => button.Type == type);

    public void GiveCoins(int coins) => GameManager.PlayerManager.CoinCountUpdated(coins);

    /// <summary>The "upgrade_level" of every upgrade event, in order.</summary>
    public List<(string Name, int Level)> UpgradeEvents() =>
        Analytics.Events.Where(e => e.Name.StartsWith("incremental_", StringComparison.Ordinal)).Select(e => (e.Name, e.Params.Single().Value)).ToList();

    /// <summary>Runs frames until <paramref name="done"/> holds, failing after <paramref name="maxSeconds"/> of game time.</summary>
    public void RunUntil(Func<bool> done, float maxSeconds)
    {
        // The limit is counted in frames at 60 a second, so 0.5 s allows 30 steps. The condition
        // is tested before a step, so one that already holds costs no frame.
        for (var frame = 0; frame < maxSeconds * 60f; frame++)
        {
            if (done())
            {
                return;
            }

            Session.Step();
        }

        throw new TimeoutException($"not reached within {maxSeconds} s of game time");
    }
}
