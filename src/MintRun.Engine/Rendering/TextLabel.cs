using MintRun.Engine.UI;

namespace MintRun.Engine.Rendering;

/// <summary>
/// Text in the world, lying in its object's local x–y plane and read from the object's −z side (a
/// viewer looking along the object's forward sees it upright). <see cref="FontSize"/> is the height
/// of one line in the object's local units; <see cref="Alignment"/> places the text block around the
/// object's origin (middle centre: the block is centred on it). Lines break at '\n'. Data only: the
/// host draws it.
/// </summary>
public class TextLabel : Behaviour
{
    private string mText = string.Empty;

    public string Text
    {
        get => mText;
        set => mText = value ?? string.Empty;
    }

    public Color Color { get; set; } = Color.White;

    public float FontSize { get; set; } = 1f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; }

    internal sealed override void HandleLive(bool live)
    {
        if (live)
        {
            World.Rendering.Labels.Add(this);
        }
        else
        {
            World.Rendering.Labels.Remove(this);
        }
    }
}
