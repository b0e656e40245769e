using MintRun.Engine.Haptics;
using Raylib_cs;

namespace MintRun.Desktop.Haptics;

/// <summary>
/// The desktop has no vibration motor of its own: each pulse becomes a short rumble of the first
/// gamepad when one is connected, and nothing otherwise.
/// </summary>
public sealed class GamepadHaptics : IHaptics
{
    private const int Gamepad = 0;

    public void LightImpact() => Rumble(0.2f, 0.35f, 0.05f);

    public void MediumImpact() => Rumble(0.45f, 0.6f, 0.08f);

    public void Warning() => Rumble(0.6f, 0.6f, 0.15f);

    public void Failure() => Rumble(0.9f, 0.9f, 0.3f);

    public void Vibrate() => Rumble(1f, 1f, 0.4f);

    private static void Rumble(float left, float right, float seconds)
    {
        if (Raylib.IsGamepadAvailable(Gamepad))
        {
            Raylib.SetGamepadVibration(Gamepad, left, right, seconds);
        }
    }
}
