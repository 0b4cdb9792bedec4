/*
 * Tests the web payment page from opening to the outcome event, against a sandbox server or canned
 * replies. A test shows the page with an order's parameters, then plays the browser: it sets the
 * scripted view's address, raises a page event, or clicks a button. Frames must run before the
 * page notices a changed address, and again before the server's reply becomes a success or failure
 * event. The checks then compare the events, the buyStatus value, which windows stay open and what
 * the sandbox order recorded.
 */
using Gearlane.Engine;
using Gearlane.Game.Tests.client.util;
using NetWork;
using NetWorkPayC;

namespace Gearlane.Game.Tests.client.deposit;

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other. These need that, because
/// the page, the picker and the card form are reached through static Instance properties that each
/// world fills anew.
/// </summary>
[Collection(KitStaticsCollection.Name)]
public sealed class WebViewCanvasTests
{
    /// <summary>
    /// Both paths are counted in the kit's log through Replies, so they must match the logged text;
    /// the canned server needs the commit path with "/api/" in front.
    /// </summary>
    private const string QueryPath = "client/orders/query";
    private const string CommitPath = "charge/webview/commit";

    /// <summary>
    /// A marker matches as plain text anywhere in the address, in the path or the query, and one
    /// match from the list is enough. "/pay/return/success" does not match "/pay/PC1", so that page
    /// stays open. An empty marker must match nothing, although every string contains the empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData("/pay/return/success", "http://shop.test/pay/return/success?order_no=PC1", true)]
    [InlineData("order_no=PC1", "http://shop.test/done?lang=en&order_no=PC1", true)]
    [InlineData("/pay/return/success|/pay/return/failure", "http://shop.test/pay/return/failure", true)]
    [InlineData("/pay/return/success", "http://shop.test/pay/PC1", false)]
    [InlineData("", "http://shop.test/pay/return/success", false)]
    [InlineData(null, "http://shop.test/pay/return/success", false)]
    public async Task An_end_marker_ends_the_page_wherever_it_stands_in_the_address(string? markers, string address, bool ends)
    {
        await using var world = await WebPageWorld.StartAsync();
        var page = new WebViewCanvas.WebViewParams
        {
            order_id = "paypal_unknown",
            url = "http://shop.test/pay/PC1",
            // "" is a list of one empty marker, null no list at all.
            sub_string = markers?.Split('|'),
        };
        world.Page.Show(world.Commodity, page);
        // Set after Show, because Show creates the view and loads the order's url, which
        // overwrites the view's address.
        world.Backend!.Last.Url = address;

        // The address is polled about once per second, so 2.5 seconds leave room for at least one
        // read.
        world.Host.RunSeconds(2.5f);

        Assert.Equal(ends, world.Page.buyStatus > 0);
        Assert.Equal(!ends, world.Page.SceneObject.ActiveSelf);
    }

    [Fact]
    public async Task The_address_is_read_at_most_once_per_second_of_game_time()
    {
        await using var world = await WebPageWorld.StartAsync();
        Assert.False(world.Page.SceneObject.ActiveSelf);
        world.Page.Show(world.Commodity, new WebViewCanvas.WebViewParams { url = "http://shop.test/pay/PC1", sub_string = ["/end"] });
        var view = world.Backend!.Last;

        world.Host.RunSeconds(10f);

        // Ten seconds give nine or ten reads, depending on where the first one falls. The view
        // counts reads of Url alone; Load writes the field behind it and does not add to the
        // count.
        Assert.InRange(view.UrlReads, 9, 10);
        Assert.Equal(["http://shop.test/pay/PC1"], view.Loads);
        Assert.Contains("AutoCreateWebView success", world.Host.Log.Texts);
    }

    [Fact]
    public async Task On_the_game_server_path_a_paid_page_raises_success_and_closes_but_leaves_the_picker_open()
    {
        await using var world = await WebPageWorld.StartAsync();
        world.Picker.Show(world.Commodity);
        var page = world.GameServerOrder();
        world.Page.Show(world.Commodity, page);
        var view = world.Backend!.Last;
        Assert.Equal([page.url], view.Loads);
        Assert.True(view.Visible);

        var end = await world.AnswerPageAsync(page.url, "pay");
        // Setting Url raises no page event, so the page can learn of the end address only from its
        // poll.
        view.Url = end;
        world.RunUntil(() => world.Outcomes > 0);
        world.Host.Frame();

        Assert.Same(world.Commodity, Assert.Single(world.Successes));
        Assert.Empty(world.Failures);
        // The commit carried the end address to the server, which stored it with the order.
        Assert.Equal(end, world.Sandbox.Orders.Find(page.order_id)!.LastEndUrl);
        Assert.False(world.Page.SceneObject.ActiveSelf);
        Assert.True(world.Picker.SceneObject.ActiveSelf);
        Assert.True(view.Disposed);
        Assert.Null(world.Page.webView);
        Assert.Equal(3, world.Page.buyStatus);
        Assert.Contains("WebViewCanvas", WaittingUI.Instance!.usedCells.Keys);
    }

