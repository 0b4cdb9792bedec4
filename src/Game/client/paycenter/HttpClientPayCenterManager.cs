using System.Collections;
using Gearlane.Engine;
using Gearlane.Game;
using NetWork;

namespace NetWorkPayC;

/// <summary>
/// Sends the payment-centre requests: one request per path in flight, tries and the waits
/// between them on game time, a wait overlay per request. A reply with a success status
/// hands its text to the callback; any other status hands the failure JSON once, without a
/// retry; a try that got no reply is tried again and never calls back.
/// </summary>
public sealed class HttpClientPayCenterManager : InstanceSceneBase<HttpClientPayCenterManager>
{
    public const string APIVersion = "v1";

    public static readonly HashSet<string> uniqueAPIs = [];
    public static string APIURL = "";

    /// <summary>Sends the request as POST, unless its path is already pending.</summary>
    public static void Post(PayCenterRequest request)
    {
        if (Instance is { } manager)
            manager.Begin(request);
    }

    /// <summary>The same as <see cref="Post"/>, as GET.</summary>
    public static void Get(PayCenterRequest request)
    {
        if (Instance is { } manager)
        {
            request.isGet = true;
            manager.Begin(request);
        }
    }

    // A new run starts with no path pending.
    protected override void OnInit() => uniqueAPIs.Clear();

    protected override void OnFirstFrame() => APIURL = (FunctionDefine.Instance?.payCenterUrl ?? "") + "/api/" + APIVersion;

    private void Begin(PayCenterRequest request)
    {
        if (!uniqueAPIs.Add(request.api))
            return;
        StartSequence(Request(request));
    }

    private IEnumerator Request(PayCenterRequest request)
    {
        if (request.delayRe > 0)
            yield return WaitSeconds.For(request.delayRe);
        request.repeat -= 1;

        var url = APIURL + "/" + request.api + (request.isGet ? "?" + request.GenGetParams() : "");
        var call = KitCall.Make(url, request.isGet, request.useRawData ? request.GenPostByteData() : null,
            request.SetHttpClientFields, request.timeout, PayCenterRequest.defTimeOut, c => OnRequestFinished(request, c));
        HttpSender.Of(World).Send(call);
        ShowWaittingUI(request);
    }

    private IEnumerator DoRequest(PayCenterRequest request)
    {
        ShowWaittingUI(request);
        uniqueAPIs.Add(request.api);
        if (request.repeatSpace > 0)
            yield return WaitSeconds.For(request.repeatSpace);
        yield return Request(request);
    }

    private void OnRequestFinished(PayCenterRequest request, HttpCall call)
    {
        HideWaittingUI(request);
        if (!DoResponse(request, call) && request.repeat > 0 && IsActiveAndEnabled)
            StartSequence(DoRequest(request));
    }

    /// <summary>Hands the reply on; false when the try got no reply and may be retried.</summary>
    private static bool DoResponse(PayCenterRequest request, HttpCall call)
    {
        var path = request.api;
        uniqueAPIs.Remove(path);
        if (call.State != HttpCallState.Finished || call.Reply is not { } reply)
        {
            DebugLog.LogWarning(DebugLog.HttpWarning + "【PayCenter Request " + path + "】" + HTTPHelper.ToRequestErrorString(call) + DebugLog.End);
            return false;
        }
        if (reply.IsSuccess)
        {
            DebugLog.Log("<color=purple>【PayCenter Response " + path + "】 </color>" + reply.Text);
            request.OnResult?.Invoke(reply.Text);
            return true;
        }
        var error = HTTPHelper.ToHTTPResponseErrorString(reply);
        var failure = new PayCenterResponse
        {
            info = "",
            status = 0,
            error = new PayCenterResponse.Error { error_code = 0, error_msg = error },
        };
        DebugLog.LogWarning(DebugLog.HttpWarning + "【PayCenter Response " + path + "】" + error + DebugLog.End);
        request.OnResult?.Invoke(failure.ToJson);
        return true;
    }

    private static void ShowWaittingUI(PayCenterRequest request) =>
        WaittingUI.Instance?.ShowFor(request.waitParentEx, request.waitName, request.waitParent, request.waitDesc);

    private static void HideWaittingUI(PayCenterRequest request) => WaittingUI.Instance?.HideFor(request.waitParentEx, request.waitName);
}
