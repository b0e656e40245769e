/*
 * Names pooled kinds; each value indexes PoolManager.PoolPrefabs, so both orders must match.
 */
namespace MintRun.Game.Pool;

public enum ObjectTypes
{
    Money,
    Slot,
    BrakeParticle,
    LevelEndParticle,
    Bankroll,
    CoinObject,
}
