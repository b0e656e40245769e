/*
 * Drives a focus navigator with simulated keys or pad moves on a small canvas and checks which
 * control holds the focus. The constructor lays out four buttons that every test starts from, and
 * each button counts its clicks by name. Tests send input through Navigate or Step, which run
 * exactly one frame and then clear the navigation input, so one call stands for one key press.
 */
using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.Input;
using MintRun.Engine.UI;

namespace MintRun.Tests.UI;

public class FocusNavigatorTests
{
    private static readonly Vector2 sButtonSize = new(200f, 120f);

    private readonly UiFixture mUi = new();
    private readonly FocusNavigator mNavigator;
    private readonly Dictionary<string, int> mClicks = new();

    public FocusNavigatorTests()
    {
        mNavigator = mUi.EventSystem.GameObject.AddComponent<FocusNavigator>();

        // A row of three with one below the middle: A B C / D.
        AddButton("A", null, new Vector2(-300f, 200f));
        AddButton("B", null, new Vector2(0f, 200f));
        AddButton("C", null, new Vector2(300f, 200f));
        AddButton("D", null, new Vector2(0f, -200f));
    }

    /// <summary>
    /// The first move only takes the focus, whatever its direction, so "Right" ends on A and "Right
    /// Right" on B. A direction with nothing further that way keeps the focus: the fourth Right
    /// stays on C. Next and Previous wrap round instead, so Previous from A gives D.
    /// </summary>
    [Theory]
    [InlineData("Right", "A")]
    [InlineData("Right Right", "B")]
    [InlineData("Right Right Right Right", "C")]
    [InlineData("Right Down", "D")]
    [InlineData("Right Right Right Down", "D")]
    [InlineData("Right Down Up", "B")]
    [InlineData("Right Down Left", "A")]
    [InlineData("Next Next Next Next", "D")]
    [InlineData("Next Next Next Next Next", "A")]
    [InlineData("Next Previous", "D")]
    [InlineData("Next Previous Previous", "C")]
    public void Moves_start_at_the_first_control_and_go_the_nearest_way(string moves, string expected)
    {
        foreach (var move in moves.Split(' '))
        {
            Navigate(Enum.Parse<NavigationMove>(move));
        }

        Assert.Equal(expected, mNavigator.Focused?.Name);
    }

    [Fact]
    public void Only_controls_a_finger_could_press_take_the_focus()
    {
        var closed = mUi.Element("closed", null, Vector2.Zero, new Vector2(1080f, 1920f));
        var group = closed.GameObject.AddComponent<CanvasGroup>();
        // With raycasts blocked off for the group, the button placed under it cannot be pressed.
        group.BlocksRaycasts = false;
        group.Interactable = false;
        AddButton("underClosedGroup", closed.Transform, new Vector2(0f, 600f));
        AddButton("notInteractable", null, new Vector2(-300f, 600f)).Interactable = false;
        // A width scaled to zero leaves no area to press.
        AddButton("collapsed", null, new Vector2(300f, 600f)).Transform.LocalScale = new Vector3(0f, 1f, 1f);
        AddButton("covered", null, new Vector2(0f, -600f));
        // The box is added after the button at the same place and is larger, 400 by 400 against
        // 200 by 120, so its image takes the presses meant for the button.
        mUi.Box("cover", null, new Vector2(0f, -600f), new Vector2(400f, 400f));

        var visited = new HashSet<string>();
        // Ten steps go round the four reachable controls more than twice, so any other control in
        // the cycle would show up in the set.
        for (var i = 0; i < 10; i++)
        {
            Navigate(NavigationMove.Next);
            visited.Add(mNavigator.Focused!.Name);
        }

        Assert.Equal(["A", "B", "C", "D"], visited.Order());
    }

