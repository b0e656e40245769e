using System.Numerics;
using MintRun.Engine.Input;

namespace MintRun.Game.Autoplay;

/// <summary>
/// The bot's finger: it writes the pointer of the next frame, nothing else. It taps (hover, press,
/// release), swipes upwards, and drags sideways so that a steered body reaches a target x, moving
/// at most a hand's speed per frame; when the finger nears the edge of the screen it lifts and
/// takes hold again in the middle, as a person would.
/// </summary>
public sealed class FingerActuator
{
    /// <summary>The share of the remaining distance the finger covers in one frame.</summary>
    public const float DRAG_GAIN = 0.35f;

    /// <summary>The fastest the finger moves, in screen widths per frame.</summary>
    public const float MAX_DRAG_PER_FRAME = 0.012f;

    /// <summary>Closer than this to the target (world units) the finger holds still.</summary>
    public const float DEAD_ZONE = 0.02f;

    /// <summary>A swipe runs over this share of the screen height.</summary>
    public const float SWIPE_LENGTH = 0.3f;

    /// <summary>Frames of dragging without any effect after which the finger lets go and takes hold again.</summary>
    public const int STUCK_FRAMES = 12;

    private const int SWIPE_FRAMES = 8;
    private const float EDGE_MARGIN = 0.06f;

    private readonly InputState mInput;
    private Gesture mGesture;
    private int mStep;
    private Vector2 mPosition;
    private bool mPressed;
    private float mLastSteeredX = float.NaN;
    private int mStuckFrames;

    public FingerActuator(InputState input) => mInput = input;

    private enum Gesture
    {
        None,
        Tap,
        Swipe,
    }

    /// <summary>True while a tap or swipe is still being played out; <see cref="Continue"/> then plays its next frame.</summary>
    public bool IsBusy => mGesture != Gesture.None;

    public bool IsPressed => mPressed;

    public Vector2 Position => mPosition;

    private float Width => mInput.ScreenWidth;

    private float Height => mInput.ScreenHeight;

    /// <summary>Starts a tap on <paramref name="screenPoint"/>: the finger moves there, presses, then lets go.</summary>
    public void Tap(Vector2 screenPoint)
    {
        mGesture = Gesture.Tap;
        mStep = 0;
        Write(screenPoint, pressed: false);
    }

    /// <summary>Starts an upward swipe from <paramref name="screenPoint"/>.</summary>
    public void Swipe(Vector2 screenPoint)
    {
        mGesture = Gesture.Swipe;
        mStep = 0;
        Write(screenPoint, pressed: true);
    }

    /// <summary>Plays the next frame of the gesture under way.</summary>
    public void Continue()
    {
        mStep++;
        switch (mGesture)
        {
            case Gesture.Tap:
                ContinueTap();
                break;
            case Gesture.Swipe:
                ContinueSwipe();
                break;
        }
    }

    /// <summary>Lifts the finger where it is.</summary>
    public void Release() => Write(mPosition, pressed: false);

    /// <summary>
    /// One frame of a drag that moves a body now at <paramref name="currentX"/> towards
    /// <paramref name="targetX"/>, where one pixel of finger movement moves it <paramref name="unitsPerPixel"/>
    /// world units. A finger that is up first presses at <paramref name="grabPoint"/>. A press the game
    /// did not take (the surface was not listening yet) shows as a drag without effect: the finger then
    /// lets go and presses again.
    /// </summary>
    public void SteerTo(float currentX, float targetX, float unitsPerPixel, Vector2 grabPoint)
    {
        if (!mPressed)
        {
            mStuckFrames = 0;
            mLastSteeredX = currentX;
            Write(grabPoint, pressed: true);
            return;
        }

        var error = targetX - currentX;
        if (MathF.Abs(error) < DEAD_ZONE || unitsPerPixel <= 0f)
        {
            mStuckFrames = 0;
            Write(mPosition, pressed: true);
            return;
        }

        mStuckFrames = currentX == mLastSteeredX ? mStuckFrames + 1 : 0;
        mLastSteeredX = currentX;
        if (mStuckFrames > STUCK_FRAMES)
        {
            Release();
            return;
        }

        var limit = MAX_DRAG_PER_FRAME * Width;
        var pixels = Math.Clamp(error * DRAG_GAIN / unitsPerPixel, -limit, limit);
        var next = mPosition with { X = mPosition.X + pixels };
        if (next.X < EDGE_MARGIN * Width || next.X > (1f - EDGE_MARGIN) * Width)
        {
            // Out of room on the screen: lift now, take hold again next frame.
            Release();
            return;
        }

        Write(next, pressed: true);
    }

    private void ContinueTap()
    {
        if (mStep == 1)
        {
            Write(mPosition, pressed: true);
            return;
        }

        Write(mPosition, pressed: false);
        mGesture = Gesture.None;
    }

    private void ContinueSwipe()
    {
        if (mStep <= SWIPE_FRAMES)
        {
            Write(mPosition with { Y = mPosition.Y + (SWIPE_LENGTH * Height / SWIPE_FRAMES) }, pressed: true);
            return;
        }

        Write(mPosition, pressed: false);
        mGesture = Gesture.None;
    }

    private void Write(Vector2 position, bool pressed)
    {
        mPosition = position;
        mPressed = pressed;
        mInput.IsMousePointer = true;
        mInput.SetMouse(position, pressed);
    }
}
