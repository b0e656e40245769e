/*
 * Selects a gate cell's material; only Rate and Range gates gain rows.
 */
namespace MintRun.Game.Levels;

public enum GateType
{
    Rate,
    Width,
    Length,
    Range,
}
