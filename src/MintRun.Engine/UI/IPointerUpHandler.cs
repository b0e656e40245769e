namespace MintRun.Engine.UI;

/// <summary>Takes pointer-up events from the event system.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
