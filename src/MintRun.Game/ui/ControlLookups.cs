using MintRun.Engine;
using MintRun.Engine.UI;
using MintRun.Game.Core;

namespace MintRun.Game.UI;

/// <summary>
/// What <see cref="CustomButton"/> and <see cref="CustomToggle"/> share: the cached look-ups of the
/// label and image on the control's object (or its children), the bring-up that shows or hides the
/// control, and the click that does nothing while the control's own flag is off.
/// </summary>
internal sealed class ControlLookups(Component owner)
{
    private Label? mText;
    private Label? mChildText;
    private Image? mImage;
    private Image? mChildImage;

    public Label? Text => CachedLookup.Own(owner, ref mText);

    public Label? ChildText => CachedLookup.InChildren(owner, ref mChildText);

    public Image? Image => CachedLookup.Own(owner, ref mImage);

    public Image? ChildImage => CachedLookup.InChildren(owner, ref mChildImage);

    public void BringUp(bool active) => owner.GameObject.SetActive(active);

    /// <summary>With an event the toolkit's own click runs first, then the data callback; then, with or without one, the plain callback.</summary>
    public static void Click<TData>(bool interactable, TData? eventData, Action<TData> toolkitClick, Action<TData>? withData, Action? plain)
        where TData : class
    {
        if (!interactable)
        {
            return;
        }

        if (eventData is not null)
        {
            toolkitClick(eventData);
            withData?.Invoke(eventData);
        }

        plain?.Invoke();
    }
}
