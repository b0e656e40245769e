using MintRun.Engine.UI;
using MintRun.Game.Cameras;
using MintRun.Game.Config;
using MintRun.Game.Economy;
using MintRun.Game.Feedback;
using MintRun.Game.Input;
using MintRun.Game.Levels;
using MintRun.Game.Pool;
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

    public void TargetPressed(float Multiplier) => OnTargetPressed?.Invoke(Multiplier);

    /// <summary>Start-up of the game scene, before the first per-frame tick of any manager.</summary>
    protected override void Start()
    {
        var platform = World.Services.Platform;
        platform.TargetFrameRate = TARGET_FRAME_RATE;
        platform.ScreenSleepEnabled = false;
        InitializeEventSystem();
        InitializeManagers();
    }

    private void InitializeManagers()
    {
        RemoteConfigManager.Initialize(this);
        CustomEventManager.Initialize(this);
        GameOptions.Initialize(this);
        JsonConverter.Initialize(this);
        InputManager.Initialize(this);
        SoundManager.Initialize(this);
        PoolManager.Initialize(this);
        IncrementalManager.Initialize(this);
        PlayerManager.Initialize(this);
        PathManager.Initialize(this);
        LevelManager.Initialize(this);
        VibrationsManager.Initialize(this);
        RewardManager.Initialize(this);
        CameraManager.Initialize(this);
        UIManager.Initialize(this);
        Confetti.Initialize(this);
        DebuggingManager.Initialize(this);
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
    }
}
