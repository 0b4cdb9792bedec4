using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Gearlane.Engine;
using Gearlane.Game;

namespace NetWorkPayC;

/// <summary>
/// One payment-centre request: its path, tries and parameters. Every request carries
/// "nonce" (the same for all its tries), "app_key" and "app_user_id"; each try adds a fresh
/// "timestamp" and signs the parameters with the app secret.
/// </summary>
public class PayCenterRequest
{
    public const string SignatureName = "signature";
    public const string nonceChars = "abcdefghijklmnopqrstuvwxyz0123456789";
    public const int defTimeOut = 30;

    private const string TimestampName = "timestamp";

    public delegate void delegate_OnResult(string text);

    public delegate_OnResult? OnResult;
    public string api = "";
    public bool isGet;
    public string? postContentType;
    public bool useRawData;
    public float delayRe;
    public int repeat = 1;
    public float repeatSpace;
    public int failType;
    public string failDesc = "Fail";
    public CallbackDef.OnCallBackParams0? OnFailedOK;
    public List<KeyValuePair<string, object?>> Params = [];
    public string? signature;
    public bool needToken = true;
    public int timeout = defTimeOut;
    public bool isUnique = true;
    private string? _waitName;
    public Transform? waitParent;
    public Transform? waitParentEx;
    public string? waitDesc;

    public PayCenterRequest(delegate_OnResult? onResult)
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

    public void AddParam(string key, object? value) => Params.Add(new(key, value));

    /// <summary>Sets "timestamp" to the kit clock's seconds, so every try carries a fresh one.</summary>
    public void AutoTimestampParam()
    {
        var now = new KeyValuePair<string, object?>(TimestampName, ServerTimeTool.ServerTimeSpanSecondsInt32);
        var at = Params.FindIndex(p => p.Key == TimestampName);
        if (at >= 0)
            Params[at] = now;
        else
            Params.Add(now);
    }

    /// <summary>
    /// Sorts the parameters by key and signs Base64(key) Base64(value) "&amp;" of each, then
    /// the app secret. The signing source holds the secret: it is never logged or sent.
    /// </summary>
    public void GenSignature()
    {
        var sorted = Params.OrderBy(p => p.Key, StringComparer.Ordinal).ToList();
        Params.Clear();
        Params.AddRange(sorted);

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
    }

    public static string GetMD5x2(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The query text: the signature first, then the sorted pairs, "&amp;" in values as "%26".</summary>
    public string GenGetParams()
    {
        AutoTimestampParam();
        GenSignature();
        var query = new StringBuilder(SignatureName).Append('=').Append(signature);
        foreach (var (key, value) in Params)
        {
            if (string.IsNullOrEmpty(key) || value is null)
                continue;
            query.Append('&').Append(key).Append('=').Append(ValueText(value).Replace("&", "%26", StringComparison.Ordinal));
        }
        return query.ToString();
    }

    /// <summary>The parameters as UTF-8 text fields in list order, then "signature".</summary>
    public void SetHttpClientFields(HttpCall call)
    {
        AutoTimestampParam();
        foreach (var (key, value) in Params)
        {
            if (IsSkipped("SetHttpClientFields", key, value))
                continue;
            call.AddTextField(key, ValueText(value!));
        }
        GenSignature();
        call.AddTextField(SignatureName, signature!);
    }

    /// <summary>The typed JSON body: one member per parameter in list order, then "signature".</summary>
    public string GenPostJsonData()
    {
        AutoTimestampParam();
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in Params)
            {
                if (IsSkipped("GenPostData", key, value))
                    continue;
                if (!WriteMember(writer, key, value!))
                    DebugLog.LogError("PayCenterRequest GenPostData 错误 api=" + api + " error:Type=" + value!.GetType().Name + " key=" + key);
            }
            GenSignature();
            writer.WriteString(SignatureName, signature);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public byte[] GenPostByteData() => Encoding.UTF8.GetBytes(GenPostJsonData());

    /// <summary>A value's text as it is sent and signed: invariant digits, the shortest decimal text of a double.</summary>
    internal static string ValueText(object value) => value switch
    {
        string text => text,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private bool IsSkipped(string step, string key, object? value)
    {
        if (string.IsNullOrEmpty(key))
        {
            DebugLog.LogError("PayCenterRequest " + step + " 错误 api=" + api + " error:Key=null");
            return true;
        }
        if (value is null)
        {
            DebugLog.LogError("PayCenterRequest " + step + " 错误 api=" + api + " error:Value=null");
            return true;
        }
        return false;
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
