/*
 * Checks how the menu is laid out and drawn: contents stay on the face of their card or panel,
 * close buttons sit on the corner, text is readable, and the curtain and spinner draw as intended.
 * SkinFace does the geometry, taking a skinned graphic and its rim and returning the children that
 * stray from the face. DrawRecording shows what is really drawn, which the widgets alone cannot
 * prove. Tests wait for the menu to open before measuring.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.menu;

/// <summary>Skins paint a rim and round corners round their face: what sits on a card or panel must keep off them.</summary>
public sealed class MenuLayoutTests
{
    [Fact]
    public void Every_picture_and_button_on_the_menu_cards_lies_on_the_card_face()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenuAndWait();
        var strays = new List<string>();
        // These cards carry the skin graphic themselves, so the card object serves as both the
        // root and the face.
        foreach (var card in menu.ListItemPack.Cast<Component>().Concat(menu.ListItemSol).Concat(menu.ListItemSkill))
            strays.AddRange(SkinFace.Strays(card.SceneObject, card.GetComponent<Graphic>()!, UiSkin.CardRim));
        foreach (var card in game.World.FindComponent<SupportControl>(includeInactive: true)!.ListItemSupport)
            strays.AddRange(SkinFace.Strays(card.SceneObject, card.GetComponent<Graphic>()!, UiSkin.CardRim));
        var goldTiles = new List<ItemBoxGold>();
        game.World.FindComponents(goldTiles, includeInactive: true);
        // On chest and gold tiles the skin sits on the child named Card, so that child gives the
        // face while the whole tile is searched. Inactive objects are included because the shop
        // may be closed.
        foreach (var tile in game.World.FindComponent<BoxGiftControl>(includeInactive: true)!.ListItem.Cast<Component>().Concat(goldTiles))
            strays.AddRange(SkinFace.Strays(tile.SceneObject, tile.SceneObject.Find("Card")!.GetComponent<Graphic>()!, UiSkin.CardRim));

        // Strays from all cards are gathered first, so one failure names each of them; Distinct
        // merges repeats from cards built alike.
        Assert.True(strays.Count == 0, string.Join(", ", strays.Distinct()));
    }

    /// <summary>Each modal panel: its skinned sheet, its close button if it has one, and children that may stray on purpose.</summary>
    [Theory]
    [InlineData("forest", "Close")]
    [InlineData("settings", "Close")]
    [InlineData("support stock", "Close")]
    [InlineData("wheel", "Close")]
    [InlineData("wheel prize", null)]
    [InlineData("starter pack", "Close")]
    [InlineData("troop pack", "Close")]
    [InlineData("deposit picker", "OnClose")]
    public void Panels_keep_their_contents_on_the_face_and_their_close_button_on_the_round_corner(string name, string? close, params string[] allowedOut)
    {
        using var game = new MenuWorld();
        game.OpenMenuAndWait();
        var panel = Panel(game.World, name);
        var skin = panel.GetComponent<Graphic>()!;

        // The close button sits on the rim's corner on purpose.
        Assert.Empty(SkinFace.Strays(panel, skin, UiSkin.PanelRim, close is null ? allowedOut : [close, .. allowedOut]));
        // The stray check above leaves the close button out, so its position is tested separately
        // here.
        if (close is not null)
            SkinFace.AssertOnOutlineCorner(skin, panel.Find(close)!, UiSkin.PanelRim);
    }

    [Fact]
    public void The_card_count_on_a_skill_card_reads_against_its_bars_fill()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenuAndWait();
        var card = menu.ListItemSkill[0];
        // DrawnColor is compared because it is the colour the fill has on screen.
        var fill = card.sliderCard.FillRect!.GetComponent<Image>()!;

        // The text lies over the fill once cards are collected: 4.5 to 1 is what small text needs.
        Assert.InRange(ColourContrast.Ratio(card.txtCard.Color, fill.DrawnColor), ColourContrast.SmallText, 21.0);
    }

    [Fact]
    public void The_parted_curtain_draws_nothing_beside_the_interface_of_a_window_wider_than_it()
    {
        using var game = new MenuWorld();
        // Set before the menu opens, so the interface and the curtain are laid out for the wide
        // window from the start.
        game.World.Screen.Width = 1600;
        game.OpenMenuAndWait();
        game.Host.Frame();

        Assert.Empty(DrawRecording.Of(game.World).Sprites(HudArt.Curtain));
    }

    [Fact]
    public void The_wait_overlay_turns_a_spinner_picture_rather_than_a_plain_square()
    {
        using var game = new MenuWorld();
        game.OpenMenuAndWait();

        WaittingUI.Instance!.Show("Shop", null, "");
        game.Host.Frame();

        var spinner = WaittingUI.Instance.usedCells["Shop"].gameObject.Find("Content/Spinner")!.GetComponent<Image>()!;
        Assert.Equal(UiSkin.Spinner, spinner.Sprite?.Name);
        // The recording proves that the picture is drawn and turned; the sprite name alone would
        // also pass for a spinner that stands still.
        Assert.Contains(DrawRecording.Of(game.World).Sprites(), c => c.Sprite == spinner.Sprite && c.Rotation != 0f);
    }

    /// <summary>
    /// Finds the skinned sheet of a panel by its test name. The menu must be open, since several
    /// cases go through MenuControl.Instance, and closed panels are found by including inactive
    /// objects. An unknown name throws, so a mistyped test row cannot pass.
    /// </summary>
    private static SceneObject Panel(World world, string name) => name switch
    {
        "forest" => MenuControl.Instance.panelBoss.Find("Panel")!,
        "settings" => MenuControl.Instance.panelSettings.Find("Panel")!,
        "support stock" => world.FindComponent<SupportControl>(includeInactive: true)!.panelSupport.Find("Panel")!,
        "wheel" => MenuControl.Instance.panelSpin.Find("Panel")!,
        "wheel prize" => MenuControl.Instance.panelSpin.Find("panelBonues/Panel")!,
        "starter pack" => world.FindComponent<PanelShop>(includeInactive: true)!.panelStarterPack!.Find("Panel")!,
        "troop pack" => world.FindComponent<PanelShop>(includeInactive: true)!.panelTroopPack!.Find("Panel")!,
        "deposit picker" => world.FindComponent<DepositInfoUI>(includeInactive: true)!.SceneObject.Find("No_Main")!,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, null),
    };
}
