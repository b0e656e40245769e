namespace MintRun.Engine.UI;

/// <summary>Takes pointer-down events from the event system.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
