/*
 * Drives the kit's request manager against a live sandbox server on loopback, one started for each
 * test by SandboxKit. A test builds a request, attaches a reply list with Replies, sends it, and
 * then steps frames with RunUntil until the replies are in or the path has left
 * HttpClientManager.uniqueAPIs. RunFrames afterwards leaves room for a reply or retry that should
 * not come. Failures are provoked by special charge ids, by a base address nobody listens on, or
 * by changed kit settings. The base address, the path set and the parser table are static and so
 * shared by all requests.
 */
using System.Net;
using System.Net.Sockets;
using Gearlane.Engine;
using Gearlane.Game.Tests.client.util;
using NetWork;

namespace Gearlane.Game.Tests.client.net;

[Collection(KitStaticsCollection.Name)]
public sealed class HttpClientManagerTests : SandboxKit
{
    [Fact]
    public void A_create_order_reaches_the_caller_as_its_record_behind_a_wait_overlay()
    {
        var request = new ChargeCreateRequest("", "paypal", 1, null) { waitName = "DepositInfoUI" };
        var replies = Replies(request);

        request.Post();
        // No frame has run yet, so the overlay has to be opened by Post itself, not by the first
        // frame after it.
        Assert.True(Kit.Overlays.HasOpenedUI());
        RunUntil(() => replies.Count > 0);

        var reply = Assert.IsType<ChargeCreateResponse>(Assert.Single(replies));
        Assert.Equal(HttpRespCode.Succ, reply.code);
        Assert.StartsWith("paypal_", reply.data!.order_id);
        Assert.Equal(1, reply.data.charge_id);
        Assert.NotEmpty(reply.data.monitor!.sub_string!);
        Assert.False(reply.data.IsInRisk);
        Assert.False(Kit.Overlays.HasOpenedUI());
        // A path left in this set would make the next post to it be dropped, so it must be gone
        // once the reply is delivered.
        Assert.Empty(HttpClientManager.uniqueAPIs);
    }

    [Fact]
    public void A_page_commit_reaches_the_caller_as_its_record_with_the_order_state()
    {
        // A commit refers to an existing order, so one is created first and its id is carried
        // over.
        var create = new ChargeCreateRequest("", "cash_app", 2, null);
        var created = Replies(create);
        create.Post();
        RunUntil(() => created.Count > 0);
        var orderId = ((ChargeCreateResponse)created[0]).data!.order_id;
        var commit = new ChargeWebviewCommitRequest(orderId, "http://127.0.0.1/pay/return/failure", "", null);
        var committed = Replies(commit);

        commit.Post();
        RunUntil(() => committed.Count > 0);

        var reply = Assert.IsType<ChargeWebviewCommitResponse>(Assert.Single(committed));
        Assert.Equal(HttpRespCode.Succ, reply.code);
        Assert.Equal((orderId, 1), (reply.data!.order_id, reply.data.status));
        Assert.Equal("10", reply.data.net_amount);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("repeated key")]
    [InlineData("kept timestamp")]
    public void The_server_accepts_the_signature_of_every_form_the_kit_sends(string form)
    {
        // A reply only becomes a KYCStatusResponse if its path has a parser; without one the
        // result would be code 100000.
        ResponseParser.Register<KYCStatusResponse>("kyc/status");
        var request = new KYCStatusRequest("gold", null);
        switch (form)
        {
            case "file":
                // This text parameter shares its name with the binary part added next, and the
                // signature has to leave it out on both sides.
                request.AddParam("file", "a text that is not signed");
                request.AddFile([0, 1, 2, 255]);
                break;
            case "repeated key":
                // The request's own "gold" is already in the list, so kyc_level now occurs twice
                // and both values are signed.
                request.AddParam("kyc_level", "silver");
                break;
            default:
                // A timestamp five seconds old must be sent and signed unchanged, and the server
                // still accepts it.
                request.SetNotUpdateTimestamp(ServerTimeTool.ServerTimeSpanSecondsInt32 - 5);
                break;
        }
        var replies = Replies(request);

        request.Post();
        RunUntil(() => replies.Count > 0);

        var reply = Assert.IsType<KYCStatusResponse>(Assert.Single(replies));
        Assert.Equal(HttpRespCode.Succ, reply.code);
        // In the repeated key form the server has received "gold" and "silver", so this also shows
        // that it reads the first one.
        Assert.Equal("gold", reply.data!.kyc_level);
    }

