using Gearlane.Engine;

namespace Gearlane.Game.Tests.menu;

/// <summary>Skins are stretched, so their rims and round corners grow with the box: what sits on a card or panel must keep off them.</summary>
public sealed class MenuLayoutTests
{
    [Fact]
    public void Every_picture_and_button_on_the_menu_cards_lies_on_the_card_face()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenuAndWait();
        var strays = new List<string>();
        foreach (var card in menu.ListItemPack.Cast<Component>().Concat(menu.ListItemSol).Concat(menu.ListItemSkill))
            strays.AddRange(SkinFace.Strays(card.SceneObject, card.GetComponent<Image>()!, UiSkin.CardRim));
        foreach (var card in game.World.FindComponent<SupportControl>(includeInactive: true)!.ListItemSupport)
            strays.AddRange(SkinFace.Strays(card.SceneObject, card.GetComponent<Image>()!, UiSkin.CardRim));
        var goldTiles = new List<ItemBoxGold>();
        game.World.FindComponents(goldTiles, includeInactive: true);
        foreach (var tile in game.World.FindComponent<BoxGiftControl>(includeInactive: true)!.ListItem.Cast<Component>().Concat(goldTiles))
            strays.AddRange(SkinFace.Strays(tile.SceneObject, tile.SceneObject.Find("Card")!.GetComponent<Image>()!, UiSkin.CardRim));

        Assert.True(strays.Count == 0, string.Join(", ", strays.Distinct()));
    }

    [Fact]
    public void The_wheel_and_the_support_stock_keep_their_contents_on_the_panel_face()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenuAndWait();
        var stock = game.World.FindComponent<SupportControl>(includeInactive: true)!.panelSupport.Find("Panel")!;
        var wheel = menu.panelSpin.Find("Panel")!;
        var popup = wheel.Find("panelBonues/Panel")!;

        // The close button sits on the rim's corner on purpose.
        Assert.Empty(SkinFace.Strays(stock, stock.GetComponent<Image>()!, UiSkin.PanelRim, "Close"));
        Assert.Empty(SkinFace.Strays(wheel, wheel.GetComponent<Image>()!, UiSkin.PanelRim, "Close", "panelBonues"));
        Assert.Empty(SkinFace.Strays(popup, popup.GetComponent<Image>()!, UiSkin.PanelRim));
    }
}
