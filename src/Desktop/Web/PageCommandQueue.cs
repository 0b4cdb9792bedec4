using System.Text.Json.Nodes;

namespace Gearlane.Desktop;

/// <summary>
/// Commands to one page of a browser: queued in call order until the page's session is
/// attached, then sent at once; failed, without reaching the browser, once the page is gone.
/// </summary>
internal sealed class PageCommandQueue(DevToolsConnection connection)
{
    private readonly Lock gate = new();
    private readonly List<(string Method, JsonObject? Args, TaskCompletionSource<JsonObject> Reply)> waiting = [];
    private readonly TaskCompletionSource attached = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private string? session;
    private string goneReason = "";

    /// <summary>Completes when the session is attached; fails when the page is gone first.</summary>
    public Task Attached => attached.Task;

    public Task<JsonObject> Send(string method, JsonObject? args = null)
    {
        lock (gate)
        {
            if (goneReason.Length > 0)
                return Task.FromException<JsonObject>(new DevToolsException(goneReason));
            if (session is not null)
                return connection.SendAsync(method, args, session);
            var reply = new TaskCompletionSource<JsonObject>();
            waiting.Add((method, args, reply));
            return reply.Task;
        }
    }

    /// <summary>A command to the browser itself, failed like the page's once the page is gone.</summary>
    public Task<JsonObject> SendToBrowser(string method, JsonObject? args = null)
    {
        lock (gate)
        {
            return goneReason.Length > 0
                ? Task.FromException<JsonObject>(new DevToolsException(goneReason))
                : connection.SendAsync(method, args);
        }
    }

    /// <summary>Sends what waited, in call order, and everything after it at once.</summary>
    public void Attach(string sessionId)
    {
        lock (gate)
        {
            if (goneReason.Length > 0)
                return;
            session = sessionId;
            foreach (var (method, args, reply) in waiting)
                Forward(connection.SendAsync(method, args, sessionId), reply);
            waiting.Clear();
        }
        attached.TrySetResult();
    }

    /// <summary>Fails what waits and every later command with this reason; the first reason stays.</summary>
    public void Fail(string reason)
    {
        TaskCompletionSource<JsonObject>[] failed;
        lock (gate)
        {
            if (goneReason.Length > 0)
                return;
            goneReason = reason;
            failed = [.. waiting.Select(static call => call.Reply)];
            waiting.Clear();
        }
        attached.TrySetException(new DevToolsException(reason));
        foreach (var reply in failed)
            reply.TrySetException(new DevToolsException(reason));
    }

    private static void Forward(Task<JsonObject> sent, TaskCompletionSource<JsonObject> reply) => sent.ContinueWith(
        task =>
        {
            if (task.IsCompletedSuccessfully)
                reply.TrySetResult(task.Result);
            else
                reply.TrySetException(task.Exception?.InnerException ?? new DevToolsException("the command failed"));
        },
        CancellationToken.None,
        TaskContinuationOptions.ExecuteSynchronously,
        TaskScheduler.Default);
}
