namespace MintRun.Game.Economy;

/// <summary>
/// One upgrade's record, saved inside the player record; its JSON keys are the property names in
/// this order. Level 1 is the unbought state; a <see cref="MaxLevel"/> of −1 means no maximum.
/// </summary>
public class IncrementalData
{
    public string Name { get; set; } = string.Empty;

    public IncrementalTypes Type { get; set; }

    public int Level { get; set; }

    public int MaxLevel { get; set; }

    public long InitialCost { get; set; }

    public IncrementalUpdateType IncrementalUpdateType { get; set; }

    public float Multiplier { get; set; }

    public float Increase { get; set; }

    public List<long> CostList { get; set; } = [];
}
