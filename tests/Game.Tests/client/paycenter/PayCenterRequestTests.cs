/*
 * Checks how payment requests are signed and encoded, and that the sandbox's own verification
 * agrees. Each scene test starts a PayCenterScene first, because requests take their key, secret,
 * user id and clock from the kit it sets up. A request is then either turned into a query, JSON or
 * form fields and inspected directly, or sent through the scene, which runs frames until the reply
 * text arrives for parsing. B64 and Md5 rebuild the signature independently of the kit.
 */
using System.Security.Cryptography;
using System.Text;
using Gearlane.Engine;
using Gearlane.Game.Tests.client.util;
using NetWorkPayC;

namespace Gearlane.Game.Tests.client.paycenter;

/// <summary>
/// The kit keeps static state, such as FunctionDefine.Instance and the set of API paths in use.
/// xUnit runs the classes of one collection one after another, so they don't overwrite each other's
/// settings.
/// </summary>
[Collection(KitStaticsCollection.Name)]
public sealed class PayCenterRequestTests
{
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    public void GetMD5x2_is_the_lowercase_MD5_of_the_UTF8_bytes(string text, string expected) =>
        Assert.Equal(expected, PayCenterRequest.GetMD5x2(text));

    [Fact]
    public async Task A_request_with_no_added_parameters_is_signed_over_its_four_pairs_in_key_order()
    {
        await using var scene = await PayCenterScene.StartAsync();
        var request = new LaunchApplePayRequest(null);

        var query = request.GenGetParams();

        // GenGetParams leaves Params sorted by key, which lets the next step rebuild the signed
        // text by walking the list.
        Assert.Equal(["app_key", "app_user_id", "nonce", "timestamp"], request.Params.Select(p => p.Key));
        // Each pair becomes Base64 of the key, Base64 of the value and an ampersand, the last pair
        // included: a=1 gives "YQ==MQ==&". The secret is appended to the joined pairs before
        // hashing.
        var source = string.Concat(request.Params.Select(p => B64(p.Key) + B64(Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture)!) + "&"));
        Assert.Equal(Md5(source + scene.Settings.payCenterAppSecret), request.signature);
        Assert.StartsWith("signature=" + request.signature + "&app_key=", query);

