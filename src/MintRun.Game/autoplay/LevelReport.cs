namespace MintRun.Game.Autoplay;

/// <summary>
/// One completed level of an autoplay run: the level number and index played, the coins before
/// the run and after the result, the machine's money at the level end, the level-end multiplier,
/// the open gates driven through and the game time from the start of the run to the completion.
/// </summary>
public readonly record struct LevelReport(
    int Level,
    int Index,
    long CoinsBefore,
    long CoinsAfter,
    long MachineMoney,
    float Multiplier,
    int Gates,
    double GameSeconds);
