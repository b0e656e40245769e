/*
 * Checks the game manager's events and its start-up. Event tests use a manager built by hand with
 * no other managers and a Subscriber that writes down its calls. Start-up tests create a headless
 * session and step it once, after which the platform settings, the event system and the managers
 * can be inspected. Anything that must exist before start-up has to be added ahead of that first
 * step.
 */
using System.Globalization;
using MintRun.Engine;
using MintRun.Engine.UI;
using MintRun.Game.Core;
using MintRun.Game.Scene;
using MintRun.Tests.Scene;

namespace MintRun.Tests.Core;

public class GameManagerTests
{
    /// <summary>
    /// Records the events it receives as text, with its object name in front, so that calls from
    /// several subscribers can be told apart in one list.
    /// </summary>
    private sealed class Subscriber : CustomBehaviour
    {
        /// <summary>
        /// Settable so that a test can give several subscribers the same list and see the order
        /// across them.
        /// </summary>
        public List<string> Calls { get; set; } = new();

        public override void Initialize(GameManager gameManager)
        {
            base.Initialize(gameManager);
            // Subscribes without checking for an earlier call, so a second Initialize adds both
            // handlers again.
            gameManager.OnStartGame += OnStartGame;
            gameManager.OnTargetPressed += OnTargetPressed;
        }

        private void OnStartGame() => Calls.Add(Name + ".start");

        /// <summary>
        /// Invariant culture keeps 1.5 as "1.5" where the system would write a decimal comma.
        /// </summary>
        private void OnTargetPressed(float multiplier) => Calls.Add(Name + ".target " + multiplier.ToString(CultureInfo.InvariantCulture));
    }

    private static GameManager DetachedGameManager()
    {
        // Without its start-up routine, so the events can be tested alone.
        return SceneManagerSubset.Build(new World(), SceneManagers.None);
    }

    /// <summary>
    /// Has no asserts: it passes when none of the calls throws, so raising an event must cope with
    /// an empty handler list.
    /// </summary>
    [Fact]
    public void Raising_events_without_handlers_does_nothing()
    {
        var gameManager = DetachedGameManager();
        gameManager.StartGame();
        gameManager.CountdownFinished();
        gameManager.GameFinished();
        gameManager.RestartGame();
        gameManager.ResumeGame();
        gameManager.ResetToMainMenu();
        gameManager.LevelCompleted();
        gameManager.LevelFailed();
        gameManager.TargetPressed(2.5f);
    }

    [Fact]
    public void Handlers_run_in_subscription_order_and_a_second_initialize_subscribes_twice()
    {
        var gameManager = DetachedGameManager();
        var calls = new List<string>();
        var first = gameManager.World.CreateObject("first").AddComponent<Subscriber>();
        var second = gameManager.World.CreateObject("second").AddComponent<Subscriber>();
        first.Calls = calls;
        second.Calls = calls;
        first.Initialize(gameManager);
        second.Initialize(gameManager);
        // The handler lists are now first, second, first.
        first.Initialize(gameManager);

        gameManager.StartGame();
        gameManager.TargetPressed(1.5f);

        // Two events times three handlers give six calls. The repeated one runs last, in the place
        // where it was added, and is not merged with the first.
        Assert.Equal(
            ["first.start", "second.start", "first.start", "first.target 1.5", "second.target 1.5", "first.target 1.5"],
            calls);
    }

    [Fact]
    public void Start_up_sets_the_frame_rate_keeps_the_screen_awake_and_creates_one_event_system()
    {
        var session = GameSession.CreateHeadless();
        // A single step is enough to run the start-up whose results are checked below.
        session.Step();

        var platform = session.World.Services.Platform;
        Assert.Equal(60, platform.TargetFrameRate);
        Assert.False(platform.ScreenSleepEnabled);
        var eventSystems = new List<EventSystem>();
        session.World.FindObjectsOfType(eventSystems);
        var eventSystem = Assert.Single(eventSystems);
        Assert.Equal("EventSystem", eventSystem.Name);
        Assert.Equal(10, eventSystem.DragThreshold);
        Assert.True(eventSystem.SendNavigationEvents);
        Assert.NotNull(eventSystem.GetComponent<PointerInputModule>());
        // The game manager is a behaviour with a GameManager property of its own, which stays
        // null, unlike that of the managers it brings up.
        Assert.Null(session.GameManager.GameManager);
    }

    [Fact]
    public void An_existing_event_system_is_kept()
    {
        var session = GameSession.CreateHeadless();
        // Added before the first step, because start-up is when the game manager looks for an
        // event system and creates one if there is none.
        var existing = session.World.CreateObject("Existing").AddComponent<EventSystem>();
        session.Step();

        var eventSystems = new List<EventSystem>();
        session.World.FindObjectsOfType(eventSystems);
        Assert.Same(existing, Assert.Single(eventSystems));
    }

    [Fact]
    public void Every_manager_is_brought_up_with_the_game_manager()
    {
        var session = GameSession.CreateHeadless();
        session.Step();
        var gameManager = session.GameManager;
        CustomBehaviour[] managers =
        [
            gameManager.RemoteConfigManager, gameManager.CustomEventManager, gameManager.GameOptions, gameManager.JsonConverter,
            gameManager.InputManager, gameManager.SoundManager, gameManager.PoolManager, gameManager.IncrementalManager,
            gameManager.PlayerManager, gameManager.PathManager, gameManager.LevelManager, gameManager.VibrationsManager,
            gameManager.RewardManager, gameManager.CameraManager, gameManager.UIManager, gameManager.Confetti, gameManager.DebuggingManager,
        ];
        // Holding this very game manager is the sign that a manager's Initialize has run; a
        // manager left out of the start-up would fail here.
        Assert.All(managers, manager => Assert.Same(gameManager, manager.GameManager));
    }
}
