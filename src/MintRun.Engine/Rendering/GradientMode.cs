namespace MintRun.Engine.Rendering;

/// <summary>How a <see cref="Gradient"/> fills the space between its keys.</summary>
public enum GradientMode
{
    /// <summary>Linear blend between the neighbouring keys.</summary>
    Blend,

    /// <summary>The value of the next key at or after the time, without blending.</summary>
    Fixed,
}
