namespace Gearlane.Sandbox.Hosting;

/// <summary>One fixed outcome chosen by a magic amount or charge id; unset parts keep the usual behaviour.</summary>
public sealed class SandboxRule
{
    /// <summary>Next step of the launch ("webview", "complete", "browser", "wait_form" or anything else).</summary>
    public string? Step { get; set; }

    /// <summary>Order state after a "complete" step.</summary>
    public int? State { get; set; }

    /// <summary>Refuse the launch with this error code; the order is kept as failed.</summary>
    public int? Refuse { get; set; }

    /// <summary>Answer with this HTTP status and no JSON.</summary>
    public int? HttpStatus { get; set; }

    /// <summary>Answer the order query of an order with this amount with this HTTP status.</summary>
    public int? QueryHttpStatus { get; set; }

    /// <summary>Answer HTTP 200 with this body instead of the reply: "empty" (no body) or "notJson".</summary>
    public string? Body { get; set; }

    /// <summary>Cut the connection instead of answering.</summary>
    public bool Drop { get; set; }

    /// <summary>Wait this long before answering (a client that gives up first leaves no trace).</summary>
    public int DelayMs { get; set; }

    /// <summary>Game server: a risk hold ending this many seconds from now (negative: already over).</summary>
    public int? RiskHoldSeconds { get; set; }

    /// <summary>Game server: answer with this result code instead of 0.</summary>
    public int? Code { get; set; }

    /// <summary>
    /// Answers with the rule's broken body or cuts the connection; false when the rule asks for
    /// neither and the usual answer follows.
    /// </summary>
    public static async Task<bool> TryBreakAsync(SandboxRule? rule, HttpContext ctx)
    {
        if (rule is null)
            return false;
        if (rule.Drop)
        {
            ctx.Abort();
            return true;
        }
        switch (rule.Body)
        {
            case null:
                return false;
            case "empty":
                ctx.Response.ContentLength = 0;
                return true;
            default:
                ctx.Response.ContentType = "text/html; charset=utf-8";
                await ctx.Response.WriteAsync("<html><body>sandbox: not a JSON reply</body></html>");
                return true;
        }
    }

    /// <summary>Waits out the rule's delay; false when the client went away meanwhile.</summary>
    public static async Task<bool> DelayAsync(SandboxRule? rule, CancellationToken aborted)
    {
        if (rule is null || rule.DelayMs <= 0)
            return true;
        try
        {
            await Task.Delay(rule.DelayMs, aborted);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
