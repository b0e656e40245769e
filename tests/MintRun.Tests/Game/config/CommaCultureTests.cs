/*
 * Runs the number parsers and writers under German culture and expects the same results as with
 * invariant rules. InGerman switches the current culture around a delegate and restores it
 * afterwards, and the assertions check what the delegate returned.
 */
using System.Globalization;
using MintRun.Desktop.Launch;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Game.Config;

namespace MintRun.Tests.Config;

/// <summary>Every parser and writer of numbers, run on a machine whose culture writes "1,5" and groups with ".".</summary>
public sealed class CommaCultureTests
{
    private static readonly CultureInfo German = CultureInfo.GetCultureInfo("de-DE");

    /// <summary>
    /// Guards the other tests: if this culture wrote a decimal point, they would pass even for code
    /// that depends on the culture.
    /// </summary>
    [Fact]
    public void TheMachineCultureOfTheseTestsReallyUsesADecimalComma() =>
        Assert.Equal("1,5", InGerman(() => 1.5f.ToString(CultureInfo.CurrentCulture)));

    [Fact]
    public void TuningListsReadTheirNumbersTheInvariantWay()
    {
        Assert.Equal([1.5f, 20f, 0.25f], InGerman(() => ConfigListParser.ParseFloats("1.5, 2e1,0.25")));
        Assert.Equal([1000, -2], InGerman(() => ConfigListParser.ParseInvariantInts("1000,-2")));
        // A point groups digits in German, where 1.000 can mean one thousand; here it must make
        // the whole list unreadable, hence null.
        Assert.Null(InGerman(() => ConfigListParser.ParseInvariantInts("1.000")));
        Assert.Equal([4, 5], InGerman(() => ConfigListParser.ParseLevelOrder(" 4 ,+5")));
    }

    [Fact]
    public void RemoteNumbersAreReadAndWrittenTheInvariantWay()
    {
        // One value is text and one a number, to cover both ways in. Read by German rules, "0.75"
        // could become 75.
        var service = new RemoteConfigService(new RemoteConfigValues { { "Text", "0.75" }, { "Number", 2.5 } }, Microsoft.Extensions.Logging.Abstractions.NullLogger.Instance);

        Assert.Equal(0.75f, InGerman(() => service.GetFloat("Text", 0f)));
        Assert.Equal(2.5f, InGerman(() => service.GetFloat("Number", 0f)));
        Assert.Equal("2.5", InGerman(() => RemoteConfigValue.OfNumber(2.5).Text));
    }

    [Fact]
    public void TuningRangesAndTheManagersValuesAreTheSameInAnyCulture()
    {
        Assert.Equal("0.1 to 30", InGerman(() => TuningTable.FORWARD_SPEED.Range.ToString()));

        // The scene is also started inside the delegate, so start-up reading runs in German too;
        // ToArray takes the list's values before the scene is disposed.
        var values = InGerman(() =>
        {
            using var scene = new ConfigScene(remote: new RemoteConfigValues { { "GateBaseAmountList", "1.5,2" }, { "ForwardSpeed", "4.5" } }).Start();
            return (scene.RemoteConfig.GetGateBaseAmountList().ToArray(), scene.RemoteConfig.GetForwardSpeed(), scene.Log.Entries.Count);
        });

        Assert.Equal([1.5f, 2f], values.Item1);
        Assert.Equal((4.5f, 0), (values.Item2, values.Item3));
    }

    [Fact]
    public void CommandLineNumbersAreReadTheInvariantWay()
    {
        var parse = InGerman(() => LaunchCommandLine.Parse(["--seed", "-42", "--size", "720x1280"], TextWriter.Null, TextWriter.Null));

        Assert.Equal((-42, new WindowSize(720, 1280)), (parse.Options!.Seed, parse.Options.WindowSize));
    }

    /// <summary>
    /// The delegate must finish its reading before it returns, since a lazy result would be
    /// evaluated under the restored culture. The finally block restores it even when the read
    /// throws.
    /// </summary>
    private static T InGerman<T>(Func<T> read)
    {
        var machine = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = German;
        try
        {
            return read();
        }
        finally
        {
            CultureInfo.CurrentCulture = machine;
        }
    }
}
