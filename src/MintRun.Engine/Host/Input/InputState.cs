using System.Numerics;

namespace MintRun.Engine.Input;

/// <summary>
/// The pointer state of the current frame, filled by the host (or a test script) in the input phase.
/// Screen coordinates are pixels with the origin at the bottom left; viewport coordinates run 0–1.
/// With <see cref="IsMousePointer"/> the mouse is the finger (the development path); otherwise the
/// touches are read.
/// </summary>
public sealed class InputState
{
    private readonly Touch[] mTouches = new Touch[10];
    private readonly bool[] mButtonsHeld = new bool[3];
    private readonly bool[] mButtonsDown = new bool[3];
    private readonly bool[] mButtonsUp = new bool[3];

    public float ScreenWidth { get; private set; } = 1080f;

    public float ScreenHeight { get; private set; } = 1920f;

    public bool IsMousePointer { get; set; } = true;

    public Vector2 MousePosition { get; private set; }

    public int TouchCount { get; private set; }

    /// <summary>Sideways steering from keys (−1 left … 1 right), a desktop extra.</summary>
    public float SteerAxis { get; set; }

    /// <summary>The focus move of this frame (keys or gamepad); set for the one frame it was asked.</summary>
    public NavigationMove NavigateMove { get; set; }

    /// <summary>Presses the focused control this frame (Enter, Space, a gamepad's A).</summary>
    public bool NavigateSubmit { get; set; }

    /// <summary>Asks the shown panel to go back this frame (Esc, a gamepad's B).</summary>
    public bool NavigateCancel { get; set; }

    public Touch GetTouch(int index) =>
        (uint)index < (uint)TouchCount ? mTouches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Whether <paramref name="button"/> is held this frame.</summary>
    public bool GetMouseButton(int button) => mButtonsHeld[button];

    public bool GetMouseButtonDown(int button) => mButtonsDown[button];

    public bool GetMouseButtonUp(int button) => mButtonsUp[button];

    /// <summary>The buttons of this frame as bit masks (bit n for button n): held, gone down, gone up.</summary>
    public (int Held, int Down, int Up) MouseButtonMasks => (Mask(mButtonsHeld), Mask(mButtonsDown), Mask(mButtonsUp));

    /// <summary>Puts back a frame's mouse exactly as it was, edges included (see <see cref="MouseButtonMasks"/>).</summary>
    public void RestoreMouse(Vector2 position, int heldMask, int downMask, int upMask)
    {
        MousePosition = position;
        for (var button = 0; button < mButtonsHeld.Length; button++)
        {
            mButtonsHeld[button] = (heldMask & (1 << button)) != 0;
            mButtonsDown[button] = (downMask & (1 << button)) != 0;
            mButtonsUp[button] = (upMask & (1 << button)) != 0;
        }
    }

    public void SetScreenSize(float width, float height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public Vector2 ScreenToViewportPoint(Vector2 screenPoint) => new(screenPoint.X / ScreenWidth, screenPoint.Y / ScreenHeight);

    /// <summary>Sets the mouse for this frame; down and up edges are derived from the previous frame.</summary>
    public void SetMouse(Vector2 position, bool leftHeld, bool rightHeld = false, bool middleHeld = false)
    {
        MousePosition = position;
        SetButton(0, leftHeld);
        SetButton(1, rightHeld);
        SetButton(2, middleHeld);
    }

    /// <summary>Replaces the touches of this frame.</summary>
    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        TouchCount = Math.Min(touches.Length, mTouches.Length);
        touches[..TouchCount].CopyTo(mTouches);
    }

    private static int Mask(bool[] buttons)
    {
        var mask = 0;
        for (var button = 0; button < buttons.Length; button++)
        {
            mask |= buttons[button] ? 1 << button : 0;
        }

        return mask;
    }

    private void SetButton(int button, bool held)
    {
        mButtonsDown[button] = held && !mButtonsHeld[button];
        mButtonsUp[button] = !held && mButtonsHeld[button];
        mButtonsHeld[button] = held;
    }
}
