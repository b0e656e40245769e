namespace MintRun.Engine.Rendering;

/// <summary>
/// A particle emitter. A play lasts <see cref="Duration"/> seconds of game time (or repeats when
/// <see cref="Looping"/>); during it, <see cref="BurstCount"/> particles leave at the start of every
/// cycle and <see cref="RateOverTime"/> particles a second follow. Each particle lives
/// <see cref="StartLifetime"/> seconds, starts at <see cref="StartSpeed"/> along its shape's direction
/// with <see cref="StartSize"/> and <see cref="StartColor"/>, falls with <see cref="GravityModifier"/>
/// × 9.81, and is tinted over its life by <see cref="ColorOverLifetime"/> (without one it fades out
/// toward the end). Particles move in world space and outlive <see cref="Stop"/>. Data only: the host
/// simulates and draws the particles.
/// </summary>
public class ParticleEffect : Behaviour
{
    private bool mPlaying;

    /// <summary>Seconds one emission cycle lasts.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Starts playing when the object comes alive.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Tint over a particle's life (0 at birth, 1 at death), multiplied with <see cref="StartColor"/>; null fades alpha out.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Particles emitted per second while playing.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int BurstCount { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public float StartLifetime { get; set; } = 1f;

    /// <summary>World units per second at birth.</summary>
    public float StartSpeed { get; set; } = 2f;

    /// <summary>Diameter of a particle in world units.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Multiple of 9.81 units/s² pulling particles down.</summary>
    public float GravityModifier { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the cone's base disc or of the sphere, in local units.</summary>
    public float ShapeRadius { get; set; } = 0.25f;

    /// <summary>Opening half-angle of the cone in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Upper bound of live particles of this effect.</summary>
    public int MaxParticles { get; set; } = 256;

    /// <summary>
    /// True from <see cref="Play"/> until <see cref="Stop"/> or, unless looping, until the play has
    /// lasted <see cref="Duration"/> of game time. Worked out when asked, so an effect needs no
    /// per-frame update.
    /// </summary>
    public bool IsPlaying => mPlaying && (Looping || World.Clock.Time - PlayStartTime < Duration);

    /// <summary>Game time at which the current play started.</summary>
    public float PlayStartTime { get; private set; }

    /// <summary>Counts the calls of <see cref="Play"/>, so a host sees a restart even within one frame.</summary>
    public int PlayCount { get; private set; }

    public void Play()
    {
        mPlaying = true;
        PlayStartTime = World.Clock.Time;
        PlayCount++;
    }

    public void Stop() => mPlaying = false;

    protected override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    internal sealed override void HandleLive(bool live)
    {
        if (live)
        {
            World.Rendering.ParticleEffects.Add(this);
        }
        else
        {
            World.Rendering.ParticleEffects.Remove(this);
        }
    }
}
