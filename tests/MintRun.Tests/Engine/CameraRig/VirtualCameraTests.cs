/*
 * Drives the follow camera through a bare world: a main camera, a target and one or two rigs are
 * created, the world is stepped by hand at 60 frames per second, and the resulting camera
 * transform is checked. Rigs are never asked for a position directly, so each check covers rig,
 * brain and camera together. Settings and target moves come before a step, because the camera
 * takes them over during that step.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.CameraRig;
using MintRun.Engine.Rendering;

namespace MintRun.Tests.Scene;

public class VirtualCameraTests
{
    private const float Dt = 1f / 60f;

    private static (World World, Camera Camera, Transform Target) NewScene()
    {
        var world = new World();
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        return (world, camera, world.CreateObject("target").Transform);
    }

    [Fact]
    public void A_rigid_rig_sits_at_the_offset_and_looks_at_the_aim_point()
    {
        var (world, camera, target) = NewScene();
        var rig = world.CreateObject("rig").AddComponent<VirtualCamera>();
        rig.Follow = target;
        rig.LookAt = target;
        rig.FollowOffset = new Vector3(0, 5, -5);
        rig.FieldOfView = 45f;
        target.Position = new Vector3(2, 0, 10);

        world.Step(Dt);

        SceneObjectTests.AssertNear(new Vector3(2, 5, 5), camera.Transform.Position);
        SceneObjectTests.AssertNear(Vector3.Normalize(new Vector3(0, -5, 5)), camera.Transform.Forward);
        Assert.Equal(45f, camera.FieldOfView);
    }

    /// <summary>
    /// The first step lets the rig settle while the target is still at the origin, so moving the
    /// target afterwards opens a gap of 10 units on Z. Without that step there would be no earlier
    /// position to damp from.
    /// </summary>
    [Fact]
    public void Damping_closes_most_of_a_gap_in_about_the_damping_time()
    {
        var (world, camera, target) = NewScene();
        var rig = world.CreateObject("rig").AddComponent<VirtualCamera>();
        rig.Follow = target;
        rig.FollowDamping = new Vector3(0, 0, 1f);
        world.Step(Dt);

        target.Position = new Vector3(0, 0, 10);
        world.Step(Dt);
        // One frame may close between 1 and 10 percent of the gap, which rules out both a snap and
        // a stuck camera.
        Assert.InRange(camera.Transform.Position.Z, 0.1f, 1f);
        // With the frame above this makes 60 steps, one second, equal to the damping time; 90 to
        // 99 percent of the gap must then be closed.
        for (var i = 0; i < 59; i++)
        {
            world.Step(Dt);
        }

        Assert.InRange(camera.Transform.Position.Z, 9f, 9.9f);
    }

    [Fact]
    public void The_most_recently_enabled_rig_drives_the_camera()
    {
        var (world, camera, _) = NewScene();
        var first = world.CreateObject("first").AddComponent<VirtualCamera>();
        first.Transform.Position = new Vector3(1, 0, 0);
        var second = world.CreateObject("second").AddComponent<VirtualCamera>();
        second.Transform.Position = new Vector3(2, 0, 0);
        world.Step(Dt);
        Assert.Equal(2f, camera.Transform.Position.X, 4);

        // Disabling the newer rig hands the camera back to the older one, within a single step and
        // without a visible blend.
        second.Enabled = false;
        world.Step(Dt);
        Assert.Equal(1f, camera.Transform.Position.X, 4);
        Assert.Same(first, world.CameraBrain.LiveRig);
    }
}
