using System.Numerics;
using MintRun.Desktop.Hosting;
using MintRun.Engine.Input;
using Raylib_cs;

namespace MintRun.Desktop.Input;

/// <summary>
/// Fills the game's input state from the window once a frame: the picture's size, the mouse as the
/// finger (positions in picture pixels, origin bottom left), raylib's touch points as touches, and the
/// A/D and arrow keys as the steering axis. Mouse buttons go through a <see cref="ButtonFold"/> each,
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

    /// <param name="mouseTaken">The debug panel has the mouse: the game sees it released.</param>
    public void Fill(InputState input, Letterbox picture, bool mouseTaken = false)
    {
        input.SetScreenSize(picture.Width, picture.Height);
        input.IsMousePointer = true;
        input.SetMouse(
            picture.ToPicture(Raylib.GetMousePosition()),
            Held(mLeft, MouseButton.Left) && !mouseTaken,
            Held(mRight, MouseButton.Right),
            Held(mMiddle, MouseButton.Middle));
        input.SetTouches(ReadTouches(picture));
        input.SteerAxis = Axis(KeyboardKey.D, KeyboardKey.Right) - Axis(KeyboardKey.A, KeyboardKey.Left);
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
