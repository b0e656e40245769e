/*
 * Checks how rectangles are placed on a canvas and what the canvas hands over for drawing. Each
 * test builds a UiFixture with a screen size, adds RectTransforms or boxes below its canvas, and
 * compares canvas units, screen pixels or collected UiDrawItems with values worked out by hand.
 * Canvas units and pixels differ by ScaleFactor, so many tests use a 540 by 960 screen, where the
 * factor is 0.5 and a mix-up of the two shows.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.UI;

namespace MintRun.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The factor is the smaller of width / 1080 and height / 1920. For 1000 by 960 that is
    /// min(0.93, 0.5) = 0.5, and for 540 by 1200 it is min(0.5, 0.63) = 0.5. The spare room still
    /// belongs to the canvas.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 1f)]
    [InlineData(540f, 960f, 0.5f)]
    [InlineData(1000f, 960f, 0.5f)]
    [InlineData(540f, 1200f, 0.5f)]
    public void The_canvas_fits_the_reference_area_into_the_screen_and_covers_it(float width, float height, float scale)
    {
        var ui = new UiFixture(width, height);

        Assert.Equal(scale, ui.Canvas.ScaleFactor);
        Assert.Equal(new UiRect(0f, 0f, width, height), ui.Canvas.RectTransform.GetScreenRect());
    }

    [Fact]
    public void Anchors_pivot_and_anchored_position_place_the_rectangle_in_canvas_units_and_pixels()
    {
        var ui = new UiFixture(540f, 960f);
        var panel = ui.World.CreateObject("panel", ui.Canvas.Transform).AddComponent<RectTransform>();
        panel.StretchToParent();
        var topBar = ui.World.CreateObject("top bar", panel.Transform).AddComponent<RectTransform>();
        topBar.AnchorMin = new Vector2(0f, 1f);
        topBar.AnchorMax = new Vector2(1f, 1f);
        topBar.Pivot = new Vector2(0.5f, 1f);
        topBar.SizeDelta = new Vector2(-40f, 200f);
        topBar.AnchoredPosition = new Vector2(0f, -10f);
        var corner = ui.World.CreateObject("corner", topBar.Transform).AddComponent<RectTransform>();
        corner.Place(new Vector2(1f, 0f), new Vector2(-5f, 5f), new Vector2(100f, 50f));

        // The canvas is 1080 by 1920 units. The bar is 1080 - 40 = 1040 wide and so starts at 20;
        // its top is 1920 - 10 = 1910 and its bottom 1710. In pixels everything halves.
        Assert.Equal(new UiRect(20f, 1710f, 1040f, 200f), topBar.GetCanvasRect());
        Assert.Equal(new UiRect(10f, 855f, 520f, 100f), topBar.GetScreenRect());
        // Place anchors at the bar's lower right corner, (1060, 1710). The offset moves the box's
        // own lower right corner to (1055, 1715), so its left edge is at 955.
        Assert.Equal(new UiRect(955f, 1715f, 100f, 50f), corner.GetCanvasRect());
        Assert.Equal(new Vector2(-5f, 5f), corner.AnchoredPosition);
    }

    [Fact]
    public void Children_keep_their_anchors_when_the_screen_changes_shape()
    {
        var ui = new UiFixture();
        var panel = ui.World.CreateObject("panel", ui.Canvas.Transform).AddComponent<RectTransform>();
        panel.StretchToParent();
        var badge = ui.World.CreateObject("badge", panel.Transform).AddComponent<RectTransform>();
        badge.Place(new Vector2(1f, 1f), new Vector2(-50f, -50f), new Vector2(100f, 100f));

        ui.World.Input.SetScreenSize(1200f, 1920f);

        // The wider screen keeps the factor at 1 and makes the canvas 1200 units wide. The badge's
        // right edge is at 1200 - 50 = 1150, its left at 1050. No step runs before the check, so
        // the layout must follow the new size at once.
        Assert.Equal(new UiRect(1050f, 1770f, 100f, 100f), badge.GetCanvasRect());
        Assert.Equal(new Vector2(-50f, -50f), badge.AnchoredPosition);
    }

    [Fact]
    public void World_position_local_position_and_anchored_position_stay_one_placement()
    {
        var ui = new UiFixture(540f, 960f);
        var left = ui.Element("left", null, new Vector2(-200f, 300f), new Vector2(100f, 100f));
        var right = ui.Element("right", null, new Vector2(200f, -300f), new Vector2(100f, 100f));

        // World positions are pixels: the centre (270, 480) plus half of (-200, 300).
        Assert.Equal(new Vector3(170f, 630f, 0f), left.Transform.Position);
        right.Transform.Position = left.Transform.Position;

        Assert.Equal(new Vector2(-200f, 300f), right.AnchoredPosition);
    }

    [Fact]
    public void Nested_canvas_groups_multiply_their_alpha_and_a_closed_group_hides_its_subtree()
    {
        var ui = new UiFixture();
        var outer = ui.Element("outer", null, Vector2.Zero, new Vector2(500f, 500f));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = ui.Box("inner", outer.Transform, Vector2.Zero, new Vector2(100f, 100f));
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.4f;
        inner.Color = new Color(1f, 0f, 0f, 0.5f);
        var hidden = ui.Element("hidden", null, Vector2.Zero, new Vector2(100f, 100f));
        hidden.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        ui.Box("never drawn", hidden.Transform, Vector2.Zero, new Vector2(100f, 100f));
        var items = new List<UiDrawItem>();

        ui.Canvas.CollectDrawables(items);

        // Only "inner" is left: "outer" has no graphic, and the zero alpha group drops the box
        // below it.
        var item = Assert.Single(items);
        Assert.Equal(0.2f, innerGroup.EffectiveAlpha, 5);
        Assert.Equal(0.2f, item.GroupAlpha, 5);
        // The colour's own alpha 0.5 times the group alpha 0.5 * 0.4 = 0.2.
        Assert.Equal(0.1f, item.Color.A, 5);
    }

    [Fact]
    public void Draw_items_come_in_draw_order_with_rotation_and_scale_applied()
    {
        var ui = new UiFixture(540f, 960f);
        var parent = ui.Box("parent", null, Vector2.Zero, new Vector2(400f, 200f));
        var child = ui.Box("child", parent.Transform, Vector2.Zero, new Vector2(100f, 100f));
        child.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        child.Transform.LocalScale = new Vector3(2f);
        var items = new List<UiDrawItem>();

        Canvas.CollectDrawables(ui.World, items);

        Assert.Equal([parent, child], items.Select(i => i.Graphic));
        Assert.Equal(new Vector2(270f, 480f), items[1].Center);
        // Size stays in unscaled canvas units. Scale carries the rest: the local 2 times the
        // canvas factor 0.5 gives 1.
        Assert.Equal(100f, items[1].Size.X, 3);
        Assert.Equal(90f, items[1].RotationDegrees, 3);
        Assert.Equal(1f, items[1].Scale.X, 3);
    }
}
