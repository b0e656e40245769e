using System.Text;
using Microsoft.Extensions.Logging;
using MintRun.Engine.Logging;
using MintRun.Engine.Services.RemoteConfig;

namespace MintRun.Tests.Config.Services;

public sealed class RemoteConfigServiceTests
{
    [Theory]
    [InlineData("\"1, 2,3\"", "1, 2,3")]
    [InlineData("4.50", "4.50")]
    [InlineData("true", "true")]
    public void StringReadsGiveTheTextAsWritten(string json, string expected)
    {
        var (service, log) = Service(json);

        Assert.Equal(expected, service.GetString("key", "default"));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("true", true, false)]
    [InlineData("\"False\"", false, false)]
    [InlineData("1", false, true)]
    [InlineData("\"yes\"", false, true)]
    public void BoolReadsTakeFlagsAndFlagTextsAndFallBackOtherwise(string json, bool expected, bool warns)
    {
        var (service, log) = Service(json);

        Assert.Equal(expected, service.GetBool("key", false));
        Assert.Equal(warns ? 1 : 0, log.MessagesAt(LogLevel.Warning).Count);
    }

    [Theory]
    [InlineData("4.5", 4.5f, false)]
    [InlineData("\" 0.25 \"", 0.25f, false)]
    [InlineData("-2e1", -20f, false)]
    [InlineData("\"1,5\"", 7f, true)]
    [InlineData("1e39", 7f, true)]
    [InlineData("\"NaN\"", 7f, true)]
    [InlineData("true", 7f, true)]
    public void FloatReadsTakeFiniteInvariantNumbersAndFallBackOtherwise(string json, float expected, bool warns)
    {
        var (service, log) = Service(json);

        Assert.Equal(expected, service.GetFloat("key", 7f));
        Assert.Equal(warns ? 1 : 0, log.MessagesAt(LogLevel.Warning).Count);
    }

    [Fact]
    public void AMissingKeyGivesTheDefaultAndTheValuesInForceNeverChange()
    {
        var values = new RemoteConfigValues { { "ForwardSpeed", 4.0 } };
        using var loggers = InMemoryLoggerProvider.CreateFactory(out var log);
        var service = new RemoteConfigService(values, loggers.CreateLogger("config"));

        values.Add("ForwardSpeed", 9.0);
        values.Add("SwipeSpeed", 1.0);

        Assert.Equal(4f, service.GetFloat("ForwardSpeed", 3f));
        Assert.Equal(0.02f, service.GetFloat("SwipeSpeed", 0.02f));
        Assert.Equal("none", service.GetString("Missing", "none"));
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("[1]")]
    [InlineData("{\"a\": null}")]
    [InlineData("{\"a\": [1]}")]
    [InlineData("{\"a\": {}}")]
    [InlineData("{\"a\": \"b\"")]
    [InlineData("{\"a\": \"\\uD800\"}")]
    [InlineData("{\"a\": 1, \"a\": 2}")]
    public void OnlyAnObjectOfStringsBoolsAndNumbersParses(string json)
    {
        Assert.False(RemoteConfigValues.TryParse(Encoding.UTF8.GetBytes(json), out var values, out var problem));
        Assert.Equal(0, values.Count);
        Assert.NotEmpty(problem);
    }

    private static (RemoteConfigService Service, InMemoryLoggerProvider Log) Service(string json)
    {
        Assert.True(RemoteConfigValues.TryParse(Encoding.UTF8.GetBytes($"{{\"key\": {json}}}"), out var values, out _));
        var loggers = InMemoryLoggerProvider.CreateFactory(out var log);
        return (new RemoteConfigService(values, loggers.CreateLogger("config")), log);
    }
}