    /// <summary>
    /// Success needs both code 0 and an order status of 3. Status 2 or missing data raises failure,
    /// yet buyStatus still ends at 3 because the server answered with code 0; the refusal with code
    /// 1000 leaves it at 2. So buyStatus alone does not tell whether the order was paid.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":0,\"message\":\"ok\",\"data\":{\"status\":3,\"order_id\":\"paypal_1\"}}", true, 3)]
    [InlineData("{\"code\":0,\"message\":\"ok\",\"data\":{\"status\":2,\"order_id\":\"paypal_1\"}}", false, 3)]
    [InlineData("{\"code\":0,\"message\":\"ok\"}", false, 3)]
    [InlineData("{\"code\":1000,\"message\":\"refused\",\"error\":\"refused\"}", false, 2)]
    public async Task A_game_server_commit_raises_success_only_for_a_paid_order_and_closes_the_page_either_way(string reply, bool paid, int buyStatus)
    {
        using var server = new CannedReplies(new Dictionary<string, string> { ["/api/" + CommitPath] = reply });
        await using var game = await SandboxMenu.StartAsync(isPayCenter: false, baseAddress: server.BaseAddress);
        var commodity = game.ShowPicker(5);
        var page = WebViewCanvas.Instance!;
        page.Show(commodity, new WebViewCanvas.WebViewParams { deposite_type = "paypal", order_id = "paypal_1", url = "http://127.0.0.1/pay/1" });
        game.Host.Frame();

        // The commit button stands in for an end address here, so no hosted page has to answer.
        game.Tap(page.SceneObject.Find("Editor/Commit")!.GetComponent<Engine.Button>()!);
        game.RunUntil(() => game.Successes.Count + game.Failures.Count > 0);
        game.RunUntilSettled();

        Assert.Equal(paid ? [commodity] : [], game.Successes);
        Assert.Equal(paid ? [] : [commodity], game.Failures);
        Assert.Equal(paid ? 0 : 1, game.Notices);
        Assert.Equal(buyStatus, page.buyStatus);
        Assert.False(page.SceneObject.ActiveSelf);
        Assert.True(game.Picker.SceneObject.ActiveSelf);
    }

    [Fact]
    public async Task An_end_address_commits_once_and_later_addresses_closes_and_commits_send_nothing()
    {
        await using var world = await WebPageWorld.StartAsync();
        world.Settings.isPayCenter = true;
        world.Picker.Show(world.Commodity);
        var page = world.PayCenterOrder(5);
        world.Page.Show(world.Commodity, page);
        var view = world.Backend!.Last;
        view.Url = await world.AnswerPageAsync(page.url, "pay");
        // Stops as soon as the commit has begun, while its reply is still outstanding.
        world.RunUntil(() => world.Page.buyStatus > 0);

        // All of these come before the reply: only the first commit may count.
        view.Url = page.url + "/pay/return/failure";
        Assert.True(view.RequestClose());
        world.Click("MobilePlatform/Toolbar/Close");
        world.Click("Editor/Commit");
        world.RunUntil(() => world.Outcomes > 0);
        // The extra seconds give a wrongly sent second query time to reach the log; without them
        // the count of one would prove little.
        world.Host.RunSeconds(3f);

        Assert.Equal(1, world.Replies(QueryPath));
        Assert.Same(world.Commodity, Assert.Single(world.Successes));
        Assert.Empty(world.Failures);
        // Status 1 is what a query sent after an end address leaves on the order; closing the page
        // early leaves 0 instead.
        Assert.Equal(1, world.Sandbox.Orders.Find(page.order_no)!.LastPayStatus);
        Assert.False(world.Picker.SceneObject.ActiveSelf);
        Assert.True(view.Disposed);
    }

