using MintRun.Game.Levels;

namespace MintRun.Game.Players;

/// <summary>
/// What one pressing point found straight below it: whether the track lies there, and the bill, the
/// cell and the gate payment area under it (each the last one hit, nearest first), or none.
/// </summary>
public readonly record struct PressSite(bool OverTrack, MoneyObject? Money, Slot? Slot, Door? Gate);
