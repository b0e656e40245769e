namespace MintRun.Engine.UI;

/// <summary>
/// An on/off selectable. A left click while interactable flips <see cref="IsOn"/>; setting
/// <see cref="IsOn"/> to a new value calls the <see cref="OnValueChanged"/> listeners with it.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool mIsOn;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => mIsOn;
        set
        {
            if (mIsOn == value)
            {
                return;
            }

            mIsOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsActiveAndEnabled && IsInteractable())
        {
            IsOn = !IsOn;
        }
    }
}
