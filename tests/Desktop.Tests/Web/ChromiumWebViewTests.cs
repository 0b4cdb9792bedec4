/*
 * Exercises the headless Chromium web view against small pages served on loopback: loads,
 * redirects, errors, history, scripts, disposal and a killed browser. Most tests open a TestView,
 * which records every event as a line of text, and compare the whole list, so an extra or
 * misplaced event fails them too. Nothing arrives on its own: LoadAndWait, Evaluate and Until
 * drain the view's queue while they wait. The last test swaps TestView for a WebView component
 * whose events are delivered by the frames of a headless world.
 */
using System.Text;
using Gearlane.Engine;

namespace Gearlane.Desktop.Tests;

public sealed class ChromiumWebViewTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own server and
    /// port. Disposing it also releases a request still held on /slow.
    /// </summary>
    private readonly TestPages pages = new();

    public void Dispose() => pages.Dispose();

    [ChromiumTheory]
    [InlineData("/first", 200, "/first")]
    [InlineData("/moved", 200, "/second")]
    [InlineData("/missing", 404, "/missing")]
    public void A_load_reports_started_with_the_address_asked_and_finished_with_the_status_and_the_address_reached(string path, int status, string reached)
    {
        using var web = new TestView();
        // The finish names the address reached, so for /moved the wait must end on /second;
        // waiting for /moved would run into the time limit.
        web.LoadAndWait(pages[path], pages[reached]);

        Assert.Equal([$"started {pages[path]}", $"finished {status} {pages[reached]}"], web.Events);
        Assert.Equal(pages[reached], web.View.Url);
    }

    [ChromiumFact]
    public void An_address_that_cannot_be_reached_reports_an_error_but_no_finish_and_becomes_the_address()
    {
        using var web = new TestView();
        // The port was free a moment ago and nothing was started on it, so the connection is
        // refused rather than left hanging.
        var nowhere = $"http://127.0.0.1:{TestPages.FreePort()}/pay/return/order";

        web.View.Load(nowhere);
        web.Until(() => web.View.Url == nowhere && web.Events.Exists(e => e.StartsWith("error ", StringComparison.Ordinal)), "the error");
        // A further load gives a wrong finish for the failed address time to turn up before the
        // list is compared.
        web.LoadAndWait(pages["/second"]);

        Assert.Equal([$"started {nowhere}", "error net::ERR_CONNECTION_REFUSED", $"started {pages["/second"]}", $"finished 200 {pages["/second"]}"], web.Events);
    }

    [ChromiumFact]
    public void A_load_cut_short_reports_neither_an_error_nor_a_finish_and_the_next_load_goes_on()
    {
        using var web = new TestView();
        web.View.Load(pages["/slow"]);
        // Stopping only after the start event means a load really is under way; /slow holds its
        // answer back, so it cannot finish first.
        web.Until(() => web.Events.Count > 0, "the slow page's start");

        web.View.Stop();
        web.LoadAndWait(pages["/second"]);

        Assert.Equal([$"started {pages["/slow"]}", $"started {pages["/second"]}", $"finished 200 {pages["/second"]}"], web.Events);
    }

    [ChromiumFact]
    public void The_address_follows_links_clicked_by_a_script_and_going_back_returns_to_the_page_before()
    {
        using var web = new TestView();
        web.LoadAndWait(pages["/first"]);

        web.Evaluate("document.getElementById('part').click()");
        // The fragment link stays on the same page, so the wait watches Url instead of a finish
        // event.
        web.Until(() => web.View.Url == pages["/first"] + "#part", "following the fragment link");
        web.Evaluate("document.getElementById('next').click()");
        web.WaitFinished(pages["/second"]);
        Assert.Equal(pages["/second"], web.View.Url);

        // WaitFinished searches the whole list, so old events go first; what remains is exactly
        // what going back raised.
        web.Events.Clear();
        web.View.GoBack();
        web.WaitFinished(pages["/first"] + "#part");
        Assert.Equal([$"started {pages["/first"]}#part", $"finished 200 {pages["/first"]}#part"], web.Events);
        Assert.Equal(pages["/first"] + "#part", web.View.Url);
        Assert.Equal("first", web.Evaluate("document.title").Data);
    }

    [ChromiumFact]
    public void An_added_script_defines_all_and_a_deferred_call_of_it_runs()
    {
        using var web = new TestView();
        web.LoadAndWait(pages["/first"]);

        var added = web.AddScript("function all() { document.title = 'all ran'; console.log('all', 1); }");
        // The name all is looked up when this line runs, not a second later, so the added script
        // must have defined it globally by then.
        var deferred = web.Evaluate("setTimeout(all,1000);");

        Assert.Equal(WebViewPayload.Success, added.ResultCode);
        Assert.Equal(WebViewPayload.Success, deferred.ResultCode);
        Assert.NotEqual(added.Identifier, deferred.Identifier);
        // The function sets the title before it logs, so once the message is here the title can be
        // read without another wait.
        web.Until(() => web.Events.Contains("message all 1"), "the deferred call");
        Assert.Equal("all ran", web.Evaluate("document.title").Data);
    }

    /// <summary>
    /// Strings come back bare, without quotes, while objects come back as JSON. Null gives the text
    /// "null" but undefined gives empty text, and NaN, which JSON lacks, comes back by name.
    /// </summary>
    [ChromiumTheory]
    [InlineData("1 + 1", "2")]
    [InlineData("'a' + 'b'", "ab")]
    [InlineData("({ a: [1, 'x'] })", "{\"a\":[1,\"x\"]}")]
    [InlineData("true", "true")]
    [InlineData("null", "null")]
    [InlineData("undefined", "")]
    [InlineData("0 / 0", "NaN")]
    public void An_evaluated_script_completes_with_its_value_as_text(string script, string text)
    {
        using var web = new TestView();
        web.LoadAndWait(pages["/first"]);

        var result = web.Evaluate(script);

        Assert.Equal((WebViewPayload.Success, text), (result.ResultCode, result.Data));
    }

    [ChromiumFact]
    public void A_script_that_throws_completes_with_a_failure_code_and_what_it_threw()
    {
        using var web = new TestView();
        web.LoadAndWait(pages["/first"]);

        var thrown = web.AddScript("throw new Error('the card key is wrong')");
        // Nothing defined all in this view, so the call itself throws a ReferenceError.
        var missing = web.Evaluate("all();");
        var text = web.Evaluate("throw 'plain text'");

        Assert.All([thrown, missing, text], payload => Assert.Equal(ChromiumWebView.ScriptFailed, payload.ResultCode));
        Assert.Contains("Error: the card key is wrong", thrown.Data, StringComparison.Ordinal);
        Assert.Contains("ReferenceError: all is not defined", missing.Data, StringComparison.Ordinal);
        // A thrown string is returned exactly as it is; the Error objects above are only searched
        // for their message, leaving room for text around it.
        Assert.Equal("plain text", text.Data);
    }

    [ChromiumFact]
    public void Calls_made_before_the_page_is_attached_go_out_in_order()
    {
        using var web = new TestView();
        var results = new List<string>();

        web.View.Load(pages["/second"]);
        // Both calls are made before the first drain, right behind the load. The second script
        // uses the variable the first declares, so "added,evaluated" proves their order as well as
        // their shared page.
        web.View.AddJavaScript("var order = ['added'];", p => results.Add("add " + p.ResultCode));
        web.View.EvaluateJavaScript("order.push('evaluated'); order.join()", p => results.Add("evaluate " + p.Data));
        web.Until(() => results.Count == 2, "both completions");

        Assert.Equal(["add 0", "evaluate added,evaluated"], results);
    }

    [ChromiumFact]
    public void Disposing_the_view_leaves_no_browser_process_and_no_profile_folder_and_later_calls_fail()
    {
        using var web = new TestView();
        web.LoadAndWait(pages["/first"]);
        var browser = web.View.Browser!;
        // Copied now because the checks below need both values after the view and its backend are
        // gone.
        var (processId, profile) = (browser.ProcessId, browser.ProfileFolder);
        Assert.NotEmpty(ProcessesUsing(profile));
        Assert.True(web.Backend.HasOpenView);

        web.View.Dispose();
        Assert.False(web.Backend.HasOpenView);
        // The using on web disposes the same backend again at the end of the test, so a second
        // Dispose must do no harm.
        web.Backend.Dispose();
        // The queue belongs to TestView and not to the backend, so it can still be drained to
        // deliver the failure.
        var late = web.Evaluate("1");

        Assert.Empty(ProcessesUsing(profile));
        // Linux keeps this folder for a process that has ended but has not been waited for, so the
        // check also demands that the browser was reaped.
        Assert.False(Directory.Exists($"/proc/{processId}"), "the browser process is still there");
        Assert.False(Directory.Exists(profile), "the profile folder is still there");
        Assert.Equal(ChromiumWebView.Unavailable, late.ResultCode);
    }

    [ChromiumFact]
    public void A_browser_that_dies_logs_one_line_and_leaves_a_view_whose_calls_fail()
    {
        using var web = new TestView();
        web.LoadAndWait(pages["/first"]);

        using (var process = System.Diagnostics.Process.GetProcessById(web.View.Browser!.ProcessId))
            process.Kill(entireProcessTree: true);
        // The loss is noticed through the queue, so the calls below are made only once the view
        // has reported it.
        web.Until(() => web.Log.Lines.Count > 0, "the log line");
        web.View.Load(pages["/second"]);
        web.View.GoBack();
        var late = web.Evaluate("1");
        // Drains whatever the three late calls queued, so a second log line would break the Single
        // below.
        web.Queue.Drain();

        var line = Assert.Single(web.Log.Lines);
        Assert.Equal((LogLevel.Warning, "web view: the browser ended unexpectedly; the view is closed"), line);
        Assert.Equal(ChromiumWebView.Unavailable, late.ResultCode);
    }

    [ChromiumFact]
    public void A_web_view_component_in_a_headless_world_gets_its_events_on_the_main_thread_during_frames()
    {
        using var host = new HeadlessHost();
        // The backend gets the world's own main-thread queue, so the handlers below run inside
        // host.Frame. Being declared after the host, it is also disposed before it.
        using var backend = new ChromiumWebViewBackend(ChromiumBrowser.FindExecutable()!, host.World.MainThread, host.Log, headless: true);
        host.World.SetService<IWebViewBackend>(backend);
        var view = new SceneObject(host.World, "web view").AddComponent<WebView>();
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<string>();
        view.PageStarted += (source, url) => seen.Add($"started {url} {source == view} {Environment.CurrentManagedThreadId == mainThread}");
        view.PageFinished += (source, status, url) => seen.Add($"finished {status} {url} {source == view} {Environment.CurrentManagedThreadId == mainThread}");

        view.Load(pages["/first"]);
        // On timeout the loop simply ends, and the asserts then show which events did arrive.
        for (var deadline = DateTime.UtcNow.AddSeconds(30); seen.Count < 2 && DateTime.UtcNow < deadline; Thread.Sleep(10))
            host.Frame();

        Assert.True(view.IsAvailable);
        Assert.Equal([$"started {pages["/first"]} True True", $"finished 200 {pages["/first"]} True True"], seen);
        Assert.Equal(pages["/first"], view.Url);
    }

    /// <summary>Every process whose command line names the profile folder.</summary>
    private static List<int> ProcessesUsing(string profile)
    {
        var found = new List<int>();
        // Arguments in /proc cmdline end with a NUL. Including it makes the match exact: a profile
        // /tmp/a does not match a process using /tmp/ab.
        var marker = "--user-data-dir=" + profile + "\0";
        foreach (var folder in Directory.EnumerateDirectories("/proc"))
        {
            // Only the numeric folders under /proc are processes; others, such as /proc/sys, are
            // passed over.
            if (!int.TryParse(Path.GetFileName(folder), out var id))
                continue;
            try
            {
                if (Encoding.UTF8.GetString(File.ReadAllBytes(Path.Combine(folder, "cmdline"))).Contains(marker, StringComparison.Ordinal))
                    found.Add(id);
            }
            catch (IOException)
            {
                // It ended while we looked.
            }
        }
        return found;
    }
}
