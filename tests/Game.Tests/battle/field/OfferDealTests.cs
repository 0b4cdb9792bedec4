/*
 * Checks which cards PanelChoiceItem deals, what they cost and how they are drawn. A normal deal
 * is two distinct random kinds plus an energy card, limited to FirstWaveSet for the main map's
 * first wave and open to other kinds afterwards. Tests trigger deals by the start of the battle,
 * the end of a wave, the paid button, the free M key or a direct call, then read the kinds through
 * Kinds. As deals are random, several are gathered before a test claims that something can occur.
 */
using Gearlane.Engine;

namespace Gearlane.Game.Tests.battle.field;

public sealed class OfferDealTests
{
    /// <summary>
    /// The kinds a first-wave deal may contain: energy and the four soldiers. Other tests use it in
    /// reverse, to show that a deal went beyond it.
    /// </summary>
    private static readonly typeGear[] FirstWaveSet =
        [typeGear.EnergyNumber, typeGear.SolGun, typeGear.SolFly, typeGear.SolDefense, typeGear.SolBumerang];

    private static List<typeGear> Kinds(PanelChoiceItem offer) => [.. offer.ListGearDragItem.Select(c => c.Kind)];

    /// <summary>Two distinct kinds and one appended energy card: one or two energy cards, never three.</summary>
    private static void AssertWellFormed(List<typeGear> kinds)
    {
        Assert.Equal(3, kinds.Count);
        Assert.InRange(kinds.Count(k => k == typeGear.EnergyNumber), 1, 2);
        // Energy may appear twice, once drawn and once appended, so it is left out before the rest
        // are checked for repeats.
        var others = kinds.Where(k => k != typeGear.EnergyNumber).ToList();
        Assert.Equal(others.Count, others.Distinct().Count());
    }

    [Fact]
    public void The_first_wave_rule_holds_at_the_start_and_at_the_end_of_wave_one_and_a_paid_re_deal_after_it_follows_the_general_rule()
    {
        using var combat = new CombatWorld(frameTime: 0.05f);
        // With three waves the battle is not won after the first, so there is still an offer to
        // re-deal.
        combat.UseMap(CombatWorld.Wave(1f, (TypeEnemy.Melee, 1)), CombatWorld.Wave(1f, (TypeEnemy.Melee, 1)), CombatWorld.Wave(1f, (TypeEnemy.Melee, 1)));
        var hands = new PlayerHands(combat.Battle);
        combat.Host.RunSeconds(0.7f);
        var offer = hands.Offer;
        Assert.Subset(FirstWaveSet.ToHashSet(), Kinds(offer).ToHashSet());
        AssertWellFormed(Kinds(offer));
        Assert.Equal(offer.randomGears, Kinds(offer));

        hands.Click("BtFight");
        Assert.True(combat.Host.RunUntil(() => combat.Spawner.Enemies.Count == 1));
        // The enemy is killed directly, so the wave ends without any gear on the board.
        combat.Enemies()[0].Die();
        Assert.True(combat.Host.RunUntil(() => combat.Host.Log.Contains("Turn Done  .................")));
        Assert.Equal(1, combat.Spawner.turnRun);
        // The spawner already stands at wave 1, yet the deal made as the first wave ended still
        // keeps to the first-wave kinds.
        Assert.Subset(FirstWaveSet.ToHashSet(), Kinds(offer).ToHashSet());

        combat.Host.RunSeconds(2.6f);
        var seen = new HashSet<typeGear>();
        // Eight re-deals cost 40 coins, which the 50 at the start can pay for.
        for (var i = 0; i < 8; i++)
        {
            var coins = combat.Control.Coin;
            hands.Click("BtReRoll");
            Assert.Equal(coins - 5, combat.Control.Coin);
            AssertWellFormed(Kinds(offer));
            seen.UnionWith(Kinds(offer));
        }
        // A single general deal could hold nothing but first-wave kinds by chance, so the kinds of
        // all eight are joined before looking for a new one.
        Assert.NotEmpty(seen.Except(FirstWaveSet));
    }

