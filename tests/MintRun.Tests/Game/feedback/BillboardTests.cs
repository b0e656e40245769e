/*
 * Checks which way a Billboard turns after one frame with a main camera in the world.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Rendering;
using MintRun.Game.Feedback;
using MintRun.Tests.Scene;

namespace MintRun.Tests.Feedback;

public class BillboardTests
{
    [Fact]
    public void A_billboard_faces_the_mirrored_camera_point_at_its_own_height()
    {
        var world = new World();
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.Transform.Position = new Vector3(3, 5, -10);
        var billboard = world.CreateObject("label").AddComponent<Billboard>();
        billboard.Transform.Position = new Vector3(0, 1, 0);

        world.Step(1f / 60f);

        // Label minus camera is (-3, -4, 10); dropping the height leaves (-3, 0, 10), so forward
        // points away from the camera and the label stays upright.
        SceneObjectTests.AssertNear(Vector3.Normalize(new Vector3(-3, 0, 10)), billboard.Transform.Forward);
    }
}
