namespace Gearlane.Sandbox.Hosting;

/// <summary>
/// The sandbox's fixed behaviours (settings section "sandbox"). Magic amounts and charge ids
/// let a test pick an outcome through the ordinary client calls; entries from a settings
/// file are merged over these defaults.
/// </summary>
public sealed class SandboxBehaviour
{
    /// <summary>Next step of a payment-centre launch, by channel, when no amount rule names one.</summary>
    public Dictionary<string, string> Steps { get; set; } = new()
    {
        ["paypal"] = "webview",
        ["cash_app"] = "webview",
        ["credit_card"] = "webview",
        ["apple_pay"] = "complete",
    };

    /// <summary>Order state given to an order whose launch step is "complete".</summary>
    public int CompleteState { get; set; } = (int)Orders.OrderState.PaySuccess;

    /// <summary>How far a payment-centre "timestamp" may be from the sandbox's clock.</summary>
    public int TimestampWindowSeconds { get; set; } = 300;

    /// <summary>
    /// The same for the game server. Its client keeps the first try's timestamp for every
    /// retry (up to five tries of 150 s), so the window is wide.
    /// </summary>
    public int GameServerTimestampWindowSeconds { get; set; } = 3600;

    /// <summary>Non-zero: every game-server order is a risk hold ending this many seconds from now.</summary>
    public int RiskHoldSeconds { get; set; }

    /// <summary>Rules by the launch's amount text ("0.11"), payment centre.</summary>
    public Dictionary<string, SandboxRule> Amounts { get; set; } = new()
    {
        ["0.11"] = new() { Step = "complete" },
        ["0.12"] = new() { Step = "complete", State = (int)Orders.OrderState.PayFailed },
        ["0.13"] = new() { Step = "browser" },
        ["0.14"] = new() { Step = "wait_form" },
        ["0.15"] = new() { Refuse = PayCenter.PayCenterErrors.PaymentRefused },
        ["0.16"] = new() { HttpStatus = 502 },
        ["0.17"] = new() { Step = "unknown_step" },
        ["0.18"] = new() { Step = "complete", QueryHttpStatus = 502 },
        ["0.19"] = new() { Body = "empty" },
        ["0.21"] = new() { Body = "notJson" },
        ["0.22"] = new() { Drop = true },
    };

    /// <summary>
    /// Rules by "card_number", card launches, winning over the amount's rule: published test
    /// numbers that pass the Luhn check, so the card form accepts them and picks the outcome.
    /// Any other valid number opens the card page.
    /// </summary>
    public Dictionary<string, SandboxRule> Cards { get; set; } = new()
    {
        ["4242424242424242"] = new() { Step = "webview" },
        ["5555555555554444"] = new() { Step = "complete" },
        ["5105105105105100"] = new() { Step = "complete", State = (int)Orders.OrderState.PayFailed },
        ["4000000000003220"] = new() { Step = "browser" },
        ["4000000000000077"] = new() { Step = "wait_form" },
        ["4000000000000002"] = new() { Refuse = PayCenter.PayCenterErrors.CardDeclined },
        ["4000000000000119"] = new() { HttpStatus = 502 },
        ["4000000000000069"] = new() { Step = "unknown_step" },
    };

    /// <summary>Rules by "charge_id", game server.</summary>
    public Dictionary<string, SandboxRule> Charges { get; set; } = new()
    {
        ["901"] = new() { RiskHoldSeconds = 600 },
        ["902"] = new() { RiskHoldSeconds = -600 },
        ["903"] = new() { Code = GameServer.GameServerCodes.ServerError },
        ["904"] = new() { HttpStatus = 500 },
        ["905"] = new() { Body = "empty" },
        ["906"] = new() { Body = "notJson" },
        ["907"] = new() { Drop = true },
    };
}
