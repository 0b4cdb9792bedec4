using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gearlane.Desktop.Tests;

/// <summary>
/// A few pages on a free loopback port: "/first" links to "/second" and to a fragment of
/// itself, "/moved" redirects to "/second", "/missing" answers 404, "/slow" answers only when
/// the pages are disposed.
/// </summary>
public sealed class TestPages : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public TestPages()
    {
        for (var attempt = 0; ; attempt++)
        {
            var port = FreePort();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                Root = $"http://127.0.0.1:{port}";
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                // A listener that failed to start is closed; the next port needs a new one.
                listener = new HttpListener();
            }
        }
        _ = Task.Run(ServeAsync);
    }

    public string Root { get; } = "";

    public string this[string path] => Root + path;

    public void Dispose()
    {
        released.TrySetResult();
        listener.Close();
    }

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
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        if (context.Request.Url!.AbsolutePath == "/slow")
            await released.Task;
        var response = context.Response;
        var (status, body) = context.Request.Url!.AbsolutePath switch
        {
            "/first" => (200, "<title>first</title><a id='next' href='/second'>next</a> <a id='part' href='#part'>part</a>"),
            "/second" => (200, "<title>second</title>second"),
            "/moved" => (302, ""),
            _ => (404, "<title>missing</title>nothing here"),
        };
        response.StatusCode = status;
        if (status == 302)
            response.RedirectLocation = "/second";
        var bytes = Encoding.UTF8.GetBytes(body);
        response.ContentType = "text/html; charset=utf-8";
        response.ContentLength64 = bytes.Length;
        try
        {
            response.OutputStream.Write(bytes);
            response.Close();
        }
        catch (Exception ex) when (ex is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The browser went away mid-answer.
        }
    }

    /// <summary>A loopback port that nothing listened on a moment ago.</summary>
    public static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
