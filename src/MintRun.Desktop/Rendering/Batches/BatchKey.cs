using MintRun.Engine;
using MintRun.Engine.Rendering;

namespace MintRun.Desktop.Rendering;

/// <summary>
/// What one instanced draw shares: the mesh and the colour, packed to the 8 bits a channel that the
/// GPU receives, so colours that look the same draw together.
/// </summary>
public readonly record struct BatchKey(Mesh Mesh, uint PackedColor)
{
    public static BatchKey Of(Mesh mesh, Color color) => new(mesh, Pack(color));

    public byte R => (byte)(PackedColor >> 24);

    public byte G => (byte)(PackedColor >> 16);

    public byte B => (byte)(PackedColor >> 8);

    public byte A => (byte)PackedColor;

    public bool IsTransparent => A < 255;

    private static uint Pack(Color color) =>
        ((uint)ColorBytes.ToByte(color.R) << 24) | ((uint)ColorBytes.ToByte(color.G) << 16) | ((uint)ColorBytes.ToByte(color.B) << 8) | ColorBytes.ToByte(color.A);
}
