/*
 * Gives the network tests a small real HTTP server so that requests cross an actual socket. The
 * constructor starts listening and runs AcceptLoopAsync in the background; it hands each accepted
 * client to ServeAsync, which reads one request, records it in Received and then replies or hangs.
 * Status, Reason, ReplyBody and Hang are read only after a request has arrived, so a test sets
 * them before it sends. Dispose cancels the shared stop token, which ends both the loop and
 * hanging connections.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gearlane.Engine.Tests.Net;

/// <summary>A request as the loopback server read it off the socket.</summary>
internal sealed record ReceivedRequest(string Method, string Target, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    /// <summary>
    /// The lookup works in lower case because ReadRequestAsync stores the header names that way.
    /// </summary>
    public string ContentType => Headers.TryGetValue("content-type", out var value) ? value : "";
}

/// <summary>
/// A one-request-per-connection HTTP/1.1 server on 127.0.0.1 and a free port. It
/// records each request and answers with the configured status and body, or never
/// answers when <see cref="Hang"/> is set.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so servers in parallel tests do not collide;
    /// BaseUrl reports the chosen one.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();

    public LoopbackServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoopAsync);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>
    /// Connections are served on pool threads while the test reads, hence a concurrent collection.
    /// </summary>
    public ConcurrentQueue<ReceivedRequest> Received { get; } = new();

    public int Status { get; set; } = 200;

    public string Reason { get; set; } = "OK";

    public string ReplyBody { get; set; } = "";

    public bool Hang { get; set; }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    private async Task AcceptLoopAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                // Stopping surfaces here as an exception from the accept, which simply ends the
                // loop.
                return;
            }
            // Not awaited, so a hanging connection does not keep the next one from being accepted.
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var request = await ReadRequestAsync(stream);
                // Recorded before hanging or replying, so a test can wait on Received to know that
                // a request has arrived.
                Received.Enqueue(request);
                if (Hang)
                {
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    return;
                }
                // Encoded before the header is built because Content-Length counts bytes: "déjà"
                // is 4 characters but 6 bytes.
                var body = Encoding.UTF8.GetBytes(ReplyBody);
                var head = $"HTTP/1.1 {Status} {Reason}\r\nContent-Type: application/json; charset=utf-8\r\n" +
                    $"Content-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
                await stream.WriteAsync(body, stop.Token);
            }
            catch (Exception)
            {
                // The client went away or the server stopped; nothing to answer.
            }
        }
    }

    private async Task<ReceivedRequest> ReadRequestAsync(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var one = new byte[1];
        // Reading byte by byte stops exactly at the blank line, so no byte of the body is
        // swallowed with the header.
        while (!EndsWithBlankLine(buffer))
        {
            if (await stream.ReadAsync(one, stop.Token) == 0)
                throw new IOException("connection closed inside the header");
            buffer.Add(one[0]);
        }
        var lines = Encoding.ASCII.GetString([.. buffer]).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var requestLine = lines[0].Split(' ');
        var headers = new Dictionary<string, string>();
        foreach (var line in lines.Skip(1))
        {
            // Only the first colon separates name from value, so a Host value with a port stays
            // whole.
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            headers[line[..colon].Trim().ToLowerInvariant()] = line[(colon + 1)..].Trim();
        }
        // Without a length the body is taken as empty, so a GET does not wait for bytes that will
        // not come.
        var length = headers.TryGetValue("content-length", out var text) ? int.Parse(text) : 0;
        var body = new byte[length];
        await stream.ReadExactlyAsync(body, stop.Token);
        return new ReceivedRequest(requestLine[0], requestLine[1], headers, body);
    }

    private static bool EndsWithBlankLine(List<byte> buffer) =>
        buffer.Count >= 4 && buffer[^4] == '\r' && buffer[^3] == '\n' && buffer[^2] == '\r' && buffer[^1] == '\n';
}
