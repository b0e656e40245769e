namespace MintRun.Engine.UI;

/// <summary>Takes pointer-enter events from the event system.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
