/*
 * Checks the contact button in a small hand-built scene: one click must open a single mail link,
 * skip the listener that was there before the component, and hide the panel the button sits in.
 */
using System.Numerics;
using Gearlane.Engine;
using Gearlane.Game.Tests.client.util;

namespace Gearlane.Game.Tests.client.deposit;

[Collection(KitStaticsCollection.Name)]
public sealed class ContactUsUITests
{
    [Fact]
    public void The_contact_button_replaces_its_handlers_opens_the_mail_and_hides_its_panel()
    {
        using var kit = new KitScene();
        var earlier = 0;
        SceneObject panel = null!;
        kit.World.Batch(() =>
        {
            var canvas = new SceneObject(kit.World, "Settings");
            canvas.AddComponent<Canvas>();
            panel = new SceneObject(kit.World, "Panel", canvas);
            panel.AddComponent<UiRect>().Fill();
            var contact = new SceneObject(kit.World, "Contact", panel);
            contact.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 80));
            contact.AddComponent<Image>();
            // Added before ContactUsUI so that there is a handler to replace; the counter would
            // show it if it still ran.
            contact.AddComponent<Button>().OnClick.AddListener(() => earlier++);
            contact.AddComponent<ContactUsUI>();
        });
        kit.Host.Frame();

        // The middle of the button: 100 + 200 / 2 across and 100 + 80 / 2 down.
        kit.Host.Click(new Vector2(200, 140));

        Assert.StartsWith("mailto:", Assert.Single(kit.Host.Device.OpenedUrls));
        Assert.Equal(0, earlier);
        Assert.False(panel.ActiveSelf);
    }
}
