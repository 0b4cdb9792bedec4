/*
 * Starts a headless Chromium as a child process and drives its page over a web socket. OpenAsync
 * launches it, reads the debugging port from its error output, looks up the page's socket address
 * over HTTP and connects. EvaluateAsync then sends an expression and waits for the reply with the
 * same id, and WaitForAddressAsync polls through it. Calls must not overlap, because they share
 * one socket and one id counter.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Gearlane.Sandbox.Tests.Support;

/// <summary>
/// A headless Chromium with one page, driven over the DevTools protocol: enough to press a
/// page's buttons and read where it ends up.
/// </summary>
public sealed class Chromium : IAsyncDisposable
{
    private readonly Process process;
    /// <summary>
    /// A temporary folder owned by this instance, which deletes it on dispose.
    /// </summary>
    private readonly string profile;
    private readonly ClientWebSocket socket = new();
    private int nextId;

    private Chromium(Process process, string profile)
    {
        this.process = process;
        this.profile = profile;
    }

    /// <summary>The browser on PATH ("chromium" or "chromium-browser"), or null.</summary>
    public static string? Executable { get; } = FindExecutable();

    public static async Task<Chromium> OpenAsync(string url)
    {
        var profile = Directory.CreateTempSubdirectory("sandbox-chromium-").FullName;
        var start = new ProcessStartInfo(Executable ?? throw new InvalidOperationException("chromium is not installed"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        // Port 0 lets the browser pick a free port, so several can run side by side, and a profile
        // folder of its own keeps them from sharing state.
        foreach (var flag in new[]
        {
            "--headless", "--disable-gpu", "--disable-quic", "--no-first-run", "--disable-background-networking",
            "--disable-component-update", "--disable-sync", "--remote-debugging-port=0", "--user-data-dir=" + profile,
        })
        {
            start.ArgumentList.Add(flag);
        }
        // Chromium refuses to run as root with its process sandbox on, so a privileged run has to
        // turn it off.
        if (Environment.IsPrivilegedProcess)
        {
            start.ArgumentList.Add("--no-sandbox");
            start.ArgumentList.Add("--test-type");
        }
        start.ArgumentList.Add(url);

        var browser = new Chromium(Process.Start(start)!, profile);
        // One budget of 30 seconds covers reading the port, listing the targets and connecting.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var port = await browser.ReadDevToolsPortAsync(timeout.Token);
        using var http = new HttpClient();
        var targets = JsonNode.Parse(await http.GetStringAsync($"http://127.0.0.1:{port}/json/list", timeout.Token))!.AsArray();
        // The list can hold targets other than pages, so the type has to be checked.
        var page = targets.First(t => (string?)t!["type"] == "page")!;
        await browser.socket.ConnectAsync(new Uri((string)page["webSocketDebuggerUrl"]!), timeout.Token);
        return browser;
    }

    /// <summary>Evaluates an expression in the page and returns its value.</summary>
    public async Task<JsonNode?> EvaluateAsync(string expression)
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        var id = ++nextId;
        var message = new JsonObject
        {
            ["id"] = id,
            ["method"] = "Runtime.evaluate",
            ["params"] = new JsonObject { ["expression"] = expression, ["returnByValue"] = true },
        };
        await socket.SendAsync(Encoding.UTF8.GetBytes(message.ToJsonString()), WebSocketMessageType.Text, true, timeout.Token);
        // Messages with another id or none, such as events, are skipped. If no match comes, the
        // 15-second token ends the loop with an exception.
        while (true)
        {
            var reply = JsonNode.Parse(await ReceiveAsync(timeout.Token))!;
            if ((int?)reply["id"] == id)
                return reply["result"]?["result"]?["value"];
        }
    }

    /// <summary>
    /// Polls until a page whose address holds the text has loaded; returns the last address
    /// seen either way.
    /// </summary>
    public async Task<string> WaitForAddressAsync(string part)
    {
        var address = "";
        // At most 100 rounds with a 100 ms pause each, so about ten seconds plus the time the
        // evaluations take. A page that is still loading counts as an empty address, so giving up
        // during a load returns an empty string.
        for (var i = 0; i < 100 && !address.Contains(part, StringComparison.Ordinal); i++)
        {
            await Task.Delay(100);
            address = (string?)await EvaluateAsync("document.readyState === 'complete' ? location.href : ''") ?? "";
        }
        return address;
    }

    public async ValueTask DisposeAsync()
    {
        socket.Dispose();
        // The whole tree is killed because Chromium runs helper processes, and the exit is awaited
        // because a running browser still uses the profile folder deleted below.
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
        process.Dispose();
        Directory.Delete(profile, recursive: true);
    }

    /// <summary>
    /// A message can arrive in several pieces. The bytes are gathered first and decoded once at the
    /// end, so a UTF-8 character split between two pieces stays whole.
    /// </summary>
    private async Task<string> ReceiveAsync(CancellationToken cancel)
    {
        var buffer = new byte[64 * 1024];
        using var text = new MemoryStream();
        WebSocketReceiveResult result;
        do
        {
            result = await socket.ReceiveAsync(buffer, cancel);
            text.Write(buffer, 0, result.Count);
        }
        while (!result.EndOfMessage);
        return Encoding.UTF8.GetString(text.ToArray());
    }

    /// <summary>
    /// Reads error output line by line until the marker shows up, then takes the digits up to the
    /// next slash: "40123/devtools/browser/" after the marker gives 40123. If the output ends
    /// first, the browser has gone and the method throws.
    /// </summary>
    private async Task<int> ReadDevToolsPortAsync(CancellationToken cancel)
    {
        const string Marker = "DevTools listening on ws://127.0.0.1:";
        while (await process.StandardError.ReadLineAsync(cancel) is { } line)
        {
            var at = line.IndexOf(Marker, StringComparison.Ordinal);
            if (at >= 0)
            {
                var rest = line[(at + Marker.Length)..];
                return int.Parse(rest[..rest.IndexOf('/', StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        throw new InvalidOperationException("chromium ended before it opened its DevTools port");
    }

    /// <summary>
    /// Folders are tried in PATH order, and "chromium" before "chromium-browser" within each.
    /// Executable keeps the result for the life of the process.
    /// </summary>
    private static string? FindExecutable()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            foreach (var name in new[] { "chromium", "chromium-browser" })
            {
                var path = Path.Combine(folder, name);
                if (File.Exists(path))
                    return path;
            }
        }
        return null;
    }
}
