/*
 * Tests how presses, touches and steering keys become input events, gun movement and player
 * movement. The constructor builds a small world with a player, initializes the input manager and
 * logs its events as text with the x position. A test first sets the pointer state on the world's
 * input, then calls Touched or TouchEnd as the UI would, and steps a frame to let movement be
 * read. That order matters, since the pointer state and the UI event are two separate sources. The
 * mini-game and swipe controller tests add their own objects to the same world.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Input;
using MintRun.Engine.UI;
using MintRun.Game.Config;
using MintRun.Game.Core;
using MintRun.Game.Input;
using MintRun.Game.Milestones;
using MintRun.Game.Players;
using MintRun.Game.UI;
using MintRun.Tests.Core;
using MintRun.Tests.Scene;

namespace MintRun.Tests.Input;

public class InputManagerTests
{
    private const float FRAME = 1f / 60f;

    private readonly World mWorld = new();
    private readonly List<string> mEvents = [];
    private GameManager mGameManager = null!;
    private InputManager mInput = null!;
    private Player mPlayer = null!;

    public InputManagerTests()
    {
        // On a screen of 1000 by 1000 pixels, the minimum swipe of 0.3 set below equals 300 pixels
        // in either direction.
        mWorld.Input.SetScreenSize(1000f, 1000f);
        mWorld.Build(() =>
        {
            // Only the input manager is under test: the game manager's start-up stays off.
            mGameManager = SceneManagerSubset.Build(mWorld, SceneManagers.GameOptions | SceneManagers.Input | SceneManagers.Player);
            // The input manager works with the current player, so the player and its milestone
            // runner are put in place before Initialize is called.
            mPlayer = mWorld.CreateObject("Player").AddComponent<Player>();
            mPlayer.MilestoneRunner = mPlayer.GameObject.AddComponent<MilestoneRunner>();
            mGameManager.PlayerManager.CurrentPlayer = mPlayer;
            mInput = mGameManager.InputManager;
        });
        mInput.MinimumSwipeDistanceInViewportPoint = 0.3f;
        mInput.Initialize(mGameManager);
        // Subscribed after Initialize; the texts keep x alone, which is enough to tell the
        // positions in these tests apart.
        mInput.OnTouchStart += p => mEvents.Add($"start {p.X}");
        mInput.OnTouchMove += p => mEvents.Add($"move {p.X}");
        mInput.OnTouchEnd += p => mEvents.Add($"end {p.X}");
        mInput.OnSwiped += () => mEvents.Add("swipe");
    }

    /// <summary>
    /// Exactly 300 pixels counts and 299 does not. The diagonal (180, 240) is also 300 long, so the
    /// length of the movement decides and not one axis. Under the tap mechanic even 600 pixels is
    /// no swipe.
    /// </summary>
    public static TheoryData<GameMechanics, float, float, bool> SwipeCases() => new()
    {
        { GameMechanics.Swipe, 300f, 0f, true },
        { GameMechanics.Swipe, 0f, 300f, true },
        { GameMechanics.Swipe, 180f, 240f, true },
        { GameMechanics.Swipe, 299f, 0f, false },
        { GameMechanics.Tap, 600f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(SwipeCases))]
    public void A_swipe_is_a_release_at_least_the_minimum_distance_away_under_the_swipe_mechanic(GameMechanics mechanic, float dx, float dy, bool swiped)
    {
        mGameManager.GameOptions.GameMechanic = mechanic;
        MousePress(new Vector2(0f, 0f));
        // The press position is passed along because the event's Position on release is the end
        // point alone.
        MouseRelease(new Vector2(dx, dy), pressedAt: new Vector2(0f, 0f));

        Assert.Equal(swiped, mEvents.Contains("swipe"));
    }

    [Theory]
    [InlineData(GameMechanics.Tap, true, true)]
    [InlineData(GameMechanics.Tap, false, false)]
    [InlineData(GameMechanics.Swipe, true, false)]
    public void Touch_start_is_reported_only_for_the_tap_mechanic_while_interactable_and_steering_runs_regardless(
        GameMechanics mechanic, bool interactable, bool started)
    {
        mGameManager.GameOptions.GameMechanic = mechanic;
        mInput.Interactable = interactable;
        MousePress(new Vector2(100f, 100f));
        MouseAt(new Vector2(130f, 100f));
        MouseRelease(new Vector2(130f, 100f), pressedAt: new Vector2(100f, 100f));
        // The button is held again but no new press was reported, so this movement must add no
        // event.
        MouseAt(new Vector2(200f, 100f));

        // Expected in every case, whatever the mechanic and the interactable flag.
        string[] steering = ["move 130", "end 130"];
        Assert.Equal(started ? ["start 100", .. steering] : steering, mEvents);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void A_press_on_the_hud_starts_only_while_interactable_and_one_on_the_main_menu_always(bool onHud, bool interactable, bool pressed)
    {
        UIPanel panel = onHud ? mWorld.CreateObject("Hud").AddComponent<HudPanel>() : mWorld.CreateObject("MainMenu").AddComponent<MainMenuPanel>();
        panel.GameManager = mGameManager;
        panel.Input = mInput;
        // The flag matters to the HUD alone: the main menu row has it off and the press must still
        // start.
        mInput.Interactable = interactable;
        var at = new Vector2(100f, 100f);
        mWorld.Input.SetMouse(at, leftHeld: true);
        ((IPointerDownHandler)panel).OnPointerDown(new PointerEventData { Position = at, PressPosition = at });
        MouseAt(new Vector2(150f, 100f));
        ((IPointerUpHandler)panel).OnPointerUp(new PointerEventData { Position = at, PressPosition = at });
        MouseAt(new Vector2(200f, 100f));

        // The end is reported even for a refused press. Its x is 150, where the mouse is, although
        // the pointer event says 100, so the position comes from the input state.
        Assert.Equal(pressed ? ["move 150", "end 150"] : ["end 150"], mEvents);
    }

    [Fact]
    public void In_the_mini_game_the_gun_is_steered_every_frame_by_the_whole_finger_movement()
    {
        var gun = StartMiniGame();
        MousePress(new Vector2(100f, 100f));
        MouseAt(new Vector2(130f, 120f));
        // The finger rests for this frame, and the gun must still receive a call, with a zero
        // movement.
        MouseAt(new Vector2(130f, 120f));
        MouseAt(new Vector2(90f, 120f));
        MouseRelease(new Vector2(90f, 120f), pressedAt: new Vector2(100f, 100f));
        MouseAt(new Vector2(300f, 120f));

        // Movements are differences between frames: 100 to 130 and 100 to 120 give (30, 20), then
        // nothing, then 130 to 90 gives -40. The frame after the release adds no call.
        Assert.Equal([new Vector3(30f, 20f, 0f), Vector3.Zero, new Vector3(-40f, 0f, 0f)], gun.Deltas);
    }

    /// <summary>
    /// Half of 1000 pixels a second at 60 frames a second is 500 / 60 = 1000 / 120, about 8.33
    /// pixels a frame. An axis of -3 moves no faster than -1 would.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1000f / 120f)]
    [InlineData(true, -3f, -1000f / 120f)]
    [InlineData(false, 1f, 0f)]
    public void Steering_keys_move_like_a_finger_crossing_half_the_screen_a_second_while_interactable(bool interactable, float axis, float pixels)
    {
        var gun = StartMiniGame();
        mInput.Interactable = interactable;
        mWorld.Input.SteerAxis = axis;
        mWorld.Step(FRAME);

        // While input is not interactable the gun must get no call at all, so the expected list is
        // empty rather than holding a zero.
        Assert.Equal(pixels == 0f ? [] : [pixels], gun.Deltas.Select(d => d.X), new FloatTolerance(1e-3f));
    }

    [Fact]
    public void The_swipe_controller_moves_the_player_by_finger_pixels_times_frame_time_and_stops_when_disabled()
    {
        mGameManager.GameOptions.GameMechanic = GameMechanics.Tap;
        mInput.Interactable = true;
        var controller = mWorld.CreateObject("SwipeController").AddComponent<PlayerSwipeController>();
        controller.SwipeSpeed = 2f;
        MousePress(new Vector2(100f, 100f));
        MouseAt(new Vector2(160f, 100f));
        // 60 pixels * speed 2 * 1/60 s = 2 units.
        Assert.Equal(2f, mPlayer.Transform.Position.X, 4);

        controller.Enabled = false;
        // Moves the finger another 240 pixels, which would shift the player by 8 if the controller
        // were still enabled.
        MouseAt(new Vector2(400f, 100f));
        Assert.Equal(2f, mPlayer.Transform.Position.X, 4);
    }

    [Fact]
    public void On_a_touch_screen_only_a_began_touch_starts_and_only_an_ended_touch_ends_a_press()
    {
        // Switches from the mouse to the touch list, where the phase of the touch decides whether
        // a press starts or ends.
        mWorld.Input.IsMousePointer = false;
        // A touch already moving when the panel reports it must not open a press, so the step
        // below yields no event.
        TouchAt(10f, TouchPhase.Moved);
        mInput.Touched(EventAt(10f));
        mWorld.Step(FRAME);
        Assert.Empty(mEvents);

        TouchAt(20f, TouchPhase.Began);
        mInput.Touched(EventAt(20f));
        // A cancelled touch does not end the press. The next step therefore still reports a move
        // to 25, and no end at 25 appears.
        TouchAt(25f, TouchPhase.Canceled);
        mInput.TouchEnd(EventAt(25f));
        mWorld.Step(FRAME);
        // A frame without any touch passes silently and leaves the press open, which lets the
        // ended touch at 30 close it.
        mWorld.Input.SetTouches([]);
        mWorld.Step(FRAME);
        TouchAt(30f, TouchPhase.Ended);
        mInput.TouchEnd(EventAt(30f));
        mWorld.Step(FRAME);

        Assert.Equal(["move 25", "end 30"], mEvents);
    }

    /// <summary>
    /// With a countdown in use, starting the game leaves input off, and the end of the countdown
    /// switches it on. Restart and resume switch it on directly.
    /// </summary>
    [Theory]
    [InlineData("start", false, true)]
    [InlineData("start", true, false)]
    [InlineData("countdown", true, true)]
    [InlineData("restart", false, true)]
    [InlineData("resume", false, true)]
    public void Lifecycle_events_make_input_interactable(string lifecycleEvent, bool useCountdown, bool interactable)
    {
        mGameManager.GameOptions.UseCountdown = useCountdown;
        Raise(lifecycleEvent);

        Assert.Equal(interactable, mInput.Interactable);
        // Going back to the menu must switch input off again, whichever event came before.
        mGameManager.ResetToMainMenu();
        Assert.False(mInput.Interactable);
    }

    private SpyGun StartMiniGame()
    {
        var gun = mWorld.CreateObject("Gun").AddComponent<SpyGun>();
        // Both the gun and the active flag are set, so that finger movement is sent to the gun.
        mPlayer.mMoneyGun = gun;
        mPlayer.MiniGameActive = true;
        return gun;
    }

    private static PointerEventData EventAt(float x) => new() { Position = new Vector2(x, 0f), PressPosition = new Vector2(x, 0f) };

    private void Raise(string lifecycleEvent)
    {
        switch (lifecycleEvent)
        {
            case "start":
                mGameManager.StartGame();
                break;
            case "countdown":
                mGameManager.CountdownFinished();
                break;
            case "restart":
                mGameManager.RestartGame();
                break;
            // Any name not listed above resumes the game, so a misspelt case in the test data
            // would run as "resume".
            default:
                mGameManager.ResumeGame();
                break;
        }
    }

    /// <summary>
    /// Replaces the whole touch list with a single finger of id 0, so successive calls describe the
    /// same finger.
    /// </summary>
    private void TouchAt(float x, TouchPhase phase) => mWorld.Input.SetTouches([new Touch(0, new Vector2(x, 0f), phase)]);

    /// <summary>
    /// Sets the mouse before reporting the press, because the input manager reads positions from
    /// the world's input.
    /// </summary>
    private void MousePress(Vector2 at)
    {
        mWorld.Input.SetMouse(at, leftHeld: true);
        mInput.Touched(new PointerEventData { Position = at, PressPosition = at });
    }

    /// <summary>
    /// Keeps the button held even after a MouseRelease, so a test can show that movement without a
    /// reported press is ignored.
    /// </summary>
    private void MouseAt(Vector2 at)
    {
        mWorld.Input.SetMouse(at, leftHeld: true);
        mWorld.Step(FRAME);
    }

    /// <summary>
    /// Runs no frame of its own; the end event is raised by TouchEnd itself.
    /// </summary>
    private void MouseRelease(Vector2 at, Vector2 pressedAt)
    {
        mWorld.Input.SetMouse(at, leftHeld: false);
        mInput.TouchEnd(new PointerEventData { Position = at, PressPosition = pressedAt });
    }

    private sealed class SpyGun : MoneyGun
    {
        public List<Vector3> Deltas { get; } = [];

        /// <summary>
        /// Records the movement without calling the base method, so the gun stays where it is.
        /// </summary>
        public override void MoveHorizontal(Vector3 delta) => Deltas.Add(delta);
    }

    /// <summary>
    /// Compares floats within a tolerance, since 1000 / 120 has no exact float value.
    /// </summary>
    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => Math.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values that count as equal must share a hash code, and with a tolerance no hash of the
        /// value itself could promise that, so all of them get 0.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