    /// <summary>
    /// The reply decides the outcome, not the way the page was closed. In the first two rows the
    /// order is paid, but the page closes before a poll: the query reports 0 and success is still
    /// raised. In the last row the order records no pay status at all, and failure is raised.
    /// </summary>
    [Theory]
    [InlineData(5.0, "pay", "toolbar", 0, true)]
    [InlineData(5.0, "pay", "window", 0, true)]
    [InlineData(5.0, "", "toolbar", 0, false)]
    [InlineData(0.18, "", "toolbar", null, false)]
    public async Task Closing_before_any_end_address_queries_the_order_as_closed_and_its_state_decides(
        double amount, string answer, string closedBy, int? payStatusSeen, bool paid)
    {
        await using var world = await WebPageWorld.StartAsync();
        world.Settings.isPayCenter = true;
        world.Picker.Show(world.Commodity);
        var page = world.PayCenterOrder(amount);
        world.Page.Show(world.Commodity, page);
        var view = world.Backend!.Last;
        // Paid in the page, but closed before the poll saw the end address.
        if (answer.Length > 0)
            await world.AnswerPageAsync(page.url, answer);

        if (closedBy == "window")
            Assert.True(view.RequestClose());
        else
            world.Click("MobilePlatform/Toolbar/Close");
        // No frame has run since the close, so the page hides at once and the outcome arrives
        // while it is hidden.
        Assert.False(world.Page.SceneObject.ActiveSelf);
        world.RunUntil(() => world.Outcomes > 0);
        world.Host.Frame();

        Assert.Equal(payStatusSeen, world.Sandbox.Orders.Find(page.order_no)!.LastPayStatus);
        Assert.Equal(paid ? [world.Commodity] : [], world.Successes);
        Assert.Equal(paid ? [] : [world.Commodity], world.Failures);
        // On this path a paid order closes the picker too, while a failed one leaves it open for
        // another try.
        Assert.Equal(!paid, world.Picker.SceneObject.ActiveSelf);
        Assert.False(world.Page.SceneObject.ActiveSelf);
        Assert.True(view.Disposed);
        // The waiting window is keyed by path: "PayC_WebViewCanvas" here, "WebViewCanvas" for a
        // game-server commit.
        Assert.Contains("PayC_WebViewCanvas", WaittingUI.Instance!.usedCells.Keys);
    }

    [Fact]
    public async Task A_paid_card_page_gets_its_script_and_closes_the_card_form_with_the_picker_still_closed()
    {
        await using var world = await WebPageWorld.StartAsync();
        // With isPayCenter off, the card order must still be settled by the payment centre, which
        // the pay status at the end confirms.
        world.Settings.isPayCenter = false;
        world.Picker.CloseUI();
        world.Form.Show(world.Commodity);
        var page = world.CardOrder("4242424242424242");
        world.Page.Show(world.Commodity, page);
        var view = world.Backend!.Last;

        // Navigate raises PageFinished, the event that makes the page add its scripts; the load
        // done by Show raises no event in the scripted view.
        view.Navigate(page.url);
        Assert.Equal([Sandbox.Pages.PaymentPages.CardHelperScript], view.AddedScripts);
        Assert.Equal([WebViewCanvas.DeferredCall], view.EvaluatedScripts);

        view.Url = await world.AnswerPageAsync(page.url, "pay");
        world.RunUntil(() => world.Outcomes > 0);

        Assert.Same(world.Commodity, Assert.Single(world.Successes));
        Assert.False(world.Form.SceneObject.ActiveSelf);
        Assert.False(world.Picker.SceneObject.ActiveSelf);
        Assert.Equal(1, world.Sandbox.Orders.Find(page.order_no)!.LastPayStatus);
    }