        // The sandbox checks the signature first: what it misses is the order, not a valid signature.
        var reply = PayCenterResponse.ToObject<LaunchApplePayResponse>(scene.Send(new LaunchApplePayRequest(null), r => r.Post())!);
        Assert.Equal(0, reply.Status);
        Assert.Equal("error_code=4001,error_msg=app_order_id is required", reply.ErrorString());
    }

    [Fact]
    public async Task An_ampersand_in_a_query_value_travels_as_percent_26_and_is_signed_as_it_stands()
    {
        await using var scene = await PayCenterScene.StartAsync();
        var request = new QueryOrderRequest("PC1&order_no=2", null);

        var query = request.GenGetParams();

        // Only the ampersand is escaped here; the equals sign stays. Unescaped, the value would
        // split into a second order_no parameter on the server.
        Assert.Contains("&order_no=PC1%26order_no=2&", query);
        Assert.Contains(request.Params, p => p.Key == "order_no" && (string)p.Value! == "PC1&order_no=2");
        var reply = PayCenterResponse.ToObject<QueryOrderResponse>(scene.Send(new QueryOrderRequest("PC1&order_no=2", null), r => r.Get())!);
        // Error 4040 means the signature passed: a mismatch would have been answered with 4003
        // before the order was looked up.
        Assert.Equal("error_code=4040,error_msg=order not found", reply.ErrorString());
    }

    [Fact]
    public async Task Every_try_carries_a_fresh_timestamp_and_the_same_nonce()
    {
        await using var scene = await PayCenterScene.StartAsync();
        var request = new QueryOrderRequest("PC1", null);

        request.GenGetParams();
        var first = request.Params.ToDictionary(p => p.Key, p => p.Value);
        scene.Host.RunSeconds(2.5f);
        request.GenGetParams();
        var second = request.Params.ToDictionary(p => p.Key, p => p.Value);

        Assert.Equal(16, ((string)first["nonce"]!).Length);
        Assert.All((string)first["nonce"]!, c => Assert.Contains(c, PayCenterRequest.nonceChars));
        Assert.Equal(first["nonce"], second["nonce"]);
        // The timestamp is in whole seconds, so a gap of 2.5 seconds shows up as 2 or 3, depending
        // on where in a second the first one fell.
        Assert.InRange((int)second["timestamp"]! - (int)first["timestamp"]!, 2, 3);
        // The four common pairs plus order_no: signing again replaces the old timestamp instead of
        // adding another, and the signature is kept out of Params.
        Assert.Equal(5, request.Params.Count);
        Assert.NotEqual(new QueryOrderRequest("PC1", null).Params[0].Value, first["nonce"]);
    }

    [Fact]
    public async Task A_typed_json_body_keeps_the_value_types_and_is_accepted_by_the_sandbox()
    {
        await using var scene = await PayCenterScene.StartAsync();
        var request = PayCenterOrders.Launch(new LaunchPaypalRequest(null), 4.99);

        var json = request.GenPostJsonData();

        Assert.Matches("\"app_user_id\":\\d+,", json);
        Assert.Contains("\"amount\":4.99,", json);
        // The signature must come last, directly after the timestamp, and the timestamp must be an
        // unquoted number.
        Assert.Matches("\"timestamp\":\\d+,\"signature\":\"[0-9a-f]{32}\"}$", json);

        var raw = PayCenterOrders.Launch(new LaunchPaypalRequest(null), 4.99);
        raw.useRawData = true;
        var reply = PayCenterResponse.ToObject<LaunchPaypalResponse>(scene.Send(raw, r => r.Post())!);
        Assert.Equal(1, reply.Status);
        Assert.Equal(4.99m, scene.Sandbox.Orders.All.Single().Amount);
    }

    [Fact]
    public async Task A_parameter_without_a_key_or_value_is_logged_and_left_out_of_the_form()
    {
        await using var scene = await PayCenterScene.StartAsync();
        var request = new LaunchPaypalRequest(null);
        request.AddParam("", "x");
        request.AddParam("currency", null);
        // This call is never sent; it only collects the fields, so its address doesn't matter.
        var call = new HttpCall("http://127.0.0.1/", HttpVerb.Post);

        request.SetHttpClientFields(call);

        // The form starts with the nonce, so unlike the query it isn't in key order. Neither the
        // empty key nor currency gets a field.
        Assert.Equal(["nonce", "app_key", "app_user_id", "timestamp", "signature"], call.Fields.Select(f => f.Name));
        Assert.True(scene.Host.Log.Contains("api=payments/paypal error:Key=null"));
        Assert.True(scene.Host.Log.Contains("api=payments/paypal error:Value=null"));
    }

    [Fact]
    public async Task A_wrong_secret_or_a_value_changed_after_signing_is_refused_by_the_sandbox()
    {
        await using var scene = await PayCenterScene.StartAsync();
        // A real order is placed first, so the refusals below can't come from an unknown order
        // number.
        var launch = PayCenterResponse.ToObject<LaunchPaypalResponse>(
            scene.Send(PayCenterOrders.Launch(new LaunchPaypalRequest(null), 5), r => r.Post())!);
        var orderNo = launch.data!.order_no;

        var query = new QueryOrderRequest(orderNo, null).GenGetParams();
        using var http = new HttpClient { BaseAddress = scene.Sandbox.BaseAddress };
        // A plain HttpClient sends the altered query, since the kit would sign the new value.
        // Order number PC7, for example, would arrive as PC71 with the signature made for PC7.
        var tampered = await http.GetStringAsync("/api/v1/client/orders/query?" + query.Replace("order_no=" + orderNo, "order_no=" + orderNo + "1"));
        Assert.Equal(4003, PayCenterResponse.ToObject<QueryOrderResponse>(tampered).error!.error_code);

        // This changes the kit's secret only; the sandbox goes on checking with the one it was
        // started with.
        scene.Settings.payCenterAppSecret = PayCenterScene.RandomText(32);
        var wrongSecret = PayCenterResponse.ToObject<QueryOrderResponse>(scene.Send(new QueryOrderRequest(orderNo, null), r => r.Get())!);
        Assert.True(wrongSecret.IsFailed);
        Assert.Equal("error_code=4003,error_msg=signature mismatch", wrongSecret.ErrorString());
    }

    private static string B64(string text) => Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    private static string Md5(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
