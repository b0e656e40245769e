using System.Numerics;
using MintRun.Engine.Input;

namespace MintRun.Desktop.Input;

/// <summary>
/// Turns a thumbstick into single focus moves: pushing it well out in one direction moves once, and
/// it must come back near the centre before it moves again. Stick y runs down, as gamepads report it.
/// </summary>
public sealed class StickFlick
{
    private const float PushedOut = 0.6f;
    private const float BackAtRest = 0.3f;

    private bool mArmed = true;

    public NavigationMove Next(Vector2 stick)
    {
        var reach = MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y));
        if (reach < BackAtRest)
        {
            mArmed = true;
            return NavigationMove.None;
        }

        if (!mArmed || reach < PushedOut)
        {
            return NavigationMove.None;
        }

        mArmed = false;
        if (MathF.Abs(stick.X) >= MathF.Abs(stick.Y))
        {
            return stick.X > 0f ? NavigationMove.Right : NavigationMove.Left;
        }

        return stick.Y > 0f ? NavigationMove.Down : NavigationMove.Up;
    }
}
