/*
 * Drives the game-server side of a running sandbox with signed requests and checks both the JSON
 * reply and the orders the sandbox has stored. Requests go out through Caller, which is built from
 * the host's own settings, so its keys match unless a test overrides one. The outcome is read from
 * the reply's code field, where 0 is success, and not from the HTTP status, except where a test
 * provokes an HTTP error. Several tests count on Host.Orders holding nothing but their own orders.
 */
using System.Globalization;
using System.Net;
using System.Text.Json;
using Gearlane.Sandbox.Tests.Support;

namespace Gearlane.Sandbox.Tests.GameServer;

public class GameServerTests : RunningSandbox
{
    /// <summary>
    /// Builds a new caller on each read, so an option set on one instance is gone at the next read.
    /// </summary>
    private GameServerCaller Caller => new(Http, Host.State.Settings);

    [Theory]
    [InlineData(BodyForm.Fields)]
    [InlineData(BodyForm.Multipart)]
    [InlineData(BodyForm.Json)]
    [InlineData(BodyForm.Envelope)]
    [InlineData(BodyForm.Query)]
    public async Task A_charge_create_is_read_in_every_body_form(BodyForm form)
    {
        // Charge id 3 is one of the ids the mall lists, so what varies between the rows is just
        // how the same parameters are carried.
        var reply = await Caller.SendAsync("charge/create/", [new("name", "paypal"), new("charge_id", "3")], form);

        Assert.Equal(0, reply.GetProperty("code").GetInt32());
        var data = reply.GetProperty("data");
        Assert.Equal("webview", data.GetProperty("step").GetString());
        Assert.Equal(3, data.GetProperty("charge_id").GetInt32());
        Assert.StartsWith("paypal_", data.GetProperty("order_id").GetString());
        Assert.StartsWith(Host.BaseAddress + "pay/", data.GetProperty("url").GetString());
        Assert.Equal(2, data.GetProperty("monitor").GetProperty("sub_string").GetArrayLength());
        // The hold's end time belongs to risk_control replies, so an ordinary order must leave the
        // property out altogether.
        Assert.False(data.TryGetProperty("risk_charge_end_time", out _));
        // The request names a charge id and no amount, so the 20 has to come from the sandbox's
        // own product list.
        Assert.Equal(20m, Host.Orders.All.Single().Amount);
    }

    [Theory]
    [InlineData(BodyForm.Fields)]
    [InlineData(BodyForm.Multipart)]
    [InlineData(BodyForm.Json)]
    [InlineData(BodyForm.Envelope)]
    [InlineData(BodyForm.Query)]
    public async Task A_request_signed_with_another_key_is_refused_with_the_sign_error_code(BodyForm form)
    {
        // Apart from the key this is the request the previous test gets accepted, so the signature
        // alone can explain the refusal.
        var reply = await Caller.SendAsync("charge/create/", [new("name", "paypal"), new("charge_id", "3")], form, authKey: "not-the-key");

        Assert.Equal(1099, reply.GetProperty("code").GetInt32());
        // A refused request must leave no order behind, which means the signature is checked
        // before an order is stored.
        Assert.Empty(Host.Orders.All);
    }

    [Fact]
    public async Task A_request_with_a_stale_timestamp_is_refused_with_the_sign_error_code()
    {
        // Two hours is 7200 seconds, and the value is sent as whole Unix seconds in culture-free
        // digits.
        var old = DateTimeOffset.UtcNow.AddHours(-2).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

        var reply = await Caller.SendAsync("charge/mall", [new("timestamp", old)]);

        Assert.Equal(1099, reply.GetProperty("code").GetInt32());
    }

    [Fact]
    public async Task A_request_without_the_version_headers_is_refused()
    {
        // The local is needed because setting SendHeaders on the property would change an instance
        // that is then thrown away.
        var caller = Caller;
        caller.SendHeaders = false;

        var reply = await caller.SendAsync("charge/mall", []);

        Assert.Equal(20001, reply.GetProperty("code").GetInt32());
        // Unknown orders and products also answer 20001, so the error text has to show that the
        // missing header was the cause.
        Assert.Contains("QuenzoVer", reply.GetProperty("error").GetString());
    }

    [Fact]
    public async Task A_packed_reply_is_sent_when_the_request_asks_for_it()
    {
        // The reply is fetched as text because a packed body is not JSON until Unpack has run.
        var text = await Caller.SendTextAsync("charge/mall", [new("gz_compress", "1")], BodyForm.Fields);

        Assert.DoesNotContain("{", text);
        using var reply = JsonDocument.Parse(GameServerCaller.Unpack(text));
        Assert.Equal(0, reply.RootElement.GetProperty("code").GetInt32());
    }

    [Fact]
    public async Task The_mall_lists_the_shop_products()
    {
        var reply = await Caller.SendAsync("charge/mall", []);

        var list = reply.GetProperty("data").GetProperty("list").EnumerateArray().ToList();
        // The comparison covers order as well as content. Ids 8 and 9 are absent, and the refusal
        // test below uses 8 as its unknown product.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 10, 20], list.Select(c => c.GetProperty("id").GetInt32()));
        var third = list[2];
        Assert.Equal(20, third.GetProperty("amount").GetDouble());
        // The key has to be spelled as the reply spells it, since GetProperty throws on a name
        // that is not there.
        Assert.Equal(2000, third.GetProperty("posision").GetInt32());
        Assert.Equal("3", third.GetProperty("productId").GetString());
    }