    /// <summary>
    /// Waves count from zero, so 2 is the third wave and the first with levels 1 to 3. The forest
    /// follows the same rule as the main map.
    /// </summary>
    [Theory]
    [InlineData(BattleScene.MainGame, 1, new[] { 1 })]
    [InlineData(BattleScene.MainGame, 2, new[] { 1, 2, 3 })]
    [InlineData(BattleScene.MainForest, 0, new[] { 1 })]
    [InlineData(BattleScene.MainForest, 3, new[] { 1, 2, 3 })]
    public void Energy_cards_get_a_random_level_only_when_dealt_from_the_third_wave_on(string scene, int wave, int[] levels)
    {
        using var battle = new BattleWorld(scene);
        battle.Host.RunSeconds(0.3f);
        // The wave is set directly on the spawner, which the next deal reads, so no fight has to
        // be played.
        battle.Spawner.turnRun = wave;
        var offer = PanelChoiceItem.Instance;
        var basePrice = battle.Control.GetInforGear(typeGear.EnergyNumber)!.CoinUnlock;
        var seen = new HashSet<int>();
        var others = new HashSet<typeGear>();
        for (var i = 0; i < 20; i++)
        {
            battle.Host.PressKey(Key.M);
            AssertWellFormed(Kinds(offer));
            others.UnionWith(Kinds(offer));
            foreach (var card in offer.ListGearDragItem.Where(c => c.Kind == typeGear.EnergyNumber))
            {
                seen.Add(card.LevelGear);
                // The price doubles with each level: level 1 costs the base price, level 2 twice
                // and level 3 four times as much.
                Assert.Equal(basePrice << (card.LevelGear - 1), card.Price);
                // The card shows two to the power of its level, so levels 1, 2 and 3 read 2, 4 and
                // 8.
                Assert.Equal((1 << card.LevelGear).ToString(System.Globalization.CultureInfo.InvariantCulture), card.txtLevel.Text);
                Assert.Equal(battle.Control.GetColorText(card.LevelGear), card.txtLevel.Color);
            }
        }
        // Set equality works both ways: each expected level must turn up within the twenty deals,
        // and no other level may.
        Assert.Equal(levels.ToHashSet(), seen);
        // Past the main map's first wave, and on the forest map always, any kind can be dealt.
        Assert.NotEmpty(others.Except(FirstWaveSet));
    }

    [Fact]
    public void The_key_M_deals_again_for_nothing()
    {
        using var battle = new BattleWorld();
        battle.Host.RunSeconds(0.3f);
        var coins = battle.Control.Coin;
        var offers = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            battle.Host.PressKey(Key.M);
            offers.Add(string.Join(",", Kinds(PanelChoiceItem.Instance)));
        }

