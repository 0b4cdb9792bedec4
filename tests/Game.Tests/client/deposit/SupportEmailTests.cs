/*
 * Sends the support mail from a kit scene with fixed device details, then takes apart the mailto
 * address that the scripted device was asked to open and checks its subject and body.
 */
using Gearlane.Game.Tests.client.util;

namespace Gearlane.Game.Tests.client.deposit;

[Collection(KitStaticsCollection.Name)]
public sealed class SupportEmailTests
{
    [Fact]
    public void The_support_mail_opens_without_a_purchase_with_the_details_in_order()
    {
        using var kit = new KitScene(f => f.serverEmail = "help@gearlane.invalid");
        kit.Host.Device.AppVersion = "2.3.4";
        kit.Host.Device.DeviceModel = "Model & Co #7";
        kit.Host.Device.OperatingSystem = "Linux 6.1 x64";

        SupportEmail.Send();

        var opened = new Uri(Assert.Single(kit.Host.Device.OpenedUrls));
        Assert.Equal("mailto", opened.Scheme);
        Assert.StartsWith("mailto:help@gearlane.invalid?subject=Contact%20us&body=", opened.AbsoluteUri);
        // The query is split while still escaped. The model's & and # must be encoded: a raw &
        // would add a third part and a raw # would cut the body short.
        var query = opened.Query.TrimStart('?').Split('&');
        Assert.Equal(2, query.Length);
        Assert.Equal("subject=Contact us", Uri.UnescapeDataString(query[0]));
        var body = Uri.UnescapeDataString(query[1]["body=".Length..]);
        Assert.Equal(
            $"ID:{kit.Settings.userId}\nVersion:2.3.4\nModel:Model & Co #7\nLinux 6.1 x64\n" + new string('-', 30) + "\nPlease tell us how can we help you:\n",
            body);
    }
}
