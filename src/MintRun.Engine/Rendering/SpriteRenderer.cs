using MintRun.Engine.UI;

namespace MintRun.Engine.Rendering;

/// <summary>
/// A sprite in the world: a quad in its object's local x–y plane, centred on the origin, seen from
/// both sides, <see cref="PixelsPerUnit"/> sprite pixels to one local unit, tinted by
/// <see cref="Color"/>. No sprite draws nothing. Data only: the host draws it.
/// </summary>
public class SpriteRenderer : Behaviour
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public float PixelsPerUnit { get; set; } = 100f;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    internal sealed override void HandleLive(bool live)
    {
        if (live)
        {
            World.Rendering.Sprites.Add(this);
        }
        else
        {
            World.Rendering.Sprites.Remove(this);
        }
    }
}
