namespace MintRun.Game.Economy;

/// <summary>Counts that only grow (level numbers, upgrade levels) and stop at the int limit instead of wrapping to a negative one.</summary>
public static class Counting
{
    public static int Next(int count) => count == int.MaxValue ? count : count + 1;
}