    /// <summary>
    /// Both ids answer risk_control with a page address, but 901 has a hold that ends in the future
    /// and 902 one that is already over.
    /// </summary>
    [Theory]
    [InlineData("901", true)]
    [InlineData("902", false)]
    public async Task Magic_charge_ids_put_the_order_under_a_risk_hold(string chargeId, bool holdRunning)
    {
        var reply = await Caller.SendAsync("charge/create/", [new("name", "cash_app"), new("charge_id", chargeId)]);

        var data = reply.GetProperty("data");
        Assert.Equal("risk_control", data.GetProperty("step").GetString());
        var end = data.GetProperty("risk_charge_end_time").GetInt64();
        // The comparison is strict, so an end equal to the current second counts as over.
        Assert.Equal(holdRunning, end > DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        Assert.NotEmpty(data.GetProperty("url").GetString()!);
    }

    [Fact]
    public async Task Magic_charge_ids_answer_with_a_server_error_code_or_an_http_error()
    {
        var refused = await Caller.SendAsync("charge/create/", [new("name", "paypal"), new("charge_id", "903")]);
        Assert.Equal(1000, refused.GetProperty("code").GetInt32());

        // Id 903 fails inside a normal reply with code 1000, while 904 fails at the HTTP level, so
        // SendAsync throws and the status is read from the exception.
        var ex = await Assert.ThrowsAsync<HttpRequestException>(() =>
            Caller.SendAsync("charge/create/", [new("name", "paypal"), new("charge_id", "904")]));
        Assert.Equal(HttpStatusCode.InternalServerError, ex.StatusCode);
    }

    /// <summary>
    /// In the null row the page is never answered, so the order is still open and reports state 1.
    /// </summary>
    [Theory]
    [InlineData("pay", 3)]
    [InlineData("cancel", 9)]
    [InlineData(null, 1)]
    public async Task A_webview_commit_reports_the_state_the_page_left(string? action, int state)
    {
        var data = (await Caller.SendAsync("charge/create/", [new("name", "paypal"), new("charge_id", "1")])).GetProperty("data");
        var orderId = data.GetProperty("order_id").GetString()!;
        var end = "";
        if (action is not null)
        {
            using var answer = await Http.PostAsync(data.GetProperty("url").GetString(), new FormUrlEncodedContent([new("action", action)]));
            // Location can be read just because the client does not follow the redirect itself;
            // after following it, this header would be missing.
            end = answer.Headers.Location!.ToString();
        }

        // When the page was not answered, end_url is left out instead of being sent empty.
        var commit = await Caller.SendAsync("charge/webview/commit", end.Length > 0
            ? [new("order_id", orderId), new("end_url", end)]
            : [new("order_id", orderId)]);

        Assert.Equal(0, commit.GetProperty("code").GetInt32());
        Assert.Equal(state, commit.GetProperty("data").GetProperty("status").GetInt32());
        Assert.Equal(orderId, commit.GetProperty("data").GetProperty("order_id").GetString());
        // The net amount is text and stays "5" in each of the three states, a cancelled order
        // included.
        Assert.Equal("5", commit.GetProperty("data").GetProperty("net_amount").GetString());
    }

    /// <summary>
    /// The rows cover an order that does not exist, a product outside the mall list, a channel name
    /// with reserved characters, and a missing name.
    /// </summary>
    [Theory]
    [InlineData("charge/webview/commit", "order_id=paypal_0")]
    [InlineData("charge/create/", "name=paypal&charge_id=8")]
    [InlineData("charge/create/", "name=pay/pal?x=<b>&charge_id=3")]
    [InlineData("charge/create/", "charge_id=3")]
    public async Task Unknown_orders_products_and_channels_are_refused(string path, string parameters)
    {
        // The limit of 2 cuts at the first equals sign, so "name=pay/pal?x=<b>" becomes the key
        // name with the value "pay/pal?x=<b>". A part with no equals sign would fail on p[1].
        var reply = await Caller.SendAsync(path, [.. parameters.Split('&').Select(p => p.Split('=', 2)).Select(p => new KeyValuePair<string, string>(p[0], p[1]))]);

        Assert.Equal(20001, reply.GetProperty("code").GetInt32());
        Assert.Empty(Host.Orders.All);
    }

    [Fact]
    public async Task A_picture_value_in_a_query_is_signed_with_its_ampersand_escaped()
    {
        // A raw ampersand would end the value at "a" and start a parameter named b, so code 0
        // shows that both sides signed the same text.
        var reply = await Caller.SendAsync("kyc/status", [new("kyc_level", "1"), new("profile_picture", "a&b=c")], BodyForm.Query);

        Assert.Equal(0, reply.GetProperty("code").GetInt32());
        Assert.Equal("1", reply.GetProperty("data").GetProperty("kyc_level").GetString());
    }
}
