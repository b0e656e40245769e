using MintRun.Game.Core;

namespace MintRun.Game.LevelEnds;

/// <summary>The multiplier ladder at the end of a level; only the members the player and the machine use exist so far.</summary>
public class LevelEnd : CustomBehaviour
{
    /// <summary>The multiplier of the last step passed.</summary>
    public float Multiplier { get; set; }

    /// <summary>The step whose wall the stamps wear down.</summary>
    public LevelEndStep? ActiveLevelEndStep;

    /// <summary>Returns every step to its starting state.</summary>
    public virtual void OnReset()
    {
    }
}
