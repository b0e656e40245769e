using System.Numerics;
using MintRun.Engine.Input;

namespace MintRun.Engine.UI;

/// <summary>
/// Keyboard and gamepad control of the UI, beside the <see cref="EventSystem"/>. It reads the
/// navigation inputs of <see cref="World.Input"/> each frame: a move shifts the focus among the
/// controls a finger could press right now (active, interactable under every canvas group, and the
/// topmost raycast target at their centre, so nothing under a panel above or behind a closed group
/// counts); submit presses the focused control (pointer down, up and click, as a tap would) or, with
/// nothing focused, raises <see cref="OnSubmitWithoutFocus"/>; cancel drops the focus and raises
/// <see cref="OnCancel"/>, so after a back with nowhere to go a submit reaches the panel again.
/// Focus starts empty, drops when its control can no longer be pressed or a pointer press begins,
/// and <see cref="FocusFrame"/> is laid over the focused control after the frame's animations.
/// </summary>
public class FocusNavigator : Behaviour
{
    private readonly List<Selectable> mCandidates = new(32);
    private readonly List<Vector2> mCentres = new(32);
    private readonly List<RaycastResult> mHits = new(16);
    private readonly PointerEventData mEvent = new() { Button = PointerButton.Left };
    private EventSystem? mEventSystem;
    private RectTransform? mFocusFrame;

    /// <summary>The control a submit presses; none until the first move.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>
    /// An element that outlines the focused control, hidden while nothing is focused. It is placed by
    /// its bottom-left corner within its parent, so its anchors and pivot are set there.
    /// </summary>
    public RectTransform? FocusFrame
    {
        get => mFocusFrame;
        set
        {
            mFocusFrame = value;
            value?.Place(Vector2.Zero, Vector2.Zero, value.SizeDelta);
        }
    }

    /// <summary>How far the frame stands out around the control, in canvas units.</summary>
    public float FrameMargin { get; set; } = 14f;

    /// <summary>While true the direction moves belong to steering and leave the focus alone; next and previous still move it.</summary>
    public bool DirectionsSteer { get; set; }

    public event Action? OnSubmitWithoutFocus;

    public event Action? OnCancel;

    /// <summary>Focuses <paramref name="selectable"/> when a finger could press it now, else clears the focus.</summary>
    public void Focus(Selectable? selectable) => Focused = selectable is not null && IsNavigable(selectable) ? selectable : null;

    /// <summary>Whether a finger could press <paramref name="selectable"/> now: see the class summary.</summary>
    public bool IsNavigable(Selectable selectable) =>
        selectable.IsActiveAndEnabled
        && selectable.IsInteractable()
        && CanvasGroup.AllowsInteraction(selectable.GameObject)
        && selectable.GetComponent<RectTransform>() is { } rect
        && IsTopmostAtCentre(selectable, rect.GetScreenRect());

    protected override void Awake() => mEventSystem = GetComponent<EventSystem>();

    protected override void Update()
    {
        var input = World.Input;
        if (Focused is not null && (PointerInputModule.Read(input).Pressed || !IsNavigable(Focused)))
        {
            Focused = null;
        }

        var move = input.NavigateMove;
        if (move != NavigationMove.None && !(DirectionsSteer && FocusSearch.IsDirection(move)))
        {
            Move(move);
        }

        if (input.NavigateSubmit)
        {
            Submit();
        }

        if (input.NavigateCancel)
        {
            Focused = null;
            OnCancel?.Invoke();
        }
    }

    protected override void LateUpdate()
    {
        if (Focused is not null && !IsNavigable(Focused))
        {
            Focused = null;
        }

        PlaceFrame();
    }

    private bool IsTopmostAtCentre(Selectable selectable, UiRect screenRect)
    {
        if (mEventSystem is null || screenRect.Width <= 0f || screenRect.Height <= 0f)
        {
            return false;
        }

        mEvent.Position = screenRect.Center;
        mEventSystem.RaycastAll(mEvent, mHits);
        return mHits.Count > 0 && ReferenceEquals(EventSystem.GetEventHandler<IPointerClickHandler>(mHits[0].GameObject), selectable);
    }

    private void Move(NavigationMove move)
    {
        CollectCandidates();
        var current = Focused is null ? -1 : mCandidates.IndexOf(Focused);
        var next = move switch
        {
            _ when current < 0 => FocusSearch.First(mCentres),
            NavigationMove.Next => FocusSearch.Following(mCentres, mCentres[current], forward: true),
            NavigationMove.Previous => FocusSearch.Following(mCentres, mCentres[current], forward: false),
            _ => FocusSearch.Nearest(mCentres, mCentres[current], move),
        };

        if (next >= 0)
        {
            Focused = mCandidates[next];
        }
    }

    private void CollectCandidates()
    {
        mCandidates.Clear();
        mCentres.Clear();
        var canvases = CanvasRegistry.Of(World).InDrawOrder();
        for (var i = 0; i < canvases.Count; i++)
        {
            CollectUnder(canvases[i].Transform);
        }
    }

    private void CollectUnder(Transform transform)
    {
        if (!transform.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = transform.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Selectable selectable && IsNavigable(selectable))
            {
                mCandidates.Add(selectable);
                mCentres.Add(selectable.GetComponent<RectTransform>()!.GetScreenRect().Center);
            }
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            CollectUnder(transform.GetChild(i));
        }
    }

    /// <summary>Presses the focused control as a tap on its centre would.</summary>
    private void Submit()
    {
        if (Focused is not { } control)
        {
            OnSubmitWithoutFocus?.Invoke();
            return;
        }

        mEvent.Position = control.GetComponent<RectTransform>()!.GetScreenRect().Center;
        mEvent.PressPosition = mEvent.Position;
        mEvent.PointerPress = control.GameObject;
        control.OnPointerDown(mEvent);
        control.OnPointerUp(mEvent);
        (control as IPointerClickHandler)?.OnPointerClick(mEvent);
        mEvent.PointerPress = null;
    }

    private void PlaceFrame()
    {
        if (mFocusFrame is not { } frame || frame.IsDestroyed)
        {
            return;
        }

        var shown = Focused is not null;
        if (frame.GameObject.ActiveSelf != shown)
        {
            frame.GameObject.SetActive(shown);
        }

        if (Focused is null || frame.ParentRectTransform is not { } parent)
        {
            return;
        }

        var scale = parent.GetComponentInParent<Canvas>(includeInactive: true)?.ScaleFactor ?? 1f;
        var target = Focused.GetComponent<RectTransform>()!.GetScreenRect();
        var margin = new Vector2(FrameMargin);
        frame.AnchoredPosition = ((target.Min - parent.GetScreenRect().Min) / scale) - margin;
        frame.SizeDelta = (target.Size / scale) + (2f * margin);
    }
}
