using MintRun.Desktop.Input;
using Raylib_cs;

namespace MintRun.Desktop.Replay;

/// <summary>The window's replay keys: P pauses and resumes, N plays the next frame and pauses, 1, 2 and 4 set the speed.</summary>
public static class ReplayKeys
{
    public static void Read(ReplayPace pace, KeyPresses keys)
    {
        if (keys.WasPressed(KeyboardKey.P))
        {
            pace.TogglePause();
        }

        if (keys.WasPressed(KeyboardKey.N))
        {
            pace.StepOneFrame();
        }

        ReadSpeed(pace, keys, KeyboardKey.One, 1);
        ReadSpeed(pace, keys, KeyboardKey.Two, 2);
        ReadSpeed(pace, keys, KeyboardKey.Four, 4);
    }

    private static void ReadSpeed(ReplayPace pace, KeyPresses keys, KeyboardKey key, int speed)
    {
        if (keys.WasPressed(key))
        {
            pace.SetSpeed(speed);
        }
    }
}
