using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Gearlane.Game;

namespace NetWorkPayC;

/// <summary>
/// One payment-centre request: its path, tries and parameters. Every request carries
/// "nonce" (the same for all its tries), "app_key" and "app_user_id"; each try adds a fresh
/// "timestamp" and signs the parameters with the app secret.
/// </summary>
public class PayCenterRequest : SignedKitRequest
{
    public const string nonceChars = "abcdefghijklmnopqrstuvwxyz0123456789";
    public const int defTimeOut = 30;

    public delegate void delegate_OnResult(string text);

    public delegate_OnResult? OnResult;
    public float delayRe;
    public float repeatSpace;
    public string failDesc = "Fail";
    public string? signature;
    public int timeout = defTimeOut;
    private string? _waitName;

    public PayCenterRequest(delegate_OnResult? onResult)
        : base(nameof(PayCenterRequest))
    {
        OnResult = onResult;
        // The nonce guards against replays, so it comes from the system's secure generator.
        AddParam("nonce", RandomNumberGenerator.GetString(nonceChars, 16));
        AddParam("app_key", FunctionDefine.Instance?.payCenterAppKey ?? "");
        AddParam("app_user_id", HelperFuncs.GetUserId());
    }

    /// <summary>The overlay's name; setting it stores "PayC_" + the given text.</summary>
    public string? waitName
    {
        get => _waitName;
        set => _waitName = "PayC_" + value;
    }

    public void Post() => HttpClientPayCenterManager.Post(this);

    public void Get() => HttpClientPayCenterManager.Get(this);

    public static string GetMD5x2(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Signs Base64(key) Base64(value) "&amp;" of each sorted parameter, then the app secret.
    /// The signing source holds the secret: it is never logged or sent.
    /// </summary>
    protected override string SignSorted()
    {
        var source = new StringBuilder();
        foreach (var (key, value) in Params)
        {
            if (string.IsNullOrEmpty(key) || value is null)
                continue;
            source.Append(HelperFuncs.StringToBase64String(key))
                .Append(HelperFuncs.StringToBase64String(ValueText(value)))
                .Append('&');
        }
        source.Append(FunctionDefine.Instance?.payCenterAppSecret ?? "");
        signature = GetMD5x2(source.ToString());
        DebugLog.Log("<color=purple>【PayCenterRequest " + api + "】</color>" + " signatured=" + signature);
        return signature;
    }

    /// <summary>Typed members in list order; a value of another type is logged and left out.</summary>
    protected override void WriteMembers(Utf8JsonWriter writer)
    {
        foreach (var (key, value) in Params)
        {
            if (!IsSendable("GenPostData", key, value))
                continue;
            if (!WriteMember(writer, key, value!))
                DebugLog.LogError("PayCenterRequest GenPostData 错误 api=" + api + " error:Type=" + value!.GetType().Name + " key=" + key);
        }
    }

    private static bool WriteMember(Utf8JsonWriter writer, string key, object value)
    {
        switch (value)
        {
            case int v: writer.WriteNumber(key, v); return true;
            case uint v: writer.WriteNumber(key, v); return true;
            case long v: writer.WriteNumber(key, v); return true;
            case ulong v: writer.WriteNumber(key, v); return true;
            case decimal v: writer.WriteNumber(key, v); return true;
            case double v: writer.WriteNumber(key, v); return true;
            case float v: writer.WriteNumber(key, v); return true;
            case string v: writer.WriteString(key, v); return true;
            case bool v: writer.WriteBoolean(key, v); return true;
            default: return false;
        }
    }
}
