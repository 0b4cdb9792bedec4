/*
 * Exercises HttpSender against a real loopback server, covering request encoding, replies,
 * failures and shutdown. A test builds an HttpCall whose completion adds it to the completions
 * list, sends it, and drains the MainThreadQueue until the completion has run. What went over the
 * wire is then read from server.Received, and the outcome from the call's State, Reply and
 * Failure. xUnit creates a new instance for each test, so the server, queue and list are not
 * shared between tests.
 */
using System.Text;

namespace Gearlane.Engine.Tests.Net;

public sealed class HttpSenderTests : IDisposable
{
    private readonly LoopbackServer server = new();
    private readonly MainThreadQueue queue = new();
    private readonly HttpSender sender;
    private readonly List<HttpCall> completions = [];

    public HttpSenderTests()
    {
        sender = new HttpSender(queue);
    }

    public void Dispose()
    {
        // The sender goes first so that its calls end while the server is still there. Some tests
        // dispose one of the two themselves, so a second Dispose must be harmless on both.
        sender.Dispose();
        server.Dispose();
    }

    [Fact]
    public async Task Text_fields_arrive_url_encoded_as_utf8_with_the_headers()
    {
        server.ReplyBody = "{\"code\":0,\"message\":\"déjà\"}";
        var call = NewCall("/api/charge", HttpVerb.Post);
        call.SetHeader("AppVer", "1.0");
        // Setting a header again replaces its value, while adding a text field again keeps both,
        // as the two charge_id pairs below show.
        call.SetHeader("AppVer", "1.2.3");
        call.AddTextField("name", "Zoë & co=1");
        call.AddTextField("charge_id", "7");
        call.AddTextField("charge_id", "8");

        await SendAndDrainAsync(call);

        var request = Assert.Single(server.Received);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/api/charge", request.Target);
        // The server stores header names in lower case, hence "appver".
        Assert.Equal("1.2.3", request.Headers["appver"]);
        Assert.StartsWith("application/x-www-form-urlencoded", request.ContentType);
        // The body is split before it is decoded, so the & and = inside the name value must arrive
        // escaped or the pairs would come out wrong. Plus signs become spaces before unescaping,
        // so that an escaped %2B would still yield a plus.
        var pairs = Encoding.UTF8.GetString(request.Body).Split('&')
            .Select(p => p.Split('=').Select(s => Uri.UnescapeDataString(s.Replace('+', ' '))).ToArray())
            .Select(kv => (kv[0], kv[1]));
        Assert.Equal([("name", "Zoë & co=1"), ("charge_id", "7"), ("charge_id", "8")], pairs);

        var done = Assert.Single(completions);
        Assert.Equal(HttpCallState.Finished, done.State);
        Assert.Null(done.Failure);
        Assert.True(done.Reply!.IsSuccess);
        Assert.Equal(200, done.Reply.StatusCode);
        Assert.Equal("OK", done.Reply.StatusText);
        Assert.Equal("{\"code\":0,\"message\":\"déjà\"}", done.Reply.Text);
    }

    [Fact]
    public async Task A_byte_field_makes_the_form_multipart_and_keeps_every_byte()
    {
        // 13, 10, 45, 45 is a line break followed by two dashes, which is how a multipart
        // delimiter starts, and 255 and 128 are not valid UTF-8 here. Any text conversion or
        // careless splitting would damage the content.
        byte[] file = [0, 1, 13, 10, 45, 45, 255, 128];
        var call = NewCall("/upload", HttpVerb.Post);
        call.AddTextField("name", "Zoë");
        call.AddBinaryField("file", file);

        await SendAndDrainAsync(call);

        var request = Assert.Single(server.Received);
        Assert.StartsWith("multipart/form-data", request.ContentType);
        var parts = MultipartBody.Parse(request.ContentType, request.Body);
        Assert.Equal(["name", "file"], parts.Select(p => p.Name));
        Assert.Equal("Zoë", Encoding.UTF8.GetString(parts[0].Content));
        Assert.Null(parts[0].FileName);
        Assert.Equal(file, parts[1].Content);
        // A binary field is sent with its field name as the file name; the text field above has
        // none.
        Assert.Equal("file", parts[1].FileName);
    }

    [Fact]
    public async Task A_raw_body_is_sent_as_is_under_the_content_type_header()
    {
        var json = Encoding.UTF8.GetBytes("{\"a\":\"é\"}");
        var call = NewCall("/raw", HttpVerb.Post);
        call.SetHeader("Content-Type", "application/json");
        call.SetBody(json);
        // A raw body takes precedence over form fields, so this one must leave no trace in the
        // request.
        call.AddTextField("ignored", "because the body wins");

        await SendAndDrainAsync(call);

        var request = Assert.Single(server.Received);
        Assert.Equal("application/json", request.ContentType);
        Assert.Equal(json, request.Body);
    }

    [Fact]
    public async Task A_get_carries_its_query_and_no_body()
    {
        var call = NewCall("/api/v1/client/orders/query?order_no=a%26b&signature=x", HttpVerb.Get);

        await SendAndDrainAsync(call);

        var request = Assert.Single(server.Received);
        Assert.Equal("GET", request.Method);
        // The %26 has to stay escaped: decoded to & it would split order_no in two, and escaped
        // again it would become %2526.
        Assert.Equal("/api/v1/client/orders/query?order_no=a%26b&signature=x", request.Target);
        Assert.Empty(request.Body);
    }

