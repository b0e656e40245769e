using MintRun.Game.Economy;

namespace MintRun.Game.Runs;

/// <summary>
/// A completed level as its run yields it: the level number and index played, the machine's money at
/// the end, the level-end multiplier reached, the open gates driven through, the reward and its
/// parts, and the game seconds from the start of the run to the completion.
/// </summary>
public readonly record struct LevelResult(
    int Level,
    int Index,
    long Money,
    float Multiplier,
    int Gates,
    LevelReward Reward,
    double Seconds);
