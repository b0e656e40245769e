namespace MintRun.Engine.UI;

/// <summary>Alpha, raycast blocking and interactability for a UI subtree; nested groups multiply.</summary>
public class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;

    public bool BlocksRaycasts { get; set; } = true;

    public bool Interactable { get; set; } = true;
}
