/*
 * Checks how CustomButton and CustomToggle turn pointer events into scale changes, colours and
 * callbacks. Most tests build a control through the fixture, initialise it with callbacks that
 * write to a shared log, send pointer events at a screen point and compare the log, whose order
 * matters as much as its content. xUnit creates the class anew for each test, so the log and the
 * world start empty.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.UI;
using MintRun.Game.UI;

namespace MintRun.Tests.UI;

public class CustomControlTests
{
    private static readonly Color sNormal = Color.FromBytes(10, 200, 120);
    private static readonly Color sDisabled = Color.FromBytes(90, 90, 90, 128);

    private readonly UiFixture mUi = new();
    private readonly List<string> mLog = new();

    /// <summary>
    /// The press takes 0.1 off the rest scale, not ten percent of it: 1.5 goes to 1.4 and back to
    /// 1.5. A start scale as small as 0.09 is not kept; the button then rests at 1 and shrinks to
    /// 0.9.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(0.09f, 1f)]
    public void A_press_shrinks_by_a_tenth_and_the_release_returns_to_the_start_scale(float initialScale, float restScale)
    {
        var button = Button(initialScale);
        button.Initialize(Manager(), () => mLog.Add("click"), active: true);
        var point = mUi.Screen(Vector2.Zero);

        mUi.Press(point);
        Assert.Equal(new Vector3(restScale - 0.1f), button.Transform.LocalScale);
        mUi.Release(point);

        Assert.Equal(new Vector3(restScale), button.Transform.LocalScale);
        Assert.Equal(["listener", "click"], mLog);
    }

    [Fact]
    public void Without_a_ui_manager_or_with_no_animation_the_scale_stays_but_every_callback_fires()
    {
        var plain = Button(1f);
        plain.Initialize(null, Record<PointerEventData>("plain.click"), Record<PointerEventData>("plain.down"), Record<PointerEventData>("plain.up"), active: true);
        // The second Initialize adds a callback without argument and leaves the three pointer
        // callbacks of the first in place, which is why both plain.click and plain.onClick are
        // expected from one release.
        plain.Initialize(null, () => mLog.Add("plain.onClick"), active: true);
        // Boxes are 200 units wide, so an offset of 500 keeps the two buttons from overlapping and
        // each press reaches one of them.
        var quiet = Button(1f, new Vector2(0f, 500f));
        quiet.Initialize(Manager(), () => mLog.Add("quiet.onClick"), noAnimation: true, active: true);

        mUi.Press(mUi.Screen(Vector2.Zero));
        Assert.Equal(Vector3.One, plain.Transform.LocalScale);
        mUi.Release(mUi.Screen(Vector2.Zero));
        mUi.Press(mUi.Screen(new Vector2(0f, 500f)));
        Assert.Equal(Vector3.One, quiet.Transform.LocalScale);
        mUi.Release(mUi.Screen(new Vector2(0f, 500f)));

        // One release fixes the order: the up callback, then the OnClick listeners, then the
        // callback with pointer data, then the one without.
        Assert.Equal(["plain.down", "plain.up", "listener", "plain.click", "plain.onClick", "listener", "quiet.onClick"], mLog);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_down_up_and_click_entirely()
    {
        var button = Button(1f);
        button.Initialize(Manager(), Record<PointerEventData>("data"), Record<PointerEventData>("down"), Record<PointerEventData>("up"), active: true);
        button.Initialize(Manager(), () => mLog.Add("click"), active: true);
        button.SetInteractionWithoutColor(false);

        mUi.Click(mUi.Screen(Vector2.Zero));
        // Calling the handler directly goes round the pointer dispatch, so the button itself has
        // to refuse the click while it is not interactable.
        button.OnPointerClick(null);

        Assert.Empty(mLog);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void A_button_ignores_enclosing_canvas_groups_and_a_click_without_event_fires_only_the_click_callback()
    {
        var button = Button(1f);
        // The group sits on the button's own object and would normally switch off a control under
        // it; the button still has to report itself interactable.
        button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        button.Initialize(Manager(), Record<PointerEventData>("data"), null, null, active: true);
        button.Initialize(Manager(), () => mLog.Add("click"), active: true);

        Assert.True(button.IsInteractable());
        button.OnPointerClick(null);

        // With a null event neither the OnClick listener added by the helper nor the data callback
        // runs, so a callback that reads its event is not handed null.
        Assert.Equal(["click"], mLog);
    }

    [Fact]
    public void A_button_made_non_interactable_while_held_stays_pressed_until_a_later_press_is_released()
    {
        var button = Button(1f);
        button.Initialize(Manager(), null, active: true);
        var point = mUi.Screen(Vector2.Zero);

        mUi.Press(point);
        button.SetInteraction(false);
        mUi.Release(point);
        // The release is ignored because the button is no longer interactable, so the pressed
        // scale of 0.9 remains.
        Assert.Equal(new Vector3(0.9f), button.Transform.LocalScale);
        button.SetInteraction(true);
        mUi.Click(point);

        // Ending at 1 shows that the second press did not take the leftover 0.9 as a new start
        // scale; had it done so, the release would have returned to 0.9.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void SetInteraction_paints_the_image_while_SetInteractionWithoutColor_leaves_it_to_the_tint()
    {
        var painted = Button(1f);
        var tinted = Button(1f, new Vector2(0f, 500f));

        painted.SetInteraction(false);
        tinted.SetInteractionWithoutColor(false);

        Assert.Equal(sDisabled, painted.Image!.Color);
        // The image's own colour stays white here and the disabled colour appears only in
        // TintColor, whereas the painted button has its Color overwritten.
        Assert.Equal(Color.White, tinted.Image!.Color);
        Assert.Equal(sDisabled, tinted.Image.TintColor);
        painted.SetInteraction(true);
        Assert.Equal(sNormal, painted.Image.Color);
    }

    [Fact]
    public void Initialize_shows_or_hides_the_button()
    {
        var button = Button(1f);
        button.Initialize(Manager(), null, active: false);
        Assert.False(button.GameObject.ActiveSelf);
        button.Initialize(Manager(), null, active: true);
        Assert.True(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_toggle_select_callback_sees_the_new_state_after_the_value_listeners()
    {
        var toggle = mUi.Box("toggle", null, Vector2.Zero, new Vector2(200f, 200f)).GameObject.AddComponent<CustomToggle>();
        toggle.OnValueChanged.AddListener(on => mLog.Add("changed " + on));
        // The callback reads IsOn when it runs, so the log proves that the state has flipped
        // before the callback is called.
        toggle.Initialize(Manager(), () => mLog.Add("select " + toggle.IsOn), active: true);

        mUi.Click(mUi.Screen(Vector2.Zero));
        mUi.Click(mUi.Screen(Vector2.Zero));
        toggle.SetInteraction(false);
        mUi.Click(mUi.Screen(Vector2.Zero));

        // Three clicks give only two pairs of entries, since the last one arrives after
        // interaction was turned off.
        Assert.Equal(["changed True", "select True", "changed False", "select False"], mLog);
    }

    [Fact]
    public void A_toggle_data_callback_gets_the_pointer_event()
    {
        var toggle = mUi.Box("toggle", null, Vector2.Zero, new Vector2(200f, 200f)).GameObject.AddComponent<CustomToggle>();
        toggle.Initialize(Manager(), data => mLog.Add("data " + toggle.IsOn + " " + (data.PointerPress == toggle.GameObject)), active: true);

        mUi.Click(mUi.Screen(Vector2.Zero));

        Assert.Equal(["data True True"], mLog);
    }

    private CustomButton Button(float scale, Vector2 position = default)
    {
        var image = mUi.Box("button", null, position, new Vector2(200f, 200f));
        // The scale is set before the button component is added, so whenever the button reads its
        // start scale it finds this value.
        image.Transform.LocalScale = new Vector3(scale);
        var button = image.GameObject.AddComponent<CustomButton>();
        button.Colors = button.Colors with { NormalColor = sNormal, DisabledColor = sDisabled };
        // Source of the "listener" entries, which let tests place OnClick listeners relative to
        // the Initialize callbacks.
        button.OnClick.AddListener(() => mLog.Add("listener"));
        mUi.World.Step(UiFixture.Frame);
        return button;
    }

    private UIManager Manager() => mUi.World.CreateObject("UIManager").AddComponent<UIManager>();

    /// <summary>
    /// The argument is thrown away and only the entry is logged, so one helper fits callbacks of
    /// any event type.
    /// </summary>
    private Action<T> Record<T>(string entry) => _ => mLog.Add(entry);
}
