namespace MintRun.Engine.Rendering;

/// <summary>A named surface colour, shared by the renderers that use it.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }

    public Color Color { get; set; }

    /// <summary>Colours whose alpha is below 1 are drawn blended after the opaque ones.</summary>
    public bool IsTransparent => Color.A < 0.999f;

    public override string ToString() => Name;
}
