using System.Globalization;
using System.Text;
using MintRun.Game.Economy;

namespace MintRun.Desktop.Report;

/// <summary>
/// <c>economy.csv</c>: one row per level and seed, seeds in order. Columns: the seed, every field of
/// the headless line under its key, each upgrade's level and price, the coins spent before the level,
/// the gate groups passed, their mean price and the press's mean money at them (empty when none was
/// passed). Numbers are invariant, so the file reads the same everywhere.
/// </summary>
public static class EconomyCsv
{
    public const string FileName = "economy.csv";

    public static void Write(string path, IReadOnlyList<SeedPlay> seeds)
    {
        using var writer = new StreamWriter(path, append: false, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        var header = false;
        foreach (var seed in seeds)
        {
            foreach (var row in seed.Rows)
            {
                if (!header)
                {
                    writer.WriteLine(string.Join(',', Columns(row)));
                    header = true;
                }

                writer.WriteLine(string.Join(',', Values(row)));
            }
        }
    }

    public static IEnumerable<string> Columns(EconomyRow row)
    {
        yield return "seed";
        foreach (var field in row.HeadlessFields)
        {
            yield return field.Key;
        }

        foreach (var suffix in (string[])["Level", "Price"])
        {
            foreach (var type in EconomyRow.UpgradeTypes)
            {
                yield return UpgradeKey(type) + suffix;
            }
        }

        yield return "coinsSpent";
        yield return "gateGroups";
        yield return "gatePrice";
        yield return "moneyAtGates";
    }

    private static IEnumerable<string> Values(EconomyRow row)
    {
        yield return Invariant(row.Seed);
        foreach (var field in row.HeadlessFields)
        {
            yield return field.Value;
        }

        foreach (var upgrade in row.Upgrades)
        {
            yield return Invariant(upgrade.Level);
        }

        foreach (var upgrade in row.Upgrades)
        {
            yield return Invariant(upgrade.Price);
        }

        yield return Invariant(row.CoinsSpent);
        yield return Invariant(row.GateGroups);
        yield return Number(row.GatePrice);
        yield return Number(row.MoneyAtGates);
    }

    private static string UpgradeKey(IncrementalTypes type)
    {
        var name = type.ToString();
        return char.ToLowerInvariant(name[0]) + name[1..];
    }

    private static string Invariant(long value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Number(double value) => double.IsNaN(value) ? string.Empty : value.ToString("0.##", CultureInfo.InvariantCulture);
}
