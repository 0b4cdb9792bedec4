using System.Diagnostics;
using System.Text.RegularExpressions;
using Gearlane.Engine;
using Gearlane.Game.Tests.client.net;
using Gearlane.Sandbox.Hosting;
using NetWork;
using NetWorkPayC;

namespace Gearlane.Game.Tests.client.deposit;

/// <summary>
/// A headless world holding the kit object as the menu builds it, card form included, with the
/// kit's settings from data/kit.json pointed at a sandbox of its own on a free loopback port.
/// The local clock stands in mid-2025, so two-digit years from 25 on are valid. Rows are
/// filled by clicking them and typing one character per frame. At the end every line that
/// the kit and the sandbox logged is searched for the secrets and every card number, CVC and
/// expiry date that was typed.
/// </summary>
internal sealed class CardFormWorld : IAsyncDisposable
{
    public static readonly DateTime LocalNow = new(2025, 6, 1, 12, 0, 0);

    private readonly SandboxLog sandboxLog;
    private readonly List<string> typedCardData = [];

    private CardFormWorld(SandboxHost? sandbox, SandboxLog sandboxLog, KitSettings settings)
    {
        Sandbox = sandbox;
        this.sandboxLog = sandboxLog;
        ServerTimeTool.Reset();
        Host = new HeadlessHost(localNow: LocalNow);
        World.SetService(settings);
        KitObjects.Build(World);
        Host.Frame();
        FunctionDefine.Instance!.chargeSuccessCallBackParams1 += Successes.Add;
        FunctionDefine.Instance.chargeFailCallBackParams1 += Failures.Add;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SandboxHost? Sandbox { get; }

    public CreditCardUI Form => CreditCardUI.Instance!;

    public List<ChargeMallResponse.Commodity> Successes { get; } = [];

    public List<ChargeMallResponse.Commodity> Failures { get; } = [];

    public static ChargeMallResponse.Commodity Gems { get; } = new() { id = 3, type = "gem", amount = 4.99 };

    /// <summary>The kit with a sandbox to pay at.</summary>
    public static async Task<CardFormWorld> StartAsync()
    {
        var sandboxSettings = SettingsLoader.Load([], AppContext.BaseDirectory);
        // The kit's timestamps follow its clock, which stands well before the sandbox's.
        sandboxSettings.Sandbox.TimestampWindowSeconds = 5 * 365 * 24 * 3600;
        var log = new SandboxLog();
        var sandbox = await SandboxServer.StartAsync(sandboxSettings, log);
        var settings = SharedSettings();
        settings.UseSandbox(sandbox.BaseAddress.ToString(), sandboxSettings.PayCenterAppKey,
            sandboxSettings.PayCenterAppSecret, sandboxSettings.AuthKey, sandboxSettings.MessageEncryptKey);
        return new CardFormWorld(sandbox, log, settings);
    }

    /// <summary>The kit alone, for what happens on screen before anything is sent.</summary>
    public static CardFormWorld Offline() => new(null, new SandboxLog(), SharedSettings());

    /// <summary>Opens the form for the gem product and runs a frame.</summary>
    public CardFormWorld Open()
    {
        Form.Show(Gems);
        Host.Frame();
        return this;
    }

    /// <summary>Clicks the row and types the keys, one per frame.</summary>
    public void Type(NoticeInputField row, string keys)
    {
        Click(row.gameObject);
        foreach (var key in keys)
            Host.Type(key.ToString());
        Host.Frame();
        // Fewer than three characters would match by chance.
        if (row.Mode is NIFType.CardNumber or NIFType.CVC or NIFType.CreditDate && keys.Length >= 3)
            typedCardData.AddRange([keys, row.Value.Trim()]);
    }

    /// <summary>Clicks the row and deletes its text with backspaces.</summary>
    public void Clear(NoticeInputField row)
    {
        Click(row.gameObject);
        Host.PressKey(Key.End);
        while (row.Value.Length > 0)
            Host.PressKey(Key.Backspace);
        Host.Frame();
    }

    public void Click(SceneObject target) => Host.Click(target.GetComponent<UiRect>()!.ScreenBox.Center);

    /// <summary>All six rows filled with valid entries for the card number.</summary>
    public void FillValid(string cardNumber)
    {
        Type(Form.if_cardnumber!, cardNumber);
        Type(Form.if_carddate!, "1230");
        Type(Form.if_cardcvc!, "737");
        Type(Form.if_firstname!, "Ada");
        Type(Form.if_lastname!, "Lane");
        Type(Form.if_email!, "ada@example.com");
    }

    public void Confirm() => Click(Form.btn_confirm!.SceneObject);

    /// <summary>Runs frames, a little apart in real time, until neither payment-centre path the form uses is pending.</summary>
    public void RunUntilSettled()
    {
        RunUntil(() => !HttpClientPayCenterManager.uniqueAPIs.Contains(LaunchCreditCardRequest.Path)
            && !HttpClientPayCenterManager.uniqueAPIs.Contains(QueryOrderRequest.Path));
        Host.Frame();
    }

    /// <summary>Runs frames until the condition holds; gives up after 20 s.</summary>
    public void RunUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the form did not get there in time");
            Thread.Sleep(1);
            Host.Frame();
        }
    }

    /// <summary>The lines the kit logged that contain the text.</summary>
    public int LogLinesWith(string text) => Host.Log.Texts.Count(line => line.Contains(text, StringComparison.Ordinal));

    public async ValueTask DisposeAsync()
    {
        var lines = Host.Log.Texts.Concat(sandboxLog.Lines).ToList();
        var secrets = Sandbox?.State.Settings is { } s ? new[] { s.PayCenterAppSecret, s.AuthKey, s.MessageEncryptKey } : [];
        Host.Dispose();
        if (Sandbox is not null)
            await Sandbox.DisposeAsync();
        foreach (var secret in secrets)
            Assert.DoesNotContain(lines, line => line.Contains(secret, StringComparison.Ordinal));
        foreach (var typed in typedCardData)
        {
            // A short CVC or date turns up by chance inside order numbers and the hex of the
            // logged signatures; only standing alone between other characters does it count.
            var alone = new Regex("(?<![0-9A-Za-z])" + Regex.Escape(typed) + "(?![0-9A-Za-z])");
            Assert.DoesNotContain(lines, alone.IsMatch);
            var grouped = Regex.Replace(typed, "(.{4})", "$1 ").Trim();
            Assert.DoesNotContain(lines, line => grouped.Length > 4 && line.Contains(grouped, StringComparison.Ordinal));
        }
    }

    private static KitSettings SharedSettings() =>
        KitSettings.Load(Path.Combine(AppContext.BaseDirectory, "data", KitSettings.FileName), null, _ => null);
}
