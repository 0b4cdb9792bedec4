using System.Globalization;
using System.Text;
using Gearlane.Engine;

namespace Gearlane.Game;

/// <summary>The support e-mail of the deposit picker and the contact button: a "mailto:" address for the mail app.</summary>
public static class SupportEmail
{
    public const string Subject = "Contact us";

    /// <summary>The player's details above the prompt, as the body of the mail.</summary>
    public const string SupportEmailBody = "{0}\n------------------------------\nPlease tell us how can we help you:\n";

    private static readonly CompositeFormat BodyFormat = CompositeFormat.Parse(SupportEmailBody);

    /// <summary>
    /// "mailto:" + the support address, the subject and a body with the player's id, app version,
    /// device model and OS text. Subject and body are percent-escaped whole, so an "&amp;" or "#"
    /// in a device text cannot cut the body short.
    /// </summary>
    public static string Address(string serverEmail, int userId, string appVersion, string deviceModel, string operatingSystem)
    {
        var details = string.Format(CultureInfo.InvariantCulture, "ID:{0}\nVersion:{1}\nModel:{2}\n{3}", userId, appVersion, deviceModel, operatingSystem);
        var body = string.Format(CultureInfo.InvariantCulture, BodyFormat, details);
        return "mailto:" + serverEmail.Trim() + "?subject=" + Uri.EscapeDataString(Subject) + "&body=" + Uri.EscapeDataString(body);
    }

    /// <summary>Composes the mail for this player and device and hands it to the mail app.</summary>
    public static void Send()
    {
        var device = World.Current?.TryGetService<IDevice>();
        if (device is null)
        {
            Log.Warning("SendServiceEmail: no device service to open the mail app");
            return;
        }
        var settings = FunctionDefine.Instance;
        var address = Address(settings?.serverEmail ?? "", HelperFuncs.GetUserId(), device.AppVersion, device.DeviceModel, device.OperatingSystem);
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || !device.OpenUrl(uri.AbsoluteUri))
            Log.Warning("SendServiceEmail: the mail app could not be opened");
    }
}
