using MintRun.Engine;

namespace MintRun.Desktop.Rendering;

/// <summary>Engine colours (floats 0–1) as raylib's byte colours.</summary>
public static class ColorBytes
{
    public static Raylib_cs.Color From(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>The colour with its channels multiplied by its alpha, for textures uploaded premultiplied.</summary>
    public static Raylib_cs.Color Premultiplied(Color color) => From(new Color(color.R * color.A, color.G * color.A, color.B * color.A, color.A));

    /// <summary>A 0–1 channel as a byte, rounded; NaN counts as 0.</summary>
    public static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(float.IsNaN(channel) ? 0f : channel, 0f, 1f) * 255f);
}
