using System.Globalization;
using System.Text;
using System.Text.Json;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// What the game-server and payment-centre requests share: the ordered parameters, the
/// timestamp, the sort before signing, the GET query and the form fields. Each subclass
/// keeps its own signing recipe and its own fields for the signature it sends.
/// </summary>
public abstract class SignedKitRequest
{
    public const string SignatureName = "signature";

    protected const string TimestampName = "timestamp";

    private readonly string logName;

    public string api = "";
    public bool isGet;
    public string? postContentType;
    public bool useRawData;
    public int repeat = 1;
    public int failType;
    public CallbackDef.OnCallBackParams0? OnFailedOK;
    public List<KeyValuePair<string, object?>> Params = [];
    public bool needToken = true;
    public bool isUnique = true;
    public Transform? waitParent;
    public Transform? waitParentEx;
    public string? waitDesc;

    /// <param name="logName">The class name that starts the request's error lines.</param>
    protected SignedKitRequest(string logName) => this.logName = logName;

    /// <summary>Appends a parameter; a repeated key is kept twice.</summary>
    public void AddParam(string key, object? value) => Params.Add(new KeyValuePair<string, object?>(key, value));

    /// <summary>Adds the clock's seconds as "timestamp", or refreshes the first one when <see cref="RefreshesTimestamp"/>.</summary>
    public void AutoTimestampParam()
    {
        for (var i = 0; i < Params.Count; i++)
        {
            if (Params[i].Key != TimestampName)
                continue;
            if (RefreshesTimestamp)
                Params[i] = new KeyValuePair<string, object?>(TimestampName, ServerTimeTool.ServerTimeSpanSecondsInt32);
            return;
        }
        AddParam(TimestampName, ServerTimeTool.ServerTimeSpanSecondsInt32);
    }

    /// <summary>Sorts the parameters by key and signs them with the subclass's recipe.</summary>
    public void GenSignature() => Sign();

    /// <summary>The query text of a GET: the signature first, then every parameter in sorted order with "&amp;" sent as "%26".</summary>
    public string GenGetParams()
    {
        AutoTimestampParam();
        var query = new StringBuilder(SignatureName).Append('=').Append(Sign());
        foreach (var (key, value) in Params)
        {
            if (string.IsNullOrEmpty(key) || value is null)
                continue;
            query.Append('&').Append(key).Append('=').Append(ValueText(value).Replace("&", "%26", StringComparison.Ordinal));
        }
        return query.ToString();
    }

    /// <summary>The parameters as UTF-8 text fields in list order, the subclass's extra fields, then the signature.</summary>
    public void SetHttpClientFields(HttpCall call)
    {
        AutoTimestampParam();
        foreach (var (key, value) in Params)
        {
            if (!IsSendable("SetHttpClientFields", key, value))
                continue;
            call.AddTextField(key, ValueText(value!));
        }
        AddExtraFields(call);
        call.AddTextField(SignatureName, Sign());
    }

    /// <summary>One compact JSON object: the subclass's members in list order, then the signature.</summary>
    public string GenPostJsonData()
    {
        AutoTimestampParam();
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            WriteMembers(writer);
            writer.WriteString(SignatureName, Sign());
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    public byte[] GenPostByteData() => Encoding.UTF8.GetBytes(GenPostJsonData());

    /// <summary>A parameter's text as signed and sent: text unchanged, numbers in invariant digits.</summary>
    public static string ValueText(object value) => value switch
    {
        string text => text,
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>Whether a present "timestamp" takes the clock's seconds again before each signing.</summary>
    protected virtual bool RefreshesTimestamp => true;

    /// <summary>Signs the already sorted parameters, stores the result and returns the signature that is sent.</summary>
    protected abstract string SignSorted();

    /// <summary>The JSON body's members, before the parameters are sorted and signed.</summary>
    protected abstract void WriteMembers(Utf8JsonWriter writer);

    /// <summary>Form fields that go after the parameters and before the signature.</summary>
    protected virtual void AddExtraFields(HttpCall call)
    {
    }

    /// <summary>Sorts the parameters, signs them and returns the signature that is sent.</summary>
    protected string Sign()
    {
        // Stable and by byte order, as the servers sort: repeated keys keep their order.
        var sorted = Params.OrderBy(static p => p.Key, StringComparer.Ordinal).ToList();
        Params.Clear();
        Params.AddRange(sorted);
        return SignSorted();
    }

    /// <summary>Empty keys and absent values are logged under the body step and never sent.</summary>
    protected bool IsSendable(string step, string key, object? value)
    {
        if (string.IsNullOrEmpty(key))
        {
            DebugLog.LogError(logName + " " + step + " 错误 api=" + api + " error:Key=null");
            return false;
        }
        if (value is null)
        {
            DebugLog.LogError(logName + " " + step + " 错误 api=" + api + " error:Value=null");
            return false;
        }
        return true;
    }
}
