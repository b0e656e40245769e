namespace MintRun.Engine.Rendering;

/// <summary>A colour of a <see cref="Gradient"/> at a time in 0–1; the colour's alpha is not used.</summary>
public readonly record struct GradientColorKey(Color Color, float Time);
