namespace MintRun.Game.Economy;

/// <summary>
/// The merge upgrade's record, saved inside the player record; its JSON keys are the property names
/// in this order. Priced geometrically from <see cref="InitialCost"/> and <see cref="Multiplier"/>
/// when <see cref="UseMultiplier"/> is set, else from <see cref="CostList"/> at <see cref="Level"/> − 1.
/// </summary>
public class IncrementalMergeData
{
    public string Name { get; set; } = string.Empty;

    public int Level { get; set; }

    public long InitialCost { get; set; }

    public bool UseMultiplier { get; set; }

    public float Multiplier { get; set; }

    public List<long> CostList { get; set; } = [];
}
