/*
 * Drives a request from Post or Get through Request to OnRequestFinished, where DoResponse turns
 * the outcome into a Response and Dispatch acts on its code. The bool handed back decides the
 * rest: true ends the request, false lets DoRequest try again while repeat is above zero. The
 * static uniqueAPIs is claimed before each try and released in DoResponse before any callback, so
 * a callback may send the same path again. OnInit must register parsers before replies arrive, and
 * OnFirstFrame sets the base address that each try reads.
 */
using System.Collections;
using System.Globalization;
using Gearlane.Engine;
using Gearlane.Game;

namespace NetWork;

/// <summary>
/// Sends the game-server requests: one request per path in flight, retries on game time,
/// a wait overlay per request, and one decision per completion whether the caller hears of
/// it and whether another try follows.
/// </summary>
public sealed class HttpClientManager : InstanceSceneBase<HttpClientManager>
{
    private static readonly string TextMarker = new('-', 64);

    /// <summary>
    /// Keyed by path alone, so two requests with different parameters on one path still exclude
    /// each other.
    /// </summary>
    public static readonly HashSet<string> uniqueAPIs = [];
    public static string GSAPIURL = "";
    public static KeyValuePair<string, string>[] headers = [];
    public static readonly HashSet<string> ignorePopupNoticeAPIs = ["rank/info", "history/match"];
    /// <summary>
    /// Paths whose callback still runs on WillStopServer (1128); for other paths that code ends the
    /// request silently.
    /// </summary>
    public static readonly HashSet<string> callbackPopupNoticeAPIs = ["game/start"];
    /// <summary>
    /// Paths whose outcome is ignored, even a failure: no callback and no retry.
    /// </summary>
    public static readonly HashSet<string> noHandleResponseAPIs = ["client/report"];


    /// <summary>Sends the request as POST, unless it may not be sent or its path is already in flight.</summary>
    public static void Post(HttpRequest request)
    {
        // A request refused here, or sent while no manager exists, is dropped without calling
        // OnResult.
        if (request.doWithNoToken && Instance is { } manager)
            manager._Post(request);
    }

    /// <summary>The same as <see cref="Post"/>, as GET.</summary>
    public static void Get(HttpRequest request)
    {
        if (request.doWithNoToken && Instance is { } manager)
            manager._Get(request);
    }

    public void _SendClientLogError(string text, bool isError) => DebugLog.LogWarning(text);

    protected override void OnInit()
    {
        // A new run starts with no path in flight.
        uniqueAPIs.Clear();
        // Without a device service the three headers are still set, with empty values.
        var device = World.TryGetService<IDevice>();
        headers =
        [
            new("QuenzoVer", device?.EngineVersion ?? ""),
            new("AppVer", device?.AppVersion ?? ""),
            new("AppPlatform", device?.PlatformName ?? ""),
        ];
        // A path without a parser gets code 100000, which counts as a failed try.
        DepositResponseParsers.Register();
    }

    protected override void OnFirstFrame() => GSAPIURL = (FunctionDefine.Instance?.payCenterUrl ?? "") + "/api";

    private void _Post(HttpRequest request)
    {
        // A second request on a pending path is dropped, not queued, and its callback does not
        // run.
        if (!uniqueAPIs.Add(request.api))
            return;
        StartSequence(Request(request));
    }

    private void _Get(HttpRequest request)
    {
        if (!uniqueAPIs.Add(request.api))
            return;
        request.isGet = true;
        StartSequence(Request(request));
    }

    /// <summary>
    /// Runs one try. On a retry this follows DoRequest, so delayReq is waited again on top of
    /// repeatSpace.
    /// </summary>
    private IEnumerator Request(HttpRequest request)
    {
        if (request.delayReq > 0)
            yield return WaitSeconds.For(request.delayReq);
        // Counted before sending, so repeat is the total number of tries: 3 becomes 2, 1, 0, and
        // the third failure is the last.
        request.repeat -= 1;

        // The address is built anew for each try, and GET parameters travel in the query, as in
        // GSAPIURL + "/kyc/info?" + parameters.
        var url = GSAPIURL + "/" + request.api + (request.isGet ? "?" + request.GenGetParams() : "");
        var call = KitCall.Make(url, request.isGet, request.useRawData ? CheckUseEncryptData(request) : null,
            request.SetHttpClientFields, request.timeout, HttpRequest.defTimeOut, c => OnRequestFinished(request, c));
        SetDefHeaders(call);
        HttpSender.Of(World).Send(call);
        ShowWaittingUI(request);
    }

