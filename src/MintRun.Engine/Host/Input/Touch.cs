using System.Numerics;

namespace MintRun.Engine.Input;

/// <summary>One finger on the screen: position in screen pixels (origin bottom left) and phase.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
