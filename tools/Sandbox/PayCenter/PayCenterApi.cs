/*
 * Answers the payment centre's HTTP calls: starting a payment, querying an order and describing
 * the merchant. Each handler has the gate read and verify the request, spends the nonce in a
 * separate later step, and replies with a PayCenterReply as JSON. A launch picks a rule from the
 * sandbox settings that can delay, break, refuse or steer it, then stores an order in the shared
 * state. PaymentPages settles that same stored order when the player answers, so a later query
 * reports the outcome.
 */
using System.Globalization;
using System.Security.Cryptography;
using Gearlane.Sandbox.Hosting;
using Gearlane.Sandbox.Orders;
using Gearlane.Sandbox.Pages;
using Gearlane.Sandbox.Signing;

namespace Gearlane.Sandbox.PayCenter;

/// <summary>The payment centre under "/api/v1": payment launches and the order query.</summary>
public sealed class PayCenterApi(SandboxState state)
{
    private readonly PayCenterGate gate = new(state);

    public void Map(IEndpointRouteBuilder app)
    {
        string[] methods = [HttpMethods.Get, HttpMethods.Post];
        app.MapMethods("/api/v1/payments/paypal", methods, ctx => LaunchAsync(ctx, "paypal"));
        app.MapMethods("/api/v1/payments/citcon_cashapp", methods, ctx => LaunchAsync(ctx, "cash_app"));
        app.MapMethods("/api/v1/payments/credit_card", methods, ctx => LaunchAsync(ctx, "credit_card"));
        app.MapMethods("/api/v1/payments/apple_pay", methods, ctx => LaunchAsync(ctx, "apple_pay"));
        app.MapMethods("/api/v1/client/orders/query", methods, QueryAsync);
        app.MapMethods("/api/v1/pay/merchant", methods, MerchantAsync);
    }

