using System.Numerics;
using MintRun.Engine.Input;
using MintRun.Engine.UI;
using MintRun.Game.Config;
using MintRun.Game.Core;

namespace MintRun.Game.Input;

/// <summary>
/// Turns presses reported by the full-screen panels into touch and swipe events, and while a press is
/// held steers the player (and, in the mini game, its money gun) by the finger's movement in pixels.
/// The mouse is the finger when the host says the pointer is a mouse; otherwise the first touch is.
/// On the desktop the steering keys feed the same steering call.
/// </summary>
public class InputManager : CustomBehaviour
{
    // Holding a steering key fully moves like a finger crossing half the screen width per second.
    private const float KEY_STEER_SCREEN_WIDTHS_PER_SECOND = 0.5f;

    /// <summary>Whether the HUD accepts a press and whether a tap start is reported.</summary>
    public bool Interactable;

    /// <summary>The smallest press-to-release distance, in viewport units, that counts as a swipe.</summary>
    public float MinimumSwipeDistanceInViewportPoint;

    private Vector2 mPointerDownLocation;
    private Vector2 mPointerUpLocation;
    private bool mHasAnyTouch;

    // The press was taken from a finger already down: no panel may report its release, so it ends when the finger is up.
    private bool mPressTakenFromHeldFinger;
    private Vector3 mLastPos;
    private Vector3 mCurrentPos;
    private Vector3 mDeltaPos;
    private GameOptions mOptions = null!;
    private PlayerManager mPlayers = null!;

    public event Action<Vector3>? OnTouchStart;

    public event Action<Vector3>? OnTouchMove;

    public event Action<Vector3>? OnTouchEnd;

    public event Action? OnSwiped;

    /// <summary>Every press begun while input is interactable, whatever the mechanic: the taps of tap-on-time.</summary>
    public event Action? OnPressAccepted;

    /// <summary>Every frame the player is steered (by a held finger or the keys) while input is interactable.</summary>
    public event Action? OnSteered;

    private InputState InputState => World.Input;

    public override void Initialize(GameManager gameManager)
    {
        base.Initialize(gameManager);
        mOptions = gameManager.GameOptions;
        mPlayers = gameManager.PlayerManager;
        gameManager.OnStartGame += OnStartGame;
        gameManager.OnRestartGame += OnRestartGame;
        gameManager.OnResumeGame += OnResumeGame;
        gameManager.OnResetToMainMenu += OnResetToMainMenu;
        gameManager.OnCountdownFinished += OnCountdownFinished;
    }

    /// <summary>Begins a press: called by the main menu on every pointer down, by the HUD only while interactable.</summary>
    public void Touched(PointerEventData eventData)
    {
        if (TryGetPointerPosition(TouchPhase.Began, out var position))
        {
            BeginPress(position);
        }

        mPointerDownLocation = InputState.ScreenToViewportPoint(eventData.PressPosition);
    }

    /// <summary>
    /// Makes a finger that is down now the steering press, with where it is now as the drag's origin,
    /// however its press began (one that went down before input was taken was never started). Nothing
    /// when no finger is down.
    /// </summary>
    public void TakeHeldFinger()
    {
        if (IsFingerDown() && TryGetPointerPosition(requiredPhase: null, out var position))
        {
            mHasAnyTouch = true;
            mPressTakenFromHeldFinger = true;
            mLastPos = position;
        }
    }

    /// <summary>Ends a press and raises a swipe when the swipe mechanic is chosen and the pointer went far enough.</summary>
    public void TouchEnd(PointerEventData eventData)
    {
        if (TryGetPointerPosition(TouchPhase.Ended, out var position))
        {
            EndPress(position);
        }

        mPointerUpLocation = InputState.ScreenToViewportPoint(eventData.Position);
        var distance = Vector2.Distance(mPointerDownLocation, mPointerUpLocation);
        if (mOptions.GameMechanic == GameMechanics.Swipe && distance >= MinimumSwipeDistanceInViewportPoint)
        {
            OnSwiped?.Invoke();
        }
    }