    [Fact]
    public void A_second_post_on_a_path_in_flight_is_dropped_without_a_callback()
    {
        var first = new ChargeCreateRequest("", "paypal", 1, null);
        var second = new ChargeCreateRequest("", "cash_app", 2, null);
        var firstReplies = Replies(first);
        var secondReplies = Replies(second);

        first.Post();
        // Both requests use the create path, which the first one still holds, so this post is
        // dropped although its channel and charge differ.
        second.Post();
        RunUntil(() => firstReplies.Count > 0);
        RunFrames(20);

        Assert.Empty(secondReplies);
        // One order on the server proves that the second request was never sent, not merely that
        // its reply was lost.
        Assert.Equal("paypal", Assert.Single(Sandbox.Orders.All).Channel);
    }

    [Fact]
    public void Five_tries_at_an_unreachable_server_end_in_one_callback_and_free_the_path()
    {
        // Nothing listens on this port, so each try fails at connecting and no server reply is
        // involved.
        HttpClientManager.GSAPIURL = "http://127.0.0.1:" + ClosedPort() + "/api";
        // A commit starts with five tries, no pause between them and CallOnceWhenError set, so
        // only the last failure reaches the callback.
        var request = new ChargeWebviewCommitRequest("paypal_1", "", "", null);
        var replies = Replies(request);

        request.Post();
        RunUntil(() => replies.Count > 0);
        RunFrames(20);

        var reply = Assert.Single(replies);
        Assert.Equal(HttpRespCode.Error, reply.code);
        Assert.StartsWith("result=Error, error=", reply.error);
        // Every failed try writes its own log line, which is how the tries are counted when there
        // is just one callback.
        Assert.Equal(5, Host.Log.Texts.Count(t => t.Contains("【Request charge/webview/commit】result=Error", StringComparison.Ordinal)));
        Assert.Equal(0, request.repeat);
        Assert.Empty(HttpClientManager.uniqueAPIs);
    }

    [Fact]
    public void Retries_wait_on_game_time_and_stand_still_while_it_is_paused()
    {
        HttpClientManager.GSAPIURL = "http://127.0.0.1:" + ClosedPort() + "/api";
        // Unlike a commit, this request calls back after each failed try, so the number of replies
        // shows how many tries have ended.
        var request = new ChargeMallRequest(null) { repeat = 2, repeatSpace = 1f };
        var replies = Replies(request);

        request.Post();
        RunUntil(() => replies.Count == 1);
        // The one-second pause counts game time. With the scale at 0 it makes no progress, however
        // many frames run.
        Host.World.Time.TimeScale = 0;
        RunFrames(120);
        Assert.Single(replies);
        // The path stays taken during the pause, so another post to it would be dropped until the
        // last try is over.
        Assert.Contains("charge/mall", HttpClientManager.uniqueAPIs);

        Host.World.Time.TimeScale = 1;
        RunUntil(() => replies.Count == 2);
        Assert.Empty(HttpClientManager.uniqueAPIs);
    }

    [Fact]
    public void Code_1000_is_logged_as_a_warning_and_called_back_once_without_a_retry()
    {
        // Charge 903 makes the sandbox answer with code 1000. Three tries are allowed so that a
        // retry would be possible, and would show.
        var request = new ChargeCreateRequest("", "paypal", 903, null) { repeat = 3 };
        var replies = Replies(request);

        request.Post();
        RunUntil(() => replies.Count > 0);
        RunFrames(90);

        Assert.Equal(HttpRespCode.ServerError, Assert.Single(replies).code);
        // One try was used, 3 to 2. A server error code ends the request with the remaining tries
        // unused.
        Assert.Equal(2, request.repeat);
        Assert.Single(Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("服务器错误：code=1000 api=charge/create/ json={", StringComparison.Ordinal));
    }

    [Fact]
    public void HTTP_500_reaches_the_caller_as_code_100002_with_the_status()
    {
        // Charge 904 makes the sandbox answer with HTTP status 500. The kit turns that into its
        // own code and puts the path and the status into the error text.
        var request = new ChargeCreateRequest("", "paypal", 904, null);
        var replies = Replies(request);

        request.Post();
        RunUntil(() => replies.Count > 0);

        var reply = Assert.Single(replies);
        Assert.Equal(HttpRespCode.HttpClientError, reply.code);
        Assert.StartsWith("[charge/create/]: error=Request Successfully, but server error. Status Code: 500-Internal Server Error", reply.error);
    }

