/*
 * Holds the shapes of the payment centre's JSON replies: one envelope, built through Accepted or
 * Refused, around a data record that differs by call. The Status inside launch and query data is
 * the order's state as a number, not the envelope's 1 or 0.
 */
using Gearlane.Sandbox.Pages;

namespace Gearlane.Sandbox.PayCenter;

/// <summary>Every payment-centre reply: "status" 1 with "data", or 0 with "error".</summary>
public sealed record PayCenterReply(string Info, int Status, PayCenterError? Error, object? Data)
{
    public static PayCenterReply Accepted(object data) => new("ok", 1, null, data);

    /// <summary>
    /// A refusal may still carry data: a launch refused after its order was stored sends the
    /// order's details along with the error.
    /// </summary>
    public static PayCenterReply Refused(int code, string message, object? data = null) =>
        new("", 0, new PayCenterError(code, message), data);
}

public sealed record PayCenterError(int ErrorCode, string ErrorMsg);

public sealed record Helper(string SubString, string Content);

/// <summary>The "data" of every launch reply; the card's extra parts stay empty elsewhere.</summary>
public sealed record LaunchData(string Step, string OrderNo, string AppOrderId, string Url, int Status, PageMonitor Monitor)
{
    public IReadOnlyList<Field>? Fields { get; init; }
    public string? RequestId { get; init; }
    public IReadOnlyList<Helper>? Helpers { get; init; }
}

public sealed record QueryOrderData(
    string RequestId,
    string OrderNo,
    string AppOrderId,
    string Currency,
    string Amount,
    string Fee,
    string NetAmount,
    int Status,
    string CreatedAt,
    string PayAt);

public sealed record MerchantData(int Id, string MerchantId, string Gateway, string Group);
