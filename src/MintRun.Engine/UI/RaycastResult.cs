using System.Numerics;

namespace MintRun.Engine.UI;

/// <summary>A UI element under a screen point: the graphic that was hit and its object.</summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic Graphic, Vector2 ScreenPosition);
