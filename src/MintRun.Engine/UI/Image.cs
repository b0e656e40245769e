namespace MintRun.Engine.UI;

/// <summary>A UI image: sprite, colour and fill.</summary>
public class Image : Behaviour
{
    public Color Color { get; set; } = Color.White;
}
