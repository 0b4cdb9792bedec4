/*
 * Tests the pay center's launch and query calls: signing, replay protection, body formats, and the
 * amounts that select an outcome. Parameters come from Start or Launch, are completed, and only
 * then pass through Signed, since the signature covers what is in the list at that moment. In a
 * reply, status 1 means accepted and 0 refused with an error_code, while the status inside data is
 * the state of the order. Most outcomes are confirmed by querying the order or by looking into
 * Host.Orders.
 */
using System.Globalization;
using System.Net;
using System.Text;
using System.Text.Json;
using Gearlane.Sandbox.Tests.Support;

namespace Gearlane.Sandbox.Tests.PayCenter;

public class PayCenterLaunchTests : RunningSandbox
{
    private PayCenterCaller Caller => new(Http, Host.State.Settings);

    [Fact]
    public async Task A_signed_paypal_launch_opens_a_page_and_its_order_can_be_queried()
    {
        var launch = await Caller.PostFormAsync("payments/paypal", Caller.Signed(Caller.Launch("4.99")));

        Assert.Equal(1, launch.GetProperty("status").GetInt32());
        var data = launch.GetProperty("data");
        Assert.Equal("webview", data.GetProperty("step").GetString());
        var orderNo = data.GetProperty("order_no").GetString()!;
        Assert.StartsWith(Host.BaseAddress + "pay/" + orderNo, data.GetProperty("url").GetString() + "/");
        // The sequence is checked too, with the success marker first; the browser test reads entry
        // 0 as the success address.
        Assert.Equal(["/pay/return/success", "/pay/return/failure"],
            data.GetProperty("monitor").GetProperty("sub_string").EnumerateArray().Select(m => m.GetString()));

        var query = await Caller.QueryAsync(orderNo);
        Assert.Equal(1, query.GetProperty("status").GetInt32());
        var order = query.GetProperty("data");
        Assert.Equal(orderNo, order.GetProperty("order_no").GetString());
        Assert.Equal(data.GetProperty("app_order_id").GetString(), order.GetProperty("app_order_id").GetString());
        // The amount comes back as text, written just as it was sent.
        Assert.Equal("4.99", order.GetProperty("amount").GetString());
        Assert.Equal(1, order.GetProperty("status").GetInt32());
    }

    /// <summary>
    /// A changed value and a wrong secret both surface as 4003, because either way the signature no
    /// longer matches. Timestamps are refused with 4004 in both directions.
    /// </summary>
    [Theory]
    [InlineData("signature", 4003)]
    [InlineData("secret", 4003)]
    [InlineData("app_key", 4002)]
    [InlineData("no_nonce", 4001)]
    [InlineData("old_timestamp", 4004)]
    [InlineData("future_timestamp", 4004)]
    public async Task A_request_that_fails_its_checks_is_refused(string fault, int errorCode)
    {
        var settings = Host.State.Settings;
        var p = Caller.Launch("5");
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // Each arm breaks one thing. "signature" changes the amount after signing, whereas
        // "app_key" and "no_nonce" change the list before it, so the signature still fits and
        // another check has to refuse. The timestamps lie 60 seconds outside the window, which
        // keeps the future one from drifting into it while the test runs. An unknown fault name
        // falls into the last arm.
        List<KeyValuePair<string, string>> signed = fault switch
        {
            "signature" => [.. Caller.Signed(p).Select(x => x.Key == "amount" ? new(x.Key, "0.01") : x)],
            "secret" => SignedWith(p, now, "another-secret"),
            "app_key" => Caller.Signed([.. p.Select(x => x.Key == "app_key" ? new(x.Key, "someone-else") : x)]),
            "no_nonce" => Caller.Signed([.. p.Where(x => x.Key != "nonce")]),
            "old_timestamp" => Caller.Signed(p, now - settings.Sandbox.TimestampWindowSeconds - 60),
            _ => Caller.Signed(p, now + settings.Sandbox.TimestampWindowSeconds + 60),
        };

        var reply = await Caller.PostFormAsync("payments/paypal", signed);

        Assert.Equal(0, reply.GetProperty("status").GetInt32());
        Assert.Equal(errorCode, reply.GetProperty("error").GetProperty("error_code").GetInt32());
        Assert.NotEmpty(reply.GetProperty("error").GetProperty("error_msg").GetString()!);
        // All of these checks come before an order is created, so a refusal leaves the store
        // empty.
        Assert.Empty(Host.Orders.All);
    }

