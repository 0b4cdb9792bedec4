using Gearlane.Sandbox.Hosting;
using Gearlane.Sandbox.Orders;

namespace Gearlane.Sandbox.Pages;

/// <summary>
/// The hosted payment pages of both servers: "/pay/{order}" shows the order with Pay and
/// Cancel; the answer settles the order and redirects to an address holding an end marker.
/// </summary>
public sealed class PaymentPages(SandboxState state)
{
    public const string SuccessMarker = "/pay/return/success";
    public const string FailureMarker = "/pay/return/failure";

    /// <summary>The "monitor.sub_string" of every reply that opens a page.</summary>
    public static readonly IReadOnlyList<string> EndMarkers = [SuccessMarker, FailureMarker];

    /// <summary>The card page's helper script: defines "all", which the app runs after adding it.</summary>
    public const string CardHelperScript =
        "function all(){document.body.setAttribute('data-helper','ran');" +
        "var n=document.getElementById('helper-note');if(n){n.textContent='Card details confirmed by the app.';}}";

    public static string PagePath(Order order) => "/pay/" + order.OrderNo;

    /// <summary>The page's full address, on the host and port the request came in by.</summary>
    public static string PageUrl(HttpRequest request, Order order) => BaseUrl(request) + PagePath(order);

    private static string BaseUrl(HttpRequest request) => request.Scheme + "://" + request.Host.Value;

    public void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/pay/{orderNo}", ShowAsync);
        app.MapPost("/pay/{orderNo}", AnswerAsync);
        app.MapGet(SuccessMarker, ctx => HtmlAsync(ctx, 200, PageHtml.Result("Payment complete", "Thank you. You can go back to the game.")));
        app.MapGet(FailureMarker, ctx => HtmlAsync(ctx, 200, PageHtml.Result("Payment not completed", "Nothing was charged. You can go back to the game.")));
    }

    private Task ShowAsync(HttpContext ctx)
    {
        var order = state.Orders.Find((string)ctx.Request.RouteValues["orderNo"]!);
        if (order is null)
            return HtmlAsync(ctx, 404, PageHtml.Result("Order not found", "This payment link is not valid."));
        // A settled order goes straight to its end, so a page opened again ends at once.
        if (!order.IsOpen)
        {
            RedirectToEnd(ctx, order);
            return Task.CompletedTask;
        }
        return HtmlAsync(ctx, 200, PageHtml.Checkout(order, PagePath(order)));
    }

    private async Task AnswerAsync(HttpContext ctx)
    {
        var order = state.Orders.Find((string)ctx.Request.RouteValues["orderNo"]!);
        if (order is null)
        {
            await HtmlAsync(ctx, 404, PageHtml.Result("Order not found", "This payment link is not valid."));
            return;
        }
        var action = ctx.Request.HasFormContentType ? (await ctx.Request.ReadFormAsync())["action"].ToString() : "";
        if (action is not ("pay" or "cancel"))
        {
            await HtmlAsync(ctx, 400, PageHtml.Result("Unknown answer", "Choose Pay or Cancel."));
            return;
        }
        // A second answer changes nothing: the first one settled the order.
        if (state.Orders.Settle(order, action == "pay" ? OrderState.PaySuccess : OrderState.PayCancel, state.Now)
            && state.Log.IsEnabled(LogLevel.Information))
        {
            state.Log.LogInformation("payment page: order {OrderNo} {Outcome}", order.OrderNo,
                order.State == OrderState.PaySuccess ? "paid" : "cancelled");
        }
        RedirectToEnd(ctx, order);
    }

    private static void RedirectToEnd(HttpContext ctx, Order order)
    {
        var marker = order.State == OrderState.PaySuccess ? SuccessMarker : FailureMarker;
        ctx.Response.StatusCode = StatusCodes.Status303SeeOther;
        ctx.Response.Headers.Location = BaseUrl(ctx.Request) + marker + "?order_no=" + Uri.EscapeDataString(order.OrderNo);
    }

    private static Task HtmlAsync(HttpContext ctx, int status, string html)
    {
        ctx.Response.StatusCode = status;
        ctx.Response.ContentType = "text/html; charset=utf-8";
        return ctx.Response.WriteAsync(html);
    }
}
