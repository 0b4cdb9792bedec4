namespace Gearlane.Sandbox.Orders;

/// <summary>One order of either server. The order number is also the hosted page's key.</summary>
public sealed class Order
{
    public required string OrderNo { get; init; }

    /// <summary>The app's own order number (payment centre), empty for game-server orders.</summary>
    public string AppOrderId { get; init; } = "";

    /// <summary>The player id of the payment centre ("app_user_id"); empty for game-server orders.</summary>
    public string AppUserId { get; init; } = "";

    /// <summary>Made by the game server's "charge/create/", committed by "charge/webview/commit".</summary>
    public bool FromGameServer { get; init; }

    public required string Channel { get; init; }
    public required decimal Amount { get; init; }
    public string Currency { get; init; } = "USD";
    public int ChargeId { get; init; }
    public string CallbackUrl { get; init; } = "";
    public required DateTimeOffset CreatedAt { get; init; }

    public OrderState State { get; internal set; }
    public DateTimeOffset? PaidAt { get; internal set; }

    /// <summary>The last "pay_status" a query reported (1 end address reached, 0 page closed).</summary>
    public int? LastPayStatus { get; internal set; }

    /// <summary>The last end address a game-server commit reported.</summary>
    public string LastEndUrl { get; internal set; } = "";

    public bool IsOpen => State is OrderState.Creat or OrderState.Paying;
}