    /// <summary>
    /// The order of steps matters: parameter checks, the rule's delay and break, the nonce, then
    /// the order. This method stores nothing before the nonce is spent, so after an earlier exit
    /// the same request can be sent again.
    /// </summary>
    private async Task LaunchAsync(HttpContext ctx, string channel)
    {
        var (call, refusal) = await gate.ReadAsync(ctx.Request);
        if (call is null)
        {
            await ReplyAsync(ctx, refusal!);
            return;
        }

        var appOrderId = call["app_order_id"];
        if (string.IsNullOrEmpty(appOrderId))
        {
            await ReplyAsync(ctx, PayCenterReply.Refused(PayCenterErrors.MissingParameter, "app_order_id is required"));
            return;
        }
        if (!SandboxJson.TryParseAmount(call["amount"], out var amount))
        {
            await ReplyAsync(ctx, PayCenterReply.Refused(PayCenterErrors.BadParameter, "amount must be a positive number"));
            return;
        }

        // A rule for the card number wins over one for the amount; the other channels go by the
        // amount alone. When both lookups miss, rule is null and the launch runs its normal
        // course.
        var rule = (channel == "credit_card" ? state.Settings.Sandbox.Cards.GetValueOrDefault(call["card_number"] ?? "") : null)
            ?? state.Settings.Sandbox.Amounts.GetValueOrDefault(SandboxJson.AmountText(amount));
        if (!await SandboxRule.DelayAsync(rule, ctx.RequestAborted))
            return;
        // Before the nonce is spent: a try that got no usable answer leaves it for the retry.
        if (await SandboxRule.TryBreakAsync(rule, ctx))
            return;
        if (gate.UseNonce(call) is { } replay)
        {
            await ReplyAsync(ctx, replay);
            return;
        }
        // Unlike a break above, this bare status comes after the nonce is spent, so repeating the
        // identical request is refused as a replay.
        if (rule?.HttpStatus is { } status)
        {
            ctx.Response.StatusCode = status;
            return;
        }

        var step = rule?.Step ?? state.Settings.Sandbox.Steps.GetValueOrDefault(channel, "webview");
        var order = new Order
        {
            OrderNo = OrderBook.NewOrderNo("PC"),
            AppOrderId = appOrderId,
            AppUserId = call["app_user_id"]!,
            Channel = channel,
            Amount = amount,
            Currency = call["currency"] is { Length: > 0 } currency ? currency : "USD",
            CallbackUrl = call["callback_url"] ?? "",
            CreatedAt = state.Now,
            State = step == "wait_form" ? OrderState.Creat : OrderState.Paying,
        };
        // Adding comes before the refusals below, so a refused or declined payment also keeps its
        // order and uses up its app_order_id.
        if (!state.Orders.TryAdd(order))
        {
            await ReplyAsync(ctx, PayCenterReply.Refused(PayCenterErrors.DuplicateAppOrderId, "app_order_id already used"));
            return;
        }

        var pageUrl = PaymentPages.PageUrl(ctx.Request, order);
        if (rule?.Refuse is { } refuseCode)
        {
            // Settle must run before Data, which copies the order's state into the reply. The
            // empty step and url leave that reply without a page.
            state.Orders.Settle(order, OrderState.PayFailed, state.Now);
            Log(order, "refused");
            await ReplyAsync(ctx, PayCenterReply.Refused(refuseCode, "payment refused", Data(order, "", "")));
            return;
        }
        // A matching card rule does not skip this check: a number under 12 digits or failing the
        // Luhn sum is declined even when the rule names a step.
        if (channel == "credit_card" && !CardCheck.IsAccepted(call["card_number"]))
        {
            state.Orders.Settle(order, OrderState.PayFailed, state.Now);
            Log(order, "card declined");
            await ReplyAsync(ctx, PayCenterReply.Refused(PayCenterErrors.CardDeclined, "card declined", Data(order, "", "")));
            return;
        }

        LaunchData data;
        switch (step)
        {
            case "complete":
                // The configured number is cast to OrderState. Creat and Paying are not end
                // states, so for them the order is not settled and the reply carries the state it
                // was created with.
                var final = (OrderState)(rule?.State ?? state.Settings.Sandbox.CompleteState);
                if (final is not (OrderState.Creat or OrderState.Paying))
                    state.Orders.Settle(order, final, state.Now);
                data = Data(order, step, "");
                break;
            case "wait_form":
                data = Data(order, step, "") with { Fields = WaitFormFields };
                break;
            // Any step name not handled above opens the hosted page and is passed on unchanged.
            // The order stays open until the page or a query settles it.
            default:
                data = Data(order, step, pageUrl);
                if (channel == "credit_card")
                    data = data with { RequestId = "req_" + order.OrderNo, Helpers = [CardHelper(order)] };
                break;
        }
        Log(order, step);
        await ReplyAsync(ctx, PayCenterReply.Accepted(data));
    }

    private async Task QueryAsync(HttpContext ctx)
    {
        var (call, refusal) = await gate.ReadAsync(ctx.Request);
        if (call is null)
        {
            await ReplyAsync(ctx, refusal!);
            return;
        }
        var orderNo = call["order_no"];
        if (string.IsNullOrEmpty(orderNo))
        {
            await ReplyAsync(ctx, PayCenterReply.Refused(PayCenterErrors.MissingParameter, "order_no is required"));
            return;
        }
        // Looked up before the nonce is spent, because the order's stored amount selects the rule
        // whose delay runs first. An unknown order has no rule and is refused further down.
        var order = state.Orders.Find(orderNo);
        var rule = order is null ? null : state.Settings.Sandbox.Amounts.GetValueOrDefault(SandboxJson.AmountText(order.Amount));
        if (!await SandboxRule.DelayAsync(rule, ctx.RequestAborted))
            return;
        if (gate.UseNonce(call) is { } replay)
        {
            await ReplyAsync(ctx, replay);
            return;
        }
        // Another player's order is as unknown as a missing one.
        if (order is null || order.AppUserId != call["app_user_id"])
        {
            await ReplyAsync(ctx, PayCenterReply.Refused(PayCenterErrors.OrderNotFound, "order not found"));
            return;
        }
        if (rule?.QueryHttpStatus is { } status)
        {
            ctx.Response.StatusCode = status;
            return;
        }
        // An optional report from the app, applied before the reply is built, so pay_status 0 on
        // an open order is already answered with PayCancel.
        if (call["pay_status"] is { } payStatusText)
        {
            if (!int.TryParse(payStatusText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var payStatus))
            {
                await ReplyAsync(ctx, PayCenterReply.Refused(PayCenterErrors.BadParameter, "pay_status must be a number"));
                return;
            }
            state.Orders.NotePayStatus(order, payStatus);
            // The player closed the page before paying: an open order ends there, a settled one stays.
            if (payStatus == 0)
                state.Orders.Settle(order, OrderState.PayCancel, state.Now);
        }

        var amount = SandboxJson.AmountText(order.Amount);
        await ReplyAsync(ctx, PayCenterReply.Accepted(new QueryOrderData(
            "req_" + order.OrderNo,
            order.OrderNo,
            order.AppOrderId,
            order.Currency,
            amount,
            "0",
            amount,
            (int)order.State,
            SandboxJson.TimeText(order.CreatedAt),
            SandboxJson.TimeText(order.PaidAt))));
    }

