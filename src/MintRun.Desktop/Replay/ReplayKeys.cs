using Raylib_cs;

namespace MintRun.Desktop.Replay;

/// <summary>The window's replay keys: P pauses and resumes, N plays the next frame and pauses, 1, 2 and 4 set the speed.</summary>
public static class ReplayKeys
{
    public static void Read(ReplayPace pace)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.P))
        {
            pace.TogglePause();
        }

        if (Raylib.IsKeyPressed(KeyboardKey.N))
        {
            pace.StepOneFrame();
        }

        ReadSpeed(pace, KeyboardKey.One, 1);
        ReadSpeed(pace, KeyboardKey.Two, 2);
        ReadSpeed(pace, KeyboardKey.Four, 4);
    }

    private static void ReadSpeed(ReplayPace pace, KeyboardKey key, int speed)
    {
        if (Raylib.IsKeyPressed(key))
        {
            pace.SetSpeed(speed);
        }
    }
}
