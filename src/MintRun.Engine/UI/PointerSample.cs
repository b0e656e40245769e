using System.Numerics;

namespace MintRun.Engine.UI;

/// <summary>
/// One frame of the UI pointer. <see cref="Present"/> is false when no finger touches the screen;
/// <see cref="Hovering"/> says whether the pointer stands over the UI at all (the mouse always, a
/// finger only while down).
/// </summary>
internal readonly record struct PointerSample(Vector2 Position, int PointerId, bool Present, bool Pressed, bool Released, bool Hovering);
