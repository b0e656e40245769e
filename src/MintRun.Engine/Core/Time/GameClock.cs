namespace MintRun.Engine.Time;

/// <summary>
/// Game time and frame time. Time accumulates in double precision so that long runs and waits of
/// whole seconds stay exact to the frame.
/// </summary>
public sealed class GameClock
{
    private float mTimeScale = 1f;

    /// <summary>Game seconds since the world started, scaled by <see cref="TimeScale"/>.</summary>
    public double TimeAsDouble { get; private set; }

    public float Time => (float)TimeAsDouble;

    /// <summary>Game seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the world started, ignoring the time scale.</summary>
    public double UnscaledTimeAsDouble { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Number of frames stepped so far; the first stepped frame is 1.</summary>
    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => mTimeScale;
        set => mTimeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative") : value;
    }

    /// <summary>Moves the clock on by one frame of <paramref name="unscaledDeltaTime"/> real seconds.</summary>
    public void Advance(float unscaledDeltaTime)
    {
        UnscaledDeltaTime = unscaledDeltaTime;
        DeltaTime = unscaledDeltaTime * mTimeScale;
        TimeAsDouble += DeltaTime;
        UnscaledTimeAsDouble += unscaledDeltaTime;
        FrameCount++;
    }
}
