namespace MintRun.Engine.UI;

/// <summary>
/// Something a canvas draws: an <see cref="Image"/> or a <see cref="Label"/>. <see cref="Color"/> is
/// the element's own colour; a <see cref="Selectable"/> that targets the graphic multiplies its state
/// colour on top (<see cref="TintColor"/>), so a colour transition never overwrites <see cref="Color"/>.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Selectable? mTintSource;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the event system can hit this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour-transition tint of the selectable that targets this graphic, white without one.</summary>
    public Color TintColor =>
        mTintSource is { IsActiveAndEnabled: true } source && source.TargetGraphic == this ? source.CurrentTint : Color.White;

    internal void SetTintSource(Selectable? source) => mTintSource = source;
}
