using System.Net;
using System.Net.Sockets;
using System.Text;

namespace MintRun.Tests.Config.Services;

/// <summary>
/// Serves one JSON body to every GET on a free 127.0.0.1 port.
/// </summary>
public sealed class LoopbackConfigServer : IDisposable
{
    private readonly HttpListener mListener = new();
    private readonly byte[] mBody;
    private readonly Task mServing;

    public LoopbackConfigServer(string json)
    {
        mBody = Encoding.UTF8.GetBytes(json);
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
            context.Response.ContentType = "application/json";
            context.Response.ContentLength64 = mBody.Length;
            await context.Response.OutputStream.WriteAsync(mBody);
            context.Response.Close();
        }
    }
}
