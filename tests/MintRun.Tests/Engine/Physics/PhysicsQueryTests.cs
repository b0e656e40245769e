/*
 * Checks ray, box-sweep and box-overlap queries against small scenes whose hit distances can be
 * worked out by hand. Most tests build their colliders through PhysicsScene, query the scene's
 * physics world straight away, and compare the named collider, distance, point or normal with
 * figures taken from the box edges. StackOfThree supplies the shared layout of three boxes on
 * different layers, while Child builds parented colliders for the scale test. Where a transform is
 * changed after building, the test steps the world before it queries again.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Physics;

namespace MintRun.Tests.Physics;

public class PhysicsQueryTests
{
    private const float Tolerance = 1e-3f;
    private static readonly Vector3 Down = -Vector3.UnitY;
    /// <summary>
    /// Ten units over the origin, so a downward hit distance is 10 minus the height of the surface
    /// met: a top face at y 2.5 gives 7.5.
    /// </summary>
    private static readonly Vector3 Above = new(0f, 10f, 0f);

    /// <summary>
    /// Bit n of the mask admits layer n. The default mask admits layer 0, so "top" is met first;
    /// with bits 2 and 5 set the ray passes "top" and meets layer 2 at y 0 before layer 5 at y −2;
    /// bit 9 matches no box, so the call returns false and null is expected.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.DefaultRaycastLayers, "top")]
    [InlineData(1 << 5, "bottom")]
    [InlineData((1 << 2) | (1 << 5), "ignored")]
    [InlineData(1 << 9, null)]
    public void Raycast_reports_the_nearest_collider_in_the_layer_mask(int layerMask, string? expected)
    {
        var scene = StackOfThree();

        var hit = scene.World.Physics.Raycast(Above, Down, out var result, 100f, layerMask);

        Assert.Equal(expected, hit ? result.Collider.Name : null);
    }

    [Fact]
    public void A_ray_hit_gives_the_point_normal_and_distance_and_respects_the_length()
    {
        var physics = StackOfThree().World.Physics;

        // The direction is five units long, yet the distance below is still 7.5: distances are in
        // world units, not multiples of the direction vector.
        Assert.True(physics.Raycast(Above, Down * 5f, out var hit, 100f));
        Assert.Equal(7.5f, hit.Distance, Tolerance);
        AssertClose(new Vector3(0f, 2.5f, 0f), hit.Point);
        AssertClose(Vector3.UnitY, hit.Normal);
        Assert.Same(hit.Collider.Transform, hit.Transform);
        // The top face is 7.5 away, so a length of 7 stops half a unit short of it.
        Assert.False(physics.Raycast(Above, Down, out _, 7f));

        // A ray that starts inside a collider passes out of it to the next one.
        Assert.True(physics.Raycast(new Vector3(0f, 2f, 0f), Down, out var fromInside));
        // The ray starts at the centre of "top" and also passes "ignored", because the default
        // mask leaves out layer 2.
        Assert.Equal("bottom", fromInside.Collider.Name);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first_triggers_included()
    {
        var scene = new PhysicsScene();
        scene.Box("far box", new Vector3(0f, -4f, 0f), Vector3.One);
        // The capsule lies along z with its axis 0.3 to the side of the ray, so the ray meets the
        // round side at √(0.5² − 0.3²) = 0.4 above the axis, a distance of 10 − 5 − 0.4 = 4.6.
        scene.Capsule("capsule", new Vector3(0.3f, 5f, 0f), 0.5f, 4f, direction: 2);
        scene.Sphere("trigger sphere", new Vector3(0f, 2f, 0f), 1f, trigger: true);
        scene.Box("off the ray", new Vector3(3f, 0f, 0f), Vector3.One);
        // The list starts with a stale entry; the expected names hold only if the query clears it
        // rather than appending.
        var results = new List<RaycastHit> { default };

        var count = scene.World.Physics.RaycastAll(Above, Down, 20f, PhysicsWorld.DefaultRaycastLayers, results);

        Assert.Equal(3, count);
        Assert.Equal(["capsule", "trigger sphere", "far box"], results.Select(hit => hit.Collider.Name));
        Assert.Equal(10f - 5f - MathF.Sqrt(0.25f - 0.09f), results[0].Distance, Tolerance);
        Assert.Equal(7f, results[1].Distance, Tolerance);
        Assert.Equal(13.5f, results[2].Distance, Tolerance);
        // The far box's top face is at y −3.5, 13.5 away, so a length of 13 drops it and leaves
        // the other two.
        Assert.Equal(2, scene.World.Physics.RaycastAll(Above, Down, 13f, PhysicsWorld.DefaultRaycastLayers, results));
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(new[] { 5, 4, 3, 2, 1, 0 })]
    [InlineData(new[] { 3, 0, 5, 1, 4, 2 })]
    public void RaycastAll_sorts_nearest_first_whatever_order_the_colliders_were_made_in(int[] creationOrder)
    {
        var scene = new PhysicsScene();
        foreach (var step in creationOrder)
        {
            // The step number fixes the height, not the place in the creation order: step 0 sits
            // at y 8 and step 5 at y −7, so the names read 0 to 5 from the ray's start downwards.
            scene.Box("box " + step, new Vector3(0f, 8f - (3f * step), 0f), new Vector3(1f, 0.5f, 1f));
        }

        var results = new List<RaycastHit>();
        var count = scene.World.Physics.RaycastAll(Above, Down, 30f, PhysicsWorld.DefaultRaycastLayers, results);

        Assert.Equal(creationOrder.Length, count);
        Assert.Equal(["box 0", "box 1", "box 2", "box 3", "box 4", "box 5"], results.Select(hit => hit.Collider.Name));
    }

    [Fact]
    public void BoxCast_reports_the_first_collider_the_swept_box_meets_and_skips_what_it_starts_in()
    {
        var scene = new PhysicsScene();
        // Spans x 0.15 to 0.65. The swept box reaches x 0.25 and so meets it, while a ray down the
        // centre line at x 0 passes by.
        scene.Box("beside the centre line", new Vector3(0.4f, 0f, 0f), new Vector3(0.5f, 1f, 0.5f), layer: 15);
        // Surrounds the starting point of the sweep, so it must be left out of the results.
        scene.Box("at the start", new Vector3(0f, 1f, 0f), new Vector3(0.2f, 0.2f, 0.2f), layer: 15);
        scene.Box("below", new Vector3(0f, -3f, 0f), new Vector3(4f, 1f, 4f), layer: 16);
        var physics = scene.World.Physics;

        Assert.True(physics.BoxCast(new Vector3(0f, 1f, 0f), new Vector3(0.25f), Down, out var hit, Quaternion.Identity, float.PositiveInfinity, PhysicsWorld.DefaultRaycastLayers));
        Assert.Equal("beside the centre line", hit.Collider.Name);
        // The swept box's underside starts at 1 − 0.25 = 0.75 and the collider's top is at 0.5,
        // which leaves 0.25 to travel.
        Assert.Equal(0.25f, hit.Distance, Tolerance);
        AssertClose(Vector3.UnitY, hit.Normal);
        Assert.Equal(0.5f, hit.Point.Y, Tolerance);
        // A thin ray along the same line finds nothing within 2 units, so the hit above comes from
        // the width of the box.
        Assert.False(physics.Raycast(new Vector3(0f, 1f, 0f), Down, out _, 2f));

        Assert.True(physics.BoxCast(new Vector3(0f, 1f, 0f), new Vector3(0.25f), Down, out var masked, Quaternion.Identity, 10f, 1 << 16));
        Assert.Equal("below", masked.Collider.Name);
        // "below" has its top at y −2.5, so the box must travel 0.75 + 2.5 = 3.25 to reach it: 10
        // is enough, 3 is not.
        Assert.False(physics.BoxCast(new Vector3(0f, 1f, 0f), new Vector3(0.25f), Down, out _, Quaternion.Identity, 3f, 1 << 16));
    }

    [Fact]
    public void A_rotated_box_is_hit_on_its_turned_faces_and_overlaps_only_within_its_turned_volume()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("turned", Vector3.Zero, Vector3.One);
        box.Transform.Rotation = Transform.FromEuler(new Vector3(0f, 45f, 0f));
        scene.Step();
        var physics = scene.World.Physics;
        var found = new List<Collider>();

        // The turned box is the diamond |x| + |z| <= √½ seen from above.
        Assert.True(physics.Raycast(new Vector3(-5f, 0f, 0.2f), Vector3.UnitX, out var hit));
        // At z 0.2 the turned face lies at x = −(0.707 − 0.2) = −0.507, so a ray from x −5 travels
        // about 4.493.
        Assert.Equal(5f - (MathF.Sqrt(0.5f) - 0.2f), hit.Distance, Tolerance);
        AssertClose(Vector3.Normalize(new Vector3(-1f, 0f, 1f)), hit.Normal);

        // Inside the box's world bounds, but beside the turned box itself.
        Assert.Equal(0, physics.OverlapBox(new Vector3(0.6f, 0f, 0.6f), new Vector3(0.05f), Quaternion.Identity, ~0, found));
        // The query box reaches in to x 0.55 at z 0, inside the 0.707 limit. Around (0.6, 0.6) its
        // nearest corner gives 0.55 + 0.55 = 1.1, which is outside.
        Assert.Equal(1, physics.OverlapBox(new Vector3(0.6f, 0f, 0f), new Vector3(0.05f), Quaternion.Identity, ~0, found));
        Assert.Same(box, found[0]);
    }

    /// <summary>
    /// Only positions and the capsule's direction are set on the children, so the expected sizes
    /// rest on the colliders' default dimensions as well as on the parent's scale.
    /// </summary>
    [Fact]
    public void Colliders_take_the_world_scale_of_their_parents()
    {
        var world = new World();
        Collider box = null!, sphere = null!, capsule = null!;
        world.Build(() =>
        {
            var parent = world.CreateObject("parent");
            parent.Transform.LocalScale = new Vector3(2f, 4f, 3f);
            box = Child<BoxCollider>(world, parent, "box", new Vector3(0f, 0f, 0f));
            sphere = Child<SphereCollider>(world, parent, "sphere", new Vector3(0f, 0f, 10f));
            capsule = Child<CapsuleCollider>(world, parent, "capsule", new Vector3(10f, 0f, 0f));
            ((CapsuleCollider)capsule).Direction = 2;
        });

        // Box of size 1 stretched 2 × 4 × 3; sphere radius 0.5 by the largest scale, 4; capsule height 2 along z by 3.
        Assert.Equal(new Vector3(1f, 2f, 1.5f), box.Bounds.Extents);
        // The child's local z of 10 is stretched by the parent's z scale of 3.
        Assert.Equal(new Vector3(0f, 0f, 30f), sphere.Bounds.Center);
        Assert.Equal(new Vector3(2f), sphere.Bounds.Extents);
        Assert.Equal(new Vector3(2f, 2f, 3f), capsule.Bounds.Extents);
        Assert.True(world.Physics.Raycast(new Vector3(0f, 10f, 30f), Down, out var hit));
        Assert.Equal(8f, hit.Distance, Tolerance);
        Assert.True(world.Physics.Raycast(new Vector3(20f, 0f, 10f), -Vector3.UnitZ, out var capsuleHit));
        // The capsule's centre is at x 10 × 2 = 20 and its end at z 3, so a ray from z 10 travels
        // 7.
        Assert.Equal(7f, capsuleHit.Distance, Tolerance);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_hit()
    {
        var scene = StackOfThree();
        var physics = scene.World.Physics;
        physics.Raycast(Above, Down, out var top);
        top.Collider.Enabled = false;
        Assert.True(physics.Raycast(Above, Down, out var next));
        next.Collider.GameObject.SetActive(false);

        // The mask admits the layers of the two boxes switched off and leaves out layer 2, since
        // "ignored" is still active and would be hit.
        Assert.False(physics.Raycast(Above, Down, out _, 100f, 1 << 5 | 1 << 0));
        // Asking the disabled collider directly, without going through the world, must miss too.
        Assert.False(top.Collider.Raycast(new Ray(Above, Down), out _, 100f));
    }

    [Fact]
    public void Queries_follow_colliders_moved_by_their_transforms_after_a_step()
    {
        var scene = StackOfThree();
        var physics = scene.World.Physics;
        physics.Raycast(Above, Down, out var top);

        top.Transform.Position = new Vector3(20f, 0f, 0f);
        scene.Step();

        Assert.True(physics.Raycast(Above, Down, out var hit));
        Assert.Equal("bottom", hit.Collider.Name);
        Assert.True(physics.Raycast(new Vector3(20f, 10f, 0f), Down, out var moved));
        Assert.Same(top.Collider, moved.Collider);
    }

    [Fact]
    public void Queries_follow_a_collider_that_keeps_moving_step_after_step()
    {
        var scene = StackOfThree();
        var physics = scene.World.Physics;
        physics.Raycast(Above, Down, out var top);

        // Ten moves of 3 units, each wider than the box, so the place just left is fully clear by
        // the next query.
        for (var x = 3f; x <= 30f; x += 3f)
        {
            top.Transform.Position = new Vector3(x, 0f, 0f);
            scene.Step();

            Assert.True(physics.Raycast(new Vector3(x, 10f, 0f), Down, out var hit), $"at x {x}");
            Assert.Same(top.Collider, hit.Collider);
            // Only layer 0 is asked for: on the first pass the ray falls on the old stack, where
            // "bottom" on layer 5 would otherwise be hit.
            Assert.False(physics.Raycast(new Vector3(x - 3f, 10f, 0f), Down, out _, 100f, 1 << 0), $"behind x {x}");
        }
    }

    /// <summary>Boxes of size 1 on one vertical line: "top" (layer 0) at y 2, "ignored" (layer 2) at y 0, "bottom" (layer 5) at y −2.</summary>
    private static PhysicsScene StackOfThree()
    {
        var scene = new PhysicsScene();
        scene.Box("top", new Vector3(0f, 2f, 0f), Vector3.One);
        scene.Box("ignored", Vector3.Zero, Vector3.One, layer: 2);
        scene.Box("bottom", new Vector3(0f, -2f, 0f), Vector3.One, layer: 5);
        return scene;
    }

    private static T Child<T>(World world, GameObject parent, string name, Vector3 localPosition)
        where T : Collider, new()
    {
        // The parent is given at creation, before the position is set, so the position is read in
        // the parent's scaled space.
        var child = world.CreateObject(name, parent.Transform);
        child.Transform.LocalPosition = localPosition;
        return child.AddComponent<T>();
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
