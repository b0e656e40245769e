using System.Net;
using System.Net.Sockets;
using System.Text;

namespace MintRun.Tests.Config.Services;

/// <summary>
/// Serves one JSON body to every GET on a free 127.0.0.1 port. With a redirect target, a GET of
/// <see cref="Url"/> is answered with a 302 to that target instead, and the body is served at
/// <c>final.json</c> beside it.
/// </summary>
public sealed class LoopbackConfigServer : IDisposable
{
    public const string FinalName = "final.json";

    private readonly HttpListener mListener = new();
    private readonly byte[] mBody;
    private readonly string? mRedirectTo;
    private readonly Task mServing;

    public LoopbackConfigServer(string json, string? redirectTo = null)
    {
        mBody = Encoding.UTF8.GetBytes(json);
        mRedirectTo = redirectTo;
        Url = $"http://127.0.0.1:{FreePort()}/config.json";
        mListener.Prefixes.Add(Url[..(Url.LastIndexOf('/') + 1)]);
        mListener.Start();
        mServing = Task.Run(ServeAsync);
    }

    public string Url { get; }

    public void Dispose()
    {
        mListener.Close();
        try
        {
            mServing.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The listener's pending accept fails when it is closed.
        }
    }

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task ServeAsync()
    {
        while (mListener.IsListening)
        {
            var context = await mListener.GetContextAsync();
            if (mRedirectTo is not null && !context.Request.Url!.AbsolutePath.EndsWith(FinalName, StringComparison.Ordinal))
            {
                context.Response.StatusCode = 302;
                context.Response.RedirectLocation = mRedirectTo;
                context.Response.Close();
                continue;
            }

            context.Response.ContentType = "application/json";
            context.Response.ContentLength64 = mBody.Length;
            await context.Response.OutputStream.WriteAsync(mBody);
            context.Response.Close();
        }
    }
}
