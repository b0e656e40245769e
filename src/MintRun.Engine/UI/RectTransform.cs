namespace MintRun.Engine.UI;

/// <summary>The rectangle of a UI element: anchors, pivot, anchored position and size.</summary>
public class RectTransform : Component
{
}
