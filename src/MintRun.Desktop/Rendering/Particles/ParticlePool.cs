/*
 * Simulates one effect's particles on the CPU. ParticleSimulator attaches an effect, advances the
 * pool while the effect plays or particles remain, then detaches it and keeps it for another
 * effect. Advance ages and moves the survivors before it emits, so a new particle is first drawn
 * where it spawned. Live particles fill the first Count slots, in no lasting order, and
 * ParticleDrawer reads them through Particles.
 */
using System.Numerics;
using MintRun.Engine.Rendering;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// The live particles of one <see cref="ParticleEffect"/> and its emission state. Emission follows the
/// effect's play: a new <see cref="ParticleEffect.PlayCount"/> restarts it, every cycle starts with a
/// burst, and the rate adds particles while the play lasts. The array is sized by the effect's
/// particle limit and reused.
/// </summary>
public sealed class ParticlePool
{
    public const float Gravity = 9.81f;

    private Particle[] mParticles = new Particle[32];
    private int mSeenPlayCount = -1;
    private int mLastBurstCycle;
    private float mEmitCarry;

    public ParticleEffect? Effect { get; private set; }

    public int Count { get; private set; }

    public int LastSeenFrame { get; set; }

    /// <summary>
    /// A view into the pool's own array, to be read before the next Advance, which may reorder the
    /// slots or replace the array.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => mParticles.AsSpan(0, Count);

    public void Attach(ParticleEffect effect)
    {
        Effect = effect;
        Count = 0;
        mSeenPlayCount = -1;
    }

    public void Detach()
    {
        Effect = null;
        Count = 0;
    }

    /// <summary>Moves the live particles on by <paramref name="deltaTime"/> and emits what the play asks for at <paramref name="time"/>.</summary>
    public void Advance(float time, float deltaTime, ref ParticleRandom random)
    {
        var effect = Effect!;
        Age(deltaTime, effect.GravityModifier * Gravity);
        if (effect.PlayCount != mSeenPlayCount)
        {
            mSeenPlayCount = effect.PlayCount;
            mLastBurstCycle = -1;
            mEmitCarry = 0f;
        }

        if (effect.IsPlaying)
        {
            Emit(effect, time - effect.PlayStartTime, deltaTime, ref random);
        }
    }

    private void Age(float deltaTime, float gravity)
    {
        // Runs backwards because a dead particle's slot is filled with the last live one, which
        // this pass has already aged and moved.
        for (var i = Count - 1; i >= 0; i--)
        {
            ref var particle = ref mParticles[i];
            particle.Age += deltaTime;
            if (particle.Age >= particle.Lifetime)
            {
                mParticles[i] = mParticles[--Count];
                continue;
            }

            particle.Velocity.Y -= gravity * deltaTime;
            particle.Position += particle.Velocity * deltaTime;
        }
    }

    private void Emit(ParticleEffect effect, float elapsed, float deltaTime, ref ParticleRandom random)
    {
        // The floor keeps the cycle division finite when the duration is zero.
        var duration = MathF.Max(effect.Duration, 1e-3f);
        var cycle = effect.Looping ? (int)(elapsed / duration) : 0;
        var count = 0;
        // With the last cycle reset to −1, cycle 0 bursts too. A frame that jumps over several
        // cycles gives a single burst.
        if (cycle > mLastBurstCycle)
        {
            mLastBurstCycle = cycle;
            count += Math.Max(0, effect.BurstCount);
        }

        if (effect.Looping || elapsed < duration)
        {
            // Carries the fraction between frames: a rate of 30 at 1/60 s adds 0.5, so one
            // particle appears every second frame.
            mEmitCarry += MathF.Max(0f, effect.RateOverTime) * deltaTime;
            var fromRate = (int)mEmitCarry;
            mEmitCarry -= fromRate;
            count += fromRate;
        }

        if (count > 0)
        {
            Spawn(effect, count, ref random);
        }
    }

    private void Spawn(ParticleEffect effect, int count, ref ParticleRandom random)
    {
        // The array never shrinks and may be longer than this effect's limit, so the limit caps
        // the loop. Particles beyond it are dropped, not postponed.
        var limit = Math.Max(1, effect.MaxParticles);
        if (mParticles.Length < limit)
        {
            Array.Resize(ref mParticles, limit);
        }

        var world = effect.Transform.LocalToWorldMatrix;
        for (var i = 0; i < count && Count < limit; i++)
        {
            var (position, direction) = ParticleShapes.Sample(effect, ref random);
            mParticles[Count++] = new Particle
            {
                Position = Vector3.Transform(position, world),
                Velocity = SafeNormalize(Vector3.TransformNormal(direction, world)) * effect.StartSpeed,
                Lifetime = MathF.Max(effect.StartLifetime, 1e-3f),
                Size = effect.StartSize,
                StartColor = effect.StartColor,
            };
        }
    }

    /// <summary>
    /// Normalizing after the transform keeps the object's scale out of the speed; a direction
    /// flattened to zero becomes world up instead of NaN.
    /// </summary>
    private static Vector3 SafeNormalize(Vector3 direction)
    {
        var length = direction.Length();
        return length > 1e-6f ? direction / length : Vector3.UnitY;
    }
}
