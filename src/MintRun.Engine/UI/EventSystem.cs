namespace MintRun.Engine.UI;

/// <summary>Sends pointer events to the UI element under the pointer.</summary>
public class EventSystem : Behaviour
{
    public bool SendNavigationEvents { get; set; } = true;

    /// <summary>Pixels a pointer must move before a press counts as a drag.</summary>
    public int DragThreshold { get; set; } = 10;
}
