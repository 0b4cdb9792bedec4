/*
 * Answers the game server's paths, some with fixed data and some from the shared order book. Route
 * wraps each handler in the same steps: the gate yields either the call's parameters or a refusal,
 * the handler produces a reply, and the wrapper logs a non-success code and writes the JSON,
 * packed if the gate asks for it. CreateAsync stores an order that CommitAsync later looks up, so
 * create has to come first; PaymentQueryAsync looks orders up by app order id instead.
 */
using System.Globalization;
using Gearlane.Sandbox.Hosting;
using Gearlane.Sandbox.Orders;
using Gearlane.Sandbox.Pages;
using Gearlane.Sandbox.Signing;

namespace Gearlane.Sandbox.GameServer;

/// <summary>The game server under "/api": the charge paths the kit's records name.</summary>
public sealed class GameServerApi(SandboxState state)
{
    /// <summary>
    /// Shared by the paths; it reads the requests and also builds the refusals that Fail returns.
    /// </summary>
    private readonly GameServerGate gate = new(state);

    /// <summary>A path's work; null when the response is already decided (an HTTP status, or the client left).</summary>
    private delegate Task<GameServerReply?> Handler(HttpContext ctx, Parameters call);

    /// <summary>
    /// This one list feeds the channel replies and the check in CreateAsync, so a name added here
    /// is both offered and accepted.
    /// </summary>
    private static readonly string[] Channels = ["paypal", "cash_app", "credit_card"];

    public void Map(IEndpointRouteBuilder app)
    {
        Route(app, "charge/channel", (_, _) => Ok(Channels.Select(c => new ChargeChannel(c, "", "")).ToArray()));
        Route(app, "charge/mall", (_, _) => Ok(new MallData(Catalogue.Products, new MallConfig("gems"), [])));
        // Without the last segment the route value is missing, and CreateAsync takes the method as
        // empty.
        Route(app, "charge/create/{method?}", CreateAsync);
        Route(app, "charge/webview/commit", CommitAsync);
        Route(app, "charge/form/commit", (_, _) => Fail(GameServerCodes.CommonErrorCode, "card payments go through the payment centre"));
        Route(app, "charge/recommend/channel", (_, _) => Ok(new RecommendChannelData("paypal", [])));
        Route(app, "payment/user/channel", (_, _) => Ok(new UserChannelData([], Channels.ToDictionary(c => c, c => new[] { c }))));
        Route(app, "payment/order", PaymentOrderAsync);
        Route(app, "payment/query", PaymentQueryAsync);
        // A missing kyc_level adds nothing, so the token is then the bare prefix.
        Route(app, "kyc/token", (_, call) => Ok(new KycTokenData(1, "sandbox-kyc-" + call["kyc_level"])));
        Route(app, "kyc/submit", (_, _) => Ok(new KycCompleteData(1, 1)));
        Route(app, "kyc/info", (_, call) => Ok(new KycOptionalInfoData("", call["kyc_level"] ?? "", 1, 0, 0, 0, 0, false)));
        Route(app, "kyc/reward", (_, _) => Ok(new KycRewardData(1, 0)));
        Route(app, "kyc/status", (_, call) => Ok(new KycStatusData(1, call["kyc_level"] ?? "")));
        // The report goes through the gate like other calls, but its content is not kept here.
        Route(app, "client/report", (_, _) => Ok(null));
    }

    /// <summary>
    /// GET and POST share one handler, because the gate has already turned either into parameters.
    /// </summary>
    private void Route(IEndpointRouteBuilder app, string path, Handler handler) =>
        app.MapMethods("/api/" + path, [HttpMethods.Get, HttpMethods.Post], async ctx =>
        {
            var (call, refusal, compress) = await gate.ReadAsync(ctx.Request);
            var reply = call is null ? refusal : await handler(ctx, call);
            // Null means the response is already settled, so writing more would spoil it. The
            // abort check covers a client that left while the handler still produced a reply.
            if (reply is null || ctx.RequestAborted.IsCancellationRequested)
                return;
            // A refusal travels as a code inside the body; no HTTP status is set for it here.
            if (reply.Code != GameServerCodes.Succ && state.Log.IsEnabled(LogLevel.Information))
                state.Log.LogInformation("game server: {Path} answered {Code} {Error}", ctx.Request.Path.Value, reply.Code, reply.Error);
            var json = SandboxJson.Serialize(reply);
            if (compress)
            {
                // Packed text is no longer JSON, so it goes out as plain text.
                ctx.Response.ContentType = "text/plain; charset=utf-8";
                await ctx.Response.WriteAsync(Packing.ZipCompress(json));
            }
            else
            {
                ctx.Response.ContentType = "application/json; charset=utf-8";
                await ctx.Response.WriteAsync(json);
            }
        });

