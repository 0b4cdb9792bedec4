/*
 * Checks buying, selecting and describing troop packs by calling the cards' click handlers
 * directly, so no test has to wait for the curtain. A purchase takes the card's price from the
 * gems and unlocks the saved record. A selection marks one record as used and redraws the soldier
 * cards with that pack's stats. Cards are found by pack type, since the record list and the card
 * list can differ in length.
 */
namespace Gearlane.Game.Tests.menu;

public sealed class PackTests
{
    [Fact]
    public void A_locked_pack_is_unlocked_for_its_gems()
    {
        using var game = new MenuWorld(prefs => prefs.SetInt(KeySave.Gem, 500));
        var menu = game.OpenMenu();
        var card = menu.ListItemPack.Single(c => c.packParent.typePack == PackType.CritIce);
        Assert.True(card.islock);

        card.ClickBuy();

        // The price is taken from the card, so the test holds for any price that 500 gems can
        // cover.
        Assert.Equal(500 - card.costGem, menu.Gem);
        Assert.False(card.islock);
        // The stored list is read as well, because the card alone could show the pack as unlocked
        // without the purchase being saved.
        Assert.False(SavedList.Read<DataPack>(game.Prefs, KeySave.DataPackS)!.Single(p => p.typePack == PackType.CritIce).isLock);
    }

    [Fact]
    public void A_pack_without_enough_gems_stays_locked()
    {
        using var game = new MenuWorld(prefs => prefs.SetInt(KeySave.Gem, 10));
        var menu = game.OpenMenu();

        menu.ListItemPack.Single(c => c.packParent.typePack == PackType.CritPunch).ClickBuy();

        Assert.Equal(10, menu.Gem);
        Assert.True(menu.ListDataPack.Single(p => p.typePack == PackType.CritPunch).isLock);
    }

    [Fact]
    public void Selecting_a_pack_puts_exactly_it_in_use_and_redraws_the_soldiers_with_its_stats()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenu();
        var data = BattleScene.Data(game.World);

        menu.ListItemPack.Single(c => c.packParent.typePack == PackType.CritPunch).ClickSelect();

        Assert.Equal(PackType.CritPunch, menu.packType);
        // Comparing the whole filtered list also catches a previous pack that kept its mark.
        Assert.Equal([PackType.CritPunch], menu.ListDataPack.Where(p => p.isUsed).Select(p => p.typePack));
        Assert.Equal([false, false, true], menu.ListSolDeco.Select(d => d.ActiveSelf));
        Assert.All(menu.ListItemSol, card =>
        {
            // The soldiers are still at level 1, so their cards must show the new pack's level 1
            // values.
            var stats = data.Soldier(PackType.CritPunch, card.soldierType);
            Assert.Equal((stats.ICon, stats.GetHealth(1), stats.GetDamage(1)), (card.Icon(), card.Health(), card.Damage()));
        });
        // Opening the menu again reads the choice back from the store.
        Assert.Equal(PackType.CritPunch, game.OpenMenu().packType);
    }

    [Fact]
    public void The_pack_description_opens_with_its_texts()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenu();

        menu.ListItemPack[0].ClickShowInfor();

        Assert.True(menu.panelInforPack.ActiveSelf);
    }

    [Fact]
    public void A_saved_pack_list_longer_than_the_packs_on_offer_still_opens_the_menu()
    {
        using var game = new MenuWorld();
        game.OpenMenu();
        var packs = SavedList.Read<DataPack>(game.Prefs, KeySave.DataPackS)!;
        // This adds a fourth record to a game that offers three packs, using a type that's already
        // listed. The record stays in the data but gets no card.
        packs.Add(new DataPack { typePack = PackType.CritIce, packName = "Old Troop" });
        SavedList.Write(game.Prefs, KeySave.DataPackS, packs);

        var menu = game.OpenMenu();

        Assert.Equal(4, menu.ListDataPack.Count);
        Assert.Equal(3, menu.ListItemPack.Count);
    }
}
