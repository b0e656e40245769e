using MintRun.Game.Core;
using MintRun.Game.LevelEnds;
using MintRun.Game.Milestones;

namespace MintRun.Game.Levels;

/// <summary>One level of the track; only the members the player and the machine read exist so far.</summary>
public class Level : CustomBehaviour
{
    /// <summary>The level-end track this level uses, if any.</summary>
    public LevelEnd? LevelEnd;

    /// <summary>Every milestone under the level, in order.</summary>
    public Milestone[] Milestones = [];
}
