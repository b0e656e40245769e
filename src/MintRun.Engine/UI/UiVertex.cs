using System.Numerics;

namespace MintRun.Engine.UI;

/// <summary>
/// A corner of a UI triangle: <see cref="Position"/> in screen pixels (origin bottom left),
/// <see cref="Uv"/> in the sprite (0, 0 its top-left pixel row, as the pixels are stored).
/// </summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
