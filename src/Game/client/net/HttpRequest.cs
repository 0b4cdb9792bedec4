using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Gearlane.Engine;
using Gearlane.Game;

namespace NetWork;

/// <summary>
/// One game-server request: a path, ordered parameters, retry and wait-overlay settings and
/// a callback. Every body builder signs first: the parameters sorted by key as
/// "key=value" joined by "&amp;", the auth key appended, SHA-1 in lowercase hex.
/// </summary>
public class HttpRequest
{
    public const string SignatureName = "signature";
    public const int defTimeOut = 15;
    public const int userLoginTimeOut = 30;

    private const string TimestampName = "timestamp";
    private const string FileName = "file";

    public static string timezone = "";
    public static string crackCommon = "";

    public delegate void delegate_OnResult(Response resp);

    public delegate_OnResult? OnResult;
    public string api = "";
    public bool isGet;
    public string? postContentType;
    public bool useRawData;
    public float delayReq;
    public int repeat = 1;
    public float repeatSpace = 1.0f;
    public bool CallOnceWhenError;
    public int failType;
    public string failDesc = "fail";
    public CallbackDef.OnCallBackParams0? OnFailedOK;
    public int needLog = 2;
    public List<KeyValuePair<string, object?>> Params = [];
    public byte[]? fileData;

    // The signing sources hold the auth key: they are never logged or sent.
    public string? signature;
    public string? signatured;
    public string? encryptSignature;
    public string? encryptSignatured;

    public bool needToken = true;
    public int timeout = defTimeOut;
    public bool isUnique = true;
    public bool doWithNoToken = true;
    public string? waitName;
    public Transform? waitParent;
    public Transform? waitParentEx;
    public string? waitDesc;
    public bool updateTimestamp;
    public bool zip;
    public bool isEncrypt;
    public long UserId;

    public HttpRequest(delegate_OnResult? onResult) => OnResult = onResult;

    /// <summary>Appends a parameter; a repeated key is kept twice.</summary>
    public void AddParam(string key, object? value) => Params.Add(new KeyValuePair<string, object?>(key, value));

    public void AddFile(byte[] data) => fileData = data;

    /// <summary>Keeps <paramref name="t"/> as the timestamp of every try.</summary>
    public void SetNotUpdateTimestamp(int t)
    {
        updateTimestamp = false;
        AddParam(TimestampName, t);
    }

    /// <summary>SHA-1 of the text's UTF-8 bytes, 40 uppercase hex digits.</summary>
    public static string Hash(string text)
    {
        // The game server signs with SHA-1; the peer decides the hash.
#pragma warning disable CA5350
        return Convert.ToHexString(SHA1.HashData(Encoding.UTF8.GetBytes(text)));
#pragma warning restore CA5350
    }

    /// <summary>Adds the clock's seconds as "timestamp", or refreshes one when <see cref="updateTimestamp"/> is set.</summary>
    public void AutoTimestampParam()
    {
        for (var i = 0; i < Params.Count; i++)
        {
            if (Params[i].Key != TimestampName)
                continue;
            if (updateTimestamp)
                Params[i] = new KeyValuePair<string, object?>(TimestampName, ServerTimeTool.ServerTimeSpanSecondsInt32);
            return;
        }
        AddParam(TimestampName, ServerTimeTool.ServerTimeSpanSecondsInt32);
    }

    /// <summary>Sorts the parameters by key and signs them; "file", empty keys and absent values are not signed.</summary>
    public void GenSignature()
    {
        // Stable and by byte order, as the server sorts: repeated keys keep their order.
        var sorted = Params.OrderBy(static p => p.Key, StringComparer.Ordinal).ToList();
        Params.Clear();
        Params.AddRange(sorted);

        var source = new StringBuilder();
        foreach (var (key, value) in Params)
        {
            if (key == FileName || string.IsNullOrEmpty(key) || value is null)
                continue;
            var text = ValueText(value);
            if (isGet && key.Contains("picture", StringComparison.Ordinal))
                text = text.Replace("&", "%26", StringComparison.Ordinal);
            if (source.Length > 0)
                source.Append('&');
            source.Append(key).Append('=').Append(text);
        }
        source.Append(AuthKey);
        signature = source.ToString();
        signatured = Hash(signature).ToLowerInvariant();
        if (needLog > 0)
            DebugLog.Log(DebugLog.HttpRequest + "【Request " + api + "】" + DebugLog.End);
    }

