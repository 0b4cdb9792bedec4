/*
 * Formats failure texts for both request managers, one for a reply with a non-success status and
 * one for a call that ended without a usable reply.
 */
using System.Globalization;
using Gearlane.Engine;

namespace NetWork;

/// <summary>Texts that describe a failed call.</summary>
public static class HTTPHelper
{
    public static string ToHTTPResponseErrorString(HttpReply reply) =>
        string.Format(CultureInfo.InvariantCulture, "Request Successfully, but server error. Status Code: {0}-{1}, Text: {2}",
            reply.StatusCode, reply.StatusText, reply.Text);

    /// <summary>
    /// A call that failed without an exception still reports its state, followed by "No Exception".
    /// </summary>
    public static string ToRequestErrorString(HttpCall call) =>
        string.Format(CultureInfo.InvariantCulture, "result={0}, error={1}",
            call.State, call.Failure is { } failure ? failure.Message + "\n" + failure.StackTrace : "No Exception");
}
