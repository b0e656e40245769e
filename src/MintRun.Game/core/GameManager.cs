using MintRun.Engine.UI;
using MintRun.Game.Cameras;
using MintRun.Game.Config;
using MintRun.Game.Economy;
using MintRun.Game.Feedback;
using MintRun.Game.Input;
using MintRun.Game.Levels;
using MintRun.Game.Pool;
using MintRun.Game.Runs;
using MintRun.Game.UI;

namespace MintRun.Game.Core;

/// <summary>
/// The centre of the game scene: holds every manager, brings them up in a fixed order when the scene
/// starts, and raises the lifecycle events. Handlers run in the order they were added.
/// </summary>
public class GameManager : CustomBehaviour
{
    public const int TARGET_FRAME_RATE = 60;

    // Every reference is set by the scene assembly before the scene starts.
    public GameOptions GameOptions = null!;
    public JsonConverter JsonConverter = null!;
    public SoundManager SoundManager = null!;
    public InputManager InputManager = null!;
    public PlayerManager PlayerManager = null!;
    public IncrementalManager IncrementalManager = null!;
    public LevelManager LevelManager = null!;
    public VibrationsManager VibrationsManager = null!;
    public RewardManager RewardManager = null!;
    public PoolManager PoolManager = null!;
    public Confetti Confetti = null!;
    public UIManager UIManager = null!;
    public PathManager PathManager = null!;
    public CameraManager CameraManager = null!;
    public RemoteConfigManager RemoteConfigManager = null!;
    public DebuggingManager DebuggingManager = null!;
    public CustomEventManager CustomEventManager = null!;

    /// <summary>What the run being played has: its money, milestone, level end, gates and result.</summary>
    public Run Run { get; } = new();

    public event Action? OnStartGame;

    public event Action? OnCountdownFinished;

    public event Action? OnGameFinished;

    public event Action? OnRestartGame;

    public event Action? OnResumeGame;

    public event Action? OnResetToMainMenu;

    public event Action? OnLevelCompleted;

    public event Action? OnLevelFailed;

    public event Action<float>? OnTargetPressed;

    public void StartGame() => OnStartGame?.Invoke();

    public void CountdownFinished() => OnCountdownFinished?.Invoke();

    public void GameFinished() => OnGameFinished?.Invoke();

    public void RestartGame() => OnRestartGame?.Invoke();

    public void ResumeGame() => OnResumeGame?.Invoke();

    public void ResetToMainMenu() => OnResetToMainMenu?.Invoke();

    public void LevelCompleted() => OnLevelCompleted?.Invoke();

    public void LevelFailed() => OnLevelFailed?.Invoke();

    /// <summary>
    /// Hears when play begins (the countdown finished) and when it stops (the game finished, the level
    /// completed or failed): the one pair of moments the tap-on-time elements follow.
    /// </summary>
    public void ListenToPlay(Action onPlayStarted, Action onPlayStopped)
    {
        OnCountdownFinished += onPlayStarted;
        OnGameFinished += onPlayStopped;
        OnLevelCompleted += onPlayStopped;
        OnLevelFailed += onPlayStopped;
    }

    /// <summary>Undoes one <see cref="ListenToPlay"/>.</summary>
    public void StopListeningToPlay(Action onPlayStarted, Action onPlayStopped)
    {
        OnCountdownFinished -= onPlayStarted;
        OnGameFinished -= onPlayStopped;
        OnLevelCompleted -= onPlayStopped;
        OnLevelFailed -= onPlayStopped;
    }

    public void TargetPressed(float Multiplier) => OnTargetPressed?.Invoke(Multiplier);

    /// <summary>Start-up of the game scene, before the first per-frame tick of any manager.</summary>
    protected override void Start()
    {
        var platform = World.Services.Platform;
        platform.TargetFrameRate = TARGET_FRAME_RATE;
        platform.ScreenSleepEnabled = false;
        InitializeEventSystem();
        InitializeManagers(SceneManagers.All);
    }

    /// <summary>Brings up the <paramref name="managers"/> chosen, in the start-up order.</summary>
    public void InitializeManagers(SceneManagers managers)
    {
        BringUp(managers, SceneManagers.RemoteConfig, RemoteConfigManager);
        BringUp(managers, SceneManagers.CustomEvents, CustomEventManager);
        BringUp(managers, SceneManagers.GameOptions, GameOptions);
        BringUp(managers, SceneManagers.JsonConverter, JsonConverter);
        BringUp(managers, SceneManagers.Input, InputManager);
        BringUp(managers, SceneManagers.Sound, SoundManager);
        BringUp(managers, SceneManagers.Pool, PoolManager);
        BringUp(managers, SceneManagers.Incremental, IncrementalManager);
        BringUp(managers, SceneManagers.Player, PlayerManager);
        BringUp(managers, SceneManagers.Path, PathManager);
        BringUp(managers, SceneManagers.Level, LevelManager);
        BringUp(managers, SceneManagers.Vibrations, VibrationsManager);
        BringUp(managers, SceneManagers.Reward, RewardManager);
        BringUp(managers, SceneManagers.Camera, CameraManager);
        BringUp(managers, SceneManagers.UI, UIManager);
        BringUp(managers, SceneManagers.Confetti, Confetti);
        BringUp(managers, SceneManagers.Debugging, DebuggingManager);
    }

    private void BringUp(SceneManagers chosen, SceneManagers manager, CustomBehaviour instance)
    {
        if ((chosen & manager) != 0)
        {
            instance.Initialize(this);
        }
    }

    private void InitializeEventSystem()
    {
        if (FindObjectOfType<EventSystem>() is not null)
        {
            return;
        }

        var eventSystemObject = World.CreateObject("EventSystem");
        var eventSystem = eventSystemObject.AddComponent<EventSystem>();
        eventSystem.SendNavigationEvents = true;
        eventSystem.DragThreshold = 10;
        eventSystemObject.AddComponent<PointerInputModule>();
        eventSystemObject.AddComponent<FocusNavigator>();
    }
}