        Assert.Equal(coins, battle.Control.Coin);
        // Two deals in a row may match by chance, so five are made and one difference among them
        // is enough.
        Assert.True(offers.Distinct().Count() > 1);
    }

    [Fact]
    public void The_attack_gear_deal_offers_three_distinct_attack_gears()
    {
        using var battle = new BattleWorld();
        battle.Host.RunSeconds(0.3f);

        PanelChoiceItem.Instance.RandomOnlySkill();

        var kinds = Kinds(PanelChoiceItem.Instance);
        Assert.Equal(3, kinds.Distinct().Count());
        // This deal appends no energy card, unlike the normal one, so AssertWellFormed would not
        // hold for it.
        Assert.DoesNotContain(typeGear.EnergyNumber, kinds);
        Assert.DoesNotContain(kinds, k => FirstWaveSet.Contains(k));
    }

    [Fact]
    public void The_tutorial_deals_energy_the_defense_soldier_and_energy()
    {
        using var battle = new BattleWorld(BattleScene.MainTutorial);
        battle.Host.RunSeconds(0.3f);

        Assert.Equal([typeGear.EnergyNumber, typeGear.SolDefense, typeGear.EnergyNumber], Kinds(PanelChoiceItem.Instance));
    }

    [Fact]
    public void A_card_is_priced_by_its_saved_record_and_a_kind_the_records_lack_by_the_catalogue()
    {
        // The saved list has a record for fire alone, so ice must take its price from the
        // catalogue.
        using var battle = new BattleWorld(saved: prefs => prefs.SetString(KeySave.DataItem,
            JsonHelper.ToJson(new List<InforItem> { new() { TypeGear = typeGear.Fire, EnergyAttack = 40, CoinUnlock = 3 } })));
        battle.Host.RunSeconds(0.3f);
        var offer = PanelChoiceItem.Instance;

        // SetGearTutorial puts the given kind on the middle card, which is why index 1 is read.
        offer.SetGearTutorial(typeGear.Fire);
        Assert.Equal(3, offer.ListGearDragItem[1].Price);
        offer.SetGearTutorial(typeGear.Ice);
        // A saved record gives the price by CoinUnlock, but the catalogue gives it by CoinBuy.
        Assert.Equal(battle.Control.ListItemDefault.First(g => g.TypeGear == typeGear.Ice).CoinBuy, offer.ListGearDragItem[1].Price);
        // The equality above would also hold if both prices were 0, so a real price is required.
        Assert.NotEqual(0, offer.ListGearDragItem[1].Price);
    }

    [Fact]
    public void Distinct_values_come_in_random_order_and_asking_for_more_than_there_are_fails()
    {
        var random = new EngineRandom(7);
        // The enum has 18 values, so this asks for every one of them, and the 19 asked for below
        // is the smallest count that must fail.
        var all = PanelChoiceItem.GetRandomDistinctEnumValues<typeGear>(18, random);
        Assert.Equal(Enum.GetValues<typeGear>().ToHashSet(), all.ToHashSet());
        // The generator's fixed seed makes the order repeatable, so this cannot fail now and then
        // by drawing the declared order.
        Assert.NotEqual(Enum.GetValues<typeGear>(), all);

        var error = Assert.Throws<ArgumentException>(() => PanelChoiceItem.GetRandomDistinctEnumValues<typeGear>(19, random));
        // The message is compared word for word, so changing its text in the panel breaks this
        // test.
        Assert.Equal("Số lượng yêu cầu vượt quá số giá trị enum.", error.Message);
    }

    [Fact]
    public void Cards_show_a_price_and_a_picture_or_an_energy_value_and_a_used_card_shows_greyed()
    {
        using var battle = new BattleWorld();
        var hands = new PlayerHands(battle);
        battle.Host.RunSeconds(0.7f);
        hands.Offer.SetGearTutorial(typeGear.Ice);
        battle.Host.Frame();
        var screen = DrawRecording.Of(battle.World);

        var price = battle.Control.GetInforGear(typeGear.Ice)!.CoinUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(screen.ShowsText(price));
        // The card and the board use the same gear picture, so the draw space tells them apart:
        // Screen is the card and World is the placed gear.
        Assert.Single(screen.Sprites("gear_ice", space: DrawSpace.Screen));
        // The two outer cards are energy at level 1, and each shows its value of 2 in white.
        Assert.Equal(2, screen.Texts(space: DrawSpace.Screen).Count(t => t.Text == "2" && t.Color == Color.White));
        Assert.Equal(3, screen.Sprites(UiSkin.Card).Count);

        // With the root at (1, 2), the cell at (1, 3) is next to it and can take the dragged card.
        battle.PutRootAt(1, 2);
        hands.DragCard(1, battle.Cell(1, 3));
        battle.Host.Frame();
        screen = DrawRecording.Of(battle.World);
        // After the drop, one card has the used look and its picture has moved from the card to
        // the board.
        Assert.Single(screen.Sprites(UiSkin.CardUsed));
        Assert.Empty(screen.Sprites("gear_ice", space: DrawSpace.Screen));
        Assert.Single(screen.Sprites("gear_ice", space: DrawSpace.World));
    }
}
