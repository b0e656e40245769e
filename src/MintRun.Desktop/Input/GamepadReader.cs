using System.Numerics;
using MintRun.Engine.Input;
using Raylib_cs;

namespace MintRun.Desktop.Input;

/// <summary>
/// The first gamepad once a frame: the left stick (past a small dead zone) and the d-pad steer; the
/// d-pad and flicks of the stick move the focus; A presses, B goes back. Without a gamepad it reads
/// as idle.
/// </summary>
public sealed class GamepadReader
{
    private const int Gamepad = 0;
    private const float DeadZone = 0.2f;

    private readonly StickFlick mFlick = new();

    public float SteerAxis { get; private set; }

    public NavigationMove Move { get; private set; }

    public bool Submit { get; private set; }

    public bool Cancel { get; private set; }

    public void Poll()
    {
        if (!Raylib.IsGamepadAvailable(Gamepad))
        {
            SteerAxis = 0f;
            Move = NavigationMove.None;
            Submit = false;
            Cancel = false;
            return;
        }

        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        var pad = Held(GamepadButton.LeftFaceRight) - Held(GamepadButton.LeftFaceLeft);
        SteerAxis = Math.Clamp(OutsideDeadZone(stick.X) + pad, -1f, 1f);
        var flick = mFlick.Next(stick);
        Move = PadMove() is var padMove and not NavigationMove.None ? padMove : flick;
        Submit = Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceDown);
        Cancel = Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.RightFaceRight);
    }

    /// <summary>The stick's travel beyond the dead zone, rescaled so the edge of the zone reads 0 and full travel 1.</summary>
    private static float OutsideDeadZone(float axis) =>
        MathF.Abs(axis) <= DeadZone ? 0f : MathF.Sign(axis) * (MathF.Abs(axis) - DeadZone) / (1f - DeadZone);

    private static float Held(GamepadButton button) => Raylib.IsGamepadButtonDown(Gamepad, button) ? 1f : 0f;

    private static NavigationMove PadMove()
    {
        if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceUp))
        {
            return NavigationMove.Up;
        }

        if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceDown))
        {
            return NavigationMove.Down;
        }

        if (Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceLeft))
        {
            return NavigationMove.Left;
        }

        return Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.LeftFaceRight) ? NavigationMove.Right : NavigationMove.None;
    }
}
