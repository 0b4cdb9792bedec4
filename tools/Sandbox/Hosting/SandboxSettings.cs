namespace Gearlane.Sandbox.Hosting;

/// <summary>
/// Everything the sandbox is told. The first five values are shared with the game's kit
/// (data/kit.json, the kit's own names); the rest shapes the sandbox's behaviour.
/// </summary>
public sealed class SandboxSettings
{
    /// <summary>The kit's base address; the sandbox listens there when no "--urls" is given.</summary>
    public string PayCenterUrl { get; set; } = "http://127.0.0.1:5317";

    /// <summary>"--urls": where to listen instead ("http://127.0.0.1:0" picks a free port).</summary>
    public string? Urls { get; set; }

    /// <summary>The only "app_key" the payment centre accepts.</summary>
    public string PayCenterAppKey { get; set; } = "";

    /// <summary>Payment-centre signing secret; also the AES key of the card page scripts.</summary>
    public string PayCenterAppSecret { get; set; } = "";

    /// <summary>Game-server signing secret.</summary>
    public string AuthKey { get; set; } = "";

    /// <summary>AES key of the encrypted game-server envelope.</summary>
    public string MessageEncryptKey { get; set; } = "";

    public SandboxBehaviour Sandbox { get; set; } = new();

    /// <summary>Names the first missing or unusable secret, or null when all are fit to serve.</summary>
    public string? Problem()
    {
        if (string.IsNullOrEmpty(PayCenterAppKey))
            return "payCenterAppKey is not set";
        if (string.IsNullOrEmpty(PayCenterAppSecret))
            return "payCenterAppSecret is not set";
        if (!IsAesKey(PayCenterAppSecret))
            return "payCenterAppSecret must be 16, 24 or 32 bytes of UTF-8";
        if (string.IsNullOrEmpty(AuthKey))
            return "authKey is not set";
        if (!IsAesKey(MessageEncryptKey))
            return "messageEncryptKey must be 16, 24 or 32 bytes of UTF-8";
        return null;
    }

    private static bool IsAesKey(string key)
    {
        var length = System.Text.Encoding.UTF8.GetByteCount(key);
        return length is 16 or 24 or 32;
    }
}