    private async Task<GameServerReply?> CreateAsync(HttpContext ctx, Parameters call)
    {
        var method = (string?)ctx.Request.RouteValues["method"] ?? "";
        // Only a card request without a charge id stops here. With charge_id 3 and the name
        // credit_card it goes on and becomes a webview order.
        if (string.IsNullOrEmpty(call["charge_id"]) && method == "credit_card")
            return await Fail(GameServerCodes.CommonErrorCode, "card payments go through the payment centre");
        // The channel names the order and so its page's address: only known channels pass.
        if (!Channels.Contains(call["name"]))
            return await Fail(GameServerCodes.CommonErrorCode, "unknown channel");
        if (!TryCharge(call, out var chargeId, out var amount, out var rule))
            return await Fail(GameServerCodes.CommonErrorCode, "unknown charge_id");
        // The rule's effects run in a fixed order: delay, HTTP status, broken reply, refusal code.
        // A delay can therefore be combined with one of the failures. Each of them returns before
        // the order is made, so a failed try leaves nothing in the book.
        if (!await SandboxRule.DelayAsync(rule, ctx.RequestAborted))
            return null;
        if (rule?.HttpStatus is { } status)
        {
            ctx.Response.StatusCode = status;
            return null;
        }
        // True means the rule has already dealt with the response, so no reply may follow.
        if (await SandboxRule.TryBreakAsync(rule, ctx))
            return null;
        if (rule?.Code is { } code)
            return await Fail(code, "refused by the sandbox");

        // Cannot be null, since the channel check above refuses a missing name.
        var channel = call["name"]!;
        var order = new Order
        {
            OrderNo = OrderBook.NewOrderNo(channel + "_"),
            Channel = channel,
            Amount = amount,
            ChargeId = chargeId,
            CreatedAt = state.Now,
            State = OrderState.Paying,
            FromGameServer = true,
        };
        // Stored before the reply goes out, so the order exists by the time the client opens its
        // page or commits it.
        state.Orders.TryAdd(order);
        // A risk hold changes only the type and end time in the reply; the order is stored as
        // Paying either way.
        var riskEnd = RiskEnd(rule);
        Log(order, riskEnd is null ? "webview" : "risk_control");
        return await Ok(new ChargeCreateData(
            riskEnd is null ? "webview" : "risk_control",
            chargeId,
            order.OrderNo,
            PaymentPages.PageUrl(ctx.Request, order),
            riskEnd,
            new PageMonitor(PaymentPages.EndMarkers)));
    }

    /// <summary>
    /// Reports how a webview order stands once the client has finished with its page. An unpaid
    /// order is still a successful call: the state, zero money and "not paid" tell the client,
    /// while a paid charge 3 reports 20.
    /// </summary>
    private async Task<GameServerReply?> CommitAsync(HttpContext ctx, Parameters call)
    {
        var order = state.Orders.Find(call["order_id"] ?? "");
        // The book also holds payment-centre orders, which count as not found here.
        if (order is null || !order.FromGameServer)
            return await Fail(GameServerCodes.CommonErrorCode, "order not found");
        // The end address is noted before the state is read, so the reply shows the state as it is
        // after that call.
        state.Orders.NoteEndUrl(order, call["end_url"] ?? "");
        var paid = order.State == OrderState.PaySuccess;
        var money = paid ? (double)order.Amount : 0;
        Log(order, "committed in state " + (int)order.State);
        return await Ok(new ChargeWebviewCommitData(
            "webview",
            order.ChargeId,
            (int)order.State,
            order.OrderNo,
            new Balance(0, 0, 0),
            0,
            order.ChargeId,
            paid ? "" : "not paid",
            0,
            null,
            new Balance(money, 0, 0),
            order.Channel,
            SandboxJson.AmountText(order.Amount),
            new AdjustData(money, 0)));
    }

