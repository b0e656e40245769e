namespace MintRun.Engine.UI;

/// <summary>Takes pointer-click events from the event system.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
