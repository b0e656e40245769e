namespace MintRun.Desktop.Hosting;

/// <summary>
/// The frame time the game steps with: the measured time since the last frame, capped at
/// <see cref="MaxDeltaTime"/> so a stall (a dragged window, a slow disk) never moves the game
/// further than one short step.
/// </summary>
public static class FrameTimer
{
    public const float MaxDeltaTime = 1f / 20f;

    public static float StepTime(float measuredSeconds) =>
        float.IsNaN(measuredSeconds) || measuredSeconds <= 0f ? 0f : MathF.Min(measuredSeconds, MaxDeltaTime);
}
