namespace MintRun.Engine.UI;

/// <summary>
/// Base of the controls: an interactable flag and a colour transition. The state (normal,
/// highlighted while the pointer is over it, pressed while held over it, disabled when not
/// interactable) picks a tint from <see cref="Colors"/> that multiplies the target graphic's own
/// colour the moment the state changes. Without a target set, the first graphic on the same
/// object becomes the target when the selectable wakes.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Graphic? mTargetGraphic;
    private bool mPointerDown;
    private bool mPointerInside;

    /// <summary>The control's own flag; see <see cref="IsInteractable"/> for the whole answer.</summary>
    public bool Interactable { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public Graphic? TargetGraphic
    {
        get => mTargetGraphic;
        set
        {
            mTargetGraphic?.SetTintSource(null);
            mTargetGraphic = value;
            mTargetGraphic?.SetTintSource(this);
        }
    }

    public SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }

            if (mPointerInside)
            {
                return mPointerDown ? SelectionState.Pressed : SelectionState.Highlighted;
            }

            return SelectionState.Normal;
        }
    }

    /// <summary>The tint of the current state, applied to the target graphic.</summary>
    public Color CurrentTint => Colors.For(CurrentSelectionState);

    /// <summary>The own flag and every enclosing canvas group allow interaction.</summary>
    public virtual bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            mPointerDown = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left)
        {
            mPointerDown = false;
        }
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => mPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => mPointerInside = false;

    protected override void Awake()
    {
        if (mTargetGraphic is null)
        {
            TargetGraphic = GetComponent<Graphic>();
        }
    }

    protected override void OnDisable()
    {
        mPointerDown = false;
        mPointerInside = false;
    }
}
