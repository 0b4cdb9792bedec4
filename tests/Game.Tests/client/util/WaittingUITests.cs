/*
 * Checks the waiting overlays of WaittingUI, which keeps one cell per name and turns it on and
 * off. Show finds or makes the cell, under a given parent or the overlay object itself, and Hide
 * switches it off by name. The tests look at the cells directly and also at what a rendered frame
 * draws.
 */
namespace Gearlane.Game.Tests.client.util;

[Collection(KitStaticsCollection.Name)]
public sealed class WaittingUITests
{
    [Fact]
    public void An_overlay_shown_twice_is_one_cell_under_the_overlay_object_and_hides_by_name()
    {
        using var kit = new KitScene();
        var overlays = kit.Overlays;

        overlays.Show("DepositInfoUI", null, "");
        overlays.Show("DepositInfoUI", null, "");
        Assert.True(overlays.HasOpenedUI());
        overlays.Hide("DepositInfoUI");
        // Hiding a name that has no cell must pass without an exception.
        overlays.Hide("never shown");

        // A single cell remains after two shows and a hide, so the second Show reused it and Hide
        // deactivated it without removing it.
        var cell = Assert.Single(overlays.cells);
        Assert.Equal("Waitting_WaitCanvas", cell.gameObject.Name);
        Assert.Same(overlays.SceneObject, cell.gameObject.Parent);
        // An empty description switches the label object off.
        Assert.False(cell.text_desc!.SceneObject.ActiveSelf);
        Assert.False(cell.gameObject.ActiveSelf);
        Assert.False(overlays.HasOpenedUI());
    }

    [Fact]
    public void An_overlay_named_after_its_parent_shows_its_description_there()
    {
        using var kit = new KitScene();
        var panel = new Gearlane.Engine.SceneObject(kit.World, "Shop");

        kit.Overlays.Show(panel.Transform, "Please wait");

        // With only a parent given, the parent's name becomes the key.
        var cell = kit.Overlays.usedCells["Shop"];
        Assert.Same(panel, cell.gameObject.Parent);
        Assert.Equal("Waitting_Shop", cell.gameObject.Name);
        Assert.True(cell.text_desc!.SceneObject.ActiveSelf);
        Assert.Equal("Please wait", cell.text_desc.Text);
    }

    [Fact]
    public void A_shown_overlay_draws_its_sheet_and_description_until_it_is_hidden()
    {
        using var kit = new KitScene();

        kit.Overlays.Show("DepositInfoUI", null, "Connecting");
        kit.Host.Frame();
        // The recording is taken after a frame with the overlay on and before Hide, so the two
        // states can be compared.
        var shown = Gearlane.Engine.DrawRecording.Of(kit.World);
        kit.Overlays.Hide("DepositInfoUI");
        kit.Host.Frame();
        var hidden = Gearlane.Engine.DrawRecording.Of(kit.World);

        Assert.True(shown.ShowsText("Connecting"), string.Join(", ", shown.TextValues));
        // An alpha strictly between 0 and 1 identifies the translucent sheet.
        Assert.Contains(shown.Sprites(), c => c.Color.A is > 0f and < 1f);
        Assert.False(hidden.ShowsText("Connecting"));
        Assert.Empty(hidden.Sprites());
    }
}