    /// <summary>
    /// Claims the path again before the pause, because DoResponse has released it; otherwise
    /// another request could take the path while this one waits. A repeatSpace of 0 retries without
    /// a pause.
    /// </summary>
    private IEnumerator DoRequest(HttpRequest request)
    {
        ShowWaittingUI(request);
        uniqueAPIs.Add(request.api);
        if (request.repeatSpace > 0)
            yield return WaitSeconds.For(request.repeatSpace);
        yield return Request(request);
    }

    /// <summary>The raw JSON body, or its encrypted envelope when both switches allow it.</summary>
    internal static byte[] CheckUseEncryptData(HttpRequest request)
    {
        var body = request.GenPostByteData();
        if (FunctionDefine.Instance is not { isOpenMessageEncrypt: true } settings || !request.isEncrypt)
            return body;
        // The order is encrypt, compress, then sign, so the signature covers the exact text
        // written to the envelope.
        var encrypted = HelperFuncs.ZipCompress(AESUtils.AESEncrypt(settings.messageEncryptKey, body));
        // One timestamp value is both signed and written; a second read of the clock could differ
        // and break the signature.
        var timestamp = request.GetParamTimeStamp();
        var signed = request.GenEncryptSignature(encrypted, timestamp);
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it; the buffer would be incomplete if
        // read before that.
        using (var writer = new System.Text.Json.Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("encrypted", encrypted);
            writer.WriteNumber("timestamp", timestamp);
            writer.WriteString("signature", signed);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Completion of one try: hide the overlay, dispatch the reply, retry when it was not handled.</summary>
    internal void OnRequestFinished(HttpRequest request, HttpCall call)
    {
        HideWaittingUI(request);
        // DoResponse stands first because it must run on each completion: it releases the path and
        // calls back. The switches are checked again here since they may have changed while the
        // call was out.
        if (!DoResponse(request, call) && request.repeat > 0 && request.doWithNoToken && IsActiveAndEnabled)
            StartSequence(DoRequest(request));
    }

    /// <summary>
    /// Turns a completed call into a Response with either the server's code or a client code, and
    /// returns true when no further try is wanted.
    /// </summary>
    private static bool DoResponse(HttpRequest request, HttpCall call)
    {
        var path = request.api;
        uniqueAPIs.Remove(path);
        if (noHandleResponseAPIs.Contains(path))
            return true;
        if (call.State != HttpCallState.Finished || call.Reply is not { } reply)
            return Unfinished(request, call);

        Response? record;
        var text = "";
        if (reply.IsSuccess)
        {
            text = reply.Text;
            // A JSON object contains a brace, so text with one is taken as already plain even when
            // compression was requested.
            if (request.zip && !text.Contains('{', StringComparison.Ordinal))
                text = HelperFuncs.ZipDecompress(text);
            if (request.needLog > 0)
                DebugLog.Log(DebugLog.HttpResponse + "【Response " + path + "】" + DebugLog.End + " \njson text start " + TextMarker + "\n" + text + "\njson text end " + TextMarker);
            if (string.IsNullOrEmpty(text))
            {
                // Becomes code 100001, which Dispatch treats as a failed try and not as an empty
                // success.
                record = new Response { code = HttpRespCode.UnZipFail, error = "[" + path + "]: error=解压 http text 失败" };
            }
            else
            {
                record = ResponseParser.ToObjectEx(path, text)
                    ?? new Response { code = HttpRespCode.SerializeFailEx, error = "[" + path + "]" };
            }
        }
        else
        {
            // The parser is not run on an error status; text stays empty and the reply's own text
            // goes into the error.
            record = new Response { code = HttpRespCode.HttpClientError, error = "[" + path + "]: error=" + HTTPHelper.ToHTTPResponseErrorString(reply) };
        }
        return Dispatch(request, record, text);
    }

    /// <summary>
    /// Maps the code to two independent choices: whether OnResult runs, and whether a retry is
    /// allowed (false) or the request is finished (true).
    /// </summary>
    private static bool Dispatch(HttpRequest request, Response record, string text)
    {
        var path = request.api;
        switch (record.code)
        {
            case HttpRespCode.Succ:
            case HttpRespCode.ReLogin:
            case HttpRespCode.Black:
            case HttpRespCode.Frozen:
            case HttpRespCode.CommonErrorCode:
                request.OnResult?.Invoke(record);
                return true;
            case HttpRespCode.ServerError:
                DebugLog.LogWarning(Format("服务器错误：code={0} api={1} json={2}", record.code, path, text));
                request.OnResult?.Invoke(record);
                return true;
            case HttpRespCode.SignError:
                DebugLog.LogError(Format("签名错误：code={0} api={1} json={2}", record.code, path, text));
                request.OnResult?.Invoke(record);
                return true;
            // Finished silently: the caller gets no callback and no retry follows, so it must not
            // wait for one.
            case HttpRespCode.WithdrawCannotBeCancelled:
            case HttpRespCode.ServerStopped:
            case HttpRespCode.LimitLogin:
            case HttpRespCode.NoAccount:
                return true;
            case HttpRespCode.WillStopServer:
                if (callbackPopupNoticeAPIs.Contains(path))
                    request.OnResult?.Invoke(record);
                return true;
            // Client-made codes mean that no readable answer arrived, so these cases, like
            // SerializeFailEx below, return false to allow another try.
            case HttpRespCode.SerializeFail:
            case HttpRespCode.UnZipFail:
            case HttpRespCode.HttpClientError:
                DebugLog.LogWarning(record.error);
                CallBackUnlessHeldBack(request, record);
                return false;
            case HttpRespCode.SerializeFailEx:
                CallBackUnlessHeldBack(request, record);
                return false;
            // Other server codes, such as 1102, are answers too: logged, handed to the caller and
            // not retried.
            default:
                DebugLog.Log(Format("{0}【Response {1}】code={2} message={3} error={4}{5}", DebugLog.HttpError, path, record.code, record.message, record.error, DebugLog.End)
                    + "\njson text start " + TextMarker + "\n" + text + "\njson text end " + TextMarker);
                request.OnResult?.Invoke(record);
                return true;
        }
    }

    /// <summary>
    /// Handles a call with no finished reply. It always allows a retry, and calls back on each
    /// failed try unless CallOnceWhenError holds the callback until the last one.
    /// </summary>
    private static bool Unfinished(HttpRequest request, HttpCall call)
    {
        var error = HTTPHelper.ToRequestErrorString(call);
        DebugLog.LogWarning(DebugLog.HttpWarning + "【Request " + request.api + "】" + error + DebugLog.End);
        if (request.CallOnceWhenError && request.repeat > 0)
            return false;
        // A call that never left reports as Initial (-3), never as 0, which would read as success.
        var state = (int)call.State;
        // Negating the state gives the negative request codes, so state 5 becomes -5, Aborted.
        request.OnResult?.Invoke(new Response { code = state == 0 ? HttpRespCode.Initial : -state, error = error });
        return false;
    }

    /// <summary>
    /// With CallOnceWhenError and repeat starting at 3, the failures that leave 2 and 1 stay silent
    /// and the one that leaves 0 calls back.
    /// </summary>
    private static void CallBackUnlessHeldBack(HttpRequest request, Response record)
    {
        if (!(request.CallOnceWhenError && request.repeat > 0))
            request.OnResult?.Invoke(record);
    }

    private static void SetDefHeaders(HttpCall call)
    {
        foreach (var (name, value) in headers)
            call.SetHeader(name, value);
    }

    private static void ShowWaittingUI(HttpRequest request) =>
        WaittingUI.Instance?.ShowFor(request.waitParentEx, request.waitName, request.waitParent, request.waitDesc);

    /// <summary>
    /// Uses the same waitParentEx and waitName as the show call, so neither should change while a
    /// try is running.
    /// </summary>
    private static void HideWaittingUI(HttpRequest request) => WaittingUI.Instance?.HideFor(request.waitParentEx, request.waitName);

    private static string Format(string format, params object?[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
