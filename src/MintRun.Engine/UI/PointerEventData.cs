using System.Numerics;

namespace MintRun.Engine.UI;

/// <summary>
/// The state of one pointer as the event system hands it to handlers (positions in screen pixels,
/// origin bottom left). The event system reuses one instance per pointer; handlers read it during
/// the call and keep no reference. A caller may also make one to ask <see cref="EventSystem.RaycastAll"/>.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }

    /// <summary>Where the current (or last) press began.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    public PointerButton Button { get; set; }

    /// <summary>−1 for the mouse, the finger id for a touch.</summary>
    public int PointerId { get; set; } = -1;

    /// <summary>True once the pointer has moved at least the drag threshold away from the press position.</summary>
    public bool Dragging { get; set; }

    /// <summary>The object that took the press (a pointer-down or click handler), while pressed.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object whose enter handler has the pointer over it.</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The topmost element under the pointer at the last press or release, if any.</summary>
    public RaycastResult? PointerCurrentRaycast { get; set; }
}