    /// <summary>
    /// List order decides, not the longest marker: the 3ds address contains both markers and gets
    /// "first". Code "0" means the call worked, and an empty queue answers "0". With "1" for the
    /// added script nothing is evaluated. With "0,1" the script is added, the deferred call fails,
    /// and all() is called directly as the fallback.
    /// </summary>
    [Theory]
    [InlineData("https://pay.test/checkout/3ds?step=2", "", "first", "setTimeout(all,1000);")]
    [InlineData("https://pay.test/receipt", "", "", "")]
    [InlineData("https://pay.test/checkout", "1", "first", "")]
    [InlineData("https://pay.test/checkout", "0,1", "first", "setTimeout(all,1000);|all();")]
    public async Task A_finished_page_gets_the_first_matching_script_and_its_answers_choose_what_follows(
        string address, string answers, string added, string evaluated)
    {
        await using var world = await WebPageWorld.StartAsync();
        var page = new WebViewCanvas.WebViewParams
        {
            url = "https://pay.test/checkout",
            sub_string = ["/return"],
            javascripts =
            [
                new JavaScript { sub_string = "/checkout", script = HelperFuncs.StringToBase64String("first") },
                new JavaScript { sub_string = "/checkout/3ds", script = HelperFuncs.StringToBase64String("second") },
            ],
        };
        world.Page.Show(world.Commodity, page);
        var view = world.Backend!.Last;
        foreach (var code in answers.Split(',', StringSplitOptions.RemoveEmptyEntries))
            view.ScriptAnswers.Enqueue(code);

        // The answers must be queued before this call, since the view answers each script call
        // before Navigate returns.
        view.Navigate(address);

        Assert.Equal(added.Split('|', StringSplitOptions.RemoveEmptyEntries), view.AddedScripts);
        Assert.Equal(evaluated.Split('|', StringSplitOptions.RemoveEmptyEntries), view.EvaluatedScripts);
        Assert.Equal(address, world.Page.desc!.Text);
        Assert.Equal(0, world.Page.buyStatus);
    }

