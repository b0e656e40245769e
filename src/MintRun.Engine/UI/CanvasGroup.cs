namespace MintRun.Engine.UI;

/// <summary>
/// Alpha, raycast blocking and interactability for a UI subtree. Nested groups multiply their
/// alpha and AND their flags; a disabled group has no effect.
/// </summary>
public class CanvasGroup : Behaviour
{
    private float mAlpha = 1f;

    /// <summary>Opacity of everything below, kept within 0–1.</summary>
    public float Alpha
    {
        get => mAlpha;
        set => mAlpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, nothing below can be hit by the event system (the pointer goes through).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When false, no selectable below is interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>This group's alpha times that of every enclosing group.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var alpha = 1f;
            for (var current = Transform; current is not null; current = current.Parent)
            {
                if (current.GameObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
                {
                    alpha *= group.Alpha;
                }
            }

            return alpha;
        }
    }

    /// <summary>True unless an enabled group on <paramref name="gameObject"/> or above it disallows interaction.</summary>
    public static bool AllowsInteraction(GameObject gameObject)
    {
        for (var current = gameObject.Transform; current is not null; current = current.Parent)
        {
            if (current.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }
}
