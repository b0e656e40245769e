using System.Globalization;

namespace MintRun.Game.Config;

/// <summary>The values a tuning number may take, both ends included.</summary>
public readonly record struct TuningRange(double Min, double Max)
{
    public bool Contains(double value) => value >= Min && value <= Max;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Min} to {Max}");
}