    [Fact]
    public async Task A_script_that_is_not_Base64_is_left_out_and_the_page_still_opens()
    {
        await using var world = await WebPageWorld.StartAsync();
        // The undecodable script is expected to log an error, which must not fail the test by
        // itself.
        world.Host.FailOnError = false;
        // Both entries share one marker, so "second" can be chosen only if the broken entry ahead
        // of it was dropped and did not take the match.
        var page = new WebViewCanvas.WebViewParams
        {
            url = "https://pay.test/checkout",
            sub_string = ["/return"],
            javascripts =
            [
                new JavaScript { sub_string = "/checkout", script = "not Base64!" },
                new JavaScript { sub_string = "/checkout", script = HelperFuncs.StringToBase64String("second") },
            ],
        };

        world.Page.Show(world.Commodity, page);
        world.Backend!.Last.Navigate(page.url);

        Assert.True(world.Page.SceneObject.ActiveSelf);
        Assert.Equal(["second"], world.Backend.Last.AddedScripts);
        Assert.Contains(world.Host.Log.Errors, e => e.Contains("/checkout", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Without_a_web_view_the_page_opens_in_the_browser_and_the_developer_commit_drives_it()
    {
        await using var world = await WebPageWorld.StartAsync(withWebView: false);
        world.Picker.Show(world.Commodity);
        var page = world.GameServerOrder("cash_app", 2);
        page.javascripts = [new JavaScript { sub_string = "/pay", script = HelperFuncs.StringToBase64String("function all(){}") }];
        world.Page.Show(world.Commodity, page);

        Assert.Equal([page.url], world.Host.Device.OpenedUrls);
        Assert.True(world.Page.gob_Editor!.ActiveSelf);
        Assert.False(world.Page.gob_MobilePlatform!.ActiveSelf);
        Assert.Equal(page.order_id, world.Field("Editor/order_id").Text);
        Assert.Contains("sub_string=/pay", world.Field("Editor/js").Text, StringComparison.Ordinal);
        world.Click("Copy");
        // The clipboard gets the decoded script, ready to paste into the browser, not its Base64
        // form.
        Assert.Equal("function all(){}", world.Host.Device.Clipboard);

        var end = await world.AnswerPageAsync(page.url, "pay");
        world.Host.RunSeconds(3f);
        // The order is already paid, but with no view there is no address to poll, so the page
        // waits for the developer.
        Assert.Equal(0, world.Page.buyStatus);

        world.Field("Editor/end_url").Text = end;
        world.Field("Editor/url_params").Text = "from=editor";
        world.Click("Editor/Commit");
        Assert.False(world.Page.SceneObject.ActiveSelf);
        world.RunUntil(() => world.Outcomes > 0);

        Assert.Same(world.Commodity, Assert.Single(world.Successes));
        // The stored end address equals the typed one exactly, so the extra url_params did not
        // become part of it.
        Assert.Equal(end, world.Sandbox.Orders.Find(page.order_id)!.LastEndUrl);
        Assert.Equal(1, world.Replies(CommitPath));
        Assert.True(world.Picker.SceneObject.ActiveSelf);
    }

    [Fact]
    public async Task The_developer_toolbar_shows_and_hides_its_address_field_buttons_and_log_together()
    {
        await using var world = await WebPageWorld.StartAsync();
        string[] tools = ["InputField", "Go", "Back", "DescScrollView"];
        bool[] Shown() => [.. tools.Select(t => world.Page.SceneObject.Find("MobilePlatform/Toolbar/" + t)!.ActiveSelf)];
        // Out of step with the others: the address field leads.
        world.Page.SceneObject.Find("MobilePlatform/Toolbar/DescScrollView")!.SetActive(false);

        world.Page.SetDevp();
        // DescScrollView was already hidden and stays hidden. If each tool flipped its own state,
        // it would have come back here while the others went away.
        Assert.Equal([false, false, false, false], Shown());
        world.Page.SetDevp();
        Assert.Equal([true, true, true, true], Shown());
        Assert.True(world.Page.SceneObject.Find("MobilePlatform/Toolbar/Close")!.ActiveSelf);
    }

    [Fact]
    public async Task A_query_reply_without_the_order_counts_as_not_paid()
    {
        await using var world = await WebPageWorld.StartAsync();
        world.Page.Show(world.Commodity, new WebViewCanvas.WebViewParams { deposite_type = "paypal", url = "http://shop.test/pay/PC1" });
        world.Picker.Show(world.Commodity);

        // Hands the parsed reply straight to the page, with no request sent. Its status of 1 and
        // the pay status of 1 must not pass for a payment when the order data is missing.
        world.Page.ConfirmResult_PayC("app-1", 1, PayCenterResponse.ToObject<QueryOrderResponse>("{\"info\":\"ok\",\"status\":1}"));
        world.Host.Frame();

        Assert.Equal([world.Commodity], world.Failures);
        Assert.Empty(world.Successes);
        Assert.False(world.Page.SceneObject.ActiveSelf);
        Assert.True(world.Picker.SceneObject.ActiveSelf);
    }

    [Fact]
    public async Task The_developer_halfs_fields_and_buttons_sit_on_its_panels_face()
    {
        // Without a web view the page shows its developer half, the part measured here.
        await using var world = await WebPageWorld.StartAsync(withWebView: false);
        world.Page.Show(world.Commodity, world.GameServerOrder("paypal", 1));
        world.Host.Frame();
        var editor = world.Page.gob_Editor!;

        Assert.Empty(menu.SkinFace.Strays(editor, editor.GetComponent<Engine.Graphic>()!, UiSkin.PanelRim));
    }

    /// <summary>
    /// The area scales with the window's width: 1000/1280 is 0.78125, so the height 648 becomes
    /// 506.25, given as 506. The top 72 becomes 56.25, and the other 78.75 of 135 is half the space
    /// that a page 562.5 high leaves in 720.
    /// </summary>
    [Theory]
    [InlineData(1280, 0, 72, 1280, 648, 1000, 0, 135, 1000, 506)]
    [InlineData(1000, 0, 135, 1000, 506, 1280, 0, 72, 1280, 648)]
    public async Task The_view_lies_over_the_pages_web_view_area_and_follows_the_window(
        int width, int x, int y, int w, int h, int resizedWidth, int resizedX, int resizedY, int resizedW, int resizedH)
    {
        await using var world = await WebPageWorld.StartAsync();
        var window = new WindowPosition { X = 200, Y = 100 };
        world.World.SetService(window);
        world.World.Screen.Width = width;
        world.Page.Show(world.Commodity, new WebViewCanvas.WebViewParams { url = "http://shop.test/pay/PC1" });
        var view = world.Backend!.Last;
        world.Host.RunSeconds(1f);

        // The window's own position is added, so the bounds are in desktop coordinates. A full
        // second of frames yields one entry, because an unchanged place is not sent again.
        Assert.Equal([new WebViewBounds(200 + x, 100 + y, w, h)], view.Bounds);

        window.X = 260;
        window.Y = 140;
        world.World.Screen.Width = resizedWidth;
        world.Host.Frame();

        Assert.Equal(new WebViewBounds(260 + resizedX, 140 + resizedY, resizedW, resizedH), view.Bounds[^1]);
        // Moving and resizing within the same frame must give one new place, not one for each
        // change.
        Assert.Equal(2, view.Bounds.Count);
    }
}
