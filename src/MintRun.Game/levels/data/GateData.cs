namespace MintRun.Game.Levels.Data;

/// <summary>One gate of a group: what it does, where it stands across the track, its starting value, price factor and name.</summary>
public sealed class GateData
{
    public GateType Type { get; init; }

    /// <summary>Across the track; the payment area covers the four columns round it.</summary>
    public float X { get; init; }

    public int DefaultValue { get; init; }

    /// <summary>The price factor: price = hardness × base amount (grown on recurring passes).</summary>
    public float Hardness { get; init; } = 1f;

    public string Name { get; init; } = string.Empty;
}
