/*
 * Records the pointer events its object receives, in order, so tests can compare them as plain
 * strings.
 */
using MintRun.Engine;
using MintRun.Engine.UI;

namespace MintRun.Tests.UI;

/// <summary>Writes "name.down", "name.up" and "name.click" into a shared log.</summary>
internal sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Log { get; set; } = new();

    public bool SawDragging { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => Log.Add(Name + ".down");

    public void OnPointerUp(PointerEventData eventData)
    {
        // Read at the up event, when it is settled whether the press became a drag; the next up
        // overwrites it.
        SawDragging = eventData.Dragging;
        Log.Add(Name + ".up");
    }

    public void OnPointerClick(PointerEventData eventData) => Log.Add(Name + ".click");
}
