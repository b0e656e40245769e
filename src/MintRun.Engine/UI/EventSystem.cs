using System.Numerics;

namespace MintRun.Engine.UI;

/// <summary>
/// Sends pointer events to the UI. Each frame (in its Update) it reads the pointer through the
/// <see cref="PointerInputModule"/> beside it and:
/// - on press, raycasts, and sends pointer down to the first active handler up the hierarchy from
///   the topmost target; the object that took it (or, without a down handler, the first click
///   handler's object) becomes the pressed object;
/// - while held, marks the pointer as dragging once it is <see cref="DragThreshold"/> pixels or more
///   from where the press began;
/// - on release, sends pointer up to the pressed object's handler, then a click when the first
///   click handler up from the topmost target under the release point is on the pressed object;
/// - keeps enter and exit handlers told which object the pointer is over (the mouse always, a
///   finger while down).
/// Hits come from every enabled canvas of the world, topmost first; a canvas group that does not
/// block raycasts hides its whole subtree from them. Only the left mouse button is used.
/// </summary>
public class EventSystem : Behaviour
{
    private readonly PointerEventData mPointer = new();
    private readonly List<RaycastResult> mHits = new(16);
    private bool mPressed;

    /// <summary>Kept for scene set-up; keys and gamepads are served by a <see cref="FocusNavigator"/> beside the event system.</summary>
    public bool SendNavigationEvents { get; set; } = true;

    /// <summary>Pixels a pointer must move before a press counts as a drag.</summary>
    public int DragThreshold { get; set; } = 10;

    /// <summary>The pointer as handlers last saw it.</summary>
    public PointerEventData Pointer => mPointer;

    /// <summary>The first active and enabled component implementing <typeparamref name="T"/> on <paramref name="start"/> or above it.</summary>
    public static T? GetEventHandler<T>(GameObject? start)
        where T : class
    {
        for (var current = start?.Transform; current is not null; current = current.Parent)
        {
            var components = current.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && IsLiveHandler(components[i]))
                {
                    return handler;
                }
            }
        }

        return null;
    }

    /// <summary>Replaces <paramref name="results"/> with every UI element under the event's position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        var canvases = CanvasRegistry.Of(World).InDrawOrder();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            canvases[i].Raycast(eventData.Position, results);
        }
    }

    protected override void Update()
    {
        if (GetComponent<PointerInputModule>() is { IsActiveAndEnabled: true })
        {
            Process(PointerInputModule.Read(World.Input));
        }
    }

    private static bool IsLiveHandler(Component component) =>
        component is Behaviour behaviour ? behaviour.IsActiveAndEnabled : !component.IsDestroyed;

    private static GameObject? ObjectOf(object? handler) => (handler as Component)?.GameObject;

    private void Process(PointerSample sample)
    {
        var position = sample.Present ? sample.Position : mPointer.Position;
        mPointer.Delta = position - mPointer.Position;
        mPointer.Position = position;
        mPointer.Button = PointerButton.Left;
        if (sample.Present)
        {
            mPointer.PointerId = sample.PointerId;
        }

        if (sample.Pressed && mPressed)
        {
            // A press whose end was never seen (a lost touch) ends before the new one begins.
            Release();
        }

        if (sample.Hovering)
        {
            UpdateHover();
        }

        if (sample.Pressed)
        {
            Press();
        }
        else if (mPressed)
        {
            TrackDrag();
        }

        if (mPressed && (sample.Released || !sample.Present))
        {
            Release();
        }

        if (!sample.Hovering)
        {
            SetHover(null);
        }
    }

    private GameObject? TopmostUnderPointer()
    {
        RaycastAll(mPointer, mHits);
        if (mHits.Count == 0)
        {
            mPointer.PointerCurrentRaycast = null;
            return null;
        }

        mPointer.PointerCurrentRaycast = mHits[0];
        return mHits[0].GameObject;
    }

    private void Press()
    {
        var target = TopmostUnderPointer();
        mPressed = true;
        mPointer.PressPosition = mPointer.Position;
        mPointer.Dragging = false;
        var downHandler = GetEventHandler<IPointerDownHandler>(target);
        mPointer.PointerPress = ObjectOf(downHandler) ?? ObjectOf(GetEventHandler<IPointerClickHandler>(target));
        downHandler?.OnPointerDown(mPointer);
    }

    private void TrackDrag()
    {
        var threshold = (float)DragThreshold;
        if (!mPointer.Dragging && Vector2.DistanceSquared(mPointer.Position, mPointer.PressPosition) >= threshold * threshold)
        {
            mPointer.Dragging = true;
        }
    }

    private void Release()
    {
        TrackDrag();
        mPressed = false;
        var pressed = mPointer.PointerPress;
        var target = TopmostUnderPointer();
        GetEventHandler<IPointerUpHandler>(pressed)?.OnPointerUp(mPointer);
        var clickHandler = GetEventHandler<IPointerClickHandler>(target);
        if (clickHandler is not null && pressed is not null && !pressed.IsDestroyed && ObjectOf(clickHandler) == pressed)
        {
            clickHandler.OnPointerClick(mPointer);
        }

        mPointer.PointerPress = null;
        mPointer.Dragging = false;
    }

    private void UpdateHover()
    {
        RaycastAll(mPointer, mHits);
        SetHover(ObjectOf(GetEventHandler<IPointerEnterHandler>(mHits.Count > 0 ? mHits[0].GameObject : null)));
    }

    private void SetHover(GameObject? hovered)
    {
        var previous = mPointer.PointerEnter;
        if (previous == hovered)
        {
            return;
        }

        mPointer.PointerEnter = hovered;
        if (previous is not null && !previous.IsDestroyed)
        {
            GetEventHandler<IPointerExitHandler>(previous)?.OnPointerExit(mPointer);
        }

        GetEventHandler<IPointerEnterHandler>(hovered)?.OnPointerEnter(mPointer);
    }
}
