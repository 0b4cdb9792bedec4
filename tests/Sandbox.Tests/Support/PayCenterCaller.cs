/*
 * Builds, signs and sends payment-centre requests. A call begins with the pairs from Start or
 * Launch, passes through Signed, and goes out as a form or a query; QueryAsync does all of this
 * for an order lookup. Replies come back through ReadAsync as JSON that outlives the response.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Gearlane.Sandbox.Hosting;

namespace Gearlane.Sandbox.Tests.Support;

/// <summary>
/// Signs and sends payment-centre requests the way the game's kit does, written apart from the
/// sandbox's own code so that the two recipes check each other.
/// </summary>
public sealed class PayCenterCaller(HttpClient http, SandboxSettings settings)
{
    public const string Player = "23456";

    /// <summary>The parameters every request starts with.</summary>
    public List<KeyValuePair<string, string>> Start(string player = Player)
    {
        // The nonce is drawn here and not in Signed, so signing the same list twice repeats it, as
        // a retry does.
        var nonce = RandomNumberGenerator.GetString("abcdefghijklmnopqrstuvwxyz0123456789", 16);
        return [new("nonce", nonce), new("app_key", settings.PayCenterAppKey), new("app_user_id", player)];
    }

    public List<KeyValuePair<string, string>> Launch(string amount, string player = Player)
    {
        var p = Start(player);
        // The random number keeps the order ids of separate launches apart; the date before it is
        // fixed text.
        p.Add(new("app_order_id", "2026-12-26-" + RandomNumberGenerator.GetInt32(1_000_000) + "-" + player));
        p.Add(new("amount", amount));
        p.Add(new("callback_url", "http://"));
        p.Add(new("currency", "USD"));
        return p;
    }

    /// <summary>Appends "timestamp" (now, unless given) and "signature".</summary>
    public List<KeyValuePair<string, string>> Signed(List<KeyValuePair<string, string>> p, long? timestamp = null)
    {
        // The copy leaves the given list unsigned, so it can be signed again with another
        // timestamp.
        var all = new List<KeyValuePair<string, string>>(p)
        {
            new("timestamp", (timestamp ?? DateTimeOffset.UtcNow.ToUnixTimeSeconds()).ToString(CultureInfo.InvariantCulture)),
        };
        // The signature is worked out before it joins the list, so it does not cover itself.
        all.Add(new("signature", Sign(all, settings.PayCenterAppSecret)));
        return all;
    }

    /// <summary>
    /// Sorts by key, encodes key and value separately in Base64 with nothing between them, and ends
    /// each pair with an ampersand before the secret follows. The pair a=1 gives "YQ==MQ==&amp;"
    /// and then the secret.
    /// </summary>
    public static string Sign(IEnumerable<KeyValuePair<string, string>> p, string secret)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in p.OrderBy(x => x.Key, StringComparer.Ordinal))
            text.Append(B64(key)).Append(B64(value)).Append('&');
        return Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text.Append(secret).ToString())));
    }

    public async Task<JsonElement> PostFormAsync(string path, List<KeyValuePair<string, string>> signed)
    {
        using var response = await http.PostAsync("/api/v1/" + path, new FormUrlEncodedContent(signed));
        return await ReadAsync(response);
    }

    /// <summary>The query as the kit writes it: "&amp;" in values as "%26", nothing else escaped.</summary>
    public async Task<JsonElement> GetAsync(string path, List<KeyValuePair<string, string>> signed)
    {
        // Escaping happens after signing, so the signature covers the raw values.
        var query = string.Join("&", signed.Select(x => x.Key + "=" + x.Value.Replace("&", "%26")));
        using var response = await http.GetAsync("/api/v1/" + path + "?" + query);
        return await ReadAsync(response);
    }

    public Task<JsonElement> QueryAsync(string orderNo, string player = Player)
    {
        var p = Start(player);
        p.Add(new("order_no", orderNo));
        return GetAsync("client/orders/query", Signed(p));
    }

    /// <summary>
    /// Throws on an HTTP error status; the clone is needed because the document is disposed on
    /// return.
    /// </summary>
    public static async Task<JsonElement> ReadAsync(HttpResponseMessage response)
    {
        response.EnsureSuccessStatusCode();
        using var document = JsonDocument.Parse(await response.Content.ReadAsStringAsync());
        return document.RootElement.Clone();
    }

    private static string B64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));
}
