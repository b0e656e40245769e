using System.Net;
using System.Text;
using Microsoft.Extensions.Logging;
using MintRun.Engine.Logging;
using MintRun.Engine.Services.RemoteConfig;
using MintRun.Tests.Storage;

namespace MintRun.Tests.Config.Services;

public sealed class RemoteConfigSetupTests : IDisposable
{
    private const string Url = "https://config.test/mintrun.json";
    private readonly LoggedFolder mFolder = new();

    public void Dispose() => mFolder.Dispose();

    [Fact]
    public async Task AFetchedConfigTakesEffectAtTheNextStartOnlyAndOnlyForItsUrl()
    {
        var handler = Answering("{\"ForwardSpeed\": 5, \"IsDebugOptionsOn\": true}");

        using (var first = Start(Url, handler))
        {
            await first.Fetch;
            Assert.Equal(3f, first.Service.GetFloat("ForwardSpeed", 3f));
        }

        using var second = Start(Url, Answering("{}"));
        Assert.Equal(5f, second.Service.GetFloat("ForwardSpeed", 3f));
        Assert.True(second.Service.GetBool("IsDebugOptionsOn", false));
        using var otherUrl = Start("https://other.test/c.json", Answering("{}"));
        Assert.Equal(3f, otherUrl.Service.GetFloat("ForwardSpeed", 3f));
        Assert.Empty(mFolder.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public async Task TheLocalFileOverridesTheFetchedValues()
    {
        using (var first = Start(Url, Answering("{\"ForwardSpeed\": 5, \"SwipeSpeed\": 0.5}")))
        {
            await first.Fetch;
        }

        File.WriteAllText(mFolder.File(RemoteConfigFile.LocalFileName), "{\"ForwardSpeed\": \"6.5\"}");
        using var setup = Start(Url, Answering("{}"));

        Assert.Equal(6.5f, setup.Service.GetFloat("ForwardSpeed", 3f));
        Assert.Equal(0.5f, setup.Service.GetFloat("SwipeSpeed", 0.02f));
    }

    [Fact]
    public void WithoutUrlOrFilesEveryReadIsItsDefaultAndAMalformedLocalFileIsLoggedOnce()
    {
        File.WriteAllText(mFolder.File(RemoteConfigFile.LocalFileName), "{\"ForwardSpeed\": [5]}");

        using var setup = Start(null, Answering("{}"));

        Assert.True(setup.Fetch.IsCompletedSuccessfully);
        Assert.Equal(3f, setup.Service.GetFloat("ForwardSpeed", 3f));
        Assert.Contains(RemoteConfigFile.LocalFileName, Assert.Single(mFolder.Log.MessagesAt(LogLevel.Warning)));
    }

    [Fact]
    public async Task AWrongKindOrRepeatedKeyInTheLocalFileCostsOnlyThatKeyWithOneWarningEach()
    {
        using (var first = Start(Url, Answering("{\"SwipeSpeed\": 0.5}")))
        {
            await first.Fetch;
        }

        File.WriteAllText(
            mFolder.File(RemoteConfigFile.LocalFileName),
            "{\"ForwardSpeed\": 5, \"SwipeSpeed\": [0.1], \"GateBaseAmountList\": {\"a\": 1}, \"MiniGameStartDelayTime\": 1, \"MiniGameStartDelayTime\": 2, \"MiniGameStartDelayTime\": 3, \"IsDebugOptionsOn\": true}");
        using var setup = Start(Url, Answering("{}"));

        Assert.Equal(5f, setup.Service.GetFloat("ForwardSpeed", 3f));
        Assert.True(setup.Service.GetBool("IsDebugOptionsOn", false));
        Assert.Equal(0.5f, setup.Service.GetFloat("SwipeSpeed", 0.02f));
        Assert.Equal("100", setup.Service.GetString("GateBaseAmountList", "100"));
        Assert.Equal(3f, setup.Service.GetFloat("MiniGameStartDelayTime", 0.75f));
        var warnings = mFolder.Log.MessagesAt(LogLevel.Warning);
        Assert.Equal(3, warnings.Count);
        Assert.Contains("\"SwipeSpeed\" is a JSON Array", warnings[0]);
        Assert.Contains("\"GateBaseAmountList\" is a JSON Object", warnings[1]);
        Assert.Contains("\"MiniGameStartDelayTime\" is given more than once", warnings[2]);
        Assert.All(warnings, warning => Assert.Contains(RemoteConfigFile.LocalFileName, warning));
    }

    [Theory]
    [InlineData(RemoteConfigFile.MaxFileBytes, 5f, 0)]
    [InlineData(RemoteConfigFile.MaxFileBytes + 1, 3f, 1)]
    public void TheLocalFileIsReadUpToItsSizeBound(int size, float speed, int warnings)
    {
        var json = "{\"ForwardSpeed\": 5,  \"Padding\": \"\"}";
        File.WriteAllText(mFolder.File(RemoteConfigFile.LocalFileName), json.Replace("\"\"}", "\"" + new string('x', size - json.Length) + "\"}"));

        using var setup = Start(null, Answering("{}"));

        Assert.Equal(speed, setup.Service.GetFloat("ForwardSpeed", 3f));
        Assert.Equal(warnings, mFolder.Log.MessagesAt(LogLevel.Warning).Count);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/config.json")]
    [InlineData("/relative/config.json")]
    [InlineData("not a url")]
    public void OnlyHttpAndHttpsUrlsAreFetched(string url)
    {
        var handler = Answering("{}");

        using var setup = Start(url, handler);

        Assert.True(setup.Fetch.IsCompletedSuccessfully);
        Assert.Equal(0, handler.Requests);
        Assert.Single(mFolder.Log.MessagesAt(LogLevel.Warning));
    }

    public static TheoryData<string, Func<HttpResponseMessage>> FailedFetches => new()
    {
        { "server error", () => new HttpResponseMessage(HttpStatusCode.InternalServerError) },
        { "not JSON", () => Ok("{\"ForwardSpeed\": ") },
        { "not an object", () => Ok("[1, 2]") },
        { "a null member", () => Ok("{\"ForwardSpeed\": null}") },
        { "a repeated key", () => Ok("{\"ForwardSpeed\": 6, \"ForwardSpeed\": 7}") },
        { "declared too large", () => Ok(Padded(HttpRemoteConfigProvider.MaxResponseBytes + 1)) },
        { "too large without a length", () => new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(new UnseekableStream(Encoding.UTF8.GetBytes(Padded(HttpRemoteConfigProvider.MaxResponseBytes + 1)))) } },
    };

    [Theory]
    [MemberData(nameof(FailedFetches))]
    public async Task AFailedOrMalformedFetchWarnsOnceAndKeepsTheCachedValues(string failure, Func<HttpResponseMessage> response)
    {
        using (var first = Start(Url, Answering("{\"ForwardSpeed\": 5}")))
        {
            await first.Fetch;
        }

        using (var failing = Start(Url, FakeHttpHandler.Returning(response)))
        {
            await failing.Fetch;
        }

        Assert.True(mFolder.Log.MessagesAt(LogLevel.Warning).Count == 1, failure);
        using var next = Start(Url, Answering("{}"));
        Assert.Equal(5f, next.Service.GetFloat("ForwardSpeed", 3f));
    }

    [Fact]
    public async Task AnAnswerOfExactlyTheLimitIsAccepted()
    {
        using var setup = Start(Url, FakeHttpHandler.Returning(() => Ok(Padded(HttpRemoteConfigProvider.MaxResponseBytes))));

        await setup.Fetch;

        Assert.Empty(mFolder.Log.MessagesAt(LogLevel.Warning));
    }

    [Fact]
    public async Task AFetchThatTakesTooLongIsAbandonedWithOneWarningThatHidesTheUrlsSecrets()
    {
        var hanging = new FakeHttpHandler(async (_, cancellation) =>
        {
            await Task.Delay(Timeout.Infinite, cancellation);
            return Ok("{}");
        });
        using var provider = new HttpRemoteConfigProvider("https://user:secret@config.test/c.json?token=abc", mFolder.Path, hanging, mFolder.Logger(), TimeSpan.FromMilliseconds(50));

        await provider.StartFetch();

        var warning = Assert.Single(mFolder.Log.MessagesAt(LogLevel.Warning));
        Assert.Contains("timed out", warning);
        Assert.Contains("https://config.test/c.json", warning);
        Assert.DoesNotContain("secret", warning);
        Assert.DoesNotContain("abc", warning);
    }

    [Fact]
    public async Task ARealHttpFetchOverLoopbackFillsTheCache()
    {
        using var server = new LoopbackConfigServer("{\"MiniGameStartDelayTime\": 1.25}");

        using (var first = Start(server.Url, handler: null))
        {
            await first.Fetch;
        }

        using var next = Start(server.Url, handler: null);
        Assert.Equal(1.25f, next.Service.GetFloat("MiniGameStartDelayTime", 0.75f));
        Assert.Empty(mFolder.Log.MessagesAt(LogLevel.Warning));
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/config.json", "ftp")]
    [InlineData("file:///etc/passwd", "file")]
    [InlineData("config.json", "more than 5 redirects")]
    public async Task RedirectsAreFollowedOnlyToHttpAndOnlyAFewTimes(string target, string reason)
    {
        await FetchWithoutTimeLimit(Redirecting(target, "{\"MiniGameStartDelayTime\": 1.25}"));

        var warning = Assert.Single(mFolder.Log.MessagesAt(LogLevel.Warning));
        Assert.Contains(reason, warning);
        using var next = Start(RedirectedUrl, Answering("{}"));
        Assert.Equal(0.75f, next.Service.GetFloat("MiniGameStartDelayTime", 0.75f));
    }

    [Fact]
    public async Task AnHttpRedirectIsFollowed()
    {
        await FetchWithoutTimeLimit(Redirecting(FinalName, "{\"MiniGameStartDelayTime\": 1.25}"));

        using var next = Start(RedirectedUrl, Answering("{}"));
        Assert.Equal(1.25f, next.Service.GetFloat("MiniGameStartDelayTime", 0.75f));
        Assert.Empty(mFolder.Log.MessagesAt(LogLevel.Warning));
    }

    // Redirects are answered in memory and the fetch has no time limit, so a loaded machine cannot turn a refusal into a timeout.
    private async Task FetchWithoutTimeLimit(HttpMessageHandler handler)
    {
        using var provider = new HttpRemoteConfigProvider(RedirectedUrl, mFolder.Path, handler, mFolder.Logger(), Timeout.InfiniteTimeSpan);
        await provider.StartFetch();
    }

    // Every address but final.json answers 302 to the target, as a redirecting server does.
    private static FakeHttpHandler Redirecting(string target, string json) => new((request, _) => Task.FromResult(
        request.RequestUri!.AbsolutePath.EndsWith("/" + FinalName, StringComparison.Ordinal)
            ? Ok(json)
            : new HttpResponseMessage(HttpStatusCode.Found) { Headers = { Location = new Uri(target, UriKind.RelativeOrAbsolute) } }));

    private const string RedirectedUrl = "http://127.0.0.1/config.json";
    private const string FinalName = "final.json";

    private RemoteConfigSetup Start(string? url, HttpMessageHandler? handler) =>
        RemoteConfigSetup.Start(mFolder.Path, url, mFolder.Loggers, handler);

    private static FakeHttpHandler Answering(string json) => FakeHttpHandler.Returning(() => Ok(json));

    private static HttpResponseMessage Ok(string body) => new(HttpStatusCode.OK) { Content = new StringContent(body, Encoding.UTF8, "application/json") };

    // A valid config object of exactly the given size in bytes.
    private static string Padded(int size)
    {
        const string Start = "{\"Padding\": \"";
        const string End = "\"}";
        return Start + new string('x', size - Start.Length - End.Length) + End;
    }
}
