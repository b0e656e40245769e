/*
 * Starts the configuration managers with random text for nine remote list settings and checks each
 * resulting list. A key must end either with its parsed values and no error, or with its default
 * and exactly one error; a scene started without remote values supplies the defaults.
 */
using CsCheck;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Game.Config;

namespace MintRun.Tests.Config;

public sealed class RemoteConfigFuzzTests
{
    private static readonly string[] ListKeys =
    [
        "UniqueLevelsOrderV20", "RecurringLevelsOrderV20", "LevelEndGateValueList",
        "IncPressCountPricingCoeffList", "IncStartingMoneyPricingCoeffList",
        "IncIncomePricingCoeffList", "GateBaseAmountList",
        "SiloUnlockAmountList", "MiniGameGunShootFrequencyList",
    ];

    /// <summary>
    /// Mixes near-numeric text, well-formed integer lists and arbitrary strings, so that both
    /// accepted and rejected values occur.
    /// </summary>
    private static readonly Gen<string> ListText = Gen.OneOf(
        Gen.String[Gen.Char["0123456789 ,.-+eE\t"], 0, 24],
        Gen.Int[-5, 5000].Array[0, 6].Select(numbers => string.Join(",", numbers)),
        Gen.String);

    [Fact]
    public void RandomListValuesNeverStopStartUpAndEachKeyEndsValidOrDefaultWithOneError()
    {
        using var defaults = new ConfigScene().Start();

        ListText.Array[ListKeys.Length].Sample(
            texts =>
            {
                var remote = new RemoteConfigValues();
                for (var i = 0; i < ListKeys.Length; i++)
                {
                    remote.Add(ListKeys[i], texts[i]);
                }

                using var scene = new ConfigScene(remote: remote).Start();

                for (var i = 0; i < ListKeys.Length; i++)
                {
                    var list = RemoteConfigManagerTests.ListOf(scene.RemoteConfig, ListKeys[i]);
                    Assert.All(list, value => Assert.True(float.IsFinite(value)));
                    // The space after the key ends the name, so a longer key with the same
                    // beginning is not counted.
                    var errors = scene.Log.Entries.Count(entry => entry.Message.StartsWith($"Remote config {ListKeys[i]} ", StringComparison.Ordinal));
                    Assert.InRange(errors, 0, 1);
                    if (errors == 1)
                    {
                        Assert.Equal(RemoteConfigManagerTests.ListOf(defaults.RemoteConfig, ListKeys[i]), list);
                    }
                    else
                    {
                        var isPricing = ListKeys[i].Contains("PricingCoeff", StringComparison.Ordinal);
                        // An accepted pricing list has exactly three values; any other list keeps
                        // one value per comma-separated part, so "5,10" gives two.
                        Assert.Equal(isPricing ? 3 : texts[i].Split(',').Length, list.Count);
                    }
                }
            },
            iter: 300);
    }
}