    [Fact]
    public async Task The_completion_runs_only_when_the_main_thread_drains_the_queue()
    {
        var call = NewCall("/late", HttpVerb.Get);
        sender.Send(call);

        // This waits without draining. A queued completion shows that the reply is in, yet the
        // call must still look unfinished until Drain runs.
        await WaitUntilAsync(() => !queue.IsEmpty);

        Assert.Empty(completions);
        Assert.Equal(HttpCallState.Processing, call.State);
        Assert.Null(call.Reply);
        queue.Drain();
        Assert.Same(call, Assert.Single(completions));
        Assert.Equal(HttpCallState.Finished, call.State);
    }

    [Fact]
    public async Task An_error_status_still_finishes_with_the_status_line_and_body()
    {
        server.Status = 502;
        server.Reason = "Bad Gateway";
        server.ReplyBody = "upstream down";
        var call = NewCall("/broken", HttpVerb.Post);

        await SendAndDrainAsync(call);

        Assert.Equal(HttpCallState.Finished, call.State);
        Assert.False(call.Reply!.IsSuccess);
        Assert.Equal(502, call.Reply.StatusCode);
        Assert.Equal("Bad Gateway", call.Reply.StatusText);
        Assert.Equal("upstream down", call.Reply.Text);
    }

    [Fact]
    public async Task A_time_out_reports_one_failure_and_nothing_after_it()
    {
        server.Hang = true;
        var call = NewCall("/slow", HttpVerb.Post);
        call.Timeout = TimeSpan.FromMilliseconds(200);

        await SendAndDrainAsync(call);
        // The first drain stops at the first completion, so this extra wait and drain give a
        // second one, such as the cancelled request reporting itself, time to show up.
        await Task.Delay(300);
        queue.Drain();

        Assert.Same(call, Assert.Single(completions));
        Assert.Equal(HttpCallState.TimedOut, call.State);
        Assert.IsType<TimeoutException>(call.Failure);
        Assert.Null(call.Reply);
    }

    [Fact]
    public async Task A_refused_connection_completes_once_as_an_error()
    {
        // The address is taken while the listener is still bound, because BaseUrl looks the port
        // up from it.
        var closedPort = server.BaseUrl;
        server.Dispose();
        var call = new HttpCall(closedPort + "/gone", HttpVerb.Get, completions.Add);

        await SendAndDrainAsync(call);

        Assert.Same(call, Assert.Single(completions));
        Assert.Equal(HttpCallState.Error, call.State);
        Assert.NotNull(call.Failure);
    }

    [Fact]
    public async Task A_malformed_address_completes_as_an_error_instead_of_throwing()
    {
        var call = new HttpCall("not a url", HttpVerb.Get, completions.Add);

        await SendAndDrainAsync(call);

        Assert.Equal(HttpCallState.Error, Assert.Single(completions).State);
        // The exception is handed over in Failure through the queue, so callers need no try block
        // around Send for a bad address.
        Assert.IsType<UriFormatException>(call.Failure);
    }

    [Fact]
    public async Task Shutting_the_sender_down_aborts_calls_on_the_wire()
    {
        server.Hang = true;
        var call = NewCall("/hanging", HttpVerb.Get);
        sender.Send(call);
        // Waits until the server has read the request, so the call is really in flight when the
        // sender is disposed. The abort still arrives through the queue afterwards.
        await WaitUntilAsync(() => !server.Received.IsEmpty);

        sender.Dispose();
        await WaitUntilAsync(() => !queue.IsEmpty);
        queue.Drain();

        Assert.Equal(HttpCallState.Aborted, Assert.Single(completions).State);
    }

    [Fact]
    public void A_call_cannot_be_sent_twice()
    {
        var call = NewCall("/twice", HttpVerb.Get);
        sender.Send(call);

        // The second Send throws directly to the caller and does not go through the completion,
        // whatever the first one has reached.
        Assert.Throws<InvalidOperationException>(() => sender.Send(call));
    }

    [Fact]
    public void A_new_call_is_in_its_initial_state()
    {
        Assert.Equal(HttpCallState.Initial, NewCall("/", HttpVerb.Get).State);
    }

    /// <summary>
    /// The rows sit on both sides of the limits 200 and 299, with 304 as the one success outside
    /// that range.
    /// </summary>
    [Theory]
    [InlineData(199, false)]
    [InlineData(200, true)]
    [InlineData(204, true)]
    [InlineData(299, true)]
    [InlineData(300, false)]
    [InlineData(304, true)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    public void Success_means_a_2xx_status_or_not_modified(int status, bool success)
    {
        Assert.Equal(success, new HttpReply(status, "", "").IsSuccess);
    }

    /// <summary>
    /// The completion only records the call, so a call that completes twice appears twice and fails
    /// Assert.Single.
    /// </summary>
    private HttpCall NewCall(string path, HttpVerb verb) => new(server.BaseUrl + path, verb, completions.Add);

    private async Task SendAndDrainAsync(HttpCall call)
    {
        sender.Send(call);
        // The condition drains the queue on every poll, so completions run inside this wait. It
        // returns as soon as the call has completed once and does not look for later completions.
        await WaitUntilAsync(() =>
        {
            queue.Drain();
            return completions.Contains(call);
        });
    }

    // A guard against a hung test, not a timing assertion.
    private static async Task WaitUntilAsync(Func<bool> condition)
    {
        var giveUp = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < giveUp, "the condition never came true");
            await Task.Delay(5);
        }
    }
}
