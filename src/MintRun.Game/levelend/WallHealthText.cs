using System.Globalization;

namespace MintRun.Game.LevelEnds;

/// <summary>
/// A wall's health in decimal digits. Each text is made once and kept, in blocks of 1024 values made
/// on first use, so a wall worn down stamp after stamp allocates only for values it has not shown before.
/// </summary>
internal static class WallHealthText
{
    private const int BLOCK_SIZE = 1024;
    private const int MAX_CACHED = 1 << 24;

    private static readonly string?[]?[] sBlocks = new string?[]?[MAX_CACHED / BLOCK_SIZE];

    public static string Of(int health)
    {
        if (health < 0 || health >= MAX_CACHED)
        {
            return health.ToString(CultureInfo.InvariantCulture);
        }

        var block = sBlocks[health / BLOCK_SIZE] ??= new string?[BLOCK_SIZE];
        return block[health % BLOCK_SIZE] ??= health.ToString(CultureInfo.InvariantCulture);
    }
}
