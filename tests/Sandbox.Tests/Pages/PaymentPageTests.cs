/*
 * Follows an order from its launch to the end of its payment page, without a browser. A test
 * launches a payment through the signed API, posts an action to the returned url with AnswerAsync,
 * and then queries the order to compare its state with the address the page redirected to. An open
 * order has state 1, a paid one 3 and a cancelled or closed one 9. The tests rely on an HTTP
 * client that leaves redirects unfollowed.
 */
using System.Net;
using Gearlane.Sandbox.Tests.Support;

namespace Gearlane.Sandbox.Tests.Pages;

public class PaymentPageTests : RunningSandbox
{
    private PayCenterCaller Caller => new(Http, Host.State.Settings);

    [Theory]
    [InlineData("pay", "/pay/return/success", 3)]
    [InlineData("cancel", "/pay/return/failure", 9)]
    public async Task The_answer_settles_the_order_and_ends_on_an_address_with_an_end_marker(string action, string marker, int state)
    {
        var data = (await Caller.PostFormAsync("payments/paypal", Caller.Signed(Caller.Launch("5")))).GetProperty("data");
        var url = data.GetProperty("url").GetString()!;
        var markers = data.GetProperty("monitor").GetProperty("sub_string").EnumerateArray().Select(m => m.GetString()!).ToList();

        var page = await Http.GetStringAsync(url);
        Assert.Contains("id=\"pay\"", page);
        Assert.Contains("id=\"cancel\"", page);
        // The page's own address must hold no marker, or an app watching for one would take the
        // payment as finished the moment the page opens.
        Assert.DoesNotContain(markers, url.Contains);

        var end = await AnswerAsync(url, action);
        Assert.Contains(marker, end);
        // The predicate asks whether any marker is a substring of the final address, the reverse
        // of the check on the page's url.
        Assert.Contains(markers, end.Contains);
        Assert.Equal(HttpStatusCode.OK, (await Http.GetAsync(end)).StatusCode);
        var query = await Caller.QueryAsync(data.GetProperty("order_no").GetString()!);
        Assert.Equal(state, query.GetProperty("data").GetProperty("status").GetInt32());
    }

    [Fact]
    public async Task A_settled_order_keeps_its_state_and_its_page_goes_straight_to_the_end()
    {
        var data = (await Caller.PostFormAsync("payments/paypal", Caller.Signed(Caller.Launch("5")))).GetProperty("data");
        var url = data.GetProperty("url").GetString()!;

        await AnswerAsync(url, "pay");
        // The second answer is still redirected like the first, but the state set by "pay" decides
        // where to.
        var second = await AnswerAsync(url, "cancel");

        Assert.Contains("/pay/return/success", second);
        var query = await Caller.QueryAsync(data.GetProperty("order_no").GetString()!);
        Assert.Equal(3, query.GetProperty("data").GetProperty("status").GetInt32());
        Assert.NotEmpty(query.GetProperty("data").GetProperty("pay_at").GetString()!);
        using var reopened = await Http.GetAsync(url);
        // A settled order's page is not rendered again; even a GET is sent on with 303 to the end
        // address.
        Assert.Equal(HttpStatusCode.SeeOther, reopened.StatusCode);
        Assert.Contains("/pay/return/success", reopened.Headers.Location!.ToString());
    }

    /// <summary>
    /// With pay_status 0 an open order goes from 1 to 9, while a paid one stays at 3. With
    /// pay_status 1 an open order stays at 1.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 9)]
    [InlineData(null, 1, 1)]
    [InlineData("pay", 0, 3)]
    [InlineData("pay", 1, 3)]
    [InlineData("cancel", 1, 9)]
    public async Task A_query_with_pay_status_0_ends_an_open_order_and_leaves_a_settled_one(string? answer, int payStatus, int state)
    {
        var data = (await Caller.PostFormAsync("payments/paypal", Caller.Signed(Caller.Launch("5")))).GetProperty("data");
        var orderNo = data.GetProperty("order_no").GetString()!;
        if (answer is not null)
            await AnswerAsync(data.GetProperty("url").GetString()!, answer);

        // The query is built by hand here so that pay_status can vary by row.
        var p = Caller.Start();
        p.Add(new("order_no", orderNo));
        p.Add(new("pay_status", payStatus.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var query = await Caller.GetAsync("client/orders/query", Caller.Signed(p));

        Assert.Equal(state, query.GetProperty("data").GetProperty("status").GetInt32());
        // The value is recorded even when it changes nothing: a paid order queried with 0 keeps
        // state 3, yet LastPayStatus becomes 0.
        Assert.Equal(payStatus, Host.Orders.Find(orderNo)!.LastPayStatus);
    }

    [Fact]
    public async Task A_page_closed_by_the_player_can_no_longer_be_paid()
    {
        var data = (await Caller.PostFormAsync("payments/paypal", Caller.Signed(Caller.Launch("5")))).GetProperty("data");
        var p = Caller.Start();
        p.Add(new("order_no", data.GetProperty("order_no").GetString()!));
        p.Add(new("pay_status", "0"));
        // The reply is not needed; the query is sent for its effect, which moves the open order to
        // state 9.
        await Caller.GetAsync("client/orders/query", Caller.Signed(p));

        var end = await AnswerAsync(data.GetProperty("url").GetString()!, "pay");

        // The late "pay" gets an ordinary redirect, not an error, but it leads to the failure
        // address.
        Assert.Contains("/pay/return/failure", end);
        var query = await Caller.QueryAsync(data.GetProperty("order_no").GetString()!);
        Assert.Equal(9, query.GetProperty("data").GetProperty("status").GetInt32());
    }

    [Fact]
    public async Task The_page_shows_what_the_app_sent_as_text_only()
    {
        // Starts from Start and not Launch, because Launch would bring its own app_order_id next
        // to this one.
        var p = Caller.Start();
        p.AddRange([new("app_order_id", "<script>alert(1)</script>"), new("amount", "5"), new("callback_url", "http://"), new("currency", "USD")]);
        var data = (await Caller.PostFormAsync("payments/paypal", Caller.Signed(p))).GetProperty("data");

        var page = await Http.GetStringAsync(data.GetProperty("url").GetString());

        Assert.DoesNotContain("<script>alert(1)</script>", page);
        // The escaped form has to be present, since a page that left the value out would pass the
        // check above as well.
        Assert.Contains("&lt;script&gt;alert(1)&lt;/script&gt;", page);
    }

    [Fact]
    public async Task An_unknown_order_has_no_page_and_cannot_be_paid()
    {
        // Showing and answering a page look the order up separately, so both are tried with a
        // number that no launch gave out.
        Assert.Equal(HttpStatusCode.NotFound, (await Http.GetAsync("/pay/PC000")).StatusCode);
        using var answer = await Http.PostAsync("/pay/PC000", new FormUrlEncodedContent([new("action", "pay")]));
        Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
    }

    /// <summary>Presses a button of the page's form; returns the address it sends the browser to.</summary>
    private async Task<string> AnswerAsync(string url, string action)
    {
        using var response = await Http.PostAsync(url, new FormUrlEncodedContent([new("action", action)]));
        // Anything but 303 fails here, so callers can take it that the page accepted the answer
        // and named an address.
        Assert.Equal(HttpStatusCode.SeeOther, response.StatusCode);
        return new Uri(new Uri(url), response.Headers.Location!).ToString();
    }
}
