/*
 * Checks what a config manager returns and logs when remote values are absent, good, malformed or
 * out of range. A test builds a ConfigScene, with or without a RemoteConfigValues set, starts it,
 * reads the manager's getters and then looks at the captured log. ListOf, NumberOf and
 * Coefficients turn a key into the matching getter call, so one table of keys can drive lists of
 * ints, lists of floats and single numbers. The fallback tests take their expected values from a
 * second scene started with no remote values, so the defaults are spelled out in a single test.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Game.Config;
using MintRun.Game.Economy;

namespace MintRun.Tests.Config;

public sealed class RemoteConfigManagerTests
{
    /// <summary>
    /// Pins the shipped defaults by literal value; the fallback tests compare against these
    /// defaults without repeating them, so a changed default shows up here.
    /// </summary>
    [Fact]
    public void WithAnEmptyRemoteConfigurationEveryValueIsItsDefault()
    {
        using var scene = new ConfigScene().Start();
        var config = scene.RemoteConfig;

        Assert.False(config.IsDebugOptionsOn());
        Assert.Equal(Enumerable.Range(1, 21), config.GetUniqueLevelsOrder());
        // The second argument of Range is a count, not an end: 17 numbers from 5 run from 5 to 21,
        // so the recurring order leaves out levels 1 to 4.
        Assert.Equal(Enumerable.Range(5, 17), config.GetRecurringLevelsOrder());
        Assert.Equal([3f, 5f, 0.02f, 0.7f, 0.005f], [config.GetForwardSpeed(), config.GetLevelEndForwardSpeed(), config.GetSwipeSpeed(), config.GetMiniGameForwardSpeed(), config.GetMiniGameSwipeSpeed()]);
        var gateValues = config.GetLevelEndGateValueList();
        Assert.Equal(30, gateValues.Count);
        // Samples both ends and the one place checked where the list drops: entry 16 (42020) is
        // lower than entry 15 (43420), so the defaults must not be sorted or assumed to ascend.
        Assert.Equal((20, 43420, 42020, 279000), (gateValues[0], gateValues[15], gateValues[16], gateValues[29]));
        Assert.Equal([10f, 10f, 70f], Coefficients(config.GetIncPressCountPricingCoeffList));
        Assert.Equal([50f, 75f, 35f], Coefficients(config.GetIncStartingMoneyPricingCoeffList));
        Assert.Equal([20f, 10f, 70f], Coefficients(config.GetIncIncomePricingCoeffList));
        Assert.Equal([50f, 1.1f, 0.1f], [config.GetIncStartingMoneyIncreaseAmount(), config.GetIncIncomeStartValue(), config.GetIncIncomeIncreaseAmount()]);
        Assert.Equal(Enumerable.Repeat(100f, 21), config.GetGateBaseAmountList());
        Assert.Equal(0.3f, config.GetGateRecurringMultiplierAmount());
        Assert.Equal([0f, 1000f, 2000f, 3000f, 4000f, 5000f, 6000f, 7000f, 8000f, 100000f], config.GetSiloUnlockAmountList());
        Assert.Equal([1.5f, 1.25f, 1.1f, 0.85f, 0.85f, 0.7f, 0.7f, 0.6f, 0.6f, 0.45f], config.GetMiniGameGunShootFrequencyList());
        Assert.Equal(0.75f, config.GetMiniGameStartDelayTime());
        // A key missing from the remote set is a normal case: reading its default must not write a
        // log line.
        Assert.Empty(scene.Log.Entries);
    }

    [Fact]
    public void RemoteValuesReplaceTheDefaults()
    {
        // Mixes value types on purpose: a bool, a double, and a number sent as the text "0.5",
        // which the float getter must still parse.
        var remote = new RemoteConfigValues
        {
            { "IsDebugOptionsOn", true },
            { "UniqueLevelsOrderV20", "3,1,2" },
            { "ForwardSpeed", 5.5 },
            { "MiniGameStartDelayTime", "0.5" },
            { "IncIncomePricingCoeffList", "1,2,3,4" },
        };

        using var scene = new ConfigScene(remote: remote).Start();

        Assert.True(scene.RemoteConfig.IsDebugOptionsOn());
        Assert.Equal([3, 1, 2], scene.RemoteConfig.GetUniqueLevelsOrder());
        Assert.Equal(5.5f, scene.RemoteConfig.GetForwardSpeed());
        Assert.Equal(0.5f, scene.RemoteConfig.GetMiniGameStartDelayTime());
        // The remote text holds four numbers and the three lookups give 1, 2 and 3, so a surplus
        // coefficient neither shifts the others nor causes a fallback.
        Assert.Equal([1f, 2f, 3f], Coefficients(scene.RemoteConfig.GetIncIncomePricingCoeffList));
    }

    /// <summary>
    /// Elements are trimmed and may carry a plus sign, and float lists also take exponents: "2e1"
    /// gives 20 and "+.5" gives 0.5. A comma is a separator and not a decimal mark, so "1,5" gives
    /// the two elements 1 and 5 rather than 1.5.
    /// </summary>
    [Theory]
    [InlineData("UniqueLevelsOrderV20", " 4 ,\t5, +6 ", new[] { 4f, 5f, 6f })]
    [InlineData("LevelEndGateValueList", "+1, 2", new[] { 1f, 2f })]
    [InlineData("GateBaseAmountList", "1.5, 2e1 ,+.5", new[] { 1.5f, 20f, 0.5f })]
    [InlineData("SiloUnlockAmountList", "1,5", new[] { 1f, 5f })]
    public void ListElementsParseWithBlanksSignsAndExponentsAndACommaAlwaysSplits(string key, string value, float[] expected)
    {
        using var scene = new ConfigScene(remote: new RemoteConfigValues { { key, value } }).Start();

        Assert.Equal(expected, ListOf(scene.RemoteConfig, key));
        Assert.Empty(scene.Log.Entries);
    }

    /// <summary>
    /// The level tells two kinds of bad list apart. Error is for text that gives no usable list: an
    /// empty element, "6.0" in an int list, a semicolon as separator, NaN, 1e39 (beyond the float
    /// maximum of about 3.4e38), or fewer than three coefficients. Warning is for lists that parse
    /// but hold a number that is not accepted, such as level 0 or a gate value of -1.
    /// </summary>
    [Theory]
    [InlineData("UniqueLevelsOrderV20", "1,,2", LogLevel.Error)]
    [InlineData("RecurringLevelsOrderV20", "5,6.0", LogLevel.Error)]
    [InlineData("LevelEndGateValueList", "", LogLevel.Error)]
    [InlineData("LevelEndGateValueList", "20;120", LogLevel.Error)]
    [InlineData("GateBaseAmountList", "100,1 00", LogLevel.Error)]
    [InlineData("SiloUnlockAmountList", "0,NaN", LogLevel.Error)]
    [InlineData("MiniGameGunShootFrequencyList", "1e39", LogLevel.Error)]
    [InlineData("IncPressCountPricingCoeffList", "10,10", LogLevel.Error)]
    [InlineData("IncStartingMoneyPricingCoeffList", "50", LogLevel.Error)]
    [InlineData("IncIncomePricingCoeffList", "20,10,x", LogLevel.Error)]
    [InlineData("LevelEndGateValueList", "20,-1,360", LogLevel.Warning)]
    [InlineData("UniqueLevelsOrderV20", "1,0,2", LogLevel.Warning)]
    [InlineData("GateBaseAmountList", "100,1e10", LogLevel.Warning)]
    [InlineData("MiniGameGunShootFrequencyList", "1.5,0", LogLevel.Warning)]
    [InlineData("IncIncomePricingCoeffList", "20,-10,1.3", LogLevel.Warning)]
    public void ABadListFallsBackToItsDefaultWithOneLineNamingKeyAndValue(string key, string value, LogLevel level)
    {
        // Started without remote values to supply the expected list, so the rows need not repeat
        // it.
        using var defaults = new ConfigScene().Start();
        using var scene = new ConfigScene(remote: new RemoteConfigValues { { key, value } }).Start();

        // One bad element discards the whole list: "20,-1,360" gives the full default, not 20 and
        // 360. This read also comes before the log check, so a line written while reading would be
        // counted.
        Assert.Equal(ListOf(defaults.RemoteConfig, key), ListOf(scene.RemoteConfig, key));
        // ListOf reads a coefficient list through three separate lookups, so a single entry also
        // proves that the complaint is not repeated per lookup.
        var line = Assert.Single(scene.Log.Entries);
        Assert.Equal(level, line.Level);
        Assert.Contains(key, line.Message);
        // The quotes are part of the expected text; they keep the check meaningful for the empty
        // value, where the message must contain two quotes side by side.
        Assert.Contains($"\"{value}\"", line.Message);
    }

    /// <summary>
    /// The lower bounds differ by key, which decides what counts as bad: 0 is too low for
    /// ForwardSpeed (from 0.1) and SwipeSpeed (from 0.001), but allowed for MiniGameStartDelayTime,
    /// so that row needs -0.5.
    /// </summary>
    [Theory]
    [InlineData("ForwardSpeed", 1e30, "0.1 to 30")]
    [InlineData("ForwardSpeed", -3.0, "0.1 to 30")]
    [InlineData("ForwardSpeed", 0.0, "0.1 to 30")]
    [InlineData("SwipeSpeed", 0.0, "0.001 to 0.5")]
    [InlineData("MiniGameStartDelayTime", -0.5, "0 to 60")]
    [InlineData("IncStartingMoneyIncreaseAmount", 1e10, "0 to 100000000")]
    [InlineData("GateRecurringMultiplierAmount", -1.0, "0 to 10")]
    public void ANumberOutsideItsRangeFallsBackToItsDefaultWithOneWarningNamingKeyValueAndRange(string key, double value, string range)
    {
        using var defaults = new ConfigScene().Start();
        using var scene = new ConfigScene(remote: new RemoteConfigValues { { key, value } }).Start();

        Assert.Equal(NumberOf(defaults.RemoteConfig, key), NumberOf(scene.RemoteConfig, key));
        var warning = Assert.Single(scene.Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(key, warning.Message);
        // The message shows the number as a float in invariant form, so the expected text is built
        // the same way: 1e30 becomes "1E+30", and -0.5 keeps its point under any system culture.
        Assert.Contains(((float)value).ToString(CultureInfo.InvariantCulture), warning.Message);
        Assert.Contains(range, warning.Message);
    }

    [Fact]
    public void EveryDefaultLiesInItsOwnRange()
    {
        using var scene = new ConfigScene().Start();

        Assert.Empty(scene.Log.Entries);
        // OfType skips entries that are not NumberTuning, so lists are not range-checked by this
        // line. The key is passed as the message to name the entry that fails.
        Assert.All(TuningTable.All.OfType<NumberTuning>(), entry => Assert.True(entry.Range.Contains(entry.Default), entry.Key));
        // Equal counts before and after Distinct mean that no key stands in the table twice.
        Assert.Equal(TuningTable.All.Count, TuningTable.All.Select(entry => entry.Key).Distinct().Count());
    }

    /// <summary>
    /// Each key used in the number range rows needs an arm here; a row with an unlisted key throws
    /// instead of comparing the wrong getter.
    /// </summary>
    private static float NumberOf(RemoteConfigManager config, string key) => key switch
    {
        "ForwardSpeed" => config.GetForwardSpeed(),
        "SwipeSpeed" => config.GetSwipeSpeed(),
        "MiniGameStartDelayTime" => config.GetMiniGameStartDelayTime(),
        "IncStartingMoneyIncreaseAmount" => config.GetIncStartingMoneyIncreaseAmount(),
        "GateRecurringMultiplierAmount" => config.GetGateRecurringMultiplierAmount(),
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "not a number key of these tests"),
    };

    /// <summary>Every list of the manager by its key, as floats, so one table covers int and float lists.</summary>
    internal static IReadOnlyList<float> ListOf(RemoteConfigManager config, string key) => key switch
    {
        "UniqueLevelsOrderV20" => [.. config.GetUniqueLevelsOrder()],
        "RecurringLevelsOrderV20" => [.. config.GetRecurringLevelsOrder()],
        "LevelEndGateValueList" => [.. config.GetLevelEndGateValueList()],
        "IncPressCountPricingCoeffList" => Coefficients(config.GetIncPressCountPricingCoeffList),
        "IncStartingMoneyPricingCoeffList" => Coefficients(config.GetIncStartingMoneyPricingCoeffList),
        "IncIncomePricingCoeffList" => Coefficients(config.GetIncIncomePricingCoeffList),
        "GateBaseAmountList" => config.GetGateBaseAmountList(),
        "SiloUnlockAmountList" => config.GetSiloUnlockAmountList(),
        "MiniGameGunShootFrequencyList" => config.GetMiniGameGunShootFrequencyList(),
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "not a list key"),
    };

    /// <summary>
    /// Takes the getter itself and calls it once per coefficient. The result follows the order of
    /// the remote text, base value, increment, then ratio, so "1,2,3,4" reads back as 1, 2, 3.
    /// </summary>
    private static float[] Coefficients(Func<PricingCoeffType, float> lookUp) =>
        [lookUp(PricingCoeffType.BaseValue), lookUp(PricingCoeffType.Increment), lookUp(PricingCoeffType.ExpoRatio)];
}
