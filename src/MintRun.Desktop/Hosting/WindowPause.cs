namespace MintRun.Desktop.Hosting;

/// <summary>
/// Whether the game pauses this frame (no step, no drawing): while its window is hidden or
/// minimised, or has lost the focus it once had. A window that never had the focus is not paused
/// for the want of it (on a bare X server without a window manager no window ever gets it, and such
/// a run could never resume), and a run that cannot wait for the player (a screenshot run) never
/// pauses.
/// </summary>
public sealed class WindowPause(bool canPause)
{
    private bool mHadFocus;

    public bool IsPaused(bool hidden, bool minimized, bool focused)
    {
        mHadFocus |= focused;
        return canPause && (hidden || minimized || (mHadFocus && !focused));
    }
}