    protected override void Update()
    {
        var steering = TrackFinger();
        var delta = steering ? mDeltaPos : Vector3.Zero;
        var keyDelta = KeySteerDelta();
        if (keyDelta != 0f)
        {
            delta.X += keyDelta;
            steering = true;
        }

        if (steering)
        {
            Steer(delta);
        }

        if (steering && Interactable)
        {
            OnSteered?.Invoke();
        }
    }

    protected override void OnDestroy()
    {
        var gameManager = GameManager;
        if (gameManager is null)
        {
            return;
        }

        for (var i = 0; i < InitializeCount; i++)
        {
            gameManager.OnStartGame -= OnStartGame;
            gameManager.OnRestartGame -= OnRestartGame;
            gameManager.OnResumeGame -= OnResumeGame;
            gameManager.OnResetToMainMenu -= OnResetToMainMenu;
            gameManager.OnCountdownFinished -= OnCountdownFinished;
        }
    }

    /// <summary>
    /// The finger's screen position as (x, y, 0): the mouse when it is the pointer, otherwise the
    /// first touch, and that only when it is in <paramref name="requiredPhase"/> (any phase for null).
    /// </summary>
    private bool TryGetPointerPosition(TouchPhase? requiredPhase, out Vector3 position)
    {
        if (InputState.IsMousePointer)
        {
            position = new Vector3(InputState.MousePosition, 0f);
            return true;
        }

        if (InputState.TouchCount > 0)
        {
            var touch = InputState.GetTouch(0);
            position = new Vector3(touch.Position, 0f);
            return requiredPhase is null || touch.Phase == requiredPhase;
        }

        position = default;
        return false;
    }

    private bool IsFingerDown() => InputState.IsMousePointer
        ? InputState.GetMouseButton(0)
        : InputState.TouchCount > 0 && InputState.GetTouch(0).Phase is not (TouchPhase.Ended or TouchPhase.Canceled);

    private void BeginPress(Vector3 position)
    {
        if (mOptions.CanUseTap() && Interactable)
        {
            OnTouchStart?.Invoke(position);
        }

        if (Interactable)
        {
            OnPressAccepted?.Invoke();
        }

        mHasAnyTouch = true;
        mPressTakenFromHeldFinger = false;
        mLastPos = position;
    }

    private void EndPress(Vector3 position)
    {
        OnTouchEnd?.Invoke(position);
        mHasAnyTouch = false;
        mPressTakenFromHeldFinger = false;
    }

    /// <summary>While a press is held: reports the finger's move and works out how far it went since the last frame.</summary>
    private bool TrackFinger()
    {
        if (!mHasAnyTouch || !TryGetPointerPosition(requiredPhase: null, out var position))
        {
            return false;
        }

        if (mPressTakenFromHeldFinger && !IsFingerDown())
        {
            EndPress(position);
            return false;
        }

        OnTouchMove?.Invoke(position);
        mCurrentPos = position;
        mDeltaPos = mCurrentPos - mLastPos;
        mLastPos = mCurrentPos;
        return true;
    }

    /// <summary>The sideways pixels this frame's key steering stands for; keys steer only while input is interactable.</summary>
    private float KeySteerDelta()
    {
        if (!Interactable)
        {
            return 0f;
        }

        var axis = Math.Clamp(InputState.SteerAxis, -1f, 1f);
        return axis * InputState.ScreenWidth * KEY_STEER_SCREEN_WIDTHS_PER_SECOND * World.Clock.DeltaTime;
    }

    private void Steer(Vector3 delta)
    {
        var player = mPlayers.CurrentPlayer;
        player.MoveHorizontal(delta.X);
        if (player.MiniGameActive)
        {
            player.mMoneyGun.MoveHorizontal(delta);
        }
    }

    private void OnStartGame()
    {
        if (!mOptions.UseCountdown)
        {
            Interactable = true;
        }
    }

    private void OnCountdownFinished() => Interactable = true;

    private void OnRestartGame() => Interactable = true;

    private void OnResumeGame() => Interactable = true;

    private void OnResetToMainMenu() => Interactable = false;
}
