/*
 * Checks that a camera turns a screen point into the right world ray, and that projecting a point
 * of that ray gives the screen point back. Both tests build a world, let MakeCamera place a camera
 * in it, and compare the ray with figures worked out from the camera's pose and a 720 by 1280
 * screen. The first also sends the ray through the world's physics onto a ground box.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;
using MintRun.Engine.Rendering;

namespace MintRun.Tests.Physics;

public class CameraRayTests
{
    private const float Width = 720f;
    private const float Height = 1280f;

    [Fact]
    public void The_ray_through_the_screen_centre_leaves_the_camera_along_its_forward_and_hits_what_it_looks_at()
    {
        var world = new World();
        var camera = MakeCamera(world, new Vector3(0f, 10f, -10f), new Vector3(45f, 0f, 0f));
        world.Build(() =>
        {
            world.CreateObject("ground").AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        });

        var ray = camera.ScreenPointToRay(new Vector2(Width / 2f, Height / 2f), Width, Height);

        Assert.Equal(camera.Transform.Position, ray.Origin);
        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-5f);
        Assert.True(world.Physics.Raycast(ray, out var hit));
        // The ground's top is at y 0.5, so from y 10 the ray drops 9.5. Pitched down by 45° it
        // goes forward just as far, from z -10 to z -0.5.
        Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, -0.5f), hit.Point) < 1e-3f, hit.Point.ToString());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(720f, 1280f)]
    [InlineData(100f, 1100f)]
    public void Screen_corners_open_by_the_field_of_view_and_world_to_screen_undoes_the_ray(float x, float y)
    {
        var world = new World();
        var camera = MakeCamera(world, new Vector3(1f, 2f, 3f), new Vector3(20f, 30f, 0f));

        var ray = camera.ScreenPointToRay(new Vector2(x, y), Width, Height);
        var local = Vector3.Transform(ray.Direction, Quaternion.Inverse(camera.Transform.Rotation));
        var screen = camera.WorldToScreenPoint(ray.GetPoint(7f), Width, Height);

        // Vertical field of view 60°: the top edge is 30° above the forward axis, right of the screen is +x.
        var tanHalf = MathF.Tan(MathF.PI / 6f);
        // Dividing by Z gives the slope whatever the ray's length. Screen y counts from the
        // bottom: 1100 gives 0.71875 × 0.577 = 0.415, and 0 gives -0.577.
        Assert.Equal(((2f * y / Height) - 1f) * tanHalf, local.Y / local.Z, 1e-4f);
        Assert.Equal(((2f * x / Width) - 1f) * tanHalf * Width / Height, local.X / local.Z, 1e-4f);
        Assert.Equal(x, screen.X, 0.01f);
        Assert.Equal(y, screen.Y, 0.01f);
        // Depth is measured along the camera's forward axis, not along the ray, so off the centre
        // it is less than 7.
        Assert.Equal(7f * local.Z, screen.Z, 1e-3f);
    }

    private static Camera MakeCamera(World world, Vector3 position, Vector3 euler)
    {
        // Build has to run the callback before it returns, because the camera is handed back right
        // after it.
        Camera camera = null!;
        world.Build(() =>
        {
            var gameObject = world.CreateObject("camera");
            gameObject.Transform.Position = position;
            gameObject.Transform.EulerAngles = euler;
            camera = gameObject.AddComponent<Camera>();
        });
        return camera;
    }
}
