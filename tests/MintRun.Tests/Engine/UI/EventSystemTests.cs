/*
 * Checks which object receives pointer events, and in what order, when boxes overlap, nest, are
 * switched off or are scaled. Logged puts a PointerLog on a box and points it at the shared mLog;
 * the test then plays mouse or touch input through the fixture and compares the whole log.
 * Positions are given in canvas units from the centre and turned into pixels by mUi.Screen. Boxes
 * without a PointerLog have no handler, which is how tests tell being hit from handling the event.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Input;
using MintRun.Engine.UI;

namespace MintRun.Tests.UI;

public class EventSystemTests
{
    private readonly UiFixture mUi = new();
    /// <summary>
    /// Shared by all PointerLogs of a test, so the order of events across different objects can be
    /// checked.
    /// </summary>
    private readonly List<string> mLog = new();

    [Fact]
    public void The_topmost_target_gets_down_up_and_click()
    {
        Logged(mUi.Box("back", null, Vector2.Zero, new Vector2(400f, 400f)));
        Logged(mUi.Box("front", null, Vector2.Zero, new Vector2(200f, 200f)));

        mUi.Click(mUi.Screen(Vector2.Zero));
        // 150 units from the centre is outside the front box, which reaches 100, but inside the
        // back one, which reaches 200.
        mUi.Click(mUi.Screen(new Vector2(150f, 0f)));

        Assert.Equal(["front.down", "front.up", "front.click", "back.down", "back.up", "back.click"], mLog);
    }

    [Fact]
    public void The_handler_is_the_first_one_up_the_hierarchy_and_a_target_without_one_still_blocks()
    {
        var button = Logged(mUi.Box("button", null, Vector2.Zero, new Vector2(400f, 400f)));
        // The icon is hit first but has no handler, so its parent, the button, gets the events.
        mUi.Box("icon", button.Transform, Vector2.Zero, new Vector2(100f, 100f));
        Logged(mUi.Box("under", null, new Vector2(0f, -600f), new Vector2(400f, 400f)));
        // Drawn over "under" as a sibling, not a child. The search for a handler goes up from the
        // cover and never sideways, so "under" hears nothing.
        mUi.Box("cover", null, new Vector2(0f, -600f), new Vector2(400f, 400f));

        mUi.Click(mUi.Screen(Vector2.Zero));
        mUi.Click(mUi.Screen(new Vector2(0f, -600f)));

        Assert.Equal(["button.down", "button.up", "button.click"], mLog);
    }

    [Theory]
    [InlineData(false, "back")]
    [InlineData(true, "front")]
    public void A_canvas_group_that_does_not_block_raycasts_lets_the_pointer_through(bool blocks, string expected)
    {
        Logged(mUi.Box("back", null, Vector2.Zero, new Vector2(400f, 400f)));
        var panel = mUi.Element("panel", null, Vector2.Zero, new Vector2(1080f, 1920f));
        // The group sits two levels above the front box, so the setting has to reach through
        // "inner" to matter.
        panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = blocks;
        var inner = mUi.Element("inner", panel.Transform, Vector2.Zero, new Vector2(1080f, 1920f));
        Logged(mUi.Box("front", inner.Transform, Vector2.Zero, new Vector2(200f, 200f)));

        mUi.Click(mUi.Screen(Vector2.Zero));

        Assert.Equal([expected + ".down", expected + ".up", expected + ".click"], mLog);
    }

    [Fact]
    public void Click_fires_only_on_release_over_the_object_that_got_the_down()
    {
        Logged(mUi.Box("left", null, new Vector2(-300f, 0f), new Vector2(200f, 200f)));
        Logged(mUi.Box("right", null, new Vector2(300f, 0f), new Vector2(200f, 200f)));

        // Three gestures follow: pressed left and released over right, pressed left and released
        // over nothing, pressed on nothing and released over right. None may give a click.
        mUi.Press(mUi.Screen(new Vector2(-300f, 0f)));
        mUi.Release(mUi.Screen(new Vector2(300f, 0f)));
        mUi.Press(mUi.Screen(new Vector2(-300f, 0f)));
        mUi.Release(mUi.Screen(new Vector2(0f, 500f)));
        mUi.Press(mUi.Screen(new Vector2(0f, 500f)));
        mUi.Release(mUi.Screen(new Vector2(300f, 0f)));

        // The up always goes to the pressed object, wherever the release is; a press on nothing gives nothing.
        Assert.Equal(["left.down", "left.up", "left.down", "left.up"], mLog);
    }

    /// <summary>
    /// The threshold is 10 screen pixels and counts as reached at exactly 10.
    /// </summary>
    [Theory]
    [InlineData(9.9f, false)]
    [InlineData(10f, true)]
    public void Moving_the_drag_threshold_away_marks_dragging_and_still_clicks_over_the_same_object(float distance, bool dragging)
    {
        var log = Logged(mUi.Box("box", null, Vector2.Zero, new Vector2(400f, 400f)));
        var start = mUi.Screen(Vector2.Zero);

        mUi.Press(start);
        // A second Press without a Release moves the held pointer. The box is far larger than the
        // distance, so the release is still over it and the click must come in both cases.
        mUi.Press(start + new Vector2(distance, 0f));
        mUi.Release(start + new Vector2(distance, 0f));

        Assert.Equal(dragging, log.SawDragging);
        Assert.Equal(["box.down", "box.up", "box.click"], mLog);
    }

    [Fact]
    public void Inactive_objects_disabled_graphics_and_non_targets_are_not_hit()
    {
        Logged(mUi.Box("back", null, Vector2.Zero, new Vector2(400f, 400f)));
        mUi.Box("inactive", null, Vector2.Zero, new Vector2(200f, 200f)).GameObject.SetActive(false);
        mUi.Box("disabled", null, Vector2.Zero, new Vector2(200f, 200f)).Enabled = false;
        mUi.Box("ignored", null, Vector2.Zero, new Vector2(200f, 200f)).RaycastTarget = false;
        // A Label whose RaycastTarget is left alone doesn't catch the pointer either.
        mUi.Element("label", null, Vector2.Zero, new Vector2(200f, 200f)).GameObject.AddComponent<Label>().Text = "no target";

        mUi.Click(mUi.Screen(Vector2.Zero));

        Assert.Equal(["back.down", "back.up", "back.click"], mLog);
    }

    [Fact]
    public void RaycastAll_lists_topmost_first_by_canvas_order_then_children_after_parents_and_later_siblings()
    {
        var parent = mUi.Box("parent", null, Vector2.Zero, new Vector2(400f, 400f));
        mUi.Box("first child", parent.Transform, Vector2.Zero, new Vector2(100f, 100f));
        mUi.Box("second child", parent.Transform, Vector2.Zero, new Vector2(100f, 100f));
        mUi.Box("sibling", null, Vector2.Zero, new Vector2(400f, 400f));
        var overlay = Canvas.Create(mUi.World, "Overlay");
        overlay.SortOrder = 1;
        mUi.Box("overlay box", overlay.Transform, Vector2.Zero, new Vector2(50f, 50f));
        mUi.World.Step(UiFixture.Frame);

        var results = new List<RaycastResult>();
        mUi.EventSystem.RaycastAll(new PointerEventData { Position = mUi.Screen(Vector2.Zero) }, results);

        // This is the draw order reversed: the overlay has the higher SortOrder, "sibling" comes
        // after "parent" and its subtree, and a later child lies over an earlier one.
        Assert.Equal(["overlay box", "sibling", "second child", "first child", "parent"], results.Select(r => r.GameObject.Name));
    }

    [Fact]
    public void Hits_follow_the_transform_scale_and_a_zero_scale_hits_nothing()
    {
        var box = Logged(mUi.Box("box", null, Vector2.Zero, new Vector2(200f, 200f)));
        // Doubling the scale makes the box reach 200 units from its centre, so the click at 180
        // hits, which it wouldn't at scale 1.
        box.Transform.LocalScale = new Vector3(2f);
        mUi.Click(mUi.Screen(new Vector2(180f, 0f)));
        // The log holds one click only, the one made before this line.
        box.Transform.LocalScale = Vector3.Zero;
        mUi.Click(mUi.Screen(Vector2.Zero));

        Assert.Equal(["box.down", "box.up", "box.click"], mLog);
    }

    [Fact]
    public void On_a_touch_screen_the_first_touch_presses_and_its_end_releases()
    {
        Logged(mUi.Box("box", null, Vector2.Zero, new Vector2(400f, 400f)));
        var input = mUi.World.Input;
        // Makes the event system read the touches set below instead of the mouse.
        input.IsMousePointer = false;
        var point = mUi.Screen(Vector2.Zero);

        Touch(input, new Touch(3, point, TouchPhase.Began));
        Touch(input, new Touch(3, point, TouchPhase.Moved));
        // While a touch is down, the pointer carries that touch's id.
        Assert.Equal(3, mUi.EventSystem.Pointer.PointerId);
        Touch(input, new Touch(3, point, TouchPhase.Ended));
        Touch(input, new Touch(4, point, TouchPhase.Began));
        input.SetTouches([]);
        mUi.World.Step(UiFixture.Frame);

        // A finger that vanishes without an end phase still releases.
        Assert.Equal(["box.down", "box.up", "box.click", "box.down", "box.up", "box.click"], mLog);
    }

    /// <summary>
    /// Replaces the touch list with this single touch and steps one frame, so each phase is seen in
    /// a frame of its own. Two phases set without a step between them would leave only the second.
    /// </summary>
    private void Touch(InputState input, Touch touch)
    {
        input.SetTouches([touch]);
        mUi.World.Step(UiFixture.Frame);
    }

    /// <summary>
    /// Without the assignment the component would write to its own list and the test would see
    /// nothing. The log is returned so a test can also read SawDragging.
    /// </summary>
    private PointerLog Logged(Image image)
    {
        var log = image.GameObject.AddComponent<PointerLog>();
        log.Log = mLog;
        return log;
    }
}
