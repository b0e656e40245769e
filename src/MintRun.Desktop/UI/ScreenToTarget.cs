using System.Numerics;

namespace MintRun.Desktop.UI;

/// <summary>
/// From the game's screen pixels (the letterboxed picture, origin bottom left) to the render target's
/// pixels (origin top left), which may be larger than the picture by <see cref="Scale"/>.
/// </summary>
public readonly record struct ScreenToTarget(float ScreenHeight, float Scale)
{
    public Vector3 Map(Vector2 screenPoint) => new(screenPoint.X * Scale, (ScreenHeight - screenPoint.Y) * Scale, 0f);
}