    /// <summary>The query text of a GET: the signature first, then every parameter with "&amp;" sent as "%26".</summary>
    public string GenGetParams()
    {
        AutoTimestampParam();
        GenSignature();
        var query = new StringBuilder(SignatureName).Append('=').Append(signatured);
        foreach (var (key, value) in Params)
        {
            if (string.IsNullOrEmpty(key) || value is null)
                continue;
            query.Append('&').Append(key).Append('=').Append(ValueText(value).Replace("&", "%26", StringComparison.Ordinal));
        }
        return query.ToString();
    }

    /// <summary>The parameters as UTF-8 form fields in list order, the file, then the signature.</summary>
    public void SetHttpClientFields(HttpCall call)
    {
        AutoTimestampParam();
        foreach (var (key, value) in Params)
        {
            if (!IsSendable(key, value, "SetHttpClientFields"))
                continue;
            call.AddTextField(key, ValueText(value!));
        }
        if (fileData is not null)
            call.AddBinaryField(FileName, fileData);
        GenSignature();
        call.AddTextField(SignatureName, signatured!);
    }

    /// <summary>One compact JSON object of string members in list order (a repeated key once, its later value), then the signature.</summary>
    public string GenPostJsonData()
    {
        AutoTimestampParam();
        var members = new List<KeyValuePair<string, string>>();
        var slots = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, value) in Params)
        {
            if (!IsSendable(key, value, "GenPostData"))
                continue;
            var member = new KeyValuePair<string, string>(key, ValueText(value!));
            if (slots.TryGetValue(key, out var slot))
            {
                members[slot] = member;
            }
            else
            {
                slots[key] = members.Count;
                members.Add(member);
            }
        }
        GenSignature();

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            foreach (var (key, text) in members)
                writer.WriteString(key, text);
            writer.WriteString(SignatureName, signatured);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    public byte[] GenPostByteData() => Encoding.UTF8.GetBytes(GenPostJsonData());

    /// <summary>The "timestamp" parameter as an int, or the clock's seconds when there is none.</summary>
    public int GetParamTimeStamp()
    {
        foreach (var (key, value) in Params)
        {
            if (key == TimestampName && value is not null)
                return Convert.ToInt32(value, CultureInfo.InvariantCulture);
        }
        return ServerTimeTool.ServerTimeSpanSecondsInt32;
    }

    /// <summary>The envelope's signature over its encrypted text and timestamp.</summary>
    public string GenEncryptSignature(string encrypted, int timestamp)
    {
        encryptSignature = string.Format(CultureInfo.InvariantCulture, "encrypted={0}&timestamp={1}", encrypted, timestamp) + AuthKey;
        encryptSignatured = Hash(encryptSignature).ToLowerInvariant();
        if (needLog > 0)
            DebugLog.Log(DebugLog.HttpRequest + "【Request " + api + "】EncryptSignature");
        return encryptSignatured;
    }

    public void Post() => HttpClientManager.Post(this);

    public void Get() => HttpClientManager.Get(this);

    /// <summary>A parameter's text as signed and sent: text unchanged, numbers in invariant digits.</summary>
    public static string ValueText(object value) => value switch
    {
        string text => text,
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    protected void UseGZipCompress()
    {
        zip = true;
        AddParam("gz_compress", 1);
    }

    protected void UseEncrypt()
    {
        isEncrypt = true;
        useRawData = true;
    }

    protected void AddLoginParams(string distinctId)
    {
        if (timezone.Length == 0)
            timezone = ((int)TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow).TotalHours).ToString(CultureInfo.InvariantCulture);
        AddParam("timezone", timezone);
        AddParam("language", crackCommon + CultureInfo.CurrentUICulture.EnglishName);
        AddParam("distinct_id", distinctId);
    }

    private static string AuthKey => FunctionDefine.Instance?.authKey ?? "";

    private bool IsSendable(string key, object? value, string step)
    {
        if (string.IsNullOrEmpty(key))
        {
            DebugLog.LogError("HttpRequest " + step + " 错误 api=" + api + " error:Key=null");
            return false;
        }
        if (value is null)
        {
            DebugLog.LogError("HttpRequest " + step + " 错误 api=" + api + " error:Value=null");
            return false;
        }
        return true;
    }
}