    /// <summary>
    /// Charge 905 brings an empty body, which fails at unpacking, and 906 a page starting with
    /// '&lt;', which fails in the JSON reader. Both codes are set by the kit, not by the server.
    /// </summary>
    [Theory]
    [InlineData(905, HttpRespCode.UnZipFail, "[charge/create/]: error=解压 http text 失败")]
    [InlineData(906, HttpRespCode.SerializeFail, "'<' is an invalid start of a value")]
    public void An_empty_or_unreadable_reply_is_a_local_code_that_is_tried_again(int chargeId, int code, string error)
    {
        // Two tries without a pause: each one fails and calls back, so two replies are expected
        // and the frames after them must bring no third.
        var request = new ChargeCreateRequest("", "paypal", chargeId, null) { repeat = 2, repeatSpace = 0 };
        var replies = Replies(request);

        request.Post();
        RunUntil(() => replies.Count == 2);
        RunFrames(20);

        Assert.Equal(2, replies.Count);
        Assert.All(replies, r => Assert.Equal(code, r.code));
        Assert.StartsWith(error, replies[0].error);
        Assert.Contains(Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text == replies[0].error);
        Assert.Empty(HttpClientManager.uniqueAPIs);
    }

    [Fact]
    public void A_dropped_connection_reports_the_error_state_on_each_try()
    {
        // Charge 907 makes the sandbox drop the connection. There is no reply to read, so the
        // result is the transport's Error state, reported once for each of the two tries.
        var request = new ChargeCreateRequest("", "paypal", 907, null) { repeat = 2, repeatSpace = 0 };
        var replies = Replies(request);

        request.Post();
        RunUntil(() => replies.Count == 2);
        RunFrames(20);

        Assert.Equal([HttpRespCode.Error, HttpRespCode.Error], replies.Select(r => r.code));
        Assert.StartsWith("result=Error, error=", replies[1].error);
        Assert.Empty(HttpClientManager.uniqueAPIs);
    }

    [Fact]
    public void A_read_reply_on_a_path_without_a_parser_is_code_100000_and_not_retried_with_one_try()
    {
        // The reply itself arrives, but no parser is registered for this path, so the failure
        // comes from reading it and not from the connection.
        var request = new ChargeChannelRequest(null);
        var replies = Replies(request);

        request.Post();
        RunUntil(() => replies.Count > 0);
        RunFrames(90);

        var reply = Assert.Single(replies);
        Assert.Equal(HttpRespCode.SerializeFail, reply.code);
        Assert.Equal("[charge/channel]: error=未注册解析器", reply.error);
    }

    [Fact]
    public void A_packed_reply_is_unpacked_and_a_plain_one_is_used_as_it_is()
    {
        ResponseParser.Register<ChargeMallResponse>(ChargeMallRequest.Path);
        var packed = new PackedMallRequest(askPacked: true);
        var plain = new PackedMallRequest(askPacked: false);
        var packedReplies = Replies(packed);
        var plainReplies = Replies(plain);

        packed.Post();
        // Both requests use the mall path, so the first has to finish before the second is posted;
        // otherwise the second would be dropped and its wait would time out.
        RunUntil(() => packedReplies.Count > 0);
        plain.Post();
        RunUntil(() => plainReplies.Count > 0);

        foreach (var reply in packedReplies.Concat(plainReplies))
        {
            var mall = Assert.IsType<ChargeMallResponse>(reply);
            Assert.Equal(HttpRespCode.Succ, mall.code);
            Assert.Contains(mall.data!.list!, c => c.id == 20);
        }
        // Read as JSON, the packed text would have failed with code 100000.
        Assert.Contains(packed.Params, p => p.Key == "gz_compress");
    }

