namespace MintRun.Desktop.Replay;

/// <summary>How fast a replay plays in the window: paused or at 1, 2 or 4 recorded frames a window frame; a step plays one frame and pauses.</summary>
public sealed class ReplayPace
{
    private bool mStepAsked;

    public bool Paused { get; private set; }

    public int Speed { get; private set; } = 1;

    public void TogglePause() => Paused = !Paused;

    public void StepOneFrame()
    {
        Paused = true;
        mStepAsked = true;
    }

    public void SetSpeed(int speed)
    {
        Speed = speed is 1 or 2 or 4 ? speed : throw new ArgumentOutOfRangeException(nameof(speed), speed, "a replay plays at 1, 2 or 4 frames a frame");
        Paused = false;
    }

    /// <summary>The recorded frames to play in this window frame.</summary>
    public int TakeFrames()
    {
        if (mStepAsked)
        {
            mStepAsked = false;
            return 1;
        }

        return Paused ? 0 : Speed;
    }
}