    [Fact]
    public async Task A_nonce_seen_twice_is_refused_as_a_replay()
    {
        // Signed once and sent twice, so both requests carry the same nonce, timestamp and
        // signature.
        var signed = Caller.Signed(Caller.Launch("5"));

        var first = await Caller.PostFormAsync("payments/paypal", signed);
        var again = await Caller.PostFormAsync("payments/paypal", signed);
        var fresh = await Caller.PostFormAsync("payments/paypal", Caller.Signed(Caller.Launch("5")));

        Assert.Equal(1, first.GetProperty("status").GetInt32());
        // The repeat also reuses its app_order_id, which would give 4090 by itself; 4005 shows
        // that the nonce is looked at first.
        Assert.Equal(4005, again.GetProperty("error").GetProperty("error_code").GetInt32());
        Assert.Equal(1, fresh.GetProperty("status").GetInt32());
        // Two orders from three requests: the replay added none.
        Assert.Equal(2, Host.Orders.All.Count);
    }

    /// <summary>
    /// Ordinary amounts such as 5 and 10 open a webview; the listed cent amounts override that.
    /// 0.11 and 0.12 both complete at once, but with states 3 and 2.
    /// </summary>
    [Theory]
    [InlineData("paypal", "5", "webview", 1)]
    [InlineData("citcon_cashapp", "10", "webview", 1)]
    [InlineData("paypal", "0.11", "complete", 3)]
    [InlineData("citcon_cashapp", "0.12", "complete", 2)]
    [InlineData("paypal", "0.13", "browser", 1)]
    [InlineData("paypal", "0.14", "wait_form", 0)]
    [InlineData("paypal", "0.17", "unknown_step", 1)]
    public async Task Magic_amounts_choose_the_next_step(string path, string amount, string step, int state)
    {
        var launch = await Caller.PostFormAsync("payments/" + path, Caller.Signed(Caller.Launch(amount)));

        var data = launch.GetProperty("data");
        Assert.Equal(step, data.GetProperty("step").GetString());
        // A step without a page still has url and monitor in its reply, as an empty string and an
        // empty list, so GetProperty works for each row.
        var hasPage = step is not ("complete" or "wait_form");
        Assert.Equal(hasPage, data.GetProperty("url").GetString()!.Length > 0);
        Assert.Equal(hasPage, data.GetProperty("monitor").GetProperty("sub_string").GetArrayLength() > 0);
        // fields is different: it exists for wait_form and is missing altogether otherwise.
        Assert.Equal(step == "wait_form", data.TryGetProperty("fields", out _));
        var query = await Caller.QueryAsync(data.GetProperty("order_no").GetString()!);
        Assert.Equal(state, query.GetProperty("data").GetProperty("status").GetInt32());
    }

    [Fact]
    public async Task A_refused_launch_carries_an_order_number_whose_order_has_failed()
    {
        var launch = await Caller.PostFormAsync("payments/paypal", Caller.Signed(Caller.Launch("0.15")));

        Assert.Equal(0, launch.GetProperty("status").GetInt32());
        Assert.Equal(4220, launch.GetProperty("error").GetProperty("error_code").GetInt32());
        // The refusal still carries data with an order number, and that order can be queried like
        // any other.
        var query = await Caller.QueryAsync(launch.GetProperty("data").GetProperty("order_no").GetString()!);
        Assert.Equal(2, query.GetProperty("data").GetProperty("status").GetInt32());
    }

    [Fact]
    public async Task Magic_amounts_answer_the_launch_or_the_query_with_an_http_error()
    {
        // 0.16 breaks the launch itself. 0.18 lets the launch through and breaks the later query,
        // so that order number has to be fetched first.
        using var launch = await Http.PostAsync("/api/v1/payments/paypal", new FormUrlEncodedContent(Caller.Signed(Caller.Launch("0.16"))));
        Assert.Equal(HttpStatusCode.BadGateway, launch.StatusCode);

        var complete = await Caller.PostFormAsync("payments/paypal", Caller.Signed(Caller.Launch("0.18")));
        var p = Caller.Start();
        p.Add(new("order_no", complete.GetProperty("data").GetProperty("order_no").GetString()!));
        var query = string.Join("&", Caller.Signed(p).Select(x => x.Key + "=" + x.Value));
        // Sent through Http directly, because the assertion is about the raw status of the reply.
        using var reply = await Http.GetAsync("/api/v1/client/orders/query?" + query);
        Assert.Equal(HttpStatusCode.BadGateway, reply.StatusCode);
    }