    private async Task MerchantAsync(HttpContext ctx)
    {
        var (call, refusal) = await gate.ReadAsync(ctx.Request);
        // For a verified call, refusal now holds the nonce result, null when the nonce was fresh.
        // A null refusal therefore implies a call, which is what call! below relies on.
        if (call is not null)
            refusal = gate.UseNonce(call);
        await ReplyAsync(ctx, refusal ?? PayCenterReply.Accepted(
            new MerchantData(1, "sandbox-merchant", "sandbox", call!["group"] ?? "")));
    }

    private static readonly IReadOnlyList<Field> WaitFormFields =
        [new("otp", "text", "Verification code", "123456")];

    /// <summary>
    /// An empty url means no page opens, so the monitor gets no end markers. The status is a
    /// snapshot of the order's state, so settle the order first.
    /// </summary>
    private static LaunchData Data(Order order, string step, string url) =>
        new(step, order.OrderNo, order.AppOrderId, url, (int)order.State,
            new PageMonitor(url.Length > 0 ? PaymentPages.EndMarkers : []));

    /// <summary>
    /// The card page's helper script, in the form the kit decrypts: IV text, "#", then the
    /// Base64 script encrypted with the app secret and that IV.
    /// </summary>
    private Helper CardHelper(Order order)
    {
        // 16 ASCII characters make the 16 bytes that AES-CBC needs as its IV, and the alphabet has
        // no "#", so the first "#" ends the IV.
        var iv = RandomNumberGenerator.GetString("abcdefghijklmnopqrstuvwxyz0123456789", 16);
        var script = Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes(PaymentPages.CardHelperScript));
        // The encrypted text is itself Base64, so the receiver decodes once more after decrypting.
        // The secret's UTF-8 bytes are the AES key and must number 16, 24 or 32.
        return new Helper(PaymentPages.PagePath(order), iv + "#" + Packing.AesEncryptWithIvText(state.Settings.PayCenterAppSecret, iv, script));
    }

    // Card data and secrets never reach this line.
    private void Log(Order order, string outcome)
    {
        if (state.Log.IsEnabled(LogLevel.Information))
            state.Log.LogInformation("payment centre: {Channel} order {OrderNo} ({Amount} {Currency}) {Outcome}",
            order.Channel, order.OrderNo, SandboxJson.AmountText(order.Amount), order.Currency, outcome);
    }

    /// <summary>
    /// No status code is set here, so a refusal goes out as HTTP 200 and is told apart by its body.
    /// </summary>
    private Task ReplyAsync(HttpContext ctx, PayCenterReply reply)
    {
        // Only the path and the reason: the query text carries the request's values.
        if (reply.Error is { } error && state.Log.IsEnabled(LogLevel.Information))
            state.Log.LogInformation("payment centre: {Path} refused: {Code} {Message}", ctx.Request.Path.Value, error.ErrorCode, error.ErrorMsg);
        return ctx.Response.WriteAsJsonAsync(reply, SandboxJson.Options);
    }
}
