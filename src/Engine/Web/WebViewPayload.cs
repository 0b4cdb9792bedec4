namespace Gearlane.Engine;

/// <summary>The completion of a script call: an identifier, a result code ("0" is success) and the data text.</summary>
public readonly record struct WebViewPayload(string Identifier, string ResultCode, string Data)
{
    public const string Success = "0";

    public bool Succeeded => ResultCode == Success;
}
