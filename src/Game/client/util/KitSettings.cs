using System.Text;
using System.Text.Json;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>
/// The kit's server settings, read in layers, later ones winning: the shared file
/// (data/kit.json, non-secret values only), the user's own settings file, then environment
/// variables named <see cref="EnvironmentPrefix"/> + the key in capitals
/// ("GEARLANE_KIT_AUTHKEY"). Secrets come only from the last two, or from a sandbox started
/// for this run. No value is ever logged.
/// </summary>
public sealed class KitSettings
{
    public const string FileName = "kit.json";
    public const string EnvironmentPrefix = "GEARLANE_KIT_";

    public static readonly IReadOnlyList<string> SecretNames = ["payCenterAppSecret", "authKey", "messageEncryptKey"];

    private static readonly string[] TextNames =
        ["payCenterUrl", "payCenterAppKey", "payCenterAppSecret", "messageEncryptKey", "authKey", "buildCode", "serverEmail", "cardCallbackUrl"];

    private static readonly string[] SwitchNames = ["isOpenMessageEncrypt", "isPayCenter", "useSandbox"];

    public string payCenterUrl = "";
    public string payCenterAppKey = "";
    public string payCenterAppSecret = "";
    public bool isOpenMessageEncrypt;
    public string messageEncryptKey = "";
    public string authKey = "";
    public string buildCode = "";
    public bool isPayCenter;
    public string serverEmail = "";

    /// <summary>The "callback_url" of card payments: a public web address that the payment centre is given and the game never opens.</summary>
    public string cardCallbackUrl = "";

    /// <summary>Play against a sandbox started in-process; its address and secrets replace these.</summary>
    public bool useSandbox = true;

    /// <summary>The shared file beside the program, the user's file in their data folder, the process environment.</summary>
    public static KitSettings Load(string userDataFolder) =>
        Load(Path.Combine(AppContext.BaseDirectory, "data", FileName), Path.Combine(userDataFolder, FileName), Environment.GetEnvironmentVariable);

    public static KitSettings Load(string sharedFile, string? userFile, Func<string, string?> environment)
    {
        var settings = new KitSettings();
        settings.ReadFile(sharedFile, secretsAllowed: false);
        if (userFile is not null && File.Exists(userFile))
            settings.ReadFile(userFile, secretsAllowed: true);
        foreach (var name in TextNames.Concat(SwitchNames))
        {
            if (environment(EnvironmentPrefix + name.ToUpperInvariant()) is { } value)
                settings.Set(name, value, EnvironmentPrefix + name.ToUpperInvariant());
        }
        return settings;
    }

    /// <summary>Points the kit at a sandbox of this run.</summary>
    public void UseSandbox(string baseAddress, string appKey, string appSecret, string authKeyText, string messageKey)
    {
        payCenterUrl = baseAddress.TrimEnd('/');
        payCenterAppKey = appKey;
        payCenterAppSecret = appSecret;
        authKey = authKeyText;
        messageEncryptKey = messageKey;
    }

    /// <summary>What keeps these settings from serving, by key name; empty when they are fit.</summary>
    public List<string> Problems()
    {
        var problems = new List<string>();
        if (!Uri.TryCreate(payCenterUrl, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
            problems.Add("payCenterUrl is not an http or https address");
        if (payCenterAppKey.Length == 0)
            problems.Add("payCenterAppKey is not set");
        if (authKey.Length == 0)
            problems.Add("authKey is not set");
        if (!IsAesKey(payCenterAppSecret))
            problems.Add("payCenterAppSecret must be 16, 24 or 32 bytes of UTF-8");
        if (!IsAesKey(messageEncryptKey))
            problems.Add("messageEncryptKey must be 16, 24 or 32 bytes of UTF-8");
        return problems;
    }

    /// <summary>Sets the editor values of the kit's configuration component.</summary>
    public void ApplyTo(FunctionDefine target)
    {
        target.payCenterUrl = payCenterUrl;
        target.payCenterAppKey = payCenterAppKey;
        target.payCenterAppSecret = payCenterAppSecret;
        target.isOpenMessageEncrypt = isOpenMessageEncrypt;
        target.messageEncryptKey = messageEncryptKey;
        target.authKey = authKey;
        target.buildCode = buildCode;
        target.isPayCenter = isPayCenter;
        target.serverEmail = serverEmail;
        target.cardCallbackUrl = cardCallbackUrl;
    }

    private static bool IsAesKey(string key) => Encoding.UTF8.GetByteCount(key) is 16 or 24 or 32;

    private void ReadFile(string path, bool secretsAllowed)
    {
        if (!File.Exists(path))
        {
            Log.Warning("kit settings: " + path + " is missing; its values stay unset");
            return;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the text is not a JSON object");
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (!secretsAllowed && SecretNames.Contains(member.Name))
                {
                    Log.Warning("kit settings: " + member.Name + " in " + path + " is ignored: secrets belong in the user's settings or the environment");
                    continue;
                }
                var text = member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString(),
                    JsonValueKind.True or JsonValueKind.False => member.Value.GetRawText(),
                    _ => null,
                };
                if (text is null)
                    Log.Warning("kit settings: " + member.Name + " in " + path + " is neither text nor true/false; ignored");
                else
                    Set(member.Name, text, path);
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            // The message names the place, never the content.
            Log.Warning("kit settings: " + path + " cannot be read (" + ex.GetType().Name + "); its values are ignored");
        }
    }

    private void Set(string name, string value, string source)
    {
        if (Array.IndexOf(SwitchNames, name) >= 0)
        {
            if (!bool.TryParse(value, out var on) && !TryParseDigit(value, out on))
            {
                Log.Warning("kit settings: " + name + " from " + source + " is not true or false; ignored");
                return;
            }
            switch (name)
            {
                case "isOpenMessageEncrypt": isOpenMessageEncrypt = on; break;
                case "isPayCenter": isPayCenter = on; break;
                default: useSandbox = on; break;
            }
            return;
        }
        switch (name)
        {
            case "payCenterUrl": payCenterUrl = value.TrimEnd('/'); break;
            case "payCenterAppKey": payCenterAppKey = value; break;
            case "payCenterAppSecret": payCenterAppSecret = value; break;
            case "messageEncryptKey": messageEncryptKey = value; break;
            case "authKey": authKey = value; break;
            case "buildCode": buildCode = value; break;
            case "serverEmail": serverEmail = value; break;
            case "cardCallbackUrl": cardCallbackUrl = value; break;
            default: Log.Warning("kit settings: unknown key " + name + " in " + source + "; ignored"); break;
        }
    }

    private static bool TryParseDigit(string value, out bool on)
    {
        on = value == "1";
        return value is "0" or "1";
    }
}
