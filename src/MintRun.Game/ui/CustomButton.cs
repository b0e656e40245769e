using System.Numerics;
using MintRun.Engine;
using MintRun.Engine.UI;
using MintRun.Game.Core;

namespace MintRun.Game.UI;

/// <summary>
/// The game's button: the toolkit button plus a press animation (the scale drops by 0.1 while held,
/// only while a UI manager is set) and click and pointer callbacks set by the game. Its
/// interactable query is its own flag alone, so enclosing canvas groups do not block it, and while
/// that flag is off it ignores pointer down, up and click entirely.
/// </summary>
public class CustomButton : Button
{
    private const float PRESS_SHRINK = 0.1f;
    private const float MIN_START_SCALE = 0.1f;

    private readonly ControlLookups mLookups;
    private RectTransform? mRectTransform;
    private Action? mOnClick;
    private Action<PointerEventData>? mOnClickWithData;
    private Action<PointerEventData>? mOnPointerDown;
    private Action<PointerEventData>? mOnPointerUp;

    // The toolkit's own click, bound once so a click makes no delegate.
    private readonly Action<PointerEventData> mToolkitClick;
    private Vector3 mStartScale = Vector3.One;

    public CustomButton()
    {
        mLookups = new ControlLookups(this);
        mToolkitClick = base.OnPointerClick;
    }

    public Label? Text => mLookups.Text;

    public Label? ChildText => mLookups.ChildText;

    public Image? Image => mLookups.Image;

    public Image? ChildImage => mLookups.ChildImage;

    public RectTransform? RectTransform => CachedLookup.Own(this, ref mRectTransform);

    /// <summary>Skips the press animation.</summary>
    public bool DontPlayAnimation { get; set; }

    protected UIManager? UIManager { get; set; }

    private bool PlaysAnimation => !DontPlayAnimation && !EngineObject.IsNullOrDestroyed(UIManager);

    /// <summary>Shows or hides the button, keeps the manager and the click callback, and takes the current scale as the rest scale.</summary>
    public virtual void Initialize(UIManager? uiManager, Action? onClick, bool active)
    {
        BringUp(uiManager, active);
        mOnClick = onClick;
    }

    public virtual void Initialize(UIManager? uiManager, Action? onClick, bool noAnimation, bool active)
    {
        Initialize(uiManager, onClick, active);
        DontPlayAnimation = noAnimation;
    }

    /// <summary>As the first form, but keeps the three pointer callbacks and leaves the click callback as it was.</summary>
    public virtual void Initialize(
        UIManager? uiManager,
        Action<PointerEventData>? onClickWithData,
        Action<PointerEventData>? onPointerDown,
        Action<PointerEventData>? onPointerUp,
        bool active)
    {
        BringUp(uiManager, active);
        mOnClickWithData = onClickWithData;
        mOnPointerDown = onPointerDown;
        mOnPointerUp = onPointerUp;
    }

    /// <summary>Sets the interactable flag and paints the target image with the normal or the disabled colour.</summary>
    public virtual void SetInteraction(bool interaction)
    {
        SetInteractionWithoutColor(interaction);
        if (TargetGraphic is { } target)
        {
            target.Color = interaction ? Colors.NormalColor : Colors.DisabledColor;
        }
    }

    /// <summary>Sets the interactable flag only; the colour transition tints the image.</summary>
    public virtual void SetInteractionWithoutColor(bool interaction) => Interactable = interaction;

    public override bool IsInteractable() => Interactable;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable)
        {
            return;
        }

        if (PlaysAnimation)
        {
            Transform.LocalScale = mStartScale - new Vector3(PRESS_SHRINK);
        }

        base.OnPointerDown(eventData);
        mOnPointerDown?.Invoke(eventData);
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (!Interactable)
        {
            return;
        }

        base.OnPointerUp(eventData);
        if (PlaysAnimation)
        {
            Transform.LocalScale = mStartScale;
        }

        mOnPointerUp?.Invoke(eventData);
    }

    /// <summary>Fires the scene's listeners and the data callback when an event is given, then the click callback.</summary>
    public override void OnPointerClick(PointerEventData? eventData) =>
        ControlLookups.Click(Interactable, eventData, mToolkitClick, mOnClickWithData, mOnClick);

    private void BringUp(UIManager? uiManager, bool active)
    {
        mLookups.BringUp(active);
        UIManager = uiManager;
        var scale = Transform.LocalScale;
        mStartScale = scale.X < MIN_START_SCALE ? Vector3.One : scale;
    }
}
