/*
 * Builds the live view of a payment page and answers its events. Show calls AutoCreateWebView when
 * no view exists, which copies the template, keeps the result in webView and attaches the handlers
 * before an address is loaded. Each finished page is matched against the order's scripts; the
 * first match is added to the page, and only after that succeeds is the page's all() called,
 * deferred first and directly if that fails. The scripts must already have passed through
 * DecodeScripts, which Show does when it receives the parameters.
 */
using System.Text;
using Gearlane.Engine;
using NetWork;

namespace Gearlane.Game;

/// <summary>The live view of a web payment: its creation, its page events and the card flow's scripts.</summary>
public sealed partial class WebViewCanvas
{
    private void AutoCreateWebView()
    {
        // OnInit switches the placeholder off, so it only lends its parent to the copy. On an
        // early return webView stays null and the Load in Show does nothing.
        if (webViewTemplate is null || webViewTemp?.Parent is not { } parent)
        {
            DebugLog.LogError(DebugLog.DepositError + "WebViewCanvas has no web-view template" + DebugLog.End);
            return;
        }
        var copy = webViewTemplate.Instantiate(World, parent);
        copy.SetActive(true);
        webView = copy.GetComponent<WebView>();
        if (webView is null)
            return;
        DebugLog.Log("AutoCreateWebView success");
        webView.PageStarted += OnPageStarted;
        webView.PageFinished += OnPageFinished;
        webView.ShouldClose = OnShouldClose;
        webView.SetSpinnerVisible(true);
        webView.SetBackgroundColor(new Color(1f, 1f, 1f, 1f));
    }

    private bool OnShouldClose(WebView view)
    {
        // OnClose clears webView before it destroys the view, so a late event from a view already
        // let go matches nothing here and starts no second close.
        if (view == webView)
            OnClose(false);
        return true;
    }

    private void OnPageStarted(WebView view, string url)
    {
        if (desc is not null)
            desc.Text = url;
        DebugLog.Log(DebugLog.Deposit + "WebView page started: " + DebugLog.End + url);
    }

    private void OnPageFinished(WebView view, int statusCode, string url)
    {
        if (desc is not null)
            desc.Text = url;
        DebugLog.Log(DebugLog.Deposit + "WebView page finished (" + statusCode + "): " + DebugLog.End + url);
        if (FindScript(webViewParams?.javascripts, url) is not { } found)
            return;
        // The script comes from the card flow, so only its marker and size are logged.
        DebugLog.Log(DebugLog.Deposit + "WebView adds the script for \"" + found.sub_string + "\" (" + found.script.Length + " characters)" + DebugLog.End);
        // The callbacks hold the view that raised the event, because webView may be null or a
        // different view by the time they run.
        view.AddJavaScript(found.script, payload => OnScriptAdded(view, payload));
    }

    /// <summary>The first record whose marker the address holds.</summary>
    internal static JavaScript? FindScript(JavaScript[]? scripts, string url)
    {
        if (scripts is null)
            return null;
        foreach (var script in scripts)
        {
            // Array order decides: with markers "pay" and "pay/card", an address holding
            // "pay/card" gets the script of "pay". An empty marker is skipped because every string
            // contains the empty string.
            if (!string.IsNullOrEmpty(script.sub_string) && url.Contains(script.sub_string, StringComparison.Ordinal))
                return script;
        }
        return null;
    }

    private static void OnScriptAdded(WebView view, WebViewPayload payload)
    {
        if (!payload.Succeeded)
        {
            DebugLog.LogError(DebugLog.DepositError + "WebView script was not added: identifier=" + payload.Identifier + " data=" + payload.Data + DebugLog.End);
            return;
        }
        DebugLog.Log(DebugLog.Deposit + "WebView script added" + DebugLog.End);
        view.EvaluateJavaScript(DeferredCall, deferred =>
        {
            // Success means only that the page accepted the one-second timer, not that all() has
            // run. The immediate call is therefore made only when the timer itself could not be
            // set.
            if (deferred.Succeeded)
            {
                DebugLog.Log(DebugLog.Deposit + "WebView " + DeferredCall + " ran" + DebugLog.End);
                return;
            }
            DebugLog.LogError(DebugLog.DepositError + "WebView " + DeferredCall + " failed: identifier=" + deferred.Identifier + " data=" + deferred.Data + DebugLog.End);
            view.EvaluateJavaScript(ImmediateCall, now =>
                DebugLog.Log(DebugLog.Deposit + "WebView " + ImmediateCall + " answered " + now.ResultCode + " " + now.Data + DebugLog.End));
        });
    }

    /// <summary>Each script decoded in place from Base64; one that is not Base64 is left out, so a bad reply cannot stop the page.</summary>
    private static JavaScript[] DecodeScripts(JavaScript[] scripts)
    {
        var decoded = new List<JavaScript>(scripts.Length);
        foreach (var script in scripts)
        {
            try
            {
                // The record itself is overwritten, so it must be decoded only once: a second pass
                // would take the plain script for Base64.
                script.script = HelperFuncs.Base64StringToString(script.script);
                decoded.Add(script);
            }
            catch (FormatException)
            {
                DebugLog.LogError(DebugLog.DepositError + "WebViewCanvas leaves out the script for \"" + script.sub_string + "\": it is not Base64" + DebugLog.End);
            }
        }
        return [.. decoded];
    }

    private static string ScriptListing(JavaScript[]? scripts)
    {
        if (scripts is null)
            return "";
        var listing = new StringBuilder();
        foreach (var script in scripts)
            listing.Append("sub_string=").Append(script.sub_string).Append('\n').Append("script=").Append(script.script).Append('\n');
        return listing.ToString();
    }
}
