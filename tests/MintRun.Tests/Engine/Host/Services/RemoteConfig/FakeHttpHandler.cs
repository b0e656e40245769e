namespace MintRun.Tests.Config.Services;

/// <summary>Answers every request with the given function and counts the requests; no network involved.</summary>
public sealed class FakeHttpHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
{
    private int mRequests;

    public int Requests => mRequests;

    public static FakeHttpHandler Returning(Func<HttpResponseMessage> response) => new((_, _) => Task.FromResult(response()));

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        Interlocked.Increment(ref mRequests);
        return answer(request, cancellationToken);
    }
}
