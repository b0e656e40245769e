using Raylib_cs;

namespace MintRun.Desktop.Input;

/// <summary>
/// The keys that went down since the last frame, however briefly: raylib's key states miss a press
/// and release within one frame, its queue of presses keeps them. The queue is drained once a frame
/// (by <see cref="Poll"/>) for everyone who asks; fixed storage, no allocation.
/// </summary>
public sealed class KeyPresses
{
    // raylib's queue holds at most this many presses a frame.
    private const int MaxQueued = 16;

    private readonly int[] mPressed = new int[MaxQueued];
    private int mCount;

    public void Poll()
    {
        mCount = 0;
        for (var queued = Raylib.GetKeyPressed(); queued != 0; queued = Raylib.GetKeyPressed())
        {
            if (mCount < MaxQueued)
            {
                mPressed[mCount++] = queued;
            }
        }
    }

    public bool WasPressed(KeyboardKey key) => Array.IndexOf(mPressed, (int)key, 0, mCount) >= 0;

    /// <summary>Pressed this frame, or held long enough for the system's key repeat to fire.</summary>
    public bool WasPressedOrRepeated(KeyboardKey key) => WasPressed(key) || Raylib.IsKeyPressedRepeat(key);
}