    /// <summary>
    /// The two keys are signed differently: a picture value is signed in its escaped form, other
    /// values as they are. The space and the plus sign also have to survive the query string.
    /// </summary>
    [Theory]
    [InlineData("kyc_level", "a&b c+d")]
    [InlineData("picture", "x&y")]
    public void A_GET_with_an_ampersand_in_a_value_passes_the_server_signature_check(string key, string value)
    {
        ResponseParser.Register<KYCStatusResponse>("kyc/status");
        var request = new KYCStatusRequest("one", null);
        // Removes the kyc_level that the constructor added, so that only this row's key is signed
        // and sent.
        request.Params.Clear();
        request.AddParam(key, value);
        var replies = Replies(request);

        request.Get();
        RunUntil(() => replies.Count > 0);

        var reply = Assert.IsType<KYCStatusResponse>(Assert.Single(replies));
        Assert.Equal(HttpRespCode.Succ, reply.code);
        Assert.True(request.isGet);
        // The picture row sends no kyc_level, so there is no value to compare and success of the
        // signature check is enough.
        if (key == "kyc_level")
            Assert.Equal(value, reply.data!.kyc_level);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_raw_JSON_body_and_its_encrypted_envelope_are_read_back_by_the_server(bool encrypted)
    {
        ResponseParser.Register<KYCStatusResponse>("kyc/status");
        Kit.Settings.isOpenMessageEncrypt = encrypted;
        // The accented letter shows that the body's text encoding survives both the plain and the
        // encrypted way.
        var request = new EncryptedStatusRequest("level-é");
        var replies = Replies(request);

        request.Post();
        RunUntil(() => replies.Count > 0);

        var reply = Assert.IsType<KYCStatusResponse>(Assert.Single(replies));
        Assert.Equal(HttpRespCode.Succ, reply.code);
        Assert.Equal("level-é", reply.data!.kyc_level);
        // UseEncrypt on the request is not enough: the envelope is only made when the kit setting
        // is on too.
        Assert.Equal(encrypted, request.encryptSignatured is not null);
    }

    [Fact]
    public void A_wrong_auth_key_is_a_signature_error_logged_and_called_back()
    {
        // The sandbox was started with its own key, so this changes the kit's side only. It has to
        // happen before Post for the signature to be made with it.
        Kit.Settings.authKey = "not-the-servers-key";
        var request = new ChargeCreateRequest("", "paypal", 1, null);
        var replies = Replies(request);

        request.Post();
        RunUntil(() => replies.Count > 0);

        Assert.Equal(HttpRespCode.SignError, Assert.Single(replies).code);
        Assert.Contains(Host.Log.Errors, t => t.StartsWith("签名错误：code=1099 api=charge/create/", StringComparison.Ordinal));
    }

    [Fact]
    public void A_report_path_reply_is_never_passed_on()
    {
        var request = new HttpRequest(null) { api = "client/report" };
        var replies = Replies(request);

        request.Post();
        // No callback will come, so the end of the request is seen by its path leaving the set.
        RunUntil(() => HttpClientManager.uniqueAPIs.Count == 0);
        RunFrames(20);

        Assert.Empty(replies);
    }

    [Fact]
    public void A_request_that_never_started_reports_code_minus_3()
    {
        var request = new ChargeMallRequest(null);
        var replies = Replies(request);

        // The call is built but never sent, so it is still in its initial state with no exception
        // when it is handed over as finished.
        Kit.Manager.OnRequestFinished(request, new HttpCall("http://127.0.0.1/", HttpVerb.Post));

        var reply = Assert.Single(replies);
        Assert.Equal(HttpRespCode.Initial, reply.code);
        Assert.Equal("result=Initial, error=No Exception", reply.error);
    }

    [Fact]
    public void A_request_that_may_not_be_sent_gets_no_callback()
    {
        var request = new ChargeMallRequest(null) { doWithNoToken = false };
        var replies = Replies(request);

        request.Post();
        RunFrames(20);

        Assert.Empty(replies);
        // A request that is refused before sending must not take its path either, or later
        // requests to it would be dropped.
        Assert.Empty(HttpClientManager.uniqueAPIs);
    }

    /// <summary>
    /// Gives a port number with no listener: port 0 lets the system choose a free one, and stopping
    /// the listener closes it again.
    /// </summary>
    private static int ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // The port must be read while the listener is open, since the chosen number is known only
        // after Start.
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>
    /// Asks for the mall list in one of two ways. UseGZipCompress adds the gz_compress parameter,
    /// which asks the server to pack its reply. Setting only zip leaves that parameter out, so a
    /// plain reply meets a request marked as zipped and must still be readable.
    /// </summary>
    private sealed class PackedMallRequest : HttpRequest
    {
        public PackedMallRequest(bool askPacked)
            : base(null)
        {
            api = ChargeMallRequest.Path;
            if (askPacked)
                UseGZipCompress();
            else
                zip = true;
        }
    }

    /// <summary>
    /// Sends one parameter as a raw JSON body. UseEncrypt selects that form, and the kit setting
    /// decides whether the body is then wrapped in an encrypted envelope.
    /// </summary>
    private sealed class EncryptedStatusRequest : HttpRequest
    {
        public EncryptedStatusRequest(string level)
            : base(null)
        {
            api = "kyc/status";
            AddParam("kyc_level", level);
            UseEncrypt();
        }
    }
}
