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
public class HttpRequest : SignedKitRequest
{
    public const int defTimeOut = 15;
    public const int userLoginTimeOut = 30;

    private const string FileName = "file";

    public static string timezone = "";
    public static string crackCommon = "";

    public delegate void delegate_OnResult(Response resp);

    public delegate_OnResult? OnResult;
    public float delayReq;
    public float repeatSpace = 1.0f;
    public bool CallOnceWhenError;
    public string failDesc = "fail";
    public int needLog = 2;
    public byte[]? fileData;

    // The signing sources hold the auth key: they are never logged or sent.
    public string? signature;
    public string? signatured;
    public string? encryptSignature;
    public string? encryptSignatured;

    public int timeout = defTimeOut;
    public bool doWithNoToken = true;
    public string? waitName;
    public bool updateTimestamp;
    public bool zip;
    public bool isEncrypt;
    public long UserId;

    public HttpRequest(delegate_OnResult? onResult)
        : base(nameof(HttpRequest)) => OnResult = onResult;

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

    /// <summary>"file", empty keys and absent values are not signed.</summary>
    protected override string SignSorted()
    {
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
        return signatured;
    }

    protected override bool RefreshesTimestamp => updateTimestamp;

    /// <summary>String members in list order; a repeated key is written once, with its later value.</summary>
    protected override void WriteMembers(Utf8JsonWriter writer)
    {
        var members = new List<KeyValuePair<string, string>>();
        var slots = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, value) in Params)
        {
            if (!IsSendable("GenPostData", key, value))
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
        foreach (var (key, text) in members)
            writer.WriteString(key, text);
    }

    /// <summary>The file goes between the parameters and the signature.</summary>
    protected override void AddExtraFields(HttpCall call)
    {
        if (fileData is not null)
            call.AddBinaryField(FileName, fileData);
    }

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
}
