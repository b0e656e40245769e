namespace MintRun.Engine.UI;

/// <summary>Takes pointer-exit events from the event system.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