    [Fact]
    public async Task Another_players_order_is_not_found()
    {
        var launch = await Caller.PostFormAsync("payments/paypal", Caller.Signed(Caller.Launch("5")));

        var query = await Caller.QueryAsync(launch.GetProperty("data").GetProperty("order_no").GetString()!, player: "40000");

        // The order exists but belongs to the launching player; asking as 40000 gives the same
        // 4040 as a number that was never issued.
        Assert.Equal(4040, query.GetProperty("error").GetProperty("error_code").GetInt32());
    }

    [Fact]
    public async Task A_query_value_is_signed_as_it_stands_whatever_it_holds()
    {
        var p = Caller.Start();
        // The value holds an ampersand, a plus, a space and a percent sign, all of which change
        // when put into a query string.
        p.Add(new("order_no", "PC1&2+3 4%"));

        var query = await Caller.GetAsync("client/orders/query", Caller.Signed(p));

        // Not found is the success case here: a signature that did not match would have given 4003
        // before any lookup.
        Assert.Equal(4040, query.GetProperty("error").GetProperty("error_code").GetInt32());
    }

    [Fact]
    public async Task A_multipart_launch_is_read_by_field_name()
    {
        var parts = new MultipartFormDataContent();
        foreach (var (key, value) in Caller.Signed(Caller.Launch("20")))
            parts.Add(new StringContent(value, Encoding.UTF8), key);

        using var response = await Http.PostAsync("/api/v1/payments/citcon_cashapp", parts);
        var launch = await PayCenterCaller.ReadAsync(response);

        Assert.Equal(1, launch.GetProperty("status").GetInt32());
        // The path says citcon_cashapp, but the order is stored under the channel cash_app.
        Assert.Equal("cash_app", Host.Orders.All.Single().Channel);
    }

    [Fact]
    public async Task A_typed_json_launch_is_read_with_its_numbers_as_written()
    {
        var signed = Caller.Signed(Caller.Launch("4.99"));
        // amount and app_user_id are written bare and the rest quoted, as in
        // {"amount":4.99,"nonce":"..."}. The signature was made over the text "4.99", so the
        // sandbox must use the number's digits exactly as written.
        var body = "{" + string.Join(",", signed.Select(x =>
            JsonSerializer.Serialize(x.Key) + ":" + (x.Key is "amount" or "app_user_id" ? x.Value : JsonSerializer.Serialize(x.Value)))) + "}";

        using var response = await Http.PostAsync("/api/v1/payments/paypal", new StringContent(body, Encoding.UTF8, "application/json"));
        var launch = await PayCenterCaller.ReadAsync(response);

        Assert.Equal(1, launch.GetProperty("status").GetInt32());
        Assert.Equal(4.99m, Host.Orders.All.Single().Amount);
    }

    [Fact]
    public async Task A_second_launch_with_the_same_app_order_id_is_refused()
    {
        var p = Caller.Launch("5");
        await Caller.PostFormAsync("payments/paypal", Caller.Signed(p));

        var again = Caller.Start();
        // Skips the first three entries of the old launch, whose places the new Start values take,
        // and keeps the rest, app_order_id among them. This depends on the order in which Launch
        // builds its list; with the old nonce the reply would be 4005 and not 4090.
        again.AddRange(p.Skip(3));
        var reply = await Caller.PostFormAsync("payments/paypal", Caller.Signed(again));

        Assert.Equal(4090, reply.GetProperty("error").GetProperty("error_code").GetInt32());
    }

    private static List<KeyValuePair<string, string>> SignedWith(List<KeyValuePair<string, string>> p, long timestamp, string secret)
    {
        // Works on a copy, so the caller's list stays unsigned. The timestamp goes in before
        // signing because the signature has to cover it.
        var all = new List<KeyValuePair<string, string>>(p) { new("timestamp", timestamp.ToString(CultureInfo.InvariantCulture)) };
        // Sign runs before Add, so the signature is not part of its own input.
        all.Add(new("signature", PayCenterCaller.Sign(all, secret)));
        return all;
    }
}
