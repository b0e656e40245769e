using MintRun.Game.Levels;

namespace MintRun.Game.Autoplay;

/// <summary>A gate as the bot sees it: where it stands, what it gives, whether it is open and what it still costs.</summary>
public readonly record struct GateSight(Door Door, float X, float Z, GateType Type, bool IsOpen, int Price);
