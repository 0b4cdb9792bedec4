/*
 * Asks the payment centre for a group's merchant, sending the build code as version.
 */
namespace NetWorkPayC;

/// <summary>The merchant of a group; no screen sends it.</summary>
public sealed class GetMerchantRequest : PayCenterRequest
{
    public const string Path = "pay/merchant";

    public GetMerchantRequest(string group, delegate_OnResult? onResult)
        : base(onResult)
    {
        api = Path;
        // Up to five tries; HttpClientPayCenterManager retries only when no reply came.
        repeat = 5;
        repeatSpace = 1.0f;
        timeout = 30;
        AddParam("group", group);
        AddParam("version", Gearlane.Game.FunctionDefine.Instance?.buildCode ?? "");
    }
}
