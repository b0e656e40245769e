namespace MintRun.Engine.Rendering;

/// <summary>A particle emitter: duration, looping and colours; data only, the host draws it.</summary>
public class ParticleEffect : Behaviour
{
    /// <summary>Seconds one emission cycle lasts.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Starts playing when the object comes alive.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public Color StartColor { get; set; } = Color.White;

    public bool IsPlaying { get; private set; }

    /// <summary>Game time at which the current play started.</summary>
    public float PlayStartTime { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        PlayStartTime = World.Clock.Time;
    }

    public void Stop() => IsPlaying = false;

    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void Update()
    {
        if (IsPlaying && !Looping && World.Clock.Time - PlayStartTime >= Duration)
        {
            IsPlaying = false;
        }
    }
}
