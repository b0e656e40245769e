namespace MintRun.Game.Economy;

/// <summary>
/// One upgrade's record, saved inside the player record; its JSON keys are the property names in
/// this order. Level 1 is the unbought state; a <see cref="MaxLevel"/> of −1 means no maximum.
/// </summary>
public class IncrementalData
{
    public const int NO_MAX_LEVEL = -1;

    public string Name { get; set; } = string.Empty;

    public IncrementalTypes Type { get; set; }

    public int Level { get; set; }

    public int MaxLevel { get; set; }

    public long InitialCost { get; set; }

    public IncrementalUpdateType IncrementalUpdateType { get; set; }

    public float Multiplier { get; set; }

    public float Increase { get; set; }

    public List<long> CostList { get; set; } = [];

    /// <summary>The record of <paramref name="type"/> when the game has none configured: named after the type, level 1, no maximum, no price fields.</summary>
    public static IncrementalData Unconfigured(IncrementalTypes type) => new() { Name = type.ToString(), Type = type, Level = 1, MaxLevel = NO_MAX_LEVEL };
}
