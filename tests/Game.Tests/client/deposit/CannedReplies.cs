using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gearlane.Game.Tests.client.deposit;

/// <summary>
/// A loopback server that answers each path with a fixed JSON text and every other path with
/// 404: replies no real server gives, for the kit's handling of odd ones.
/// </summary>
internal sealed class CannedReplies : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly IReadOnlyDictionary<string, string> replies;

    public CannedReplies(IReadOnlyDictionary<string, string> replies)
    {
        this.replies = replies;
        var port = FreePort();
        BaseAddress = "http://127.0.0.1:" + port;
        listener.Prefixes.Add(BaseAddress + "/");
        listener.Start();
        _ = Task.Run(ServeAsync);
    }

    /// <summary>The kit's base address: payment-centre paths lie under "/api/v1", game-server paths under "/api".</summary>
    public string BaseAddress { get; }

    public void Dispose() => listener.Close();

    private async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            var found = replies.TryGetValue(context.Request.Url!.AbsolutePath, out var text);
            context.Response.StatusCode = found ? 200 : 404;
            context.Response.ContentType = "application/json";
            var body = Encoding.UTF8.GetBytes(text ?? "");
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
