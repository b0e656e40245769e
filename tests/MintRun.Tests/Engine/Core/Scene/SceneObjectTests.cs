using System.Numerics;
using MintRun.Engine;

namespace MintRun.Tests.Scene;

public class SceneObjectTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void Callbacks_run_in_creation_order_and_wait_for_the_build_to_finish()
    {
        var world = new World();
        var log = new List<string>();
        world.Build(() =>
        {
            var a = world.CreateObject("a").AddComponent<CallbackRecorder>();
            a.Log = log;
            a.Label = "a";
            var b = world.CreateObject("b").AddComponent<CallbackRecorder>();
            b.Log = log;
            b.Label = "b";
            // Still empty inside the build, so no recorder wakes before its log and label are set.
            Assert.Empty(log);
        });

        // Awake and OnEnable run as a pair for each object, whereas Start, Update and LateUpdate
        // below each go through all objects before the next phase begins.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], log);
        log.Clear();
        world.Step(Dt);
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], log);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_reactivating_enables_it_without_a_second_awake_or_start()
    {
        var world = new World();
        var log = new List<string>();
        GameObject parent = null!;
        world.Build(() =>
        {
            parent = world.CreateObject("parent");
            var child = world.CreateObject("child", parent.Transform).AddComponent<CallbackRecorder>();
            child.Log = log;
            child.Label = "child";
        });
        world.Step(Dt);
        log.Clear();

        // The step while inactive must log nothing. After reactivation the child gets OnEnable and
        // its frame callbacks, but Awake and Start, which ran before the log was cleared, do not
        // come back.
        parent.SetActive(false);
        world.Step(Dt);
        parent.SetActive(true);
        world.Step(Dt);

        Assert.Equal(["child.OnDisable", "child.OnEnable", "child.Update", "child.LateUpdate"], log);
    }

    [Fact]
    public void An_object_made_inactive_inside_its_build_is_not_awoken_until_it_is_activated()
    {
        var world = new World();
        var log = new List<string>();
        GameObject gameObject = null!;
        world.Build(() =>
        {
            gameObject = world.CreateObject("sleeper");
            var recorder = gameObject.AddComponent<CallbackRecorder>();
            recorder.Log = log;
            recorder.Label = "s";
            // Deactivated before the build ends, so the pending Awake is put off as well as
            // OnEnable. Both run directly inside SetActive(true) later, without a step.
            gameObject.SetActive(false);
        });
        Assert.Empty(log);

        gameObject.SetActive(true);
        Assert.Equal(["s.Awake", "s.OnEnable"], log);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var world = new World();
        var log = new List<string>();
        var recorder = world.CreateObject("doomed").AddComponent<CallbackRecorder>();
        recorder.Log = log;
        recorder.Label = "d";
        world.Step(Dt);
        log.Clear();

        world.Destroy(recorder.GameObject);
        // Destroy only marks the object: until the next step ends it can still be found and does
        // not count as destroyed.
        Assert.False(recorder.IsDestroyed);
        Assert.Same(recorder, world.FindObjectOfType<CallbackRecorder>());

        world.Step(Dt);
        Assert.True(recorder.IsDestroyed);
        Assert.True(recorder.GameObject.IsDestroyed);
        Assert.Null(world.FindObjectOfType<CallbackRecorder>());
        // The doomed object still gets its full last frame, and OnDisable comes before OnDestroy.
        Assert.Equal(["d.Update", "d.LateUpdate", "d.OnDisable", "d.OnDestroy"], log);
    }

    [Fact]
    public void Destroying_scattered_objects_leaves_the_survivors_in_creation_order_everywhere()
    {
        var world = new World();
        var log = new List<string>();
        var recorders = new List<CallbackRecorder>();
        for (var i = 0; i < 12; i++)
        {
            var recorder = world.CreateObject("r" + i).AddComponent<CallbackRecorder>();
            recorder.Log = log;
            recorder.Label = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            recorders.Add(recorder);
        }

        var child = world.CreateObject("child", recorders[5].Transform).AddComponent<CallbackRecorder>();
        child.Log = log;
        child.Label = "c";
        world.Step(Dt);

        // Out of creation order, a parent with its child, a lone component, the first and the last.
        world.Destroy(recorders[11]);
        world.Destroy(recorders[5].GameObject);
        world.Destroy(recorders[0]);
        world.Destroy(recorders[7]);
        world.Step(Dt);
        log.Clear();
        world.Step(Dt);

        string[] survivors = ["1", "2", "3", "4", "6", "8", "9", "10"];
        Assert.Equal(survivors.Select(s => s + ".Update").Concat(survivors.Select(s => s + ".LateUpdate")), log);
        var found = new List<CallbackRecorder>();
        world.FindObjectsOfType(found);
        Assert.Equal(survivors, found.Select(r => r.Label));
        Assert.DoesNotContain(world.Components, c => c.IsDestroyed);
    }

    [Fact]
    public void Lookups_skip_inactive_objects_unless_asked()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        var recorder = child.AddComponent<CallbackRecorder>();
        child.SetActive(false);

        // The plain lookup returns null instead of throwing when the only match is inactive.
        Assert.Null(parent.GetComponentInChildren<CallbackRecorder>());
        Assert.Same(recorder, parent.GetComponentInChildren<CallbackRecorder>(includeInactive: true));
        Assert.Null(world.FindObjectOfType<CallbackRecorder>());
        Assert.Same(recorder, world.FindObjectOfType<CallbackRecorder>(includeInactive: true));
        // GetComponent on the object itself works although the object is inactive, and the
        // transform counts as a component.
        Assert.Same(child.Transform, child.GetComponent<Transform>());
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_or_the_local_one_on_request()
    {
        var world = new World();
        var parent = world.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 5);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("child").Transform;
        child.Position = new Vector3(1, 2, 3);

        // The default keeps the world placement, so local values are recomputed: under a parent of
        // scale 2 a world scale of 1 becomes 0.5. The world position (1, 2, 3) is (-9, 2, -2) from
        // the parent; undoing the quarter turn and the scale gives the local position (1, 1,
        // -4.5).
        child.SetParent(parent);
        AssertNear(new Vector3(1, 2, 3), child.Position);
        AssertNear(new Vector3(0.5f, 0.5f, 0.5f), child.LocalScale);

        // With keepWorld off the local values stay as they are and the world position follows from
        // them, both when leaving the parent and when joining it again.
        child.SetParent(null, keepWorld: false);
        var local = child.LocalPosition;
        child.SetParent(parent, keepWorld: false);
        AssertNear(local, child.LocalPosition);
        AssertNear(parent.TransformPoint(local), child.Position);
    }

    [Fact]
    public void Moving_a_parent_moves_every_descendant_whichever_were_read_or_reparented_before()
    {
        var world = new World();
        var root = world.CreateObject("root").Transform;
        var children = new Transform[4];
        for (var i = 0; i < children.Length; i++)
        {
            children[i] = world.CreateObject("child" + i, root).Transform;
            children[i].LocalPosition = new Vector3(i, 0, 0);
            world.CreateObject("grandchild" + i, children[i]).Transform.LocalPosition = Vector3.UnitY;
        }

        // Read some placements and not others, so the subtree is part fresh, part stale.
        _ = children[0].Position;
        _ = children[3].GetChild(0).Position;
        var other = world.CreateObject("other").Transform;
        other.Position = new Vector3(0, 0, 100);
        _ = other.Position;
        children[3].SetParent(other, keepWorld: false);
        _ = children[3].GetChild(0).Position;
        children[3].SetParent(root, keepWorld: false);
        _ = children[3].GetChild(0).Position;

        root.Position = new Vector3(0, 0, 10);
        for (var i = 0; i < children.Length; i++)
        {
            AssertNear(new Vector3(i, 0, 10), children[i].Position);
            AssertNear(new Vector3(i, 1, 10), children[i].GetChild(0).Position);
        }

        root.Position = new Vector3(0, 0, 20);
        AssertNear(new Vector3(3, 1, 20), children[3].GetChild(0).Position);
    }

    [Fact]
    public void A_quarter_turn_about_y_turns_forward_into_right()
    {
        var world = new World();
        var transform = world.CreateObject("turner").Transform;
        transform.EulerAngles = new Vector3(0, 90, 0);
        // Forward is +Z at rest, so a positive yaw turns it to +X; below, a positive pitch turns
        // it downwards to -Y.
        AssertNear(Vector3.UnitX, transform.Forward);

        transform.EulerAngles = new Vector3(90, 0, 0);
        AssertNear(-Vector3.UnitY, transform.Forward);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 350)]
    [InlineData(300, 15, 90)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // Angles must come back within 0 to 360, so 300 may not return as -60. The tolerance is
        // wider than the default because errors in the quaternion grow when they are converted to
        // degrees.
        var euler = Transform.ToEuler(Transform.FromEuler(new Vector3(x, y, z)));
        AssertNear(new Vector3(x, y, z), euler, 0.01f);
    }

    [Fact]
    public void Instantiating_a_template_names_it_and_places_it_in_the_world_under_the_parent()
    {
        var world = new World();
        var template = new Template("Crate", root =>
        {
            root.Transform.LocalScale = new Vector3(3, 3, 3);
            root.World.CreateObject("Lid", root.Transform).Transform.LocalPosition = Vector3.UnitY;
        });
        var parent = world.CreateObject("shelf").Transform;
        parent.Position = new Vector3(5, 0, 0);

        // The position given here is in world space although a parent is passed: the crate lands
        // at (1, 1, 1) and not at (6, 1, 1). The lid sits one unit up in local space, which the
        // crate's scale of 3 turns into a height of 1 + 3 = 4.
        var crate = world.Instantiate(template, new Vector3(1, 1, 1), Quaternion.Identity, parent);
        Assert.Equal("Crate", crate.Name);
        Assert.Same(parent, crate.Transform.Parent);
        AssertNear(new Vector3(1, 1, 1), crate.Transform.Position);
        AssertNear(new Vector3(3, 3, 3), crate.Transform.LocalScale);
        AssertNear(new Vector3(1, 4, 1), crate.Transform.Find("Lid")!.Position);

        // Without a position the copy is placed at the parent's own position.
        var placed = world.Instantiate(template, parent);
        AssertNear(new Vector3(5, 0, 0), placed.Transform.Position);
    }

    [Fact]
    public void A_prototype_answers_component_questions_without_joining_the_scene()
    {
        var world = new World();
        var template = new Template("Recorder", root => root.AddComponent<CallbackRecorder>());

        var prototype = world.GetPrototype(template);

        Assert.NotNull(prototype.GetComponent<CallbackRecorder>());
        Assert.False(prototype.ActiveInHierarchy);
        // Even a lookup that includes inactive objects must not find the prototype, so being
        // inactive is not what hides it.
        Assert.Null(world.FindObjectOfType<CallbackRecorder>(includeInactive: true));
        // A repeated request for the same template returns the same prototype instead of building
        // another.
        Assert.Same(prototype, world.GetPrototype(template));
    }

    /// <summary>
    /// Compares the straight-line distance, not each component on its own. A NaN component makes
    /// the comparison false, so the assertion fails.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
