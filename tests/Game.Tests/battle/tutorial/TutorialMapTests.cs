/*
 * Checks the shipped tutorial data without running a battle: the first map's number of fights, and
 * whether the coins suffice for the three cards in the order they are dealt.
 */
namespace Gearlane.Game.Tests.battle.tutorial;

public sealed class TutorialMapTests
{
    [Fact]
    public void The_tutorial_map_ends_with_its_third_fight_and_each_card_is_affordable_when_it_is_dealt()
    {
        var waves = WaveData.Load(GameData.DefaultFolder).Tutorial;
        Assert.Equal(3, waves[0].listTurnEnemy.Count);

        // The tutorial never checks the coins: the start's 100 and each cleared wave's 30 must do.
        var gears = GameData.Load(GameData.DefaultFolder).Gears;
        var coins = 100;
        foreach (var card in new[] { typeGear.SolGun, typeGear.SolBumerang, typeGear.Boom })
        {
            var price = gears.First(g => g.TypeGear == card).CoinBuy;
            Assert.True(coins >= price, $"{card} costs {price} with {coins} coins left");
            // The balance carries over: the second card must cost at most 130 minus the first
            // price, the third at most 160 minus the first two.
            coins += 30 - price;
        }
    }
}
