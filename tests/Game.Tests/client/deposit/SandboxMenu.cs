using System.Diagnostics;
using Gearlane.Engine;
using Gearlane.Game.Tests.client.net;
using Gearlane.Sandbox.Hosting;
using NetWork;

namespace Gearlane.Game.Tests.client.deposit;

/// <summary>
/// The home menu in a headless world whose kit talks to a sandbox of its own on a free
/// loopback port, with the preference file in a temporary folder. The charge events are
/// recorded. At the end every line the game and the sandbox logged is searched for the
/// secrets.
/// </summary>
internal sealed class SandboxMenu : IAsyncDisposable
{
    public const string FailedNotice = "<color=yellow>ShowNotification = <color=#00FFDFFF>Failed</color></color>";

    private readonly SandboxLog sandboxLog = new();

    private SandboxMenu(SandboxHost sandbox, SandboxLog log, bool isPayCenter, Action<IPreferenceStore>? saved, string? baseAddress)
    {
        Sandbox = sandbox;
        sandboxLog = log;
        ServerTimeTool.Reset();
        // The sandbox checks timestamps against the wall clock, so the world's clock starts there.
        Host = new HeadlessHost(localNow: DateTime.UtcNow);
        saved?.Invoke(Host.Prefs);
        Host.Prefs.Save();
        var served = sandbox.State.Settings;
        var settings = KitSettings.Load(Path.Combine(AppContext.BaseDirectory, "data", KitSettings.FileName), null, _ => null);
        settings.UseSandbox(sandbox.BaseAddress.ToString(), served.PayCenterAppKey, served.PayCenterAppSecret, served.AuthKey, served.MessageEncryptKey);
        settings.isPayCenter = isPayCenter;
        if (baseAddress is not null)
            settings.payCenterUrl = baseAddress;
        World.SetService(settings);
        GameScenes.RegisterAll(World);
        OpenMenu();
    }

    public SandboxHost Sandbox { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public MenuControl Menu => MenuControl.Instance;

    public PanelShop Shop => PanelShop.Instance!;

    public DepositInfoUI Picker => DepositInfoUI.Instance!;

    public List<ChargeMallResponse.Commodity> Successes { get; } = [];

    public List<ChargeMallResponse.Commodity> Failures { get; } = [];

    public int Notices => Host.Log.Texts.Count(t => t == FailedNotice);

    /// <param name="adjust">Changes to the sandbox's behaviour before it starts.</param>
    /// <param name="saved">Saved progress the game finds at its first start.</param>
    /// <param name="baseAddress">Where the kit sends its requests instead of the sandbox.</param>
    public static async Task<SandboxMenu> StartAsync(Action<SandboxBehaviour>? adjust = null, bool isPayCenter = true,
        Action<IPreferenceStore>? saved = null, string? baseAddress = null)
    {
        var settings = SettingsLoader.Load([], AppContext.BaseDirectory);
        // Headless frames run ahead of the wall clock, and the kit's timestamps follow the frames.
        settings.Sandbox.TimestampWindowSeconds = 30 * 24 * 3600;
        adjust?.Invoke(settings.Sandbox);
        var log = new SandboxLog();
        var sandbox = await SandboxServer.StartAsync(settings, log);
        return new SandboxMenu(sandbox, log, isPayCenter, saved, baseAddress);
    }

    /// <summary>Starts the menu scene (again) and waits until its curtain is open and its offers are checked.</summary>
    public void OpenMenu()
    {
        World.Scenes.LoadNow(SceneNames.Menu);
        Host.Frame();
        Host.RunSeconds(SceneCurtain.OpenTime + 0.2f);
        var kit = FunctionDefine.Instance!;
        kit.chargeSuccessCallBackParams1 -= Successes.Add;
        kit.chargeSuccessCallBackParams1 += Successes.Add;
        kit.chargeFailCallBackParams1 -= Failures.Add;
        kit.chargeFailCallBackParams1 += Failures.Add;
    }

    /// <summary>Shows a commodity of this price in the picker, as the shop does.</summary>
    public ChargeMallResponse.Commodity ShowPicker(double amount, int id = 1)
    {
        var commodity = new ChargeMallResponse.Commodity { id = id, amount = amount, posision = 500, extra_items = new() { ["2"] = 500 } };
        Picker.Show(commodity);
        Host.Frame();
        return commodity;
    }

    /// <summary>Fills the open card form with a valid card of <paramref name="number"/> and lets a frame see it.</summary>
    public CreditCardUI FillCardForm(string number)
    {
        var form = CreditCardUI.Instance!;
        form.if_cardnumber!.Value = number;
        form.if_carddate!.Value = "12/2030";
        form.if_cardcvc!.Value = "737";
        form.if_firstname!.Value = "Ada";
        form.if_lastname!.Value = "Lane";
        form.if_email!.Value = "ada@example.com";
        Host.Frame();
        return form;
    }

    /// <summary>Presses and releases the pointer on the middle of a widget, as a player would.</summary>
    public void Tap(Component widget)
    {
        var rect = widget.GetComponent<UiRect>() ?? throw new InvalidOperationException($"\"{widget.SceneObject.Name}\" has no rectangle");
        Host.Click(rect.Frame.OutputBox.Center);
    }

    /// <summary>Runs frames, a little apart in real time, until the condition holds; fails after 20 s.</summary>
    public void RunUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the purchase did not get there in time");
            Thread.Sleep(2);
            Host.Frame();
        }
    }

    /// <summary>Runs frames until no request of the kit is out, then a few more for late replies.</summary>
    public void RunUntilSettled()
    {
        RunUntil(() => NetWorkPayC.HttpClientPayCenterManager.uniqueAPIs.Count == 0 && HttpClientManager.uniqueAPIs.Count == 0);
        for (var i = 0; i < 20; i++)
        {
            Thread.Sleep(2);
            Host.Frame();
        }
    }

    /// <summary>The preference file as a new start of the game would read it.</summary>
    public PreferenceStore SavedFile() => new(Host.DataFolder, Host.Log);

    public async ValueTask DisposeAsync()
    {
        var served = Sandbox.State.Settings;
        string[] secrets = [served.AuthKey, served.PayCenterAppSecret, served.MessageEncryptKey];
        var lines = Host.Log.Texts.Concat(sandboxLog.Lines).ToList();
        Host.Dispose();
        await Sandbox.DisposeAsync();
        foreach (var secret in secrets)
            Assert.DoesNotContain(lines, line => line.Contains(secret, StringComparison.Ordinal));
    }
}
