/*
 * Checks how rigid bodies move under fixed steps: one falls under gravity, a kinematic one ignores
 * its velocity, and one without gravity drifts evenly. The falling box then has to reach a trigger
 * floor and be logged by it.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;

namespace MintRun.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void A_body_with_gravity_falls_kinematic_ones_stay_and_a_falling_collider_meets_a_trigger_below()
    {
        var scene = new PhysicsScene();
        var falling = scene.Box("bankroll", new Vector3(0f, 5f, 0f), new Vector3(0.5f), trigger: false);
        var fallingBody = falling.GameObject.AddComponent<Rigidbody>();
        var kinematic = scene.World.CreateObject("kinematic").AddComponent<Rigidbody>();
        kinematic.IsKinematic = true;
        kinematic.Velocity = Vector3.UnitX;
        var drifting = scene.World.CreateObject("drifting").AddComponent<Rigidbody>();
        drifting.UseGravity = false;
        drifting.Velocity = new Vector3(0f, 0f, 2f);
        scene.Listen(scene.Box("floor", new Vector3(0f, -10f, 0f), new Vector3(10f, 1f, 10f), trigger: true));

        scene.Step(60);

        // Velocity first, then position, each frame: after n frames the drop is g·dt²·n(n+1)/2.
        Assert.Equal(-9.81f, fallingBody.Velocity.Y, 1e-3f);
        // Works out to 5 − 9.81 × 1830 / 3600 ≈ 0.013. Moving before updating the velocity would
        // give n(n−1)/2 and a smaller drop.
        Assert.Equal(5f - (9.81f * PhysicsScene.Dt * PhysicsScene.Dt * 60f * 61f / 2f), falling.Transform.Position.Y, 1e-3f);
        Assert.Equal(Vector3.Zero, kinematic.Transform.Position);
        Assert.Equal(2f, drifting.Transform.Position.Z, 1e-4f);
        Assert.Equal(0f, drifting.Transform.Position.Y);
        Assert.Empty(scene.Log);

        // The box touches the floor once its centre is at −9.5 + 0.25 = −9.25, which happens in
        // frame 102, within these 45 further frames.
        scene.Step(45);
        Assert.Equal(["floor<bankroll"], scene.Log);
    }
}