    /// <summary>
    /// Gives out a new order number with the price and any risk hold, but stores no order. Of the
    /// charge's rule only the hold matters here; delays and failures are not applied.
    /// </summary>
    private async Task<GameServerReply?> PaymentOrderAsync(HttpContext ctx, Parameters call)
    {
        if (!TryCharge(call, out var chargeId, out var amount, out var rule))
            return await Fail(GameServerCodes.CommonErrorCode, "unknown charge_id");
        var riskEnd = RiskEnd(rule);
        return await Ok(new PaymentOrderData(
            OrderBook.NewOrderNo("GS"),
            (double)amount,
            "http://",
            "USD",
            chargeId,
            riskEnd is null ? "" : "risk_control",
            riskEnd,
            false,
            "",
            [],
            new KycInfo("", 0, 0, "", 0, false),
            []));
    }

    /// <summary>The payment-centre order launched with the given app order id.</summary>
    private async Task<GameServerReply?> PaymentQueryAsync(HttpContext ctx, Parameters call)
    {
        var order = state.Orders.FindByAppOrderId(call["app_order_id"] ?? "");
        if (order is null)
            return await Fail(GameServerCodes.CommonErrorCode, "order not found");
        // The amount is reported in any state, while the paid sum stays 0 until the order has
        // succeeded.
        var paid = order.State == OrderState.PaySuccess;
        return await Ok(new PaymentQueryData(
            order.ChargeId,
            order.OrderNo,
            order.AppOrderId,
            order.ChargeId,
            (double)order.Amount,
            (int)order.State,
            order.Channel,
            new Balance(0, 0, 0),
            paid ? (double)order.Amount : 0,
            0,
            "",
            ""));
    }

    /// <summary>
    /// Finds the price and the optional rule for a charge id. The catalogue price comes first, an
    /// id known only from the settings costs 1, and an id in neither fails: 3 costs 20, while 99
    /// costs 1 if it has a rule. On success the rule may still be null.
    /// </summary>
    private bool TryCharge(Parameters call, out int chargeId, out decimal amount, out SandboxRule? rule)
    {
        amount = 0;
        rule = null;
        if (!int.TryParse(call["charge_id"], NumberStyles.Integer, CultureInfo.InvariantCulture, out chargeId))
            return false;
        // Formatting the parsed number again gives one spelling, so "03" finds the rule stored
        // under "3".
        rule = state.Settings.Sandbox.Charges.GetValueOrDefault(chargeId.ToString(CultureInfo.InvariantCulture));
        if (Catalogue.Find(chargeId) is { } product)
            amount = (decimal)product.Amount;
        else if (rule is not null)
            amount = 1;
        else
            return false;
        return true;
    }

    /// <summary>The end of a risk hold: from the charge's rule, else from the global setting.</summary>
    private long? RiskEnd(SandboxRule? rule)
    {
        // A 0 in the charge's rule wins over the global setting and so switches the hold off for
        // that charge; only a missing value falls back. With 60 the hold ends 60 seconds from now.
        var seconds = rule?.RiskHoldSeconds ?? state.Settings.Sandbox.RiskHoldSeconds;
        return seconds == 0 ? null : state.Now.ToUnixTimeSeconds() + seconds;
    }

    /// <summary>
    /// Wraps finished data in a completed task, so handlers with nothing to await fit the same
    /// delegate as the asynchronous ones.
    /// </summary>
    private Task<GameServerReply?> Ok(object? data) =>
        Task.FromResult<GameServerReply?>(new GameServerReply(GameServerCodes.Succ, state.Now.ToUnixTimeSeconds(), "ok", "", data));

    /// <summary>
    /// Built by the gate, so a handler's refusal has the same form as others made through Refuse.
    /// </summary>
    private Task<GameServerReply?> Fail(int code, string error) => Task.FromResult<GameServerReply?>(gate.Refuse(code, error));

    private void Log(Order order, string outcome)
    {
        if (state.Log.IsEnabled(LogLevel.Information))
            state.Log.LogInformation("game server: {Channel} order {OrderNo} (charge {ChargeId}) {Outcome}",
                order.Channel, order.OrderNo, order.ChargeId, outcome);
    }
}
