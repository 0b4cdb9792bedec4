using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>One try of a kit request as an engine call: a GET, a raw JSON body, or form fields.</summary>
internal static class KitCall
{
    public static HttpCall Make(string url, bool isGet, byte[]? jsonBody, Action<HttpCall> addFields, int timeoutSeconds, int defaultTimeoutSeconds, Action<HttpCall> completed)
    {
        var call = new HttpCall(url, isGet ? HttpVerb.Get : HttpVerb.Post, completed);
        if (!isGet)
        {
            if (jsonBody is not null)
            {
                call.SetHeader("Content-Type", "application/json");
                call.SetBody(jsonBody);
            }
            else
            {
                addFields(call);
            }
        }
        // A time-out of zero or less would refuse the call and leave the path pending for good.
        call.Timeout = TimeSpan.FromSeconds(timeoutSeconds > 0 ? timeoutSeconds : defaultTimeoutSeconds);
        return call;
    }
}
