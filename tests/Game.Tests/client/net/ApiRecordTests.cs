/*
 * Checks how reply records turn JSON text into values and what their computed members say, with no
 * request sent. Most tests either read a literal reply through Response.ToObject or fill a Data
 * object by hand, then look at the derived properties. Tests that need the kit's clock or device
 * details keep a KitScene open while they run. The last test works on the static parser table
 * directly and takes out the entry it put in.
 */
using Gearlane.Game.Tests.client.util;
using NetWork;

namespace Gearlane.Game.Tests.client.net;

/// <summary>
/// Classes in one xunit collection never run side by side, which matters because the parser table
/// and the kit clock are static.
/// </summary>
[Collection(KitStaticsCollection.Name)]
public sealed class ApiRecordTests
{
    [Fact]
    public void A_commodity_read_from_the_mall_reply_shows_its_rewards_and_flags()
    {
        // Keys "1" and "2" of extra_items become RewardCash and RewardDiamond. The fractions in
        // pack_id and card_number are cut, not rounded: 4.9 is read as 4 and 2.2 as 2.
        var reply = Response.ToObject<ChargeMallResponse>("""
            {"code":0,"data":{"list":[{"id":3,"type":"gem","amount":4.99,"posision":7,"first_buy":1,"productId":"p3",
            "extra_recommend":2,"extra_items":{"1":1.5,"2":500,"start_time":99,"pack_id":4.9,"card_number":2.2}},{"id":4}]}}
            """);

        var first = reply.data!.list![0];
        Assert.Equal((3, "gem", 4.99, 7, "p3"), (first.id, first.type, first.amount, first.posision, first.productId));
        Assert.True(first.IsFirstBuy);
        Assert.True(first.UseChannelRecommend);
        Assert.Equal((1.5, 500.0, 99.0, 4, 2), (first.RewardCash, first.RewardDiamond, first.StartTime, first.PackId, first.CardNum));
        // This item has only an id, so the computed members must give false and zero when flags
        // and extra_items are missing.
        var bare = reply.data.list[1];
        Assert.False(bare.IsFirstBuy);
        Assert.Equal((0.0, 0.0, 0), (bare.RewardCash, bare.RewardDiamond, bare.PackId));
    }

    /// <summary>
    /// Cutting at the last underscore keeps names that contain one: "cash_app_9" gives "cash_app",
    /// not "cash". With no underscore, or only a leading one, the name is empty.
    /// </summary>
    [Theory]
    [InlineData("paypal_12345", "paypal")]
    [InlineData("cash_app_9", "cash_app")]
    [InlineData("_123", "")]
    [InlineData("123", "")]
    [InlineData("", "")]
    public void A_card_order_names_its_channel_by_the_text_before_the_last_underscore(string orderId, string channel)
    {
        var data = new ChargeCreateCreditResponse.Data { order_id = orderId };

        Assert.Equal(channel, data.ChannelName());
    }

    /// <summary>
    /// A null code hides the text, 400 replaces it with "Fail", and 500 lets it through.
    /// </summary>
    [Theory]
    [InlineData(null, "boom", "")]
    [InlineData(400, "boom", "Fail")]
    [InlineData(500, "boom", "boom")]
    public void A_card_order_error_reads_Fail_for_code_400_whatever_its_text(int? code, string error, string shown)
    {
        var data = new ChargeCreateCreditResponse.Data { error_code = code, error = error };

        Assert.Equal(shown, data.ErrorEx);
        Assert.Equal(code is not null, data.Failed);
    }

    [Theory]
    [InlineData("risk_control", 600, true)]
    [InlineData("risk_control", -600, false)]
    [InlineData("risk_control", null, false)]
    [InlineData("webview", 600, false)]
    public void A_risk_hold_counts_only_while_its_end_lies_ahead_on_the_kit_clock(string step, int? endFromNow, bool inRisk)
    {
        using var kit = new KitScene();
        // The end is an offset from the kit's server time. Ten minutes either way keeps the
        // outcome independent of how long the test takes.
        var data = new ChargeCreateResponse.Data
        {
            step = step,
            risk_charge_end_time = endFromNow is { } offset ? ServerTimeTool.ServerTimeSpanSecondsInt32 + offset : null,
        };

        Assert.Equal(inRisk, data.IsInRisk);
    }

    [Fact]
    public void A_page_commit_without_end_address_or_parameters_carries_the_order_id_only()
    {
        var request = new ChargeWebviewCommitRequest("paypal_1", "", null, null);

        Assert.Equal("charge/webview/commit", request.api);
        // An empty end address and null parameters are left out altogether, not sent as empty
        // values.
        Assert.Equal(["order_id"], request.Params.Select(p => p.Key));
        Assert.Equal((5, 0f, 150, true), (request.repeat, request.repeatSpace, request.timeout, request.CallOnceWhenError));
    }

    [Fact]
    public void The_device_details_join_the_extra_parameters_once()
    {
        using var kit = new KitScene();
        var data = new CraeteOrderPayCResponse.Data { extra_params = new() { ["from_server"] = 1 } };

        var first = data.GetExtraParamJson();

        Assert.Contains("\"from_server\":1", first);
        Assert.Contains("\"device_model\":\"Test Model\"", first);
        Assert.Contains("\"platform\":\"Android\"", first);
        // The second call on the same object returns an empty string, so a caller has to keep the
        // first result.
        Assert.Equal("", data.GetExtraParamJson());
    }

    [Fact]
    public void An_unreadable_reply_becomes_code_100000_with_the_reason()
    {
        // Text that is not JSON does not throw; the caller still gets a record of the type it
        // asked for.
        var reply = Response.ToObject<ChargeCreateResponse>("<html>");

        Assert.Equal(HttpRespCode.SerializeFail, reply.code);
        Assert.NotEmpty(reply.error);
    }

    [Fact]
    public void The_pay_center_channels_are_the_keys_of_the_channel_list()
    {
        var reply = Response.ToObject<ChargeChannelPayCResponse>("""{"code":0,"data":{"channel_list":{"paypal":["a"],"cash_app":[]}}}""");

        Assert.Equal(["paypal", "cash_app"], reply.ToChargeChannels().Select(c => c.name));
        Assert.Empty(new ChargeChannelPayCResponse().ToChargeChannels());
    }

    [Fact]
    public void A_parser_that_throws_gives_code_100000_and_no_parser_names_the_path()
    {
        // The parser table is static, so the entry is removed below to keep it from later tests.
        ResponseParser.responseParsers["test/throws"] = static (_, _) => throw new FormatException("bad text");

        Assert.Equal((HttpRespCode.SerializeFail, "[test/throws]: error=bad text"), Read("test/throws"));
        Assert.Equal((HttpRespCode.SerializeFail, "[test/none]: error=未注册解析器"), Read("test/none"));
        ResponseParser.responseParsers.Remove("test/throws");

        // A null result becomes (0, ""), which fails the comparison instead of throwing.
        static (int, string) Read(string path) => ResponseParser.ToObjectEx(path, "{}") is { } r ? (r.code, r.error) : (0, "");
    }
}
