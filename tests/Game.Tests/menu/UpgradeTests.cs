/*
 * Checks soldier and gear skill upgrades through the cards of a real menu: price, effect on the
 * level, what is spent and what reaches the saved file. Each test seeds preferences, opens the
 * menu, finds a card by its kind and calls ClickUpgrade. Success cases hold exactly the price and
 * refusals fall one short, so a change in either limit shows up.
 */
namespace Gearlane.Game.Tests.menu;

public sealed class UpgradeTests
{
    /// <summary>
    /// With two dollar signs single braces are plain JSON and only the doubled pair is filled in.
    /// Type 3 is the Gun; the other kinds stay at level 1.
    /// </summary>
    private static string Soldiers(int gunLevel) =>
        $$"""{"Items":[{"soldierType":0,"Level":1},{"soldierType":1,"Level":1},{"soldierType":2,"Level":1},{"soldierType":3,"Level":{{gunLevel}}}]}""";

    [Fact]
    public void A_level_19_soldier_costs_1900_gold_and_reaches_two_stars()
    {
        using var game = new MenuWorld(prefs =>
        {
            prefs.SetString(KeySave.DataSoldier, Soldiers(19));
            // 19 levels at 100 gold each is 1900, so the wallet ends at exactly 0.
            prefs.SetInt(KeySave.Gold, 1900);
        });
        var menu = game.OpenMenu();
        var card = menu.ListItemSol.Single(c => c.soldierType == SoldierType.Gun);
        Assert.Equal((19, 1, 1900), (card.Level, card.Stars(), card.GoldUpgrade));

        card.ClickUpgrade();

        Assert.Equal(0, menu.Gold);
        // Level 20 brings the second star and raises the next price to 20 * 100 = 2000.
        Assert.Equal((20, 2, 2000), (card.Level, card.Stars(), card.GoldUpgrade));
        var roster = SoldierManager.Instance;
        Assert.Equal(roster.GetHealth(menu.packType, SoldierType.Gun, 20), card.Health());
        Assert.Equal(roster.GetDamage(menu.packType, SoldierType.Gun, 20), card.Damage());
        var saved = SavedList.Read<DataSol>(game.SavedFile(), KeySave.DataSoldier)!;
        Assert.Equal(20, saved.Single(s => s.soldierType == SoldierType.Gun).Level);
    }

    [Fact]
    public void A_soldier_upgrade_without_the_gold_changes_nothing()
    {
        // A level 1 soldier costs 100 gold, so 99 is one short.
        using var game = new MenuWorld(prefs => prefs.SetInt(KeySave.Gold, 99));
        var menu = game.OpenMenu();

        menu.ListItemSol[0].ClickUpgrade();

        Assert.Equal(99, menu.Gold);
        Assert.Equal(1, menu.ListDataSol[0].Level);
    }

    /// <summary>
    /// Stars are 1 + level / 20 in whole numbers, capped at 5: 19 gives 1, 20 gives 2, 79 gives 4,
    /// 80 gives 5, and 500 would give 26 but stays at 5.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    [InlineData(39, 2)]
    [InlineData(40, 3)]
    [InlineData(79, 4)]
    [InlineData(80, 5)]
    [InlineData(500, 5)]
    public void Stars_grow_every_twenty_levels_up_to_five(int level, int stars)
    {
        using var game = new MenuWorld(prefs => prefs.SetString(KeySave.DataSoldier, Soldiers(level)));
        var menu = game.OpenMenu();

        Assert.Equal(stars, menu.ListItemSol.Single(c => c.soldierType == SoldierType.Gun).Stars());
        Assert.True(game.Host.Log.Contains($"Level {level}   Star {stars}"));
    }

    [Fact]
    public void A_gear_skill_with_five_cards_and_ten_gems_rises_to_level_2()
    {
        using var game = new MenuWorld(prefs => prefs.SetInt(KeySave.Gem, 10));
        var menu = game.OpenMenu();
        var kind = menu.ListDataSkillGear.First(s => s.Level == 1).TypeGear;
        menu.BonuesCardSkill(kind, 5);
        var card = menu.ListItemSkill.Single(c => c.TypeGear == kind);
        // 5 cards held of 5 needed fills the slider to 1.
        Assert.Equal((5, 5, 10, 1f), (card.numCard, card.CardUpgrade, card.GemUpgrade, card.sliderCard.Value));

        card.ClickUpgrade();

        Assert.Equal(0, menu.Gem);
        // The five cards are used up along with the gems, and both requirements double: from 5 to
        // 10 cards and from 10 to 20 gems.
        Assert.Equal((2, 0, 10, 20), (card.Level, card.numCard, card.CardUpgrade, card.GemUpgrade));
        var saved = SavedList.Read<DataSkillGear>(game.SavedFile(), KeySave.DataSkillGear)!.Single(s => s.TypeGear == kind);
        Assert.Equal((2, 0, 10), (saved.Level, saved.numCard, saved.CardUpgrade));
    }

    /// <summary>
    /// Each case misses one requirement by one: 4 cards of 5, then 9 gems of 10.
    /// </summary>
    [Theory]
    [InlineData(4, 10)]
    [InlineData(5, 9)]
    public void A_gear_skill_upgrade_needs_both_the_cards_and_the_gems(int cards, int gems)
    {
        using var game = new MenuWorld(prefs => prefs.SetInt(KeySave.Gem, gems));
        var menu = game.OpenMenu();
        var kind = menu.ListDataSkillGear.First(s => s.Level == 1).TypeGear;
        menu.BonuesCardSkill(kind, cards);

        menu.ListItemSkill.Single(c => c.TypeGear == kind).ClickUpgrade();

        Assert.Equal(gems, menu.Gem);
        Assert.Equal((1, cards), menu.ListDataSkillGear.Where(s => s.TypeGear == kind).Select(s => (s.Level, s.numCard)).Single());
    }

    [Fact]
    public void The_damage_shown_on_a_skill_card_grows_ten_percent_per_level()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenu();
        var entry = menu.ListSkillDefault[0];

        // The bonus is cut to a whole number: a base of 25 at level 3 gives 3 * 25 * 10 / 100 =
        // 7.5, so 7 is added for 32. Level 1 already earns its ten percent.
        Assert.Equal(entry.Damage + (int)(3 * entry.Damage * 10 / 100f), menu.GetDamageSkillGear(entry.TypeGear, 3));
        Assert.Equal(entry.information, menu.GetNoteSkillGear(entry.TypeGear, 3));
    }
}
