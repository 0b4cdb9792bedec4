using Gearlane.Engine;
using NetWork;

namespace Gearlane.Game;

/// <summary>
/// The kit's configuration: the server settings, the player id, and the two charge events
/// through which the deposit screens tell the shop how a purchase ended. The keys and
/// secrets among the settings are never logged or shown.
/// </summary>
public sealed class FunctionDefine : InstanceSceneBase<FunctionDefine>
{
    public const string UserIdKey = "Pallorquindeth_UserId";

    public string payCenterUrl = "";
    public string payCenterAppKey = "";
    public string payCenterAppSecret = "";
    public bool isOpenMessageEncrypt;
    public string messageEncryptKey = "";
    public string authKey = "";
    public string buildCode = "";
    public bool isPayCenter;
    public string serverEmail = "";

    /// <summary>The "callback_url" of card payments (a public site's address; never opened).</summary>
    public string cardCallbackUrl = "";

    public static readonly List<string> permissionStr =
    [
        "android.permission.READ_PHONE_STATE",
        "android.permission.ACCESS_NETWORK_STATE",
    ];

    public int userId;

    // Each add and remove makes a new array, so a raise under way keeps the list it started with.
    private CallbackDef.OnCallBackParams1_Commodity[] successSubscribers = [];
    private CallbackDef.OnCallBackParams1_Commodity[] failSubscribers = [];

    public event CallbackDef.OnCallBackParams1_Commodity chargeSuccessCallBackParams1
    {
        add => successSubscribers = [.. successSubscribers, value];
        remove => successSubscribers = Without(successSubscribers, value);
    }

    public event CallbackDef.OnCallBackParams1_Commodity chargeFailCallBackParams1
    {
        add => failSubscribers = [.. failSubscribers, value];
        remove => failSubscribers = Without(failSubscribers, value);
    }

    /// <summary>Raises the success event.</summary>
    public void OnChargeSucc(ChargeMallResponse.Commodity commodity) => Raise(successSubscribers, commodity);

    /// <summary>Logs the failure and raises the failure event; the other arguments are not used.</summary>
    public void OnChargeFailed(ChargeMallResponse.Commodity commodity, int errorCode, string? errorMsg, bool isCallBack)
    {
        DebugLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "OnChargeFailed commondity id = {0}", commodity.id));
        Raise(failSubscribers, commodity);
    }

    protected override void OnInit()
    {
        // The host's settings (data/kit.json, the user's file, the environment) stand for the editor's values.
        World.TryGetService<KitSettings>()?.ApplyTo(this);
        if (World.TryGetService<IDevice>() is { } device)
        {
            foreach (var permission in permissionStr)
            {
                if (!device.HasPermission(permission))
                    device.RequestPermission(permission);
            }
        }
        ServerTimeTool.Set(Math.Floor((World.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds));
        userId = World.Prefs.GetInt(UserIdKey);
        if (userId == 0)
        {
            userId = RandomCenter.Instance.GetIntRange(10000, 50000);
            // Kept in the store without a save of its own; the next save writes it.
            World.Prefs.SetInt(UserIdKey, userId);
        }
    }

    private static void Raise(CallbackDef.OnCallBackParams1_Commodity[] subscribers, ChargeMallResponse.Commodity commodity)
    {
        foreach (var subscriber in subscribers)
            subscriber(commodity);
    }

    private static CallbackDef.OnCallBackParams1_Commodity[] Without(
        CallbackDef.OnCallBackParams1_Commodity[] subscribers, CallbackDef.OnCallBackParams1_Commodity target)
    {
        var at = Array.LastIndexOf(subscribers, target);
        if (at < 0)
            return subscribers;
        var rest = new CallbackDef.OnCallBackParams1_Commodity[subscribers.Length - 1];
        Array.Copy(subscribers, 0, rest, 0, at);
        Array.Copy(subscribers, at + 1, rest, at, rest.Length - at);
        return rest;
    }
}
