/*
 * Checks how the menu deals random cards over gear kinds and how dealt cards are stored.
 * RandomCardSkill only returns and logs a deal; BonuesCardSkill is the step that adds cards to a
 * kind and saves them.
 */
namespace Gearlane.Game.Tests.menu;

public sealed class DealerTests
{
    /// <summary>
    /// Each kind gets one card first and only the remainder is spread, so the kinds set a lower
    /// limit on the total: 3 cards over 5 kinds deals 5, and 0 over 4 deals 4.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 5, 5)]
    [InlineData(20, 8, 8, 20)]
    [InlineData(20, 1, 1, 20)]
    [InlineData(0, 4, 4, 4)]
    public void Every_kind_dealt_gets_a_card_and_the_rest_are_spread_over_them(int cards, int kinds, int dealtKinds, int dealtCards)
    {
        // The deal is random, so the rule is tried on twenty fixed seeds, which keeps a failure
        // repeatable.
        for (var seed = 1; seed <= 20; seed++)
        {
            using var game = new MenuWorld(seed: seed);
            var dealt = game.OpenMenu().RandomCardSkill(cards, kinds);

            Assert.Equal(dealtKinds, dealt.Select(d => d.TypeGear).Distinct().Count());
            Assert.Equal(dealtKinds, dealt.Count);
            Assert.All(dealt, d => Assert.True(d.Count >= 1));
            Assert.Equal(dealtCards, dealt.Sum(d => d.Count));
        }
    }

    [Fact]
    public void The_dealer_never_picks_more_kinds_than_the_catalogue_has()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenu();

        var dealt = menu.RandomCardSkill(100, 50);

        // The 50 kinds asked for are cut to the catalogue's size, but all 100 cards are still
        // dealt.
        Assert.Equal(menu.ListSkillDefault.Count, dealt.Count);
        Assert.Equal(100, dealt.Sum(d => d.Count));
    }

    [Fact]
    public void The_deal_is_logged_kind_by_kind()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenu();
        // The lucky wheel has dealt its segments at the menu's start.
        var before = game.Host.Log.Texts.Count();
        var dealt = menu.RandomCardSkill(7, 2);

        var lines = game.Host.Log.Texts.Skip(before).ToList();
        List<string> expected = ["=== Random Cards with Count ===", .. dealt.Select(d => $"{d.TypeGear} x {d.Count}")];
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void Dealt_cards_are_added_to_the_kind_and_saved()
    {
        using var game = new MenuWorld();
        var menu = game.OpenMenu();
        var kind = menu.ListDataSkillGear[2].TypeGear;

        menu.BonuesCardSkill(kind, 3);
        menu.BonuesCardSkill(kind, 4);

        Assert.Equal(7, menu.ListItemSkill[2].numCard);
        Assert.Equal(7, SavedList.Read<DataSkillGear>(game.SavedFile(), KeySave.DataSkillGear)![2].numCard);
    }
}
