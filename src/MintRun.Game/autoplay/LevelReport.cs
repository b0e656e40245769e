namespace MintRun.Game.Autoplay;

/// <summary>
/// One completed level of an autoplay run: the level number and index played, the coins before
/// the run and after the result, the machine's money at the level end, the level-end multiplier,
/// the open gates driven through, the game time from the start of the run to the completion, and
/// the mean share (0 to 1) of the stack places filled at the end of the level's mini games (0 for a
/// level without one).
/// </summary>
public readonly record struct LevelReport(
    int Level,
    int Index,
    long CoinsBefore,
    long CoinsAfter,
    long MachineMoney,
    float Multiplier,
    int Gates,
    double GameSeconds,
    float MiniGameFill);
