using MintRun.Engine.UI;

namespace MintRun.Game.UI;

/// <summary>
/// The game's toggle: the toolkit toggle plus select callbacks set by the game, which run after the
/// toggle has flipped, so they see the new state. While its interactable flag is off a click does nothing.
/// </summary>
public class CustomToggle : Toggle
{
    private readonly ControlLookups mLookups;
    private Action? mOnSelect;
    private Action<PointerEventData>? mOnSelectWithData;

    // The toolkit's own click, bound once so a click makes no delegate.
    private readonly Action<PointerEventData> mToolkitClick;

    public CustomToggle()
    {
        mLookups = new ControlLookups(this);
        mToolkitClick = base.OnPointerClick;
    }

    public Label? Text => mLookups.Text;

    public Label? ChildText => mLookups.ChildText;

    public Image? Image => mLookups.Image;

    public Image? ChildImage => mLookups.ChildImage;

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

    public override void OnPointerClick(PointerEventData? eventData) =>
        ControlLookups.Click(Interactable, eventData, mToolkitClick, mOnSelectWithData, mOnSelect);

    private void BringUp(UIManager? uiManager, bool active)
    {
        mLookups.BringUp(active);
        UIManager = uiManager;
    }
}
