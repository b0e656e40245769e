using MintRun.Desktop.Headless;
using MintRun.Game.Autoplay;
using MintRun.Game.Core;
using MintRun.Game.Economy;

namespace MintRun.Desktop.Report;

/// <summary>
/// One level of one seed in an economy report: the level's headless line (its fields, as printed),
/// the upgrades as the level was played (in <see cref="IncrementalTypes"/> order), the coins spent
/// on the menu before it, and the gates the press passed: how many, their mean full price and the
/// press's mean money as it reached them (NaN when it passed none).
/// </summary>
public sealed record EconomyRow(
    int Seed,
    LevelReport Report,
    IReadOnlyList<KeyValuePair<string, string>> HeadlessFields,
    IReadOnlyList<UpgradeState> Upgrades,
    long CoinsSpent,
    int GateGroups,
    double GatePrice,
    double MoneyAtGates)
{
    public static readonly IncrementalTypes[] UpgradeTypes = Enum.GetValues<IncrementalTypes>();

    /// <summary>The row of a level just reported by the bot's run on <paramref name="game"/>.</summary>
    public static EconomyRow Of(int seed, LevelReport report, ScenePerception sight, GameManager game, long coinsSpent)
    {
        var upgrades = new UpgradeState[UpgradeTypes.Length];
        for (var i = 0; i < upgrades.Length; i++)
        {
            var (level, price) = SceneSeams.Upgrade(game, UpgradeTypes[i]);
            upgrades[i] = new UpgradeState(level, price);
        }

        var groups = sight.GateGroupsPassed;
        return new EconomyRow(
            seed,
            report,
            HeadlessLineFields(LevelReportFormat.Text(report)),
            upgrades,
            coinsSpent,
            groups,
            MeanOf(sight.GatePriceSum, groups),
            MeanOf(sight.MoneyAtGatesSum, groups));
    }

    /// <summary>The key=value pairs of a headless text line, in their order.</summary>
    public static KeyValuePair<string, string>[] HeadlessLineFields(string line)
    {
        var pairs = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var fields = new KeyValuePair<string, string>[pairs.Length];
        for (var i = 0; i < pairs.Length; i++)
        {
            var split = pairs[i].IndexOf('=', StringComparison.Ordinal);
            fields[i] = new KeyValuePair<string, string>(pairs[i][..split], pairs[i][(split + 1)..]);
        }

        return fields;
    }

    private static double MeanOf(long sum, int count) => count > 0 ? (double)sum / count : double.NaN;
}
