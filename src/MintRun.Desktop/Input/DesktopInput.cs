using System.Numerics;
using MintRun.Desktop.Hosting;
using MintRun.Engine.Input;
using Raylib_cs;

namespace MintRun.Desktop.Input;

/// <summary>
/// Fills the game's input state from the window once a frame: the picture's size, the mouse as the
/// finger (positions in picture pixels, origin bottom left), raylib's touch points as touches, the
/// A/D and arrow keys and the gamepad as the steering axis, and the navigation of the panels: arrows
/// (repeating while held), Tab and Shift+Tab move the focus, Enter or Space presses, Esc goes back, and
/// the gamepad's d-pad, stick, A and B do the same. Mouse buttons go through a <see cref="ButtonFold"/> each,
/// so a click shorter than a frame still reaches the game as a press and, a frame later, a release.
/// </summary>
public sealed class DesktopInput
{
    private readonly TouchTracker mTouches = new();
    private readonly int[] mFingerIds = new int[TouchTracker.MaxTouches];
    private readonly Vector2[] mFingerPositions = new Vector2[TouchTracker.MaxTouches];
    private readonly ButtonFold mLeft = new();
    private readonly ButtonFold mRight = new();
    private readonly ButtonFold mMiddle = new();
    private readonly GamepadReader mGamepad = new();

    /// <param name="input">The game's input state to fill.</param>
    /// <param name="picture">The letterboxed picture the pointer is measured in.</param>
    /// <param name="keys">This frame's key presses, already polled.</param>
    /// <param name="mouseTaken">The debug panel has the mouse: the game sees it released.</param>
    public void Fill(InputState input, Letterbox picture, KeyPresses keys, bool mouseTaken = false)
    {
        input.SetScreenSize(picture.Width, picture.Height);
        input.IsMousePointer = true;
        input.SetMouse(
            picture.ToPicture(Raylib.GetMousePosition()),
            Held(mLeft, MouseButton.Left) && !mouseTaken,
            Held(mRight, MouseButton.Right),
            Held(mMiddle, MouseButton.Middle));
        input.SetTouches(ReadTouches(picture));
        mGamepad.Poll();
        var keySteer = Axis(KeyboardKey.D, KeyboardKey.Right) - Axis(KeyboardKey.A, KeyboardKey.Left);
        input.SteerAxis = Math.Clamp(keySteer + mGamepad.SteerAxis, -1f, 1f);
        var keyMove = KeyMove(keys);
        input.NavigateMove = keyMove != NavigationMove.None ? keyMove : mGamepad.Move;
        input.NavigateSubmit = keys.WasPressed(KeyboardKey.Enter) || keys.WasPressed(KeyboardKey.KpEnter) || keys.WasPressed(KeyboardKey.Space) || mGamepad.Submit;
        input.NavigateCancel = keys.WasPressed(KeyboardKey.Escape) || mGamepad.Cancel;
    }

    private static NavigationMove KeyMove(KeyPresses keys)
    {
        if (keys.WasPressedOrRepeated(KeyboardKey.Tab))
        {
            return Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? NavigationMove.Previous : NavigationMove.Next;
        }

        return keys.WasPressedOrRepeated(KeyboardKey.Up) ? NavigationMove.Up
            : keys.WasPressedOrRepeated(KeyboardKey.Down) ? NavigationMove.Down
            : keys.WasPressedOrRepeated(KeyboardKey.Left) ? NavigationMove.Left
            : keys.WasPressedOrRepeated(KeyboardKey.Right) ? NavigationMove.Right
            : NavigationMove.None;
    }

    private static bool Held(ButtonFold fold, MouseButton button) =>
        fold.Next(Raylib.IsMouseButtonDown(button), Raylib.IsMouseButtonPressed(button), Raylib.IsMouseButtonReleased(button));

    private static float Axis(KeyboardKey key, KeyboardKey alternative) => Raylib.IsKeyDown(key) || Raylib.IsKeyDown(alternative) ? 1f : 0f;

    private ReadOnlySpan<Touch> ReadTouches(Letterbox picture)
    {
        var count = Math.Min(Raylib.GetTouchPointCount(), TouchTracker.MaxTouches);
        for (var i = 0; i < count; i++)
        {
            mFingerIds[i] = Raylib.GetTouchPointId(i);
            mFingerPositions[i] = picture.ToPicture(Raylib.GetTouchPosition(i));
        }

        mTouches.Update(mFingerIds.AsSpan(0, count), mFingerPositions.AsSpan(0, count));
        return mTouches.Touches;
    }
}
