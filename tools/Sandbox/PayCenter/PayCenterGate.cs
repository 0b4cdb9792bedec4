/*
 * Turns a raw request into verified parameters or a ready refusal, so the handlers need no checks
 * of their own for identity, signature or age. ReadAsync parses the request and stops at the first
 * failed check. UseNonce is a separate call, made only after ReadAsync has returned parameters, so
 * that a handler can delay or break a reply before the nonce is spent.
 */
using System.Globalization;
using System.Text.Json;
using Gearlane.Sandbox.Hosting;
using Gearlane.Sandbox.Signing;

namespace Gearlane.Sandbox.PayCenter;

/// <summary>
/// Reads a payment-centre request (query, form fields or a typed JSON body) and checks what
/// every request carries: "nonce", "app_key", "app_user_id", "timestamp" and "signature".
/// </summary>
public sealed class PayCenterGate(SandboxState state)
{
    private static readonly string[] Required = ["nonce", "app_key", "app_user_id", "timestamp", "signature"];

    /// <summary>The verified parameters, or the refusal to send. The nonce is not used yet.</summary>
    public async Task<(Parameters? Call, PayCenterReply? Refusal)> ReadAsync(HttpRequest request)
    {
        Parameters call;
        try
        {
            call = await ReadBodyAsync(request);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or BadHttpRequestException)
        {
            return (null, PayCenterReply.Refused(PayCenterErrors.BadParameter, "the request body cannot be read"));
        }

        // An empty value counts as missing. Handlers and UseNonce rely on this when they read
        // app_user_id and nonce with "!".
        foreach (var name in Required)
        {
            if (string.IsNullOrEmpty(call[name]))
                return (null, PayCenterReply.Refused(PayCenterErrors.MissingParameter, name + " is required"));
        }
        if (call["app_key"] != state.Settings.PayCenterAppKey)
            return (null, PayCenterReply.Refused(PayCenterErrors.UnknownAppKey, "unknown app_key"));

        // Every received pair except the signature is signed, extra ones included. Key "a" with
        // value "1", for example, adds "YQ==MQ==&" to the signed text.
        var expected = PayCenterSignature.Sign(call.Without("signature"), state.Settings.PayCenterAppSecret);
        if (!SignatureCheck.Matches(expected, call["signature"]))
            return (null, PayCenterReply.Refused(PayCenterErrors.BadSignature, "signature mismatch"));

        // The window reaches both ways and includes its edge: with a setting of 300, a clock 300
        // seconds ahead or behind passes and 301 is refused.
        if (!long.TryParse(call["timestamp"], NumberStyles.Integer, CultureInfo.InvariantCulture, out var timestamp)
            || Math.Abs(state.Now.ToUnixTimeSeconds() - timestamp) > state.Settings.Sandbox.TimestampWindowSeconds)
        {
            return (null, PayCenterReply.Refused(PayCenterErrors.StaleTimestamp, "timestamp outside the accepted window"));
        }
        return (call, null);
    }

    /// <summary>Spends the request's nonce; a refusal when it was spent before.</summary>
    public PayCenterReply? UseNonce(Parameters call) =>
        state.Nonces.TryUse(call["app_user_id"]!, call["nonce"]!, state.Now)
            ? null
            : PayCenterReply.Refused(PayCenterErrors.ReplayedNonce, "nonce already used");

    private static async Task<Parameters> ReadBodyAsync(HttpRequest request)
    {
        if (HttpMethods.IsGet(request.Method))
            return Parameters.FromRawQuery(request.QueryString.Value);
        if (request.HasFormContentType)
            return Parameters.FromForm(await request.ReadFormAsync());
        // Anything that is neither GET nor a form is parsed as JSON; bad JSON or a non-object root
        // throws JsonException, which ReadAsync turns into a refusal. The parameters hold their
        // own strings, so they outlive the disposed document.
        using var document = await JsonDocument.ParseAsync(request.Body);
        return Parameters.FromJsonObject(document.RootElement);
    }
}
