/*
 * Builds whole pages as strings: Checkout and Result each compose a body and pass it to Page,
 * which wraps it in the shared document and style. Page encodes the title but inserts the body as
 * it is, so values must go through E while the body is being composed.
 */
using System.Net;
using Gearlane.Sandbox.Hosting;
using Gearlane.Sandbox.Orders;

namespace Gearlane.Sandbox.Pages;

/// <summary>The pages' HTML. Every value that came from a client is encoded.</summary>
public static class PageHtml
{
    private const string Style =
        "body{font-family:sans-serif;background:#f4f6fa;margin:0;padding:24px;color:#222}" +
        ".card{max-width:420px;margin:auto;background:#fff;border-radius:12px;padding:24px;box-shadow:0 2px 8px #0002}" +
        "h1{font-size:22px;margin-top:0}.amount{font-size:32px;font-weight:bold;margin:12px 0}" +
        "dl{display:grid;grid-template-columns:auto 1fr;gap:4px 12px;font-size:14px}dt{color:#666}" +
        "button{font-size:18px;padding:12px 24px;border:0;border-radius:8px;margin-right:12px;cursor:pointer}" +
        "#pay{background:#1a7f37;color:#fff}#cancel{background:#ddd}#helper-note{color:#1a5fb4;font-size:14px}";

    /// <summary>
    /// Both buttons submit the same form under the name "action", so the handler at formAction
    /// tells them apart by the posted value, "pay" or "cancel". The buttons appear whatever the
    /// order's state; OrderBook.Settle is what keeps a final order unchanged.
    /// </summary>
    public static string Checkout(Order order, string formAction)
    {
        // Formatted without trailing zeros, so 4.990 shows as 4.99.
        var amount = SandboxJson.AmountText(order.Amount);
        return Page("Sandbox payment",
            "<h1>Sandbox payment</h1>" +
            $"<div class=\"amount\">{E(amount)} {E(order.Currency)}</div>" +
            "<dl>" +
            $"<dt>Channel</dt><dd id=\"channel\">{E(order.Channel)}</dd>" +
            $"<dt>Order</dt><dd id=\"order-no\">{E(order.OrderNo)}</dd>" +
            (order.AppOrderId.Length > 0 ? $"<dt>App order</dt><dd id=\"app-order-id\">{E(order.AppOrderId)}</dd>" : "") +
            $"<dt>State</dt><dd id=\"state\" data-state=\"{(int)order.State}\">{StateText(order.State)}</dd>" +
            "</dl>" +
            "<p id=\"helper-note\"></p>" +
            $"<form id=\"pay-form\" method=\"post\" action=\"{E(formAction)}\">" +
            "<button id=\"pay\" type=\"submit\" name=\"action\" value=\"pay\">Pay</button>" +
            "<button id=\"cancel\" type=\"submit\" name=\"action\" value=\"cancel\">Cancel</button>" +
            "</form>");
    }

    /// <summary>
    /// Takes plain text: an argument encoded beforehand would be encoded twice, and "&amp;" would
    /// show as "&amp;amp;".
    /// </summary>
    public static string Result(string title, string text) =>
        Page(title, $"<h1 id=\"result\">{E(title)}</h1><p>{E(text)}</p>");

    private static string Page(string title, string body) =>
        "<!DOCTYPE html><html><head><meta charset=\"utf-8\">" +
        "<meta name=\"viewport\" content=\"width=device-width,initial-scale=1\">" +
        $"<title>{E(title)}</title><style>{Style}</style></head>" +
        $"<body><div class=\"card\">{body}</div></body></html>";

    /// <summary>
    /// States 2, 4 and 5 all read "failed"; the number in data-state on the checkout page still
    /// tells them apart. These fixed words go into the page without E, so keep markup characters
    /// out of them.
    /// </summary>
    private static string StateText(OrderState state) => state switch
    {
        OrderState.Creat => "created",
        OrderState.Paying => "waiting for payment",
        OrderState.PaySuccess => "paid",
        OrderState.PayCancel => "cancelled",
        _ => "failed",
    };

    /// <summary>
    /// Encodes double quotes as well as angle brackets, which lets the result stand inside a quoted
    /// attribute such as the form's action.
    /// </summary>
    private static string E(string text) => WebUtility.HtmlEncode(text);
}