    [Fact]
    public void Submit_presses_the_focused_control_and_otherwise_goes_to_the_listeners()
    {
        // The toggle sits below D, which makes it the target of the second Down.
        var toggle = mUi.Box("T", null, new Vector2(0f, -600f), sButtonSize).GameObject.AddComponent<Toggle>();
        var withoutFocus = 0;
        var cancels = 0;
        mNavigator.OnSubmitWithoutFocus += () => withoutFocus++;
        mNavigator.OnCancel += () => cancels++;

        // Nothing has the focus yet, so this submit goes to the listener. The later ones go to B,
        // reached by two Rights, and to the toggle, reached through D, which is why the listener
        // count stays at 1.
        Step(input => input.NavigateSubmit = true);
        Navigate(NavigationMove.Right);
        Navigate(NavigationMove.Right);
        Step(input => input.NavigateSubmit = true);
        Navigate(NavigationMove.Down);
        Navigate(NavigationMove.Down);
        Step(input => input.NavigateSubmit = true);
        Step(input => input.NavigateCancel = true);

        Assert.Equal((1, 1), (withoutFocus, cancels));
        Assert.Equal(1, mClicks.GetValueOrDefault("B"));
        Assert.True(toggle.IsOn);
        // A submit must not leave the control looking pressed.
        Assert.Equal(SelectionState.Normal, toggle.CurrentSelectionState);
    }

    [Fact]
    public void The_frame_outlines_the_focus_and_hides_when_its_control_goes_or_the_pointer_presses()
    {
        var panel = mUi.Element("panel", null, Vector2.Zero, new Vector2(1080f, 1920f));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        // E is added last but lies above the row. The first Next has to land on it, since closing
        // its panel is what must end the focus below.
        AddButton("E", panel.Transform, new Vector2(0f, 600f));
        var frame = mUi.Element("frame", null, Vector2.Zero, Vector2.One);
        mNavigator.FocusFrame = frame;
        mNavigator.FrameMargin = 10f;

        Navigate(NavigationMove.Next);
        var expected = mNavigator.Focused!.GetComponent<RectTransform>()!.GetScreenRect();
        // The margin is given in canvas units while the rectangles are in screen pixels, so it is
        // scaled before it is added on both sides.
        var margin = 10f * mUi.Canvas.ScaleFactor;
        var placed = frame.GetScreenRect();
        var shownAtFirst = frame.GameObject.ActiveSelf;
        group.BlocksRaycasts = false;
        mUi.World.Step(UiFixture.Frame);
        // Taken now because the group is opened again and the focus returns before the asserts
        // run.
        var afterClose = (mNavigator.Focused, frame.GameObject.ActiveSelf);
        group.BlocksRaycasts = true;
        Navigate(NavigationMove.Next);
        // The point is in an empty corner, so it is the press itself that drops the focus, not a
        // press on another control.
        mUi.Click(mUi.Screen(new Vector2(-500f, -900f)));

        Assert.Equal(expected.Center.X, placed.Center.X, 2);
        Assert.Equal(expected.Center.Y, placed.Center.Y, 2);
        Assert.Equal(expected.Width + (2f * margin), placed.Width, 2);
        Assert.Equal(expected.Height + (2f * margin), placed.Height, 2);
        Assert.True(shownAtFirst);
        Assert.Equal((null, false), afterClose);
        Assert.Null(mNavigator.Focused);
        Assert.False(frame.GameObject.ActiveSelf);
    }

    [Fact]
    public void While_directions_steer_only_next_and_previous_move_the_focus()
    {
        mNavigator.DirectionsSteer = true;

        // This direction leaves the focus empty, so the Next after it still starts at A.
        Navigate(NavigationMove.Right);
        var afterDirection = mNavigator.Focused;
        Navigate(NavigationMove.Next);

        Assert.Null(afterDirection);
        Assert.Equal("A", mNavigator.Focused?.Name);
    }

    private Button AddButton(string name, Transform? parent, Vector2 position)
    {
        var button = mUi.Box(name, parent, position, sButtonSize).GameObject.AddComponent<Button>();
        // A name is missing from the map until its first click, so tests read it with a default of
        // zero.
        button.OnClick.AddListener(() => mClicks[name] = mClicks.GetValueOrDefault(name) + 1);
        return button;
    }

    private void Navigate(NavigationMove move) => Step(input => input.NavigateMove = move);

    /// <summary>One frame with the navigation input set by <paramref name="set"/>, cleared again after it.</summary>
    private void Step(Action<InputState> set)
    {
        var input = mUi.World.Input;
        set(input);
        mUi.World.Step(UiFixture.Frame);
        // Left set, the move would be repeated in the next frame, and a submit would also shift
        // the focus.
        input.NavigateMove = NavigationMove.None;
        input.NavigateSubmit = false;
        input.NavigateCancel = false;
    }
}
