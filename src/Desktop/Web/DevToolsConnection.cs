using System.Buffers;
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Channels;

namespace Gearlane.Desktop;

/// <summary>
/// A DevTools-protocol connection over a pair of pipes: each message is a JSON text ended by a
/// NUL byte. Commands are answered by id. Events, and the code that continues from a reply,
/// run on the connection's reader thread in the order the browser sent them, so they must be
/// quick and never block. When the browser's end closes, every command
/// still waiting fails and <see cref="Closed"/> is raised once.
/// </summary>
internal sealed class DevToolsConnection : IDisposable
{
    private readonly Stream toBrowser;
    private readonly Stream fromBrowser;
    private readonly Channel<byte[]> outgoing = Channel.CreateUnbounded<byte[]>(new UnboundedChannelOptions { SingleReader = true });
    private readonly ConcurrentDictionary<int, TaskCompletionSource<JsonObject>> waiting = new();
    private int lastId;
    private int closed;

    public DevToolsConnection(Stream toBrowser, Stream fromBrowser)
    {
        this.toBrowser = toBrowser;
        this.fromBrowser = fromBrowser;
    }

    /// <summary>Raised on the reader thread for every event.</summary>
    public event Action<DevToolsEvent>? EventReceived;

    /// <summary>Raised once, on whichever thread saw the end, when the connection is gone.</summary>
    public event Action? Closed;

    public bool IsClosed => Volatile.Read(ref closed) != 0;

    /// <summary>Starts reading and writing; call after the handlers are attached.</summary>
    public void Start()
    {
        _ = Task.Run(WriteLoopAsync);
        _ = Task.Run(ReadLoopAsync);
    }

    /// <summary>Sends a command; the task gives its result, or fails with <see cref="DevToolsException"/>, on the reader thread.</summary>
    public Task<JsonObject> SendAsync(string method, JsonObject? parameters = null, string? sessionId = null)
    {
        var id = Interlocked.Increment(ref lastId);
        // Continuations run on the reader thread, so completions keep the order of the replies.
        var reply = new TaskCompletionSource<JsonObject>();
        var message = new JsonObject { ["id"] = id, ["method"] = method, ["params"] = parameters ?? [] };
        if (sessionId is not null)
            message["sessionId"] = sessionId;
        waiting[id] = reply;
        // A close that ran between the check and the registration would leave the reply waiting forever.
        if (IsClosed || !outgoing.Writer.TryWrite(Encoding.UTF8.GetBytes(message.ToJsonString())))
        {
            if (waiting.TryRemove(id, out _))
                reply.TrySetException(Gone(method));
        }
        return reply.Task;
    }

    /// <summary>Stops writing and fails every command still waiting; the browser sees its input end.</summary>
    public void Dispose() => Close();

    private async Task WriteLoopAsync()
    {
        try
        {
            await foreach (var message in outgoing.Reader.ReadAllAsync().ConfigureAwait(false))
            {
                await toBrowser.WriteAsync(message).ConfigureAwait(false);
                toBrowser.WriteByte(0);
                await toBrowser.FlushAsync().ConfigureAwait(false);
            }
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            // The browser closed its end; the close below fails what waits and tells the view.
        }
        finally
        {
            Close();
            try
            {
                toBrowser.Dispose();
            }
            catch (IOException)
            {
                // The browser is already gone.
            }
        }
    }

    private async Task ReadLoopAsync()
    {
        var pending = new ArrayBufferWriter<byte>();
        var buffer = new byte[64 * 1024];
        try
        {
            while (true)
            {
                var count = await fromBrowser.ReadAsync(buffer).ConfigureAwait(false);
                if (count == 0)
                    break;
                var chunk = buffer.AsSpan(0, count);
                for (var end = chunk.IndexOf((byte)0); end >= 0; end = chunk.IndexOf((byte)0))
                {
                    pending.Write(chunk[..end]);
                    Dispatch(pending.WrittenSpan);
                    pending.ResetWrittenCount();
                    chunk = chunk[(end + 1)..];
                }
                pending.Write(chunk);
            }
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException or JsonException)
        {
            // A broken pipe or a message that is not JSON ends the connection alike: the close below reports it.
        }
        finally
        {
            Close();
        }
    }

    private void Dispatch(ReadOnlySpan<byte> text)
    {
        if (JsonNode.Parse(text) is not JsonObject message)
            return;
        if (message["id"] is JsonValue idValue && idValue.TryGetValue<int>(out var id))
        {
            if (!waiting.TryRemove(id, out var reply))
                return;
            if (message["error"] is JsonObject error)
                reply.TrySetException(new DevToolsException((string?)error["message"] ?? error.ToJsonString()));
            else
                reply.TrySetResult(message["result"] as JsonObject ?? []);
            return;
        }
        if ((string?)message["method"] is { } method)
            EventReceived?.Invoke(new DevToolsEvent(method, message["params"] as JsonObject ?? [], (string?)message["sessionId"]));
    }

    private void Close()
    {
        if (Interlocked.Exchange(ref closed, 1) != 0)
            return;
        outgoing.Writer.TryComplete();
        foreach (var id in waiting.Keys)
        {
            if (waiting.TryRemove(id, out var reply))
                reply.TrySetException(Gone("the command"));
        }
        Closed?.Invoke();
    }

    private static DevToolsException Gone(string method) => new($"the browser connection is closed; {method} was not answered");
}
