using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;

namespace Gearlane.Engine;

/// <summary>
/// Sends <see cref="HttpCall"/>s over one process-wide HTTP client and delivers
/// each completion through the main-thread queue, exactly once, whether the call
/// got a reply, failed, timed out or was cut off by <see cref="Dispose"/>.
/// </summary>
public sealed class HttpSender : IDisposable
{
    // One client for the process, so connections are pooled; the per-call token carries the time-out.
    private static readonly HttpClient SharedClient = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly MainThreadQueue mainThread;
    private readonly CancellationTokenSource shutdown = new();

    /// <summary>The world's sender, made on first use on the world's main-thread queue.</summary>
    public static HttpSender Of(World world)
    {
        if (world.TryGetService<HttpSender>() is { } existing)
            return existing;
        var sender = new HttpSender(world.MainThread);
        world.SetService(sender);
        return sender;
    }

    public HttpSender(MainThreadQueue mainThread)
    {
        this.mainThread = mainThread;
    }

    /// <summary>Starts the call in the background; its callback runs when the main thread drains the queue.</summary>
    public void Send(HttpCall call)
    {
        call.MarkQueued();
        _ = Task.Run(() => RunAsync(call));
    }

    /// <summary>Aborts every call still on the wire; their completions still arrive.</summary>
    public void Dispose() => shutdown.Cancel();

    private async Task RunAsync(HttpCall call)
    {
        var outcome = HttpCallState.Error;
        HttpReply? reply = null;
        Exception? failure = null;
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(shutdown.Token);
        try
        {
            call.MarkProcessing();
            deadline.CancelAfter(call.Timeout);
            using var request = BuildRequest(call);
            using var response = await SharedClient.SendAsync(request, HttpCompletionOption.ResponseContentRead, deadline.Token).ConfigureAwait(false);
            var body = await response.Content.ReadAsByteArrayAsync(deadline.Token).ConfigureAwait(false);
            reply = new HttpReply((int)response.StatusCode, response.ReasonPhrase ?? "", Encoding.UTF8.GetString(body));
            outcome = HttpCallState.Finished;
        }
        catch (OperationCanceledException ex) when (shutdown.IsCancellationRequested)
        {
            outcome = HttpCallState.Aborted;
            failure = ex;
        }
        catch (OperationCanceledException ex) when (deadline.IsCancellationRequested)
        {
            outcome = HttpCallState.TimedOut;
            failure = new TimeoutException($"the request to {call.Url} timed out after {call.Timeout.TotalSeconds:0.###} s", ex);
        }
        catch (HttpRequestException ex) when (ex.InnerException is SocketException { SocketErrorCode: SocketError.TimedOut })
        {
            outcome = HttpCallState.ConnectionTimedOut;
            failure = ex;
        }
        catch (Exception ex)
        {
            outcome = HttpCallState.Error;
            failure = ex;
        }
        finally
        {
            var (finalOutcome, finalReply, finalFailure) = (outcome, reply, failure);
            mainThread.Post(() => call.Complete(finalOutcome, finalReply, finalFailure));
        }
    }

    private static HttpRequestMessage BuildRequest(HttpCall call)
    {
        var method = call.Verb == HttpVerb.Post ? HttpMethod.Post : HttpMethod.Get;
        var request = new HttpRequestMessage(method, new Uri(call.Url, UriKind.Absolute))
        {
            Content = BuildContent(call),
        };
        foreach (var (name, value) in call.Headers)
        {
            if (request.Headers.TryAddWithoutValidation(name, value))
                continue;
            // Content-Type and its kin belong to the body; without a body there is nothing to describe.
            if (request.Content is not null)
            {
                request.Content.Headers.Remove(name);
                request.Content.Headers.TryAddWithoutValidation(name, value);
            }
        }
        return request;
    }

    private static HttpContent? BuildContent(HttpCall call)
    {
        if (call.Body is not null)
            return new ByteArrayContent(call.Body);
        if (call.Fields.Count == 0)
            return null;
        var multipart = false;
        foreach (var field in call.Fields)
            multipart |= field.IsBinary;
        if (!multipart)
        {
            var pairs = new List<KeyValuePair<string, string>>(call.Fields.Count);
            foreach (var field in call.Fields)
                pairs.Add(new KeyValuePair<string, string>(field.Name, field.Text!));
            return new FormUrlEncodedContent(pairs);
        }
        var form = new MultipartFormDataContent();
        foreach (var field in call.Fields)
        {
            if (field.Bytes is { } bytes)
            {
                var part = new ByteArrayContent(bytes);
                part.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
                form.Add(part, field.Name, field.FileName!);
            }
            else
            {
                form.Add(new StringContent(field.Text!, Encoding.UTF8), field.Name);
            }
        }
        return form;
    }
}
