using MintRun.Engine.UI;
using MintRun.Game.Core;

namespace MintRun.Game.UI;

/// <summary>
/// The game's toggle: the toolkit toggle plus select callbacks set by the game, which run after the
/// toggle has flipped, so they see the new state. While its interactable flag is off a click does nothing.
/// </summary>
public class CustomToggle : Toggle
{
    private Label? mText;
    private Label? mChildText;
    private Image? mImage;
    private Image? mChildImage;
    private Action? mOnSelect;
    private Action<PointerEventData>? mOnSelectWithData;

    public Label? Text => CachedLookup.Own(this, ref mText);

    public Label? ChildText => CachedLookup.InChildren(this, ref mChildText);

    public Image? Image => CachedLookup.Own(this, ref mImage);

    public Image? ChildImage => CachedLookup.InChildren(this, ref mChildImage);

    protected UIManager? UIManager { get; set; }

    /// <summary>Shows or hides the toggle and keeps the manager and the select callback.</summary>
    public virtual void Initialize(UIManager? uiManager, Action? onSelect, bool active)
    {
        BringUp(uiManager, active);
        mOnSelect = onSelect;
    }

    /// <summary>As the first form, but keeps the data callback and leaves the plain one as it was.</summary>
    public virtual void Initialize(UIManager? uimanager, Action<PointerEventData>? onSelectWithData, bool active)
    {
        BringUp(uimanager, active);
        mOnSelectWithData = onSelectWithData;
    }

    /// <summary>Sets the interactable flag (no colour change).</summary>
    public virtual void SetInteraction(bool interaction) => Interactable = interaction;

    public override void OnPointerClick(PointerEventData? eventData)
    {
        if (!Interactable)
        {
            return;
        }

        if (eventData is not null)
        {
            base.OnPointerClick(eventData);
            mOnSelectWithData?.Invoke(eventData);
        }

        mOnSelect?.Invoke();
    }

    private void BringUp(UIManager? uiManager, bool active)
    {
        GameObject.SetActive(active);
        UIManager = uiManager;
    }
}
