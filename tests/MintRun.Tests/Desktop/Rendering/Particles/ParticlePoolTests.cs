/*
 * Checks how many particles an effect has alive from frame to frame, and how they move. The
 * constructor sets up one effect that each test then adjusts, and Advance steps the world clock
 * and the simulator together, returning the count after every frame. World, simulator and effect
 * persist through a test, so successive Advance calls continue the same timeline.
 */
using System.Numerics;
using MintRun.Desktop.Rendering;
using MintRun.Engine;
using MintRun.Engine.Rendering;

namespace MintRun.Tests.Desktop.Rendering;

public class ParticlePoolTests
{
    private const float Frame = 0.1f;

    private readonly World mWorld = new();
    private readonly ParticleSimulator mSimulator = new();
    private readonly ParticleEffect mEffect;

    public ParticlePoolTests()
    {
        mEffect = mWorld.CreateObject("Sparks").AddComponent<ParticleEffect>();
        mEffect.Duration = 1f;
        mEffect.BurstCount = 5;
        mEffect.RateOverTime = 10f;
        // Ten seconds outlasts every run here, so counts only grow unless a test shortens the
        // lifetime.
        mEffect.StartLifetime = 10f;
        mEffect.Transform.Position = new Vector3(3f, 1f, 2f);
    }

    [Fact]
    public void A_play_bursts_once_then_emits_at_its_rate_until_its_duration_ends()
    {
        // At 10 per second a 0.1 s frame emits one particle. Nine frames emit, giving 5 + 9 = 14,
        // and from the tenth frame on the play adds nothing.
        var counts = Advance(frames: 15);

        // Frame 1: the burst of 5 plus one from the rate; then one a frame while the second-long play lasts.
        Assert.Equal([6, 7, 8, 9, 10, 11, 12, 13, 14, 14, 14, 14, 14, 14, 14], counts);
    }

    [Fact]
    public void A_looping_play_bursts_again_every_cycle_and_restarting_bursts_at_once()
    {
        mEffect.Looping = true;
        mEffect.RateOverTime = 0f;
        var counts = Advance(frames: 11);
        mEffect.Play();
        var afterRestart = Advance(frames: 1);

        Assert.Equal(5, counts[0]);
        // The eleventh frame lies past the one-second cycle, so a second burst has joined the
        // first: 5 + 5. Restarting adds 5 more and keeps the living ones, hence 15.
        Assert.Equal(10, counts[10]);
        Assert.Equal(15, afterRestart[0]);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_vanish_with_an_inactive_effect()
    {
        // With 0.1 s frames, a particle of 0.15 s outlives the second frame and is gone in the
        // third.
        mEffect.StartLifetime = 0.15f;
        mEffect.RateOverTime = 0f;
        var counts = Advance(frames: 3);
        mEffect.Play();
        // This frame fills the pool again, so the zero after deactivation comes from the inactive
        // effect and not from age.
        Advance(frames: 1);
        mEffect.GameObject.SetActive(false);
        var afterDeactivation = Advance(frames: 1);

        Assert.Equal([5, 5, 0], counts);
        Assert.Equal([0], afterDeactivation);
    }

    [Fact]
    public void Particles_start_at_the_effect_and_fall_with_gravity()
    {
        // Without radius or speed there is no random offset, so the start can be compared exactly.
        mEffect.ShapeRadius = 0f;
        mEffect.StartSpeed = 0f;
        mEffect.GravityModifier = 1f;
        Advance(frames: 1);
        var start = mSimulator.Pools[0].Particles[0].Position;
        Advance(frames: 1);
        var particle = mSimulator.Pools[0].Particles[0];

        Assert.Equal(new Vector3(3f, 1f, 2f), start);
        // Two frames have run but only one frame of gravity shows, because a particle does not
        // move in the frame that emits it.
        Assert.Equal(-ParticlePool.Gravity * Frame, particle.Velocity.Y, 4);
        Assert.True(particle.Position.Y < start.Y);
    }

    private List<int> Advance(int frames)
    {
        var effects = new List<ParticleEffect>(1);
        var counts = new List<int>(frames);
        for (var i = 0; i < frames; i++)
        {
            // The clock must move before the simulator reads its time and delta. An inactive
            // effect is left out of the list, which is how the simulator learns that it has gone.
            mWorld.Step(Frame);
            effects.Clear();
            if (mEffect.IsActiveAndEnabled)
            {
                effects.Add(mEffect);
            }

            mSimulator.Advance(effects, mWorld.Clock.Time, mWorld.Clock.DeltaTime);
            counts.Add(mSimulator.Pools.Count == 0 ? 0 : mSimulator.Pools[0].Count);
        }

        return counts;
    }
}
